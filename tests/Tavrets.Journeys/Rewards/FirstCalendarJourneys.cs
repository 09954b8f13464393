using Tavrets.Data;
using Tavrets.Engine.UI;
using Tavrets.UI;
using Tavrets.Utils;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

/// <summary>The login calendar of a player who has never collected a day of it.</summary>
public sealed class FirstCalendarJourneys
{
    private static PlayerServerData Record => PlayerManager.Instance.PlayerData.Server;

    [Fact]
    public void A_new_player_is_told_at_which_level_the_first_day_comes_is_offered_it_there_and_then_sees_one_day_in_a_row_everywhere()
    {
        using var game = Journey.NewPlayer();
        var unlock = GameDBManager.Instance.Data.GameConfig.Player.DailyRewardUnlockLevel;
        Assert.True(Record.Level < unlock);
        game.EditAccount(player => (player.Data.Rewards.Login.LastCollectDay, player.Data.Rewards.Login.Streak) = (0, 0));
        (Record.Rewards.Login.LastCollectDay, Record.Rewards.Login.Streak) = (0, 0);

        // Nothing collected yet is no streak, and the calendar says when its first day comes rather than count a day in a row.
        game.Use("Profile");
        Assert.Equal(("No streak yet", "-"), (Shown("CurrentStreak"), Shown("LongestStreak")));
        game.Use("LoginRewards");
        game.Wait("UILoginReward");
        Assert.True(game.Reads($"begin at level {unlock}"), game.Look());
        Assert.False(game.Reads("in a row") || game.Sees("UILoginReward_Claim"), game.Look());
        game.Escape();
        game.Escape();

        // At that level the home screen offers the first day at once, and collecting it is a first day in a row in the calendar and
        // the profile alike.
        game.EditAccount(player => player.Data.Level = unlock);
        Record.Level = unlock;
        var coins = Currencies.Pixel;
        game.Wait("UILoginReward_Claim");
        Assert.True(game.Reads("Day 1 in a row"), game.Look());
        game.Click("UILoginReward_Claim");
        game.WaitUntil(() => Record.Rewards.Login.LastCollectDay == TimeHelper.GetDaySinceEpoch(), "the first day's claim");
        game.Run(3);
        Assert.True(Currencies.Pixel > coins);

        game.Use("Profile");
        Assert.Equal(("1 day in a row", "1"), (Shown("CurrentStreak"), Shown("LongestStreak")));
        game.Use("LoginRewards");
        game.Wait("UILoginReward");
        Assert.True(game.Reads("Day 1 in a row") && game.Reads("The next reward comes in"), game.Look());
    }

    private static string Shown(string name) =>
        MenuController.Instance.GetMenu<UIPlayerProfile>()!.Root.Find(name)!.GetAllInChildren<Label>().First().PlainText;
}
