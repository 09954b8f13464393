namespace Tavrets.UI;

/// <summary>A dark track that fills from the left, with room for a text over it.</summary>
public sealed class ProgressBar : Box
{
    private readonly Follower _follower;
    private float _wanted;
    private float _shown;

    public ProgressBar(Color fill)
        : base(Theme.Ink)
    {
        FillColor = fill;
        _follower = Add(new Follower(() => _wanted, shown => _shown = shown, speed: 9));
        this.With(Label.Floating()).Rounded(Theme.Radius).AtLeast(width: 40);
    }

    public Color FillColor { get; set; }

    /// <summary>Into how many notched parts the bar is divided.</summary>
    public int Segments { get; set; } = 1;

    public Label Label { get; } = Kit.Label(Theme.Tiny.Sized(12));

    /// <summary>The filled share, from 0 to 1. Setting it shows at once; see <see cref="GlideTo"/>.</summary>
    public float Value
    {
        get => _wanted;
        set
        {
            GlideTo(value);
            _follower.Snap();
        }
    }

    public void GlideTo(float value) => _wanted = float.IsNaN(value) ? 0 : Maths.Clamp01(value);

    /// <summary>Glides to so many of a total, and writes the two numbers over the bar.</summary>
    public void SetProgress(long current, long total)
    {
        GlideTo(total <= 0 ? 1 : (float)current / total);
        Label.Text = FormattableString.Invariant($"{current}/{total}");
    }

    protected override bool AddLook(ref Look look)
    {
        look.Add(FillColor);
        look.Add(Segments);
        look.Add(_shown);
        return base.AddLook(ref look);
    }

    protected override void PaintFace(Painter painter, Rect area, float radius)
    {
        base.PaintFace(painter, area, radius);
        var rim = MathF.Min(Theme.Outline, area.Height / 5);
        var track = Rect.Around(area.Center, area.Size - new Vector2(2 * rim));
        if (_shown <= 0)
            return;

        var filled = track with { Width = MathF.Max(track.Width * _shown, track.Height * 0.6f) };
        var streak =
            new Rect(filled.X + track.Height / 3, filled.Y + track.Height * 0.62f, filled.Width - track.Height / 1.5f, track.Height / 5);
        painter.FillRounded(filled, radius, FillColor);
        painter.FillRounded(streak, radius, Color.White.WithAlpha(0.35f));
        for (var i = 1; i < Segments; i++)
            painter.FillRounded(track with { X = track.X + track.Width * i / Segments - 1, Width = 2 }, 0, Color);
    }
}
