/*
 * Checks the planning of quest lists without a stage or driver: plain records go in, and the kinds
 * or IDs that come out are compared. The daily half feeds DailyQuestList.Plan from a table of
 * cases; the lifetime half feeds LifetimeQuestChains with quests and a Campaign made of two
 * lambdas. Small builders at the end keep the records short enough to read in a table row.
 */
using Tavrets.UI;
using static Tavrets.UI.DailyQuestList.RowKind;

namespace Tavrets.Game.Tests.UI;

public sealed class QuestListTests
{
    /// <summary>
    /// Quests 1 to 6 and 1000 exist, each done at a progress of 5. Number 77 is left out, which is
    /// what makes it a quest that left the content.
    /// </summary>
    private static readonly Dictionary<int, QuestDefinition> Daily =
        Enumerable.Range(1, 6).Append(1000).ToDictionary(id => id, id => new QuestDefinition { ID = id, StatCondition = 5 });

    /// <summary>
    /// After the name and the held quests come hasExtra, canExtra and early, then the expected
    /// rows. In "done first", progress 9 passes the condition of 5, so quest 2 is Ready and moves
    /// above quest 1. A claimed quest still fills its slot, while a discarded one frees it.
    /// </summary>
    public static TheoryData<string, DailyQuestsUserData, bool, bool, bool, DailyQuestList.RowKind[]> Lists => new()
    {
        // Two open quests and a claimed intro quest fill the three slots: nothing to buy or wait for.
        { "full", Quests(Held(1, 0), Held(2, 0), Held(3, 5, QuestOrigin.Intro, QuestStatus.Claimed)), false, true, false, [ExtraQuest, InProgress, InProgress] },
        { "one discarded", Quests(Held(1, 0), Held(2, 0, status: QuestStatus.Discarded), Held(3, 5, QuestOrigin.Intro, QuestStatus.Claimed)), false, true, false, [ExtraQuest, InProgress, BuyQuest] },
        { "none left to buy", Quests(Held(1, 0), Held(2, 0, status: QuestStatus.Discarded)).Bought(2), false, true, false, [ExtraQuest, InProgress, NextQuest, NextQuest] },
        { "done first", Quests(Held(1, 0), Held(2, 9)), false, true, false, [ExtraQuest, Ready, InProgress, BuyQuest] },

        // The ad's quest takes no daily slot, and below the ads' level it and its slot come after the rest.
        { "ad's quest", Quests(Held(1, 0), Held(2, 0), Held(3, 0), Held(4, 0, QuestOrigin.Ad)), true, true, false, [InProgress, InProgress, InProgress, InProgress] },
        { "ads used up", Quests(Held(1, 0), Held(2, 0), Held(3, 0)), false, false, false, [ExtraQuestWaiting, InProgress, InProgress, InProgress] },
        { "early", Quests(Held(1, 0), Held(2, 0), Held(4, 0, QuestOrigin.Ad)), true, true, true, [InProgress, InProgress, InProgress, BuyQuest] },
        { "early, ads left", Quests(Held(1, 0), Held(2, 0), Held(3, 0)), false, true, true, [InProgress, InProgress, InProgress, ExtraQuest] },

        // One-time quests lead, and a quest that left the content takes neither a row nor a slot.
        { "one-time and gone", Quests(Held(1, 0), Held(2, 0), Held(77, 0)).WithOneTime(Held(1000, 0, QuestOrigin.OneTime)), false, true, false, [Permanent, ExtraQuest, InProgress, InProgress, BuyQuest] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void TheDailyListPutsEachRowInItsPlace(string what, DailyQuestsUserData quests, bool hasExtra, bool canExtra, bool early, DailyQuestList.RowKind[] expected)
    {
        // The closing 3 and 2 are the daily slots and the purchases allowed: after Bought(2), a
        // free slot turns from BuyQuest into NextQuest.
        var rows = DailyQuestList.Plan(new(quests, Daily, (quest, held) => held.Progress >= quest.StatCondition, hasExtra, canExtra, early, 3, 2));
        // The case name stands on both sides so that a failure says which row of the table it came
        // from.
        Assert.Equal($"{what}: {string.Join(", ", expected)}", $"{what}: {string.Join(", ", rows.Select(row => row.Kind))}");
    }

    [Fact]
    public void EachLifetimeChainShowsItsLowestStepToReachAndItsHighestCollected()
    {
        // The steps 10, 50 and 100 get IDs 1 to 3, the other chain has ID 4, and levels 5 and 10
        // get IDs 5 and 6.
        var steps = new[] { 10, 50, 100 }.Select((step, i) => Stat(i + 1, PlayerStatType.PVEWon, step)).ToList();
        var otherChain = Stat(4, PlayerStatType.PVPWon, 20);
        var levels = new[] { 5, 10 }.Select((level, i) => new QuestDefinition { ID = 5 + i, QuestTypes = QuestTypes.PlayerLevelProgress, ConditionValue1 = level }).ToList();
        var campaign = new LifetimeQuestChains.Campaign(_ => Difficulty.Easy, (_, _) => false);

        // Each chain gives one quest. The levels go in with the higher first, yet 5 comes out, so
        // the lowest step is found by its value and not by its place.
        Assert.Equal([2, 4, 5], LifetimeQuestChains.InProgress([steps[1], steps[2], otherChain, levels[1], levels[0]], campaign).Select(quest => quest.ID));
        Assert.Equal([2, 6], LifetimeQuestChains.Completed([steps[0], steps[1], levels[0], levels[1]]).Select(quest => quest.ID));
    }

    /// <summary>
    /// World 2 on Easy needs world 1 on Easy. Within world 1, Medium needs Easy, Hard is not opened
    /// by Easy alone, and Medium is gone once "1 Medium" is itself complete.
    /// </summary>
    [Theory]
    [InlineData(2, Difficulty.Easy, "1 Easy", true)]
    [InlineData(2, Difficulty.Easy, "", false)]
    [InlineData(1, Difficulty.Medium, "1 Easy", true)]
    [InlineData(1, Difficulty.Hard, "1 Easy", false)]
    [InlineData(1, Difficulty.Medium, "1 Easy,1 Medium", false)]
    public void AMissionQuestAfterTheFirstWaitsForTheWorldBeforeIt(int world, Difficulty difficulty, string completed, bool shown)
    {
        var done = completed.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Mission 10101 counts as Easy whatever the row says, which fixes the first quest; the
        // other takes the row's difficulty. Completion is looked up by text such as "1 Easy".
        var campaign = new LifetimeQuestChains.Campaign(
            mission => mission == 10101 ? Difficulty.Easy : difficulty, (w, d) => done.Contains($"{(int)w} {d}"));
        QuestDefinition first = new() { ID = 1, QuestTypes = QuestTypes.MissionCompletedByWorld, ConditionValue1 = 1, ConditionValue2 = 10101 };
        QuestDefinition next = new() { ID = 2, QuestTypes = QuestTypes.MissionCompletedByWorld, ConditionValue1 = world, ConditionValue2 = 2 };

        var shownQuests = LifetimeQuestChains.InProgress([first, next], campaign);
        Assert.Equal((true, shown), (shownQuests.Contains(first), shownQuests.Contains(next)));
    }

    private static QuestDefinition Stat(int id, PlayerStatType stat, int condition) =>
        new() { ID = id, QuestTypes = QuestTypes.Statistic, StatToCheck = stat, StatCondition = condition };

    private static QuestProgress Held(int id, int progress, QuestOrigin origin = QuestOrigin.Refresh, QuestStatus status = QuestStatus.Unclaimed) =>
        new() { ID = id, Progress = progress, Origin = origin, Status = status };

    /// <summary>
    /// Daily quests are keyed by their position from 0, unlike the one-time quests, which are keyed
    /// by quest ID.
    /// </summary>
    private static DailyQuestsUserData Quests(params QuestProgress[] held) =>
        new() { DailyCollected = held.Index().ToDictionary(slot => slot.Index, slot => slot.Item) };
}

/// <summary>
/// These helpers change the record they are given and return the same one, so they can be chained
/// inside a table row.
/// </summary>
internal static class QuestRecords
{
    public static DailyQuestsUserData Bought(this DailyQuestsUserData quests, int count)
    {
        quests.TodayBuxRefresh = count;
        return quests;
    }

    public static DailyQuestsUserData WithOneTime(this DailyQuestsUserData quests, QuestProgress held)
    {
        quests.OneTimeCollected[held.ID] = held;
        return quests;
    }
}
