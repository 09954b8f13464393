/*
 * Names the traits that describe a creature and that trials waves filter on.
 */
using System.ComponentModel;
using Tavrets.Backend;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>A creature's role in a team.</summary>
[Type]
public enum Classes
{
    Tank = 0,
    Assassin = 1,
    Support = 2,
    Crippler = 3,
}

[Type]
[TypeConverter(typeof(EnumTypeConverter<Rarities>))]
public enum Rarities
{
    /// <summary>
    /// Some tables are keyed by these numbers, such as ChestRewardsData.CreatureDropByRarity, where
    /// 3 means Mythic.
    /// </summary>
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Mythic = 3,
}

/// <summary>Where a creature is obtained.</summary>
[Type]
public enum Origin
{
    PVE = 0,
    PVP = 1,
    Trials = 2,
    LimitedTime = 3,
}

[Type]
public enum AttackTypes
{
    Melee = 0,
    Ranged = 1,
    Troll = 2,
}
