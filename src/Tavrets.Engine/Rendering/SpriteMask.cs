using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>Shows the renderers below its object only where a sprite is opaque; without a sprite it shows them whole.</summary>
public sealed class SpriteMask(Sprite? sprite = null) : SortingGroup, ISpriteHolder
{
    public Sprite? Sprite { get; set; } = sprite;

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null)
        {
            base.Draw(painter);
            return;
        }

        using var keepWhereOpaque = new SKPaint { BlendMode = SKBlendMode.DstIn };
        painter.Canvas.ClipRect(Sprite.Bounds);
        painter.Canvas.SaveLayer();
        base.Draw(painter);
        painter.Canvas.SaveLayer(keepWhereOpaque);
        painter.DrawSprite(Sprite, Sprite.Bounds, Color.White);
    }
}
