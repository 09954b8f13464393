namespace Tavrets.UI;

/// <summary>
/// The feeding screen's XP gauge: the fill of the level so far, over a paler fill of what the food eaten will bring, and a rainbow once
/// the creature has its last level.
/// </summary>
public sealed class FeedingGauge : Widget
{
    public const float Width = 252;
    public const float Height = 22;

    private readonly Box _gain = Fill(Theme.Sky.WithAlpha(0.45f)).Named("GaugeGain");
    private readonly Box _foreground = Fill(Theme.Sky).Named("GaugeForeground");
    private readonly Box _maxedOut = Fill(Color.White).Named("GaugeMaxedOut");

    /// <summary>The share of the level filled, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = Set(_foreground, value);
    }

    /// <summary>The share that the gauge is heading for.</summary>
    public float GainAmount
    {
        get;
        set => field = Set(_gain, value);
    }

    public Label Ratio { get; } = Kit.Label(Theme.Small).Named("LevelXPRatio");

    /// <summary>Whether the gauge is full and cycles through the colours, as it does for a creature that cannot grow any more.</summary>
    public bool IsMaxedOut
    {
        get => _maxedOut.Active;
        set => (_maxedOut.Active, _maxedOut.Width) = (value, Width);
    }

    protected override void Update()
    {
        if (IsMaxedOut)
            _maxedOut.Color = Color.Lerp(Corvane.ColorUtility.GetRainbowColor(Maths.Repeat(Time.Elapsed / 3, 1)), Theme.Soft, 0.3f);
    }

    protected override Element Build() => Kit.Stack(
        new Box(Theme.Ink).Rounded(Height / 2 + 3).Fill().Inset(-3),
        _gain,
        _foreground,
        _maxedOut.Inactive(),
        Ratio.At(Anchor.Center, 0, 1)).Named("Gauge").Size(Width, Height);

    private static Box Fill(Color color) => new Box(color).Rounded(Height / 2).Tall(Height).At(Anchor.Left);

    private static float Set(Box fill, float amount)
    {
        amount = float.IsNaN(amount) ? 0 : Maths.Clamp01(amount);

        // A sliver narrower than the bar's rounding would draw as a blot, so the fill starts at its height.
        (fill.Width, fill.Active) = (MathF.Max(Width * amount, Height), amount > 0);
        return amount;
    }
}
