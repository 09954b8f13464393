/*
 * Pays the login reward for the current game day from the calendar that the request names. `Claim`
 * checks the player's level and picks the calendar; the everyday and celebration paths prepare it,
 * and both go through `ClaimNextDay`, which enforces one claim a day, moves the calendar on and
 * pays. Each path then handles a full calendar in its own way: the everyday one restarts, while a
 * celebration is marked as done.
 */
namespace Tavrets.Server.Rewards;

/// <summary>The login calendars: the everyday one, which starts again when it is full, and one for each celebration.</summary>
internal static class LoginRewards
{
    public static ClaimDailyRewardResponse Claim(ScriptCall call, ClaimDailyRewardRequest request)
    {
        call.RequireLevel(call.Config.Player.DailyRewardUnlockLevel);
        return new ClaimDailyRewardResponse
        {
            Reward = request.ClaimType switch
            {
                DailyRewardType.Normal => ClaimEveryday(call),
                DailyRewardType.Celebration => ClaimCelebration(call, request.ClaimID),
                _ => throw new Refusal(FailureCodes.Rewards_FailedToClaimDailyLogin, "There is no such calendar."),
            },
            RewardsUserData = call.Data.Rewards,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    private static ExtraRewardData ClaimEveryday(ScriptCall call)
    {
        var (calendar, content) = (call.Data.Rewards.Login, call.Db.Rewards);
        var reward = ClaimNextDay(call, calendar);
        // With seven rewards, the seventh claim moves `CurrentCollect` from 6 to 7, so the
        // calendar restarts at 0 with a fresh copy of the shared content. `LastCollectDay` and
        // `Streak` stay, so the restart allows no second claim today and does not break the
        // streak.
        if (calendar.CurrentCollect >= calendar.CurrentLoginRewards.Count)
            (calendar.FirstTime, calendar.CurrentCollect, calendar.CurrentLoginRewards) = (false, 0, new(content.NormalLoginRewards));

        call.Count(PlayerStatType.LoginClaimed);

        // The profile shows this as the best streak, which a missed day must not bring down.
        call.CountBest(PlayerStatType.LoginStreak, calendar.Streak);
        return reward;
    }

    private static ExtraRewardData ClaimCelebration(ScriptCall call, int id)
    {
        var (rewards, schedule) = (call.Data.Rewards, call.Config.Celebrations.Schedule);
        // An id missing from the schedule counts as not running, so the check below also
        // guarantees that `schedule[id]` finds an entry.
        bool IsRunning(int celebration) => schedule.GetValueOrDefault(celebration)?.IsRunning(call.Now) is true;
        Refusal.Unless(IsRunning(id), FailureCodes.Rewards_FailedToClaimDailyLogin, "That celebration is not running.");
        Refusal.If(rewards.DoneCelebrations.Contains(id), FailureCodes.Rewards_DailyLoginAlreadyClaimed, "That calendar is full.");

        // Calendars of celebrations that no longer run are dropped here, at the next celebration
        // claim.
        rewards.LoginCelebrations = rewards.LoginCelebrations.Where(kept => IsRunning(kept.Key)).ToDictionary();
        var calendar = rewards.LoginCelebrations.Entry(id);
        // Taken from the schedule at every claim, so the rewards follow the current content while
        // the player's progress is kept.
        calendar.CurrentLoginRewards = new(schedule[id].LoginRewards);
        var reward = ClaimNextDay(call, calendar);
        if (calendar.CurrentCollect >= calendar.CurrentLoginRewards.Count)
            rewards.DoneCelebrations.Add(id);
        return reward;
    }

    /// <summary>A missed day ends the streak, but loses no reward: the calendar waits.</summary>
    private static ExtraRewardData ClaimNextDay(ScriptCall call, LoginRewardsUserData calendar)
    {
        // `CurrentCollect` counts the claims made in this round and so is also the key of the next
        // reward, starting from 0. It must be read before the increment below.
        var (today, reward) = (GameCalendar.Day(call.Now), calendar.CurrentLoginRewards.GetValueOrDefault(calendar.CurrentCollect));
        Refusal.If(calendar.LastCollectDay >= today, FailureCodes.Rewards_DailyLoginAlreadyClaimed, "Today's reward was claimed.");
        Refusal.If(reward is null, FailureCodes.Rewards_FailedToClaimDailyLogin, "The calendar has no reward for that day.");

        // Compares with the previous claim's day, so it must come before that day is overwritten.
        // With a streak of 4 last claimed on day 100, a claim on day 101 makes it 5, and one on
        // day 102 makes it 1.
        calendar.Streak = calendar.LastCollectDay == today - 1 ? calendar.Streak + 1 : 1;
        calendar.LastCollectDay = today;
        calendar.CurrentCollect++;
        calendar.TotalClaimed++;
        return call.Pay(reward);
    }
}
