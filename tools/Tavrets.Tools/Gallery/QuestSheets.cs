/*
 * Draws the quests screen and the daily greetings for a made-up player with fixed progress.
 * WithQuests fills the managers and the player's data when a sheet asks for its exhibits, and
 * hands the exhibits back unchanged. Tab and Calendar wrap one case each, adjusting that data just
 * before their screen opens. Dates are counted from the current server time, so quests and rewards
 * come out equally fresh on whatever day the sheets are drawn.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Tools.Gallery;

/// <summary>The quests screen on each of its tabs, and what greets a player each new day: the login calendars and the daily bonus.</summary>
public static class QuestSheets
{
    public static IEnumerable<Sheet> All() =>
    [
        new("quests", Screen.Size, () => WithQuests(
            Tab("Daily", QuestCategory.Normal),
            Tab("Daily, all used", QuestCategory.Normal, UsedUp),
            Tab("Arena", QuestCategory.Arena),
            Tab("Lifetime", QuestCategory.Lifetime),
            Tab("Lifetime, much done", QuestCategory.Lifetime, () =>
                Player.LifetimeQuests.LifetimeQuestCollected.UnionWith([1, 6, 10, 12, 14, 15, 19, 20, 23, 24])),
            Tab("Discard?", QuestCategory.Normal, after: screen => screen.DestroyQuest(4)),
            Tab("Reward told", QuestCategory.Normal, after: screen =>
                screen.QuestItems.First(row => row.QuestID == 1).ResultRewardPressed(
                    screen.QuestItems.First(row => row.QuestID == 1).Rewards[1])))),
        new("greetings", Screen.Size, () => WithQuests(
            Calendar("First days", collected: 0, firstTime: true),
            Calendar("Day five to claim", collected: 4, firstTime: false),
            Calendar("Day five, looked at", collected: 4, firstTime: false, isCollecting: false),
            ScreenExhibit.Of<UILoginReward>("New year's", calendar =>
            {
                // The 1 is used as the index in this list, as the key in LoginCelebrations and as
                // the argument below, so change the three together.
                var feast = CelebrationsManager.Instance.GetAllCelebrations()[1];
                // A start 2.3 days ago puts today in the third day. With two rewards collected,
                // the last one yesterday, the third is the one to claim.
                feast.StartDate = TimeHelper.ServerTimeMS - (long)TimeSpan.FromDays(2.3).TotalMilliseconds;
                Player.Rewards.LoginCelebrations[1] = new() { CurrentCollect = 2, LastCollectDay = TimeHelper.GetDaySinceEpoch() - 1 };
                calendar.ShowCelebrationLoginReward(1, isCollecting: true);
            }),
            ScreenExhibit.Of<UIVipReward>("Daily bonus", popup => popup.Show(Bonus(days: 1))),
            ScreenExhibit.Of<UIVipReward>("Bonus, day four", popup => popup.Show(Bonus(days: 4))))),
    ];

    /// <summary>
    /// Looked up through the manager at each use, so it works only once a PlayerManager has been
    /// spawned.
    /// </summary>
    private static PlayerServerData Player => PlayerManager.Instance.PlayerData.Server;

    /// <summary>
    /// The exhibits are made as arguments, before this body runs, so they must not touch the player
    /// while being made. They keep such work in callbacks, which run after the setup here.
    /// </summary>
    private static Exhibit[] WithQuests(params Exhibit[] exhibits)
    {
        // Has to come first, because the lines below write into the player's data.
        RewardSheets.WithPlayer();
        new SceneObject("More managers", new AdsManager(), new TrialsManager(), new CelebrationsManager()).Spawn();
        VersionManager.CurrentConfig.Features.PVP = true;
        SeasonsManager.Instance.InitSeason(new()
        {
            SeasonDefinitions = { [2] = new() { ID = 2, EndDate = TimeHelper.ServerTimeMS + (long)TimeSpan.FromDays(12.4).TotalMilliseconds } },
        });
        (Player.Level, Player.Fame) = (12, 420);
        Player.Statistics.Totals[PlayerStatType.PVEWon] = 21;
        Player.Statistics.Totals[PlayerStatType.UnitsDefeated] = 380;
        Player.Statistics.Totals[PlayerStatType.TotalChestOpen] = 9;
        // UnionWith adds to what is there: the "Lifetime, much done" tab puts ten more quests on
        // top of these two.
        Player.LifetimeQuests.LifetimeQuestCollected.UnionWith([5, 9]);

        // Today's quests are those held, so the screen asks the server for none.
        var today = TimeHelper.GetDaySinceEpoch();
        // The daily quests are keyed by slot, 0 to 2, and not by ID: slot 1 holds quest 4. The
        // "Reward told" tab finds quest 1 with First, which throws when no row has it, so keep
        // that quest among them.
        Player.DailyQuests = new()
        {
            LastRefreshDay = today,
            OneTimeCollected = { [1000] = new() { ID = 1000, Origin = QuestOrigin.OneTime } },
            DailyCollected =
            {
                [0] = new() { ID = 1, Progress = 3 },
                [1] = new() { ID = 4, Progress = 7 },
                [2] = new() { ID = 6, Progress = 10, Status = QuestStatus.Claimed },
            },
        };
        // Arena quests are refreshed by the month, not the day, so the current month marks them as
        // up to date. Unlike the daily ones, they are keyed by their own ID.
        Player.ArenaQuests = new()
        {
            LastRefreshMonth = TimeHelper.GetYearMonth(),
            ArenaFameQuestFixed = true,
            ArenaQuestCollected =
            {
                [1] = new() { ID = 1, Progress = 10 },
                [2] = new() { ID = 2, Progress = 2 },
                [4] = new() { ID = 4, Progress = 3, Status = QuestStatus.Claimed },
            },
        };
        return exhibits;
    }

    private static void UsedUp()
    {
        // Sets both of today's refresh counters to their limits from the config, so the tab stays
        // all used up if the limits change.
        var config = GameDBManager.Instance.Data.GameConfig.Player;
        (Player.DailyQuests.TodayAdQuestRefresh, Player.DailyQuests.TodayBuxRefresh) = (config.MaxDailyAdQuest, config.MaxBuxRefresh);
    }

    /// <summary>
    /// The order matters: before changes the player's data ahead of SetupAndShow, which builds the
    /// screen from it, and after acts on rows that exist only once the screen is set up.
    /// </summary>
    private static Exhibit Tab(string caption, QuestCategory tab, Action? before = null, Action<UIQuests>? after = null) =>
        ScreenExhibit.Of<UIQuests>(caption, screen =>
        {
            before?.Invoke();
            screen.SetupAndShow(tab);
            after?.Invoke(screen);
        });

    private static Exhibit Calendar(string caption, int collected, bool firstTime, bool isCollecting = true) =>
        ScreenExhibit.Of<UILoginReward>(caption, calendar =>
        {
            var rewards = GameDBManager.Instance.Data.Rewards;
            var table = firstTime ? rewards.FirstTimeLoginRewards : rewards.NormalLoginRewards;
            // With collected at 4, four rewards are taken, the streak is 4 and the last was
            // yesterday, so the fifth is due today. With 0, the last day is 0 too, which stands
            // for no claim so far. This has to be in place before the calendar is shown.
            Player.Rewards.Login = new()
            {
                FirstTime = firstTime,
                CurrentCollect = collected,
                Streak = collected,
                LastCollectDay = collected > 0 ? TimeHelper.GetDaySinceEpoch() - 1 : 0,
                CurrentLoginRewards = new(table),
            };
            calendar.ShowLoginReward(isCollecting);
        });

    /// <summary>
    /// Makes up the server's answer to a claim: only the day count varies, while the amount of 5
    /// and the total of 65 are the same for both exhibits.
    /// </summary>
    private static ClaimVIPRewardResponse Bonus(int days) =>
        new() { Days = days, CurrencyChange = new() { Type = CurrencyType.Bux, Amount = 5, Total = 65 } };
}
