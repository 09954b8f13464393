namespace Tavrets.UI;

/// <summary>A speech bubble in the world, sized to its text. Its origin is the tip of its tail, which goes at the speaker.</summary>
public sealed partial class TextBubble : Widget
{
    private const float AspectRatio = 2.5f;
    private const float MinSize = 75;
    private const float MaxSize = 220;
    private const float TailMinSize = 15;
    // The tail's drawing at its own full size, which only the longest texts reach.
    private const float TailMaxSize = 28;
    private const int MinLength = 5;
    private const int MaxLength = 63;
    // The size of the dark text that the game's other bubbles use, so that a speech bubble reads like them.
    private const float BaseFontSizeMax = 15;
    private const float BlinkSeconds = 0.8f;
    private const float NearEdge = 25;
    private const float EdgeMargin = 14;

    private bool _arrowVisible;
    private float _arrowStartTime;

    public enum Orientation
    {
        Up,
        Down,
    }

    public enum Side
    {
        Left,
        Right,
    }

    public Curve TransitionIn { get; set; } = Curve.Eased((0, 0), (0.7f, 1.12f), (1, 1));

    public Curve TransitionOut { get; set; } = Curve.Eased((0, 1), (0.3f, 1.08f), (1, 0));

    /// <summary>The words as they stand, shown while there is no <see cref="TranslatedText"/>.</summary>
    public string Text { get; set => Apply(ref field, value); } = "";

    /// <summary>The key of the words.</summary>
    public string TranslatedText { get; set => Apply(ref field, value); } = "";

    public float TextSizeFactor { get; set => Apply(ref field, value); } = 1;

    public Orientation BubbleOrientation { get; set => Apply(ref field, value); }

    /// <summary>When set, the bubble keeps within this camera's view.</summary>
    public Camera? GameCamera { get; set; }

    /// <summary>Opens from 0 to 0.5 and closes from there to 1.</summary>
    public void Animate(float ratio) => Root.Scaled(ratio switch
    {
        < 0.5f => TransitionIn.Evaluate(2 * ratio),
        > 0.5f => TransitionOut.Evaluate((2 * ratio) - 1),
        _ => 1,
    });

    public void SetTailSide(Side side) => _tail.LocalScale = new Vector3(side == Side.Right ? 1 : -1, 1, 1);

    public void UpdateSizeAccordingToText()
    {
        var growth = Maths.Clamp01(((_words.Label.CharacterCount * TextSizeFactor * TextSizeFactor) - MinLength) / (MaxLength - MinLength));
        var width = float.Lerp(MinSize, MaxSize, growth);
        _bubble.Size(width, width / AspectRatio);
        _tail.Size(MathF.Round(float.Lerp(TailMinSize, TailMaxSize, growth)));
        Arrange();
    }

    public void SetNextArrowVisible(bool visible) => (_arrowVisible, _arrowStartTime) = (visible, Time.Elapsed);

    protected override void OnEnabled() => _arrowVisible = _continueArrow.Active = false;

    protected override void LateUpdate()
    {
        _continueArrow.Active = _arrowVisible && (Time.Elapsed - _arrowStartTime) % BlinkSeconds < BlinkSeconds / 2;
        if (GameCamera.Alive() is { } camera)
            KeepWithin(camera.WorldBounds);
    }

    private void Apply<T>(ref T setting, T value)
    {
        setting = value;
        _words.Label.FontSize = TextSizeFactor * BaseFontSizeMax;
        if (string.IsNullOrEmpty(TranslatedText))
            _words.SetLiteral(Text);
        else
            _words.Text = TranslatedText;
        Arrange();
    }

    private void KeepWithin(Rect view)
    {
        var speaker = Root.Position.X;
        var isNearEdge = speaker - NearEdge < view.Min.X || speaker + NearEdge > view.Max.X;
        var reach = (_bubble.ActualSize.X / 2) + (isNearEdge ? EdgeMargin : 0);
        _bubble.Offset = _bubble.Offset with { X = MathF.Min(MathF.Max(speaker, view.Min.X + reach), view.Max.X - reach) - speaker };
        (_leftArrow.Active, _rightArrow.Active) = (isNearEdge && speaker < view.Center.X, isNearEdge && speaker > view.Center.X);
        _tail.Active = !_leftArrow.Active && !_rightArrow.Active;
    }
}
