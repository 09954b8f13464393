namespace Tavrets.Server.Quests;

/// <summary>Deals quests: the daily slots, one more slot for the quest of an ad, and the month's arena quests.</summary>
internal static class QuestBoard
{
    /// <summary>On a new day, replaces the quests that are finished with. Unfinished ones stay, with their progress.</summary>
    /// <returns>Whether a slot got a new quest.</returns>
    public static bool RefreshDailyQuests(this ScriptCall call)
    {
        var (quests, today) = (call.Data.DailyQuests, GameCalendar.Day(call.Now));
        foreach (var (id, definition) in call.Db.Rewards.DailyQuests.Where(quest => quest.Key >= QuestRules.FirstOneTimeQuest))
            quests.OneTimeCollected.TryAdd(id, Begin(id, definition, QuestOrigin.OneTime));

        if (quests.LastRefreshDay >= today)
            return false;

        (quests.LastRefreshDay, quests.TodayAdQuestRefresh, quests.TodayBuxRefresh, quests.TodayGivenQuests) = (today, 0, 0, []);
        if (call.IsFree(call.AdSlot()))
            quests.DailyCollected.Remove(call.AdSlot());

        var free = call.FreeDailySlots();
        free.ForEach(slot => call.Deal(slot, QuestOrigin.Refresh));
        return free.Count > 0;
    }

    public static void RefreshArenaQuests(this ScriptCall call)
    {
        var (quests, month) = (call.Data.ArenaQuests, GameCalendar.YearMonth(call.Now));
        quests.ArenaFameQuestFixed = true;
        if (quests.LastRefreshMonth >= month)
            return;

        quests.LastRefreshMonth = month;
        quests.ArenaQuestCollected =
            call.Db.Rewards.ArenaQuests.ToDictionary(quest => quest.Key, quest => Begin(quest.Key, quest.Value, QuestOrigin.Refresh));
    }

    public static int AdSlot(this ScriptCall call) => call.Config.Player.DailyQuestCount;

    public static List<int> FreeDailySlots(this ScriptCall call) => [.. Enumerable.Range(0, call.AdSlot()).Where(call.IsFree)];

    /// <summary>A quest that has left the content frees its slot too, as nobody could finish it.</summary>
    public static bool IsFree(this ScriptCall call, int slot) =>
        call.Data.DailyQuests.DailyCollected.GetValueOrDefault(slot) is not { Status: QuestStatus.Unclaimed } held
        || !call.Db.Rewards.DailyQuests.ContainsKey(held.ID);

    /// <summary>
    /// The game finds a held quest by its number, so no two slots get the same one. Today's quests come round again last.
    /// </summary>
    public static void Deal(this ScriptCall call, int slot, QuestOrigin origin)
    {
        var (quests, definitions) = (call.Data.DailyQuests, call.Db.Rewards.DailyQuests);
        var elsewhere = quests.DailyCollected.Where(held => held.Key != slot).Select(held => held.Value.ID);
        var pool = definitions.Keys.Where(id => id < QuestRules.FirstOneTimeQuest).Except(elsewhere).ToList();
        Refusal.If(pool.Count == 0, FailureCodes.Rewards_DailyQuestNotAvailable, "There are fewer quests than slots.");

        pool.Shuffle();
        var id = pool.MinBy(quests.TodayGivenQuests.Contains);
        quests.DailyCollected[slot] = Begin(id, definitions[id], origin);
        quests.TodayGivenQuests = [.. quests.TodayGivenQuests.Union([id])];
    }

    private static QuestProgress Begin(int id, QuestDefinition definition, QuestOrigin origin) => new()
    {
        ID = id,
        Origin = origin,
        StatTracked = definition.QuestTypes == QuestTypes.Statistic ? definition.StatToCheck : PlayerStatType.Untracked,
    };
}
