using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>One piece of a puppet: a sprite, the matrix that takes its space to the puppet's, and its opacity.</summary>
public readonly record struct PuppetLayer(Sprite Sprite, Matrix3x2 Placement, float Alpha = 1);

/// <summary>
/// A sprite made of other sprites that move against each other. It is drawn piece by piece, except where it must act as one picture:
/// when it is see-through or wears a material. Its bounds are those of its rest pose, which other poses may overstep.
/// </summary>
public sealed class PuppetSprite(string name, Rect bounds) : Sprite(name, bounds)
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly List<PuppetLayer> _layers = [];
    private (float Density, bool IsWhole, SpritePixels? Pixels)? _flattened;

    /// <summary>From back to front.</summary>
    public IReadOnlyList<PuppetLayer> Layers => _layers;

    public void SetLayers(ReadOnlySpan<PuppetLayer> layers)
    {
        _layers.Clear();
        _layers.AddRange(layers);
        Dispose();
    }

    public override void Dispose()
    {
        _flattened?.Pixels?.Image.Dispose();
        _flattened = null;
    }

    internal override SpritePixels? PixelsAt(float density, bool whole)
    {
        if (_flattened?.Density != density || _flattened.Value.IsWhole != whole)
        {
            Dispose();
            _flattened = (density, whole, Flatten(whole ? Bounds : CoveredArea(density), density));
        }

        return _flattened.Value.Pixels;
    }

    private Rect CoveredArea(float density)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var layer in _layers)
        {
            if (layer.Sprite.PixelsAt(density, whole: false)?.Area.Transform(layer.Placement) is { } covered)
                (min, max) = (Vector2.Min(min, covered.Min), Vector2.Max(max, covered.Max));
        }

        return min.X < max.X ? Rect.FromCorners(min, max) : default;
    }

    private SpritePixels? Flatten(Rect area, float density)
    {
        if (area.IsEmpty)
            return null;

        var (width, height) = ((int)MathF.Ceiling(area.Width * density), (int)MathF.Ceiling(area.Height * density));
        var toPixels = Matrix3x2.CreateTranslation(-area.Left, -area.Top) * Matrix3x2.CreateScale(new Vector2(width, -height) / area.Size);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        using var paint = new SKPaint();
        foreach (var layer in _layers)
        {
            if (layer.Sprite.PixelsAt(density, whole: false) is not var (image, covered))
                continue;

            var fromImage = Matrix3x2.CreateScale(covered.Width / image.Width, -covered.Height / image.Height)
                * Matrix3x2.CreateTranslation(covered.Left, covered.Top);
            surface.Canvas.SetMatrix(Painter.ToSkia(fromImage * layer.Placement * toPixels));
            paint.Color = Color.White.WithAlpha(layer.Alpha);
            surface.Canvas.DrawImage(image, 0, 0, Smooth, paint);
        }

        return new SpritePixels(surface.Snapshot(), area);
    }
}
