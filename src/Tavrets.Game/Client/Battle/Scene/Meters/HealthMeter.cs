namespace Tavrets.Battle;

/// <summary>A health bar with a second bar behind it, which lingers for a moment to show how much was just lost or gained.</summary>
public sealed class HealthMeter : Widget
{
    private const float MinHealthRatio = 0.02f;
    private const float BufferDuration = 0.4f;
    private const float AnimationDuration = 0.3f;

    private static readonly Color ShadowDamageColor = Color.Hex("fff3d6");
    private static readonly Color ShadowHealColor = Color.Hex("c8ffb0");

    private readonly MeterFill _shadow = new MeterFill(ShadowDamageColor).Rounded(3.5f);
    private readonly MeterFill _main = new MeterFill(Theme.Good) { IsGlossy = true }.Rounded(3.5f);
    private MeterFill? _trailing;
    private float _trailFrom;
    private float _timeSinceChange;

    public float MaxHP { get; private set; } = 100;

    public float CurrentHP { get; private set; }

    /// <summary>The value the bars are going to.</summary>
    public float NewHP { get; private set; }

    public Color Color
    {
        get => _main.Color;
        set => _main.Color = value;
    }

    public float MainFill => _main.To;

    public float ShadowFill => _shadow.To;

    private float Ratio => NewHP <= 0 ? 0 : MaxHP == 0 ? 1 : MathF.Max(NewHP / MaxHP, MinHealthRatio);

    public void SetMaxHP(float hp) => MaxHP = hp;

    public void SetHealth(float hp)
    {
        ResetAnimation();
        var isHealing = CurrentHP < hp;
        CurrentHP = NewHP = hp;
        _shadow.Color = isHealing ? ShadowHealColor : ShadowDamageColor;
        (var leading, _trailing) = isHealing ? (_shadow, _main) : (_main, _shadow);
        (leading.To, _trailFrom, _timeSinceChange) = (Ratio, _trailing.To, 0);
    }

    /// <summary>Shows a value with no trail, for a bar that is only now appearing.</summary>
    public void SetHealthInstant(float hp)
    {
        ResetAnimation();
        CurrentHP = NewHP = hp;
        _main.To = _shadow.To = Ratio;
    }

    /// <summary>Stops the lingering bar where it stands.</summary>
    public void ResetAnimation() => _trailing = null;

    protected override Element Build() => new Box(Theme.Ink, Kit.Stack(_shadow, _main).Fill()).Rounded(5.5f).Pad(2).Tall(12).FillWidth();

    protected override void Update()
    {
        if (_trailing is null)
            return;

        _timeSinceChange += Time.Delta;
        var remaining = 1 - Maths.Clamp01((_timeSinceChange - BufferDuration) / AnimationDuration);
        _trailing.To = Maths.Lerp(Ratio, _trailFrom, remaining * remaining);
        if (remaining == 0)
            _trailing = null;
    }
}
