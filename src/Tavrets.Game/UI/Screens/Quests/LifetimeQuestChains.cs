namespace Tavrets.UI;

/// <summary>
/// Lifetime quests come in chains of steps (level 5, 10, 20...): of each chain the list shows the lowest step not yet reached and the
/// highest one collected. The mission quests are a chain of their own, shown one world and difficulty at a time.
/// </summary>
public static class LifetimeQuestChains
{
    /// <summary>The world progress that the mission quests wait on.</summary>
    public sealed record Campaign(Func<int, Difficulty> DifficultyOfMission, Func<WorldID, Difficulty, bool> IsCompleted);

    /// <summary>The lowest unreached step of each chain, in the order in which they joined.</summary>
    public static List<QuestDefinition> InProgress(IEnumerable<QuestDefinition> candidates, Campaign campaign)
    {
        List<QuestDefinition> shown = [];
        foreach (var candidate in candidates)
        {
            var joins = true;
            foreach (var other in shown.Where(other => other.QuestTypes == candidate.QuestTypes).ToList())
            {
                if (candidate.QuestTypes == QuestTypes.MissionCompletedByWorld)
                {
                    joins = IsNextMissionQuest(candidate, campaign);
                    break;
                }

                if (!IsSameChain(candidate, other))
                    continue;
                if (Step(candidate) < Step(other))
                {
                    (joins, _) = (true, shown.Remove(other));
                    break;
                }

                joins = false;
            }

            if (joins)
                shown.Add(candidate);
        }

        return shown;
    }

    /// <summary>The highest collected step of each chain; every collected mission quest.</summary>
    public static List<QuestDefinition> Completed(IEnumerable<QuestDefinition> collected)
    {
        List<QuestDefinition> shown = [];
        foreach (var candidate in collected)
        {
            var joins = true;
            if (candidate.QuestTypes != QuestTypes.MissionCompletedByWorld)
            {
                foreach (var other in shown.Where(other => IsSameChain(candidate, other)).ToList())
                {
                    if (Step(candidate) > Step(other))
                    {
                        (joins, _) = (true, shown.Remove(other));
                        break;
                    }

                    joins = false;
                }
            }

            if (joins)
                shown.Add(candidate);
        }

        return shown;
    }

    private static bool IsSameChain(QuestDefinition quest, QuestDefinition other) =>
        quest.QuestTypes == other.QuestTypes && quest.QuestTypes switch
        {
            QuestTypes.Statistic => quest.StatToCheck == other.StatToCheck,
            QuestTypes.SkinProgressByRarity or QuestTypes.CreatureMaxRankByRarity or QuestTypes.CreatureUnlockedByWorld =>
                quest.ConditionValue1 == other.ConditionValue1,
            QuestTypes.PlayerLevelProgress or QuestTypes.PlayerTierProgress or QuestTypes.SpellUnlocked
                or QuestTypes.CreatureUnlockedInArena => true,
            _ => false,
        };

    private static int Step(QuestDefinition quest) => quest.QuestTypes switch
    {
        QuestTypes.Statistic => quest.StatCondition,
        QuestTypes.SkinProgressByRarity or QuestTypes.CreatureMaxRankByRarity or QuestTypes.CreatureUnlockedByWorld => quest.ConditionValue2,
        _ => quest.ConditionValue1,
    };

    /// <summary>A world's difficulty is shown once the one before it is done: Easy after the last world's Easy, the others after their own world's easier one.</summary>
    private static bool IsNextMissionQuest(QuestDefinition quest, Campaign campaign)
    {
        var world = new WorldID(quest.ConditionValue1);
        var difficulty = campaign.DifficultyOfMission(quest.ConditionValue2);
        if (campaign.IsCompleted(world, difficulty))
            return false;

        var previousWorld = new WorldID(quest.ConditionValue1 - 1);
        return difficulty switch
        {
            Difficulty.Easy => quest.ConditionValue1 == 1 || campaign.IsCompleted(previousWorld, Difficulty.Easy),
            >= Difficulty.Medium => campaign.IsCompleted(world, difficulty - 1),
            _ => campaign.IsCompleted(previousWorld, Difficulty.Easy),
        };
    }
}
