using SkiaSharp;

namespace Tavrets.Engine;

public sealed partial class Painter
{
    /// <summary>A smooth-edged paint for drawing on <see cref="Canvas"/>. It is lent, and good until the painter is next used.</summary>
    public SKPaint Brush(Color color)
    {
        var paint = Paint(color);
        paint.IsAntialias = true;
        return paint;
    }

    public void FillRounded(Rect area, float radius, Color color)
    {
        if (area.IsEmpty)
            return;

        radius = Math.Clamp(radius, 0, MathF.Min(area.Width, area.Height) / 2);
        Canvas.DrawRoundRect(area, radius, radius, Brush(color));
    }
}
