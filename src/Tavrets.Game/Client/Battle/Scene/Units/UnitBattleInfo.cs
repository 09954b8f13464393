using Corvane.UIAnimations;
using Tavrets.Content;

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

    /// <summary>Shows a creature's way of attacking, its health and its charge, at once but for the points, which may light up in turn.</summary>
    public void ShowCreature(AttackTypes attackType, float maxHP, float hp, int maxCharge, int charge, bool withTransition)
    {
        HealthMeter.SetMaxHP(maxHP);
        HealthMeter.SetHealthInstant(hp);
        AttackMeter.SetAttackType(attackType);
        ChargeAttackMeter.SetMaxCharge(maxCharge);
        ChargeAttackMeter.SetCharge(charge, withTransition);
        AttackInfo.SetAttackType(attackType);
    }

    /// <summary>
    /// Shows a creature away from a battle as it would stand on the field at full strength: all its health, its attack ready and its
    /// first special move charged. The power is the caller's, as it depends on the level and rank shown.
    /// </summary>
    public void ShowAtFullStrength(CreatureConfigData creature)
    {
        var maxCharge = creature.ChargeAbilities.FirstOrDefault()?.ChargeUpTime ?? 0;
        ShowCreature(creature.AttackType, creature.Health, creature.Health, maxCharge, maxCharge, withTransition: false);
        AttackMeter.SetCharge(1);
    }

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
