using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>One piece of a puppet: a sprite, and the matrix that takes its space to the puppet's.</summary>
public readonly record struct PuppetLayer(Sprite Sprite, Matrix3x2 Placement);

/// <summary>
/// A sprite made of other sprites that move against each other. It is drawn piece by piece, except where it must act as one picture:
/// when it is see-through or wears a material. Its bounds are those of its rest pose, which other poses may overstep.
/// </summary>
public sealed class PuppetSprite(string name, Rect bounds) : Sprite(name, bounds)
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly List<PuppetLayer> _layers = [];
    private (float Density, SpritePixels? Pixels)? _flattened;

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

    internal override SpritePixels? PixelsAt(float density)
    {
        if (_flattened?.Density != density)
        {
            Dispose();
            _flattened = (density, Flatten(density));
        }

        return _flattened.Value.Pixels;
    }

    private SpritePixels? Flatten(float density)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var layer in _layers)
        {
            if (layer.Sprite.PixelsAt(density)?.Area.Transform(layer.Placement) is { } covered)
                (min, max) = (Vector2.Min(min, covered.Min), Vector2.Max(max, covered.Max));
        }

        if (min.X >= max.X || min.Y >= max.Y)
            return null;

        var (width, height) = ((int)MathF.Ceiling((max.X - min.X) * density), (int)MathF.Ceiling((max.Y - min.Y) * density));
        var area = new Rect(min, new Vector2(width, height) / density);
        var toPixels = Matrix3x2.CreateTranslation(-area.Left, -area.Top) * Matrix3x2.CreateScale(density, -density);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        foreach (var layer in _layers)
        {
            if (layer.Sprite.PixelsAt(density) is not var (image, covered))
                continue;

            var fromImage = Matrix3x2.CreateScale(covered.Width / image.Width, -covered.Height / image.Height)
                * Matrix3x2.CreateTranslation(covered.Left, covered.Top);
            surface.Canvas.SetMatrix(Painter.ToSkia(fromImage * layer.Placement * toPixels));
            surface.Canvas.DrawImage(image, 0, 0, Smooth);
        }

        return new SpritePixels(surface.Snapshot(), area);
    }
}
