using System.Numerics;

namespace Tavrets.Engine;

/// <summary>Draws a sprite in the world with its pivot on the object.</summary>
public sealed class SpriteRenderer(Sprite? sprite = null) : Renderer, IOnScreen, ISpriteHolder, IFadeable
{
    public SpriteRenderer(string key)
        : this(Sprite.Get(key))
    {
    }

    public Sprite? Sprite { get; set; } = sprite;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Material? Material { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>A size to stretch the sprite to, keeping its border if it has one; null for its own.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The upright area of the world that the sprite covers.</summary>
    public Rect Bounds => Area.Transform(Flip * SceneObject.WorldMatrix);

    Rect IOnScreen.ScreenBounds => IsActiveAndEnabled && Color.A > 0 ? Bounds.Transform(View) : default;

    private Rect Area => Sprite is null ? default : Size is { } size ? new Rect(-Sprite.Pivot * size, size) : Sprite.Bounds;

    private Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null)
            return;

        painter.Canvas.Scale(Flip.M11, Flip.M22);
        painter.DrawSliced(Sprite, Area, Color, Material);
    }
}
