using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>What a renderer draws with: the canvas, on which y points up, and the engine's ways of putting sprites on it.</summary>
public sealed partial class Painter
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _paint = new();
    private Matrix3x2 _screenToPixels;

    // Without this the library ignores the processor's wide instructions, and scales and tints pictures three times slower.
    static Painter() => SKGraphics.Init();

    public TracedCanvas Canvas { get; } = new();

    public float PixelsPerUnit { get; private set; }

    /// <summary>Whether parts of the interface that look as they did are drawn from pictures kept of them.</summary>
    public bool KeepsDrawings { get; set; } = true;

    /// <summary>How many parts of the drawing since <see cref="Place"/> came from kept pictures.</summary>
    public int KeptDrawn { get; set; }

    /// <summary>From now on, coordinates are those that the matrix takes to the screen.</summary>
    public void SetTransform(Matrix3x2 toScreen) => Canvas.SetMatrix(ToSkia(toScreen * _screenToPixels));

    public void FillRect(Rect area, Color color) => Canvas.DrawRect(area, Paint(color));

    /// <summary>Stretches a sprite over an area. A negative width or height mirrors it.</summary>
    public void DrawSprite(Sprite sprite, Rect area, Color color, Material? material = null)
    {
        var stretch = area.Size / sprite.Size;
        if (color.A <= 0 || stretch.X * stretch.Y == 0 || Canvas.QuickReject(Rect.FromCorners(area.Min, area.Max)))
            return;

        if (sprite is PuppetSprite puppet && material is null && color.A >= 1)
        {
            DrawLayers(puppet, area, color);
            return;
        }

        var isTiled = material?.Effect == MaterialEffect.Scroll;
        var tiling = isTiled ? material!.Tiling : Vector2.One;
        if (sprite.PixelsAt(DensityFor(stretch / tiling), whole: isTiled) is not { } pixels)
            return;

        var covered = new Rect(area.Min + (pixels.Area.Min - sprite.Bounds.Min) * stretch, pixels.Area.Size * stretch);
        DrawPicture(new Picture(pixels.Image, covered, area), color, material);
    }

    /// <summary>Stretches a sprite over an area while its border keeps its size, times <paramref name="borderScale"/>.</summary>
    public void DrawSliced(Sprite sprite, Rect area, Color color, Material? material = null, float borderScale = 1)
    {
        var border = sprite.Border;
        if (border == default)
        {
            DrawSprite(sprite, area, color, material);
            return;
        }

        if (color.A <= 0 || area.IsEmpty || Canvas.QuickReject(area))
            return;

        // Corners that would not fit shrink evenly, so that round ones stay round.
        var fit = MathF.Min(area.Width / (border.Left + border.Right), area.Height / (border.Top + border.Bottom));
        var scale = MathF.Min(borderScale, fit);
        if (sprite.PixelsAt(DensityFor(new Vector2(scale)), whole: true) is not { Image: var image })
            return;

        var density = image.Width / sprite.Size.X;
        var (left, top) = (Math.Min(Pixels(border.Left), image.Width - 1), Math.Min(Pixels(border.Top), image.Height - 1));
        var middle = new SKRectI(
            left, top, Math.Max(left + 1, image.Width - Pixels(border.Right)), Math.Max(top + 1, image.Height - Pixels(border.Bottom)));
        DrawPicture(new Picture(image, area, area, middle, scale / density), color, material);

        int Pixels(float units) => (int)MathF.Round(units * density);
    }

    internal static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>Starts a picture in which <paramref name="shown"/>, in screen units, fills <paramref name="pixels"/>.</summary>
    internal void Begin(SKCanvas canvas, SKRect pixels, Rect shown, float pixelsPerUnit)
    {
        Canvas.Begin(canvas, null);
        Place(pixels, shown, pixelsPerUnit);
    }

    /// <summary>From now on <paramref name="shown"/>, in screen units, fills <paramref name="pixels"/>.</summary>
    internal void Place(SKRect pixels, Rect shown, float pixelsPerUnit)
    {
        (PixelsPerUnit, KeptDrawn) = (pixelsPerUnit, 0);
        _screenToPixels = Matrix3x2.CreateTranslation(-shown.Min)
            * Matrix3x2.CreateScale(new Vector2(pixels.Width, -pixels.Height) / shown.Size)
            * Matrix3x2.CreateTranslation(pixels.Left, pixels.Bottom);
        SetTransform(Matrix3x2.Identity);
    }

    internal void Draw(DrawList renderers)
    {
        for (var i = 0; i < renderers.Count; i++)
            Draw(renderers[i], renderers[i].ScreenMatrix);
    }

    /// <summary>Draws renderers with the whole screen moved and scaled.</summary>
    internal void Draw(DrawList renderers, Matrix3x2 screenPlacement)
    {
        var usual = _screenToPixels;
        _screenToPixels = screenPlacement * usual;
        Draw(renderers);
        _screenToPixels = usual;
    }

    internal void Draw(Renderer renderer, Matrix3x2 toScreen)
    {
        var saved = Canvas.Save();
        SetTransform(toScreen);
        Stage.Current.Log.Guard(static call => call.renderer.Draw(call.Painter), (renderer, Painter: this));
        Canvas.RestoreToCount(saved);
    }

    /// <summary>The window's own density, halved or doubled as needed, so that a sprite which grows needs few rasters.</summary>
    private float DensityFor(Vector2 stretch)
    {
        var m = Canvas.TotalMatrix;
        var needed = new Vector2(float.Hypot(m.ScaleX, m.SkewY), float.Hypot(m.SkewX, m.ScaleY)) * Vector2.Abs(stretch);
        var doublings = MathF.Ceiling(MathF.Log2(MathF.Max(needed.X, needed.Y) / PixelsPerUnit) - 0.2f);
        return MathF.ScaleB(PixelsPerUnit, (int)Math.Clamp(doublings, -2, 2));
    }

    private SKPaint Paint(Color color)
    {
        _paint.Reset();
        _paint.Color = color;
        return _paint;
    }

    private void Blit(in Picture picture, SKPaint paint, Vector2 shift = default)
    {
        var (image, area) = (picture.Image, picture.Covered);
        Canvas.Save();
        Canvas.Translate(area.X + shift.X, area.Top + shift.Y);
        if (picture.Middle.IsEmpty)
        {
            Canvas.Scale(area.Width / image.Width, -area.Height / image.Height);
            SnapToPixels();
            Canvas.DrawImage(image, 0, 0, Smooth, paint);
        }
        else
        {
            var size = area.Size / picture.UnitsPerPixel;
            Canvas.Scale(picture.UnitsPerPixel, -picture.UnitsPerPixel);
            Canvas.DrawImageNinePatch(image, picture.Middle, SKRect.Create(size.X, size.Y), SKFilterMode.Linear, paint);
        }

        Canvas.Restore();
    }

    // An image that lands one to one on whole pixels but for rounding, as a backdrop at most window sizes does, is drawn exactly so:
    // the drawing library then copies its pixels rather than filtering each one, which is much of what a resting screen costs.
    private void SnapToPixels()
    {
        var m = Canvas.TotalMatrix;
        if (Snapped(m) is var snapped && snapped != m)
            Canvas.SetMatrix(snapped);
    }

    private static SKMatrix Snapped(SKMatrix m)
    {
        const float ScaleTolerance = 1e-4f, PlaceTolerance = 1e-3f;
        var (x, y) = (MathF.Round(m.TransX), MathF.Round(m.TransY));
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1
            || MathF.Abs(MathF.Abs(m.ScaleX) - 1) > ScaleTolerance || MathF.Abs(MathF.Abs(m.ScaleY) - 1) > ScaleTolerance
            || MathF.Abs(x - m.TransX) > PlaceTolerance || MathF.Abs(y - m.TransY) > PlaceTolerance)
            return m;

        return new SKMatrix(MathF.Sign(m.ScaleX), 0, x, 0, MathF.Sign(m.ScaleY), y, 0, 0, 1);
    }

    /// <summary>An image placed for drawing: the area its pixels cover, the sprite's frame, and if sliced its middle.</summary>
    private readonly record struct Picture(SKImage Image, Rect Covered, Rect Frame, SKRectI Middle = default, float UnitsPerPixel = 0);
}
