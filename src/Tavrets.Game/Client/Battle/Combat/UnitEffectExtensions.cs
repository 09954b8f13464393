namespace Tavrets.Battle;

/// <summary>Whom an effect concerns, and when in an attack it is shown.</summary>
public static class UnitEffectExtensions
{
    public static bool AffectsUnit(this UnitEffect value, UnitState unit) =>
        value.TargetPeerID == unit.OwnerPeerID && value.TargetUnitID == unit.UnitID;

    /// <summary>The passive whose intervention the effect marks. The value of any other effect is an amount, never a passive.</summary>
    public static PassiveAbilities MarkedPassive(this UnitEffect effect) =>
        effect.EffectType == UnitEffectType.Passive ? (PassiveAbilities)effect.Value : PassiveAbilities.None;

    public static bool HappensOnImpact(this UnitEffect effect) =>
        effect.EffectType.HappensOnImpact() || effect.MarkedPassive().HappensOnImpact();

    public static bool IsDeathEffect(this UnitEffect effect) => effect.MarkedPassive().IsDeathEffect();
}
