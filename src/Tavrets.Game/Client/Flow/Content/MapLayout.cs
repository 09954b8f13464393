namespace Tavrets;

/// <summary>A map's picture and where its missions stand, in design units from its centre.</summary>
public sealed class MapLayout
{
    public string Art = "";
    public float Width;
    public float Height;
    public List<Node> Main = [];
    public List<Node> Optional = [];

    /// <summary>The pictures that cross the map, taken in turn from its foot to its top.</summary>
    public List<Flier> Fliers = [];

    /// <summary>The pictures that the wind carries.</summary>
    public List<string> Motes = [];

    /// <summary>In degrees anticlockwise from the right.</summary>
    public float WindDirection;

    public Node? FindNode(MissionConfig slot) => (slot.IsOptional ? Optional : Main).ElementAtOrDefault(slot.Node - 1);

    /// <param name="From">For an optional mission, the number of the main one that its path leaves.</param>
    public sealed record Node(float X, float Y, int From)
    {
        public Vector2 Position => new(X, Y);
    }

    /// <param name="Seconds">How long one crossing takes.</param>
    /// <param name="Bob">How far it rises and falls on the way.</param>
    public sealed record Flier(string Art, float Seconds, float Bob, float Opacity);
}
