namespace Tavrets.Engine.UI;

/// <summary>An element that shows something in a colour.</summary>
public abstract class Graphic(params IEnumerable<SceneItem?> items) : Element(items)
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic shows. Unlike an inactive one, a disabled graphic keeps its room and its children.</summary>
    public bool Enabled { get; set; } = true;

    protected internal sealed override void Draw(Painter painter)
    {
        if (Enabled && Color.A > 0)
            Paint(painter, Rect);
    }

    protected abstract void Paint(Painter painter, Rect area);

    protected internal override bool AddLook(ref Look look)
    {
        look.Add(Color);
        look.Add(Enabled);
        return base.AddLook(ref look);
    }
}
