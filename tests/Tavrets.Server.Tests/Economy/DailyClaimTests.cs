/*
 * Checks that rewards tied to the calendar are paid once for their day, even when the same claim
 * arrives many times in parallel, and that the login streak follows the days correctly. The tests
 * move the server's clock by hand, so the order of advancing, seeding and claiming decides which
 * day a claim belongs to. Claims carry no shared request ID, so it is the stored state of each
 * reward, not a remembered answer, that has to stop the second payment.
 */
namespace Tavrets.Server.Tests.Economy;

/// <summary>The claims that a new day brings, sent at once many times over, as a replaying or impatient game would.</summary>
public sealed class DailyClaimTests
{
    [Fact]
    public async Task EachDailyClaimPaysOnceHoweverOftenItIsSentAtOnce()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var celebration = server.Db.GameConfig.Celebrations.Schedule.Values.FirstOrDefault(feast => feast.IsRunning(server.Now));
        // The new player has to reach a second day, because the VIP bonus is refused on the first
        // one, as the fresh player further down shows.
        server.Clock.Advance(TimeSpan.FromDays(1));
        // Read after the clock moves, so that the seeded arena quests carry the month in which
        // they are claimed.
        var month = GameCalendar.YearMonth(server.Now);
        await player.Edit(stored =>
        {
            stored.Data.DailyQuests.DailyCollected[0].Progress = 999;
            stored.Data.ArenaQuests = new ArenaQuestsUserData { LastRefreshMonth = month, ArenaFameQuestFixed = true };
            stored.Data.ArenaQuests.ArenaQuestCollected[1] = new QuestProgress { ID = 1, Progress = 999 };
        });
        var before = await player.Stored();
        // Which quest sits in the slot is not fixed here, and a claim must name the right one, so
        // the ID comes from the record.
        var quest = before.Data.DailyQuests.DailyCollected[0].ID;

        (IServerFunction Function, CloudScriptRequest Payload)[] claims =
        [
            (Functions.Rewards.ClaimDailyReward, new ClaimDailyRewardRequest()),
            (Functions.Shop.ClaimVIPReward, new ClaimVIPRewardRequest()),
            (Functions.Rewards.ClaimDailyQuest, new DailyQuestRequest { SlotID = 0, DailyQuestID = quest }),
            (Functions.Rewards.ClaimArenaQuest, new ArenaQuestRequest { ArenaQuestID = 1 }),
            (Functions.AdBoost.ApplyAdBoost, new AdBoostRequest { Context = AdContext.DailyObjectiveAd }),
        ];
        // Without a celebration running when the server starts, this claim is left out and the
        // rest still run.
        if (celebration is not null)
            claims = [.. claims, (Functions.Rewards.ClaimDailyReward, new ClaimDailyRewardRequest { ClaimType = DailyRewardType.Celebration, ClaimID = celebration.ID })];

        foreach (var (function, payload) in claims)
        {
            // Twelve calls start together, and each failure comes back as an error in its answer,
            // so the successes can be counted.
            var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => player.Try<CloudScriptResponse>(function, payload)));
            // The function is part of the compared pair only so that a failure names the claim
            // that went wrong.
            Assert.Equal((function, 1), (function, answers.Count(answer => answer.Error is null)));
        }

        var after = await player.Stored();
        // This stays at 1 even when the celebration was claimed through the same function, so that
        // claim does not count as a login.
        Assert.Equal(1, after.Data.Rewards.Login.TotalClaimed);
        Assert.Equal(1, after.Data.DailyQuests.TodayAdQuestRefresh);

        // A bonus for every player waits for the day after the first, and pays each day's once.
        Assert.Equal(FailureCodes.Shop_DailyBonusAlreadyClaimed, await player.Refused(Functions.Shop.ClaimVIPReward, new ClaimVIPRewardRequest()));
        // Created on the current day, this player is refused now and gets 5 Bux for one day after
        // the clock moves on.
        var fresh = await server.RichPlayer();
        Assert.Equal(FailureCodes.Shop_DailyBonusAlreadyClaimed, await fresh.Refused(Functions.Shop.ClaimVIPReward, new ClaimVIPRewardRequest()));
        server.Clock.Advance(TimeSpan.FromDays(1));
        var bonus = await fresh.Run<ClaimVIPRewardResponse>(Functions.Shop.ClaimVIPReward, new ClaimVIPRewardRequest());
        Assert.Equal((CurrencyType.Bux, 5, 1), (bonus.CurrencyChange.Type, bonus.CurrencyChange.Amount, bonus.Days));
    }

    [Fact]
    public async Task TheBestStreakOfLoginsOutlastsAMissedDayThatBreaksTheStreak()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var shown = new List<(int Streak, uint Best)>();
        // Each number is the days that pass before a claim. The 2 skips a day, so the streak goes
        // 1, 2, 3 and falls to 1, while the best stays at 3; the last claim raises the streak to 2
        // and still leaves the best alone.
        foreach (var days in (int[])[0, 1, 1, 2, 1])
        {
            server.Clock.Advance(TimeSpan.FromDays(days));
            var answer = await player.Run<ClaimDailyRewardResponse>(Functions.Rewards.ClaimDailyReward, new ClaimDailyRewardRequest());
            shown.Add((answer.RewardsUserData.Login.Streak, answer.Statistics.Total(PlayerStatType.LoginStreak)));
        }

        Assert.Equal([(1, 1u), (2, 2u), (3, 3u), (1, 3u), (2, 3u)], shown);
    }
}
