using Tavrets.Content;

namespace Tavrets;

/// <summary>Measures quests against a player's record.</summary>
public static class QuestRules
{
    /// <summary>Daily quests from this number up are given once and never refreshed. The first is for linking an account.</summary>
    public const int FirstOneTimeQuest = 1000;

    public static uint Total(this PlayerStatistics statistics, PlayerStatType stat) => statistics.Totals.GetValueOrDefault(stat);

    /// <summary>
    /// A counting quest that is held counts from when it was given; one that is not, a lifetime quest, counts for all time.
    /// </summary>
    public static (int Progress, int Target) Measure(this GameDB db, PlayerServerData player, QuestDefinition quest, QuestProgress? held)
    {
        var (first, second) = (quest.ConditionValue1, quest.ConditionValue2);
        var inventory = player.Creatures.Inventory;
        IEnumerable<CreatureData> Owned(Func<CreatureConfigData, bool> kind) =>
            inventory.Values.Where(creature => db.Creatures.TryGetValue(creature.ID, out var config) && kind(config));
        IEnumerable<CreatureData> OfRarity() => Owned(config => config.Rarity == (Rarities)first);

        return quest.QuestTypes switch
        {
            QuestTypes.Statistic =>
                (held?.Progress ?? int.CreateSaturating(player.Statistics.Total(quest.StatToCheck)), quest.StatCondition),
            QuestTypes.SkinProgressByRarity => (OfRarity().Sum(owned => owned.AcquiredSkins.Count(skin => skin != SkinID.Default)), second),
            QuestTypes.CreatureMaxRankByRarity => (OfRarity().Count(owned => db.GetRankUpInfo(owned).IsRankMaxedOut), second),
            QuestTypes.CreatureUnlockedByWorld =>
                (db.Worlds.GetValueOrDefault(new WorldID(first))?.CreatureIDs.Count(inventory.ContainsKey) ?? 0, second),
            QuestTypes.MissionCompletedByWorld => (Math.Min(player.PVE.Stars(second), 1), 1),
            QuestTypes.PlayerLevelProgress => (player.Level, first),
            QuestTypes.PlayerTierProgress =>
                ((int?)db.GameConfig.Player.TierAt(player.Statistics.Total(PlayerStatType.PVPHighestFame))?.Rank ?? 0, first),
            QuestTypes.SpellUnlocked => (player.Spells.Count, first),
            QuestTypes.CreatureUnlockedInArena => (Owned(config => config.Origin == Origin.PVP).Count(), first),
            _ => (0, 0),
        };
    }

    public static bool IsDone(this GameDB db, PlayerServerData player, QuestDefinition quest, QuestProgress? held)
    {
        var (progress, target) = db.Measure(player, quest, held);
        return progress >= target;
    }
}
