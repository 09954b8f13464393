using Corvane.UIAnimations;

namespace Tavrets.Battle;

/// <summary>The panel of meters at a unit's feet. It throbs while the unit is next to attack.</summary>
public sealed class UnitBattleInfo : Widget
{
    private const float RegularWidth = 56;
    private const float LargeWidth = 96;

    private readonly AnimationPulseScale _pulseAnimation = Motion.Throb(0.06f, 0.45f);
    private readonly Column _expandablePanel = Kit.Column().Gap(-2).Wide(RegularWidth);

    public HealthMeter HealthMeter { get; } = new();

    public AttackMeter AttackMeter { get; } = new();

    public ChargeAttackMeter ChargeAttackMeter { get; } = new();

    public AttackInfo AttackInfo { get; } = new();

    public bool AllowPulse
    {
        get;
        set
        {
            field = value;
            if (!value)
                SetPulse(false);
        }
    } = true;

    public void SetSize(bool isLarge) => _expandablePanel.Wide(isLarge ? LargeWidth : RegularWidth);

    public void SetPulse(bool active)
    {
        if (!active || !AllowPulse)
        {
            _pulseAnimation.Stop();
            Root.Scaled(1);
        }
        else if (!_pulseAnimation.IsPlaying())
        {
            _pulseAnimation.Play(true);
        }
    }

    protected override Element Build()
    {
        _pulseAnimation.StartWhenEnabled = false;
        _expandablePanel.With(HealthMeter, AttackMeter, Kit.Space(5), ChargeAttackMeter);
        return Kit.Row(AttackInfo, _expandablePanel, _pulseAnimation).Gap(1).Align(Anchor.Top).Tall(32);
    }
}
