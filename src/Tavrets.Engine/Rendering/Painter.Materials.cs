using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

// The effects are made of blits, colour filters and gradients rather than shader programs, which crawl on the raster surface.
public sealed partial class Painter
{
    private const int OutlineCopies = 12;
    private const int GlitchStrips = 12;

    // A picture repeated more often than this a side is drawn by a repeating shader rather than by a copy for each repeat.
    private const float MostBlitTiles = 2;

    private readonly ColorFilters _filters = new();
    private SKShader? _rainbow;
    private SKShader? _shine;

    /// <summary>Gives a shine or rainbow material's light to whatever is drawn within a frame until <see cref="EndLight"/>.</summary>
    public void BeginLight(Rect frame) => Canvas.SaveLayer(Rect.FromCorners(frame.Min, frame.Max), null);

    public void EndLight(Rect frame, Material material)
    {
        Canvas.Translate(frame.Center.X, frame.Center.Y);
        Canvas.Scale(frame.Width, frame.Height);
        SKPaint paint;
        if (material.Effect == MaterialEffect.Rainbow)
        {
            Canvas.RotateDegrees(-30);
            Canvas.Translate(Time.UnscaledElapsed * material.Get("_Speed", 0.5f) % 1, 0);
            paint = Paint(Color.White.WithAlpha(material.Get("_Amount", 0.5f)));
            paint.Shader = _rainbow ??=
                Gradient(SKShaderTileMode.Repeat, [.. Enumerable.Range(0, 7).Select(i => SKColor.FromHsv(i % 6 * 60, 75, 100))]);
        }
        else
        {
            // An offset of a half either way takes the band clear of the picture, corners included.
            var offset = new Vector2(material.Get("_LayerUVOffsetX", -1), material.Get("_LayerUVOffsetY")) * 2.6f;
            Canvas.Translate(offset.X, offset.Y);
            Canvas.RotateRadians(-material.Get("_LayerRotation", 0.77f));
            Canvas.Scale(1.5f / MathF.Max(material.Get("_LayerScaling", 4), 0.01f), 1);
            paint = Paint(material.Color.WithAlpha(material.Color.A * 0.8f));
            paint.ColorFilter = _filters.Solid(material.Color.WithAlpha(1));
            paint.Shader = _shine ??=
                Gradient(SKShaderTileMode.Clamp, [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent]);
        }

        paint.BlendMode = SKBlendMode.SrcATop;
        Canvas.DrawPaint(paint);
        Canvas.Restore();
    }

    /// <summary>Passes what is drawn until the canvas is next restored through a material that changes colours.</summary>
    internal void BeginPass(Material material) => Canvas.SaveLayer(Paint(Color.White, material));

    internal void Dispose()
    {
        _paint.Dispose();
        _poses.Dispose();
        _turns.Dispose();
        _filters.Dispose();
        _rainbow?.Dispose();
        _shine?.Dispose();
    }

    private static SKShader Gradient(SKShaderTileMode tiling, SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(-0.5f, 0), new SKPoint(0.5f, 0), colors, tiling);

    private SKPaint Paint(Color tint, Material? material)
    {
        var paint = Paint(Color.White.WithAlpha(tint.A));
        if (_filters.For(tint, material) is { } filter)
            paint.ColorFilter = filter;
        if (material?.Effect == MaterialEffect.Additive)
            paint.BlendMode = SKBlendMode.Plus;
        return paint;
    }

    private void DrawPicture(in Picture picture, Color color, Material? material)
    {
        switch (material?.Effect)
        {
            case MaterialEffect.Outline:
                DrawOutline(picture, color, material);
                break;
            case MaterialEffect.Glitch:
                DrawGlitch(picture, color, material);
                break;
            case MaterialEffect.Scroll:
                DrawScrolled(picture, color, material);
                break;
            case MaterialEffect.Rainbow:
            case MaterialEffect.Shine when MathF.Abs(material.Get("_LayerUVOffsetX", -1)) < 0.5f:
                BeginLight(picture.Frame);
                Blit(picture, Paint(color, null));
                EndLight(picture.Frame, material);
                break;
            default:
                Blit(picture, Paint(color, material));
                break;
        }
    }

    private void DrawOutline(in Picture picture, Color color, Material material)
    {
        // The copies pile up, so each must fade faster than the picture does.
        var paint = Paint(Color.White.WithAlpha(color.A * color.A * color.A));
        paint.ColorFilter = _filters.Solid(material.Color);
        for (var i = 0; i < OutlineCopies; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / OutlineCopies);
            Blit(picture, paint, new Vector2(cos, sin) * material.Get("_Width", 2));
        }

        Blit(picture, Paint(color, null));
    }

    private void DrawGlitch(in Picture picture, Color color, Material material)
    {
        if (material.Get("_RGBSpread") / 4 is not 0 and var split)
        {
            Blit(picture, Paint(color * new Color(1, 0.1f, 0.3f, 0.7f), null), new Vector2(-split, 0));
            Blit(picture, Paint(color * new Color(0.1f, 1, 1, 0.7f), null), new Vector2(split, 0));
        }

        var paint = Paint(color, null);
        var area = Rect.FromCorners(picture.Covered.Min, picture.Covered.Max);
        for (var i = 0; i < GlitchStrips; i++)
        {
            var noise = Maths.Repeat(MathF.Sin((i * material.Get("_Spread", 2) + material.Get("_Offset")) * 12.9898f) * 4375.85f, 1);
            var shift = noise < material.Get("_Concentration", 0.3f) ? material.Get("_Displacement") * (i % 2 == 0 ? 1 : -0.6f) : 0;
            Canvas.Save();
            Canvas.ClipRect(new Rect(area.X + shift, area.Y + area.Height * i / GlitchStrips, area.Width, area.Height / GlitchStrips));
            Blit(picture, paint, new Vector2(shift, 0));
            Canvas.Restore();
        }
    }

    private void DrawScrolled(in Picture picture, Color color, Material material)
    {
        var (frame, cell) = (picture.Frame, picture.Frame.Size / material.Tiling);
        // A sliced picture repeats whole, as the shader draws it, rather than as slices of its copies.
        if (frame.Width <= 0 || frame.Height <= 0 || !picture.Middle.IsEmpty || material.Tiling.X is <= 0 or > MostBlitTiles
            || material.Tiling.Y is <= 0 or > MostBlitTiles)
        {
            DrawScrolledByShader(picture, color, material);
            return;
        }

        // A few copies of the picture, placed on whole pixels, rather than a repeating shader: a copy lands as a plain blit, and a
        // picture that drifts less than a pixel between frames draws exactly as it did, so that a window shows nothing new.
        var shift = OnWholePixels((material.Offset - Floor(material.Offset)) * cell);
        var (across, up) = (Copies(frame.Width, shift.X, cell.X), Copies(frame.Height, shift.Y, cell.Y));
        var paint = Paint(color, material);
        Canvas.Save();
        Canvas.ClipRect(Rect.FromCorners(frame.Min, frame.Max));
        for (var i = 0; i < across; i++)
        {
            for (var j = 0; j < up; j++)
                Blit(picture with { Covered = new Rect(frame.Min - shift + (new Vector2(i, j) * cell), cell) }, paint);
        }

        Canvas.Restore();
    }

    private void DrawScrolledByShader(in Picture picture, Color color, Material material)
    {
        var paint = Paint(color, material);
        using var shader = UnitShader(picture.Image, material);
        paint.Shader = shader;
        Canvas.Save();
        Canvas.Translate(picture.Frame.X, picture.Frame.Y);
        Canvas.Scale(picture.Frame.Width, picture.Frame.Height);
        Canvas.DrawRect(0, 0, 1, 1, paint);
        Canvas.Restore();
    }

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    // The copies a side that cover a length from a shift back; a thousandth of a copy left over, a rounding, needs none.
    private static int Copies(float length, float shift, float cell) => Math.Max(1, (int)MathF.Ceiling(((length + shift) / cell) - 1e-3f));

    /// <summary>A shift, in the canvas's units, rounded to whole pixels where the canvas is neither turned nor skewed.</summary>
    private Vector2 OnWholePixels(Vector2 shift)
    {
        var m = Canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX == 0 || m.ScaleY == 0)
            return shift;

        var pixel = new Vector2(MathF.Abs(m.ScaleX), MathF.Abs(m.ScaleY));
        return new Vector2(MathF.Round(shift.X * pixel.X), MathF.Round(shift.Y * pixel.Y)) / pixel;
    }
}
