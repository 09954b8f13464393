namespace Tavrets.UI;

/// <summary>An outline alone: a box's outline fades with its face, so a clear face would hide it.</summary>
public sealed class Contour() : Box(Color.White)
{
    protected override void PaintFace(Painter painter, Rect area, float radius)
    {
    }
}
