/*
 * Numbers the kinds of target that TargetTypeExtensions sorts into groups. The values are written
 * out because EnumConverter stores an enumeration as its number, so renumbering a member would
 * change what saved data means.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>Whom an attack, a charge ability or a spell reaches.</summary>
[Type]
public enum TargetTypes
{
    None = 0,
    Self = 1,
    Melee = 2,
    Ranged = 3,
    FrontAlly = 4,
    FrontEnemy = 5,
    BackAllies = 6,
    BackEnemies = 7,
    RandomAlly = 8,
    RandomEnemy = 9,
    AllAllies = 10,
    AllEnemies = 11,
    All = 12,
    LowestHealthPercentAlly = 13,
    RandomDamagedAlly = 14,
    HighestHealthEnemy = 15,
    Targeted = 16,
    TargetedEnemy = 17,
    TargetedAlly = 18,
    RandomUnshieldedAlly = 19,
    RandomSummonAlly = 20,
    Troll = 21,
    LowestHealthAlly = 22,
}
