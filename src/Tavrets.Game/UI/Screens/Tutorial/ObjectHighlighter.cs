namespace Tavrets.UI;

/// <summary>
/// A pulsing frame around the one thing that the tutorial asks the player to use, a fifth larger than it each way, though never more
/// than a few units larger on a side.
/// </summary>
public sealed class ObjectHighlighter : Widget
{
    /// <summary>How much larger than the framed thing the frame is, each way.</summary>
    public const float Margin = 1.2f;

    /// <summary>The most that the frame stands off the framed thing on a side.</summary>
    public const float LargestRoom = 4;

    private const float PulseSeconds = 1.1f;
    private const float EdgeRoom = 5;

    private readonly Frame _highlight = new Frame().Named("Highlight");
    private SceneObject? _highlighted;
    private Vector2 _offsets;
    private float _pulse;

    /// <summary>The frame's area on the screen; empty while nothing is framed.</summary>
    public Rect FrameOnScreen { get; private set; }

    public bool IsShowing => Active && _highlight.Active && !FrameOnScreen.IsEmpty;

    /// <summary>The frame around an element, a sprite or a collider, whichever it shows on the screen.</summary>
    /// <remarks>
    /// A fifth of a large card is more than the gap between it and the controls beside it, which a frame that large would cover, as it
    /// covered the info button of the card below the one it framed; so it grows by no more than a few units on a side.
    /// </remarks>
    public static Rect FrameAround(Rect shown) => shown.IsEmpty
        ? shown
        : Rect.Around(shown.Center, shown.Size + Vector2.Min(shown.Size * (Margin - 1), new Vector2(2 * LargestRoom)));

    public void Show(SceneObject element)
    {
        (_highlighted, _offsets) = (element, Vector2.Zero);
        Active = _highlight.Active = true;
        Follow();
        StartAnimation();
    }

    public void SetOffsets(float offsetX, float offsetY) => _offsets += new Vector2(offsetX, offsetY);

    public void StartAnimation() => _highlight.Punch(0.1f);

    public void Hide()
    {
        _highlight.Active = false;
        FrameOnScreen = default;
    }

    public void Clear()
    {
        Hide();
        _highlighted = null;
    }

    protected override Element Build() => new Element(_highlight) { IgnoresPointer = true }.Fill();

    protected override void OnCreated() => Hide();

    protected override void LateUpdate()
    {
        if (!_highlight.Active)
            return;

        _pulse += Time.Delta;
        _highlight.Glow = 0.5f + (0.5f * MathF.Sin(_pulse * MathF.Tau / PulseSeconds));
        Follow();
    }

    private void Follow()
    {
        var shown = _highlighted.Alive() is { IsActiveInHierarchy: true } item
            ? item.GetAll<IOnScreen>().Select(thing => thing.ScreenBounds).FirstOrDefault(area => !area.IsEmpty)
            : default;
        // A frame around something at the edge of the screen stays whole, a little inside it.
        FrameOnScreen = FrameAround(shown).Intersection(Rect.FromCorners(new Vector2(EdgeRoom), Screen.Size - new Vector2(EdgeRoom)));
        _highlight.Opacity = FrameOnScreen.IsEmpty ? 0 : 1;
        if (FrameOnScreen.IsEmpty)
            return;

        _highlight.Width = FrameOnScreen.Width;
        _highlight.Height = FrameOnScreen.Height;
        _highlight.Offset = FrameOnScreen.Center + _offsets - Screen.Center;
    }

    /// <summary>A thick rounded outline, with a soft glow inside that breathes.</summary>
    private sealed class Frame : Element
    {
        private const float Thickness = 4;

        public Frame()
        {
            IsFloating = true;
            IgnoresPointer = true;
        }

        /// <summary>How bright the glow is, from 0 to 1.</summary>
        public float Glow { get; set; }

        protected override void Draw(Painter painter)
        {
            var glow = Glow;
            var radius = MathF.Min(16, MathF.Min(Rect.Width, Rect.Height) / 3);
            var outer = Rect.Around(Rect.Center, Rect.Size + new Vector2(glow * 6));
            var brush = painter.Brush(Theme.Yellow.WithAlpha(0.35f * glow));
            brush.Style = SkiaSharp.SKPaintStyle.Stroke;
            brush.StrokeWidth = Thickness + 6;
            painter.Canvas.DrawRoundRect(outer, radius + 3, radius + 3, brush);
            brush = painter.Brush(Theme.Ink);
            brush.Style = SkiaSharp.SKPaintStyle.Stroke;
            brush.StrokeWidth = Thickness + 3;
            painter.Canvas.DrawRoundRect(Rect, radius, radius, brush);
            brush = painter.Brush(Theme.Yellow);
            brush.Style = SkiaSharp.SKPaintStyle.Stroke;
            brush.StrokeWidth = Thickness;
            painter.Canvas.DrawRoundRect(Rect, radius, radius, brush);
        }
    }
}
