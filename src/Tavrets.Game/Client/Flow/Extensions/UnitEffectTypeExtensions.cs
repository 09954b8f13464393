/*
 * Groups unit effects by fixed lists. PoisonDamage is damage but not attack damage, so it does not
 * happen on impact, whereas Poison itself does.
 */
using static Tavrets.UnitEffectType;

namespace Tavrets;

public static class UnitEffectTypeExtensions
{
    public static bool IsDamage(this UnitEffectType effect) => effect is Damage or PoisonDamage or CriticalDamage;

    public static bool IsAttackDamage(this UnitEffectType effect) => effect is Damage or CriticalDamage;

    public static bool HappensOnImpact(this UnitEffectType effect) => effect.IsAttackDamage() || effect.CanBeImmuneTo();

    public static bool CanBeImmuneTo(this UnitEffectType effect) => effect is Poison or Drain or Stun;
}
