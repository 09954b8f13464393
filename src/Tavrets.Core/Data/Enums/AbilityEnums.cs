/*
 * Names the abilities, effects and spell categories that creature and spell records refer to. The
 * enums number like-named members separately, so a value must be mapped by name and never cast:
 * Heal is 2 in ChargeAbilities but 1 in UnitEffectType, and Stun is 5 against 9.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>What a creature does when its charge meter is full.</summary>
[Type]
public enum ChargeAbilities
{
    None = 0,
    HeavyAttack = 1,
    Heal = 2,
    BubbleShield = 3,
    Strengthen = 4,
    Stun = 5,
    Drain = 6,
    Poison = 7,
    Summon = 8,
}

[Type]
public enum PassiveAbilities
{
    None = 0,
    Vampire = 1,
    Cannibalize = 2,
    Shrouded = 3,
    Berserk = 4,
    Frenzy = 5,
    PoisonImmunity = 6,
    ShieldBreaker = 7,
    StunImmunity = 8,
    AntiMagic = 9,
    Bloodlust = 10,
    Flashbang = 11,
    PoisonBurst = 12,
    ManaCatalyst = 13,
    Immune = 14,
    Parry = 15,
    Moderator = 16,
    ToxicSkin = 17,
    TankBuster = 18,
    AssassinKiller = 19,
    SpellResistant = 20,
    ToughAsNails = 21,
}

/// <summary>Something that happens to a unit in battle.</summary>
[Type]
public enum UnitEffectType
{
    /// <summary>
    /// There is no None here, so a SpellData whose Effect is left out reads as Damage.
    /// </summary>
    Damage = 0,
    Heal = 1,
    Shield = 2,
    Poison = 3,
    PoisonDamage = 4,
    Charge = 5,
    Drain = 6,
    Strengthen = 7,
    Weaken = 8,
    Stun = 9,
    CriticalDamage = 10,
    Passive = 11,
    Berserk = 12,
    Placement = 13,
    Cleanse = 14,
}

[Type]
public enum SpellCategory
{
    Damage = 0,
    Heal = 1,
    Buff = 2,
    Debuff = 3,
}
