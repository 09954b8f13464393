namespace Tavrets.Battle.Module;

/// <summary>The ways in which a health change departs from an ordinary hit or heal.</summary>
[Flags]
internal enum HitOptions
{
    None = 0,

    /// <summary>Not multiplied in the double and triple damage phases.</summary>
    IgnoreDoubleTime = 1,

    /// <summary>A poison tick, which passes through shields.</summary>
    Poison = 2,

    /// <summary>Critical whatever the schedule says, and without using up the scheduled critical hit.</summary>
    ForceCritical = 4,

    /// <summary>Healing that is shown as a cleanse.</summary>
    Cleansing = 8,

    /// <summary>The caller has already made the spell resistance draw.</summary>
    IgnoreSpellResist = 16,

    /// <summary>Goes past a shield without testing it, so that the shield stays.</summary>
    IgnoreShield = 32,
}
