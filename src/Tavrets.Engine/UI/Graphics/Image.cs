using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine.UI;

/// <summary>How a sprite is brought to the size of its image.</summary>
public enum ImageMode
{
    /// <summary>As large as fits, keeping its shape.</summary>
    Fit,

    /// <summary>Large enough to leave no gap, keeping its shape; the rest is cut off.</summary>
    Cover,

    /// <summary>Pulled to the rectangle; a sprite with a border keeps that border's size.</summary>
    Stretch,
}

/// <summary>Which way an image grows with its fill amount.</summary>
public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,

    /// <summary>Like the hand of a clock, from twelve.</summary>
    Radial,
}

/// <summary>Shows a sprite, or nothing while it has none. Unless told otherwise it takes the sprite's size.</summary>
public class Image : Graphic, ISpriteHolder
{
    private (SKPath? Path, Rect Area, float Amount) _wedge;

    public Image(Sprite? sprite = null, params IEnumerable<SceneItem?> items)
        : base(items) => Sprite = sprite;

    public Sprite? Sprite
    {
        get;
        set
        {
            if (value?.Size != field?.Size && (Width is null || Height is null))
                InvalidateLayout();
            field = value;
        }
    }

    public Material? Material { get; set; }

    public ImageMode Mode { get; set; }

    /// <summary>
    /// How many times a turn about its middle brings the sprite back to the same picture, as twelve for twelve even rays; while above
    /// one, the image as it turns is drawn from kept pictures of its turn.
    /// </summary>
    public int Folds { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The share of the picture that shows.</summary>
    public float FillAmount { get; set => field = Maths.Clamp01(value); } = 1;

    protected override Vector2 MeasureContent(float availableWidth)
    {
        var natural = Sprite?.Size ?? Vector2.Zero;
        if (Sprite is not null)
            natural *= Width / natural.X ?? Height / natural.Y ?? MathF.Min(availableWidth / natural.X, 1);

        // A picture that stretches is a backdrop: it follows its parent's size and does not set it.
        return Vector2.Max(base.MeasureContent(availableWidth), new Vector2(Stretches(0) ? 0 : natural.X, Stretches(1) ? 0 : natural.Y));
    }

    /// <summary>A puppet strikes poses and a material or a turning image moves of itself, all without the image knowing.</summary>
    protected internal override bool AddLook(ref Look look)
    {
        if (Sprite is PuppetSprite || Material is not null || Folds > 1)
            return false;

        look.Add((ulong)(Sprite?.Serial ?? 0));
        look.Add((int)Mode);
        look.Add((int)FillMethod);
        look.Add(FillAmount);
        return base.AddLook(ref look);
    }

    protected override void Paint(Painter painter, Rect area)
    {
        if (Sprite is null || FillAmount <= 0)
            return;

        var ratio = area.Size / Sprite.Size;
        var frame = Mode switch
        {
            ImageMode.Fit => Rect.Around(area.Center, Sprite.Size * MathF.Min(ratio.X, ratio.Y)),
            ImageMode.Cover => Rect.Around(area.Center, Sprite.Size * MathF.Max(ratio.X, ratio.Y)),
            _ => area,
        };

        painter.Canvas.Save();
        if (FillAmount < 1 || Mode == ImageMode.Cover)
            ClipToFill(painter.Canvas, frame.Intersection(area));
        if (Folds > 1 && Material is null && Mode != ImageMode.Cover && FillAmount >= 1 && Sprite.Border == default)
            painter.DrawTurning(this, Sprite, frame, Color, Folds);
        else
            painter.DrawSliced(Sprite, frame, Color, Material);
        painter.Canvas.Restore();
    }

    private void ClipToFill(TracedCanvas canvas, Rect area)
    {
        canvas.ClipRect(FillMethod switch
        {
            FillMethod.LeftToRight => area with { Width = area.Width * FillAmount },
            FillMethod.RightToLeft => area with { X = area.Right - area.Width * FillAmount, Width = area.Width * FillAmount },
            FillMethod.BottomToTop => area with { Height = area.Height * FillAmount },
            _ => area,
        });
        if (FillMethod != FillMethod.Radial || FillAmount >= 1)
            return;

        if (_wedge.Path is null || (_wedge.Area, _wedge.Amount) != (area, FillAmount))
        {
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(area.Center.X, area.Center.Y);
            wedge.ArcTo(Rect.Around(area.Center, new Vector2(area.Size.Length())), 90, -360 * FillAmount, false);
            wedge.Close();
            _wedge.Path?.Dispose();
            _wedge = (wedge.Detach(), area, FillAmount);
        }

        canvas.ClipPath(_wedge.Path, antialias: true);
    }
}
