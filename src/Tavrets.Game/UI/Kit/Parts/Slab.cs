namespace Tavrets.UI;

/// <summary>
/// The kit's raised shape: an outline, a face over a darker lip, and a streak of gloss. Its colour tints it. A slab that stands still is
/// copied from a kept picture of its drawing (<see cref="SlabPictures"/>).
/// </summary>
public class Slab : Box
{
    private readonly Action<Painter> _paintFace;
    private readonly Action<Painter> _paintOutline;

    public Slab(Tone tone, params IEnumerable<SceneItem?> items)
        : base(Color.White, items)
    {
        (Tone, OutlineColor, OutlineWidth, CornerRadius) = (tone, Theme.Ink, Theme.Outline, Theme.Radius);
        (_paintFace, _paintOutline) = (painter => base.Paint(painter, Rect), base.DrawOver);
    }

    public Tone Tone { get; set; }

    public float Lip { get; set; } = 5;

    public bool IsGlossy { get; set; } = true;

    protected override bool AddLook(ref Look look)
    {
        look.AddSame(Tone);
        look.Add(Lip);
        look.Add(IsGlossy);
        return base.AddLook(ref look);
    }

    protected override void Paint(Painter painter, Rect area) =>
        SlabPictures.Current.Draw(this, isOutline: false, painter, Drawn, Reach, _paintFace);

    // A slab that clips what it holds draws its outline over it.
    protected override void DrawOver(Painter painter)
    {
        if (Clips)
            SlabPictures.Current.Draw(this, isOutline: true, painter, Drawn, Reach, _paintOutline);
    }

    private SlabLook Drawn => new(Tone, Color, Lip, IsGlossy, OutlineColor, OutlineWidth, CornerRadius, Rect, Clips, Enabled);

    private Rect Reach => new(Rect.Min - new Vector2(OutlineWidth + 2), Rect.Size + new Vector2(2 * (OutlineWidth + 2)));

    protected override void PaintFace(Painter painter, Rect area, float radius)
    {
        var lip = MathF.Min(Lip, area.Height / 9) + OutlineWidth / 2;
        painter.FillRounded(area, radius, Tone.Lip * Color);
        painter.FillRounded(area with { Y = area.Y + lip, Height = area.Height - lip }, radius, Tone.Face * Color);
        if (!IsGlossy)
            return;

        var (side, height) = (radius * 0.55f, MathF.Min(area.Height / 10, 4.5f));
        var streak = new Rect(area.X + side, area.Top - OutlineWidth - 1 - height, area.Width - 2 * side, height);
        painter.FillRounded(streak, height, Color.White.WithAlpha(0.38f * Color.A));
    }
}
