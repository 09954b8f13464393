namespace Tavrets;

/// <summary>A map's picture and where its missions stand, in design units from its centre.</summary>
public sealed class MapLayout
{
    public string Art = "";
    public float Width;
    public float Height;
    public List<Node> Main = [];
    public List<Node> Optional = [];

    public Node? FindNode(MissionConfig slot) => (slot.IsOptional ? Optional : Main).ElementAtOrDefault(slot.Node - 1);

    /// <param name="From">For an optional mission, the number of the main one that its path leaves.</param>
    public sealed record Node(float X, float Y, int From)
    {
        public Vector2 Position => new(X, Y);
    }
}
