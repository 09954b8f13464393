using System.Numerics;

namespace Tavrets.Engine;

public sealed partial class Painter
{
    /// <summary>All pieces share the puppet's density, so a limb that stretches or shrinks is never rasterised anew mid-move.</summary>
    private void DrawLayers(PuppetSprite puppet, Rect area, Color color)
    {
        var stretch = area.Size / puppet.Size;
        var density = DensityFor(stretch);
        var toArea =
            Matrix3x2.CreateTranslation(-puppet.Bounds.Min) * Matrix3x2.CreateScale(stretch) * Matrix3x2.CreateTranslation(area.Min);
        for (var i = 0; i < puppet.Layers.Count; i++)
        {
            var (sprite, placement, alpha) = puppet.Layers[i];
            if (sprite.PixelsAt(density, whole: false) is not var (image, covered))
                continue;

            Canvas.Save();
            Canvas.Concat(ToSkia(placement * toArea));
            DrawPicture(new Picture(image, covered, sprite.Bounds), color.WithAlpha(alpha), null);
            Canvas.Restore();
        }
    }
}
