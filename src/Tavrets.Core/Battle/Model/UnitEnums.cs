namespace Tavrets.Battle;

/// <summary>A unit's part in deciding the battle.</summary>
public enum WinCondition
{
    None,

    /// <summary>Returns to its owner whenever it falls.</summary>
    Infinite,

    /// <summary>Its death loses the battle.</summary>
    MustSurvive,
    MustDie,

    /// <summary>Enters play only when summoned, and keeps nobody in the fight.</summary>
    Summon,
}

/// <summary>Where a unit is: in reserve, in the hand, on the battlefield, back in the hand after fighting, or fallen.</summary>
public enum PlayState
{
    NotRevealed,
    RevealedToOwner,
    RevealedToAll,
    ReturnedToHand,
    Dead,
}

public enum UnitEffectSource
{
    UnitAttack,
    UnitChargeAbility,
    UnitStatusEffect,
    UnitPassive,
    PlayerSpell,
    SuddenDeath,
}

/// <summary>The strength and weakness bits together spell a <see cref="StrengthWeakLevel"/>.</summary>
[Flags]
public enum UnitStatusEffect
{
    Shield = 1,
    Strengthen = 1 << 1,
    Strengthen2 = 1 << 2,
    Strengthen4 = 1 << 3,
    Berserk = 1 << 4,

    // Bits that the wire keeps free: a peer's set may hold them, and they mean nothing here.
    Unused6 = 1 << 5,
    Unused7 = 1 << 6,
    Unused8 = 1 << 7,
    Poison = 1 << 8,
    Stun = 1 << 9,
    Weaken = 1 << 10,
    Weaken2 = 1 << 11,
    Unused13 = 1 << 12,
    Unused14 = 1 << 13,
    Unused15 = 1 << 14,
    Unused16 = 1 << 15,
}

public enum StrengthWeakLevel
{
    Weaken3,
    Weaken2,
    Weaken1,
    None,
    Strength1,
    Strength2,
    Strength3,
    Strength4,
}
