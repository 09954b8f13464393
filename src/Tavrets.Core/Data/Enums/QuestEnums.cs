/*
 * Names how quests are measured, grouped, obtained and settled.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>How a quest's progress is measured.</summary>
[Type]
public enum QuestTypes
{
    /// <summary>
    /// Catches a quest whose type was never set, which would otherwise pass for Statistic.
    /// </summary>
    Invalid = 0,
    Statistic = 1,
    SkinProgressByRarity = 2,
    CreatureMaxRankByRarity = 3,
    CreatureUnlockedByWorld = 4,
    MissionCompletedByWorld = 5,
    PlayerLevelProgress = 6,
    PlayerTierProgress = 7,
    SpellUnlocked = 8,
    CreatureUnlockedInArena = 9,
}

[Type]
public enum QuestCategory
{
    Normal = 0,
    Arena = 1,
    Lifetime = 2,
}

[Type]
public enum QuestStatus
{
    /// <summary>
    /// Being 0, this is the status of a quest until another is assigned.
    /// </summary>
    Unclaimed = 0,
    Claimed = 1,
    Discarded = 2,
}

/// <summary>How a player came by a quest.</summary>
[Type]
public enum QuestOrigin
{
    Refresh = 0,
    Bux = 1,
    Ad = 2,
    OneTime = 3,
    Intro = 4,
}
