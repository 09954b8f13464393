/*
 * Defines login rewards and quests as plain data; neither class implements IWireRecord, so the
 * wire methods for records do not accept them.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>The login calendars, by day, and the quests, by number.</summary>
[Type]
public sealed class RewardsConfig
{
    public Dictionary<int, ExtraRewardData> FirstTimeLoginRewards = [];
    public Dictionary<int, ExtraRewardData> NormalLoginRewards = [];
    public Dictionary<int, QuestDefinition> DailyQuests = [];
    public Dictionary<int, QuestDefinition> ArenaQuests = [];
    public Dictionary<int, QuestDefinition> LifetimeQuests = [];
}

[Type]
public sealed class QuestDefinition
{
    public int ID;
    public QuestTypes QuestTypes;
    public PlayerStatType StatToCheck;
    public int StatCondition;
    public int ConditionValue1;
    public int ConditionValue2;

    public int XPReward;
    public int PixelCoinReward;
    public int BuxReward;
    public int EnergyReward;
    public int FameReward;
    public int RelicReward;
    /// <summary>
    /// Set explicitly, so a definition that names no chest holds Undefined; foodBundleSize has no
    /// such default and starts at its enum's zero value.
    /// </summary>
    public ChestTypes chestType = ChestTypes.Undefined;
    public FoodSizes foodBundleSize;
}
