/*
 * Sorts target types into overlapping groups by fixed lists. A value that no list names, such as
 * None, All or Targeted, answers false to all four tests, so a new member belongs to no group
 * until it is listed.
 */
using static Tavrets.TargetTypes;

namespace Tavrets;

public static class TargetTypeExtensions
{
    public static bool IsMultiTarget(this TargetTypes type) =>
        type is BackAllies or BackEnemies or RandomAlly or RandomEnemy or AllAllies or AllEnemies or RandomDamagedAlly;

    public static bool IsRandom(this TargetTypes type) => type is RandomAlly or RandomEnemy or RandomDamagedAlly;

    public static bool IsDefensive(this TargetTypes type) =>
        type is Self or FrontAlly or BackAllies or RandomAlly or AllAllies or LowestHealthPercentAlly or RandomDamagedAlly or TargetedAlly;

    public static bool IsOffensive(this TargetTypes type) =>
        type is Melee or Ranged or FrontEnemy or BackEnemies or RandomEnemy or AllEnemies or HighestHealthEnemy or TargetedEnemy or Troll;
}
