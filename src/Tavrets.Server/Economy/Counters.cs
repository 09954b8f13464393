/*
 * Applies one change function to a statistic's lifetime total, its total for today and the
 * progress of each unclaimed quest that tracks it. Count, CountBest and SetCounter differ only in
 * the function they hand to Update.
 */
namespace Tavrets.Server.Economy;

/// <summary>A player's statistics. Every change also advances the held quests that watch the statistic.</summary>
public static class Counters
{
    public static void Count(this ScriptCall call, PlayerStatType stat, int amount = 1)
    {
        if (amount > 0)
            call.Update(stat, value => value + amount);
    }

    /// <returns>Whether the value is the player's best ever.</returns>
    public static bool CountBest(this ScriptCall call, PlayerStatType stat, int value)
    {
        // Read before the update, which would otherwise hide a new record. Equalling the old best
        // does not count.
        var isBest = value > call.Data.Statistics.Total(stat);
        if (value > 0)
            call.Update(stat, best => Math.Max(best, value));
        return isBest;
    }

    public static void SetCounter(this ScriptCall call, PlayerStatType stat, int value) => call.Update(stat, _ => value);

    private static void Update(this ScriptCall call, PlayerStatType stat, Func<long, long> change)
    {
        var (player, statistics, today) = (call.Data, call.Data.Statistics, GameCalendar.Day(call.Now));
        // Daily totals are cleared by the first update of a new day, not by a timer.
        if (statistics.LastDailyResetDay != today)
            (statistics.LastDailyResetDay, statistics.DailyTotals) = (today, []);

        statistics.Totals[stat] = uint.CreateSaturating(change(statistics.Total(stat)));
        // Each value changes from its own start: a best of 7 leaves a lifetime 50 alone but lifts
        // today's 3 to 7.
        statistics.DailyTotals[stat] = uint.CreateSaturating(change(statistics.DailyTotals.GetValueOrDefault(stat)));

        var watching = player.DailyQuests.DailyCollected.Values
            .Concat(player.DailyQuests.OneTimeCollected.Values)
            .Concat(player.ArenaQuests.ArenaQuestCollected.Values)
            .Where(quest => quest.StatTracked == stat && quest.Status == QuestStatus.Unclaimed);
        foreach (var quest in watching)
            quest.Progress = int.CreateSaturating(change(quest.Progress));
    }
}
