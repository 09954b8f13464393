using SkiaSharp;

namespace Tavrets.Engine.UI;

/// <summary>A plain rectangle, with round corners and an outline if wanted.</summary>
public class Box : Graphic
{
    public Box(Color color, params IEnumerable<SceneItem?> items)
        : base(items) => Color = color;

    public Color OutlineColor { get; set; }

    /// <summary>The width of the outline, which lies inside the rectangle and over the children.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The corner radius, held to what the size allows, so that a large one makes a pill.</summary>
    protected float Radius => MathF.Min(CornerRadius, MathF.Min(ActualSize.X, ActualSize.Y) / 2);

    protected internal override void DrawOver(Painter painter)
    {
        if (Clips)
            DrawOutline(painter, Rect);
    }

    protected override void Paint(Painter painter, Rect area)
    {
        // The face ends under the middle of the outline, or their soft edges would add up to a fringe.
        var inset = OutlineWidth / 2;
        PaintFace(painter, new Rect(area.X + inset, area.Y + inset, area.Width - 2 * inset, area.Height - 2 * inset), Radius - inset);
        if (!Clips)
            DrawOutline(painter, area);
    }

    protected virtual void PaintFace(Painter painter, Rect area, float radius) => painter.FillRounded(area, radius, Color);

    protected internal override bool AddLook(ref Look look)
    {
        look.Add(OutlineColor);
        look.Add(OutlineWidth);
        return base.AddLook(ref look);
    }

    private void DrawOutline(Painter painter, Rect area)
    {
        if (OutlineWidth <= 0 || !Enabled)
            return;

        var brush = painter.Brush(OutlineColor.WithAlpha(OutlineColor.A * Color.A));
        (brush.Style, brush.StrokeWidth) = (SKPaintStyle.Stroke, OutlineWidth);
        var radius = MathF.Max(Radius - OutlineWidth / 2, 0);
        painter.Canvas.DrawRoundRect(SKRect.Inflate(area, -OutlineWidth / 2, -OutlineWidth / 2), radius, radius, brush);
    }
}
