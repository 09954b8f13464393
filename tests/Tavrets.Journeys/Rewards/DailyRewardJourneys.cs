/*
 * Plays gifts, quests, the VIP reward and the login calendar on a running game. Each test starts
 * with Begin, arranges the player there, through Change or on the game's own record, and then
 * calls the reward code. The outcome is read from balances, from the popups collected so far and
 * from the number of calls made to a function.
 */
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

public sealed class DailyRewardJourneys : RewardJourney
{
    [Fact]
    public void GiftsAreOfferedLatestFirstAndClaimedHoweverThePopupCloses()
    {
        Begin(player =>
        {
            player.Data.Rewards.InstantRewards["a"] = new() { ID = "a", Reward = new() { Type = ExtraRewardType.Bux, Amount = 7 } };
            player.Data.Rewards.InstantRewards["b"] =
                new() { ID = "b", Reward = new() { Type = ExtraRewardType.TrialsToken, Amount = 55 } };
        });
        var (bux, tokens) = (Currencies.Bux, Currencies.TrialsToken);

        // The popup says what the gift is, in its own words and with its figure.
        Game.WaitUntil(() => Game.Reads("A gift for you!"), "the gift's popup");
        Assert.True(Game.Reads("thank you for playing") && Game.Reads("55"), "The gift's message is not written out.");
        // Pays the 55 tokens and no bux, so the gift entered last was offered first.
        Answer("Confirm");
        Assert.Equal((bux, tokens + 55), (Currencies.Bux, Currencies.TrialsToken));
        // Closing the window claims too: the 7 bux of the other gift arrive without Confirm.
        Answer($"{RewardsManager.GiftPopup}/Window/Close");
        Assert.Equal(bux + 7, Currencies.Bux);
        Assert.False(RewardsManager.Instance.CheckInstantReward());

        void Answer(string button)
        {
            Assert.True(RewardsManager.Instance.CheckInstantReward());
            Game.Click(button);
            Settle();
        }
    }

    [Fact]
    public void QuestsPayTheirFoodAndChestAndAreRefusedLocallyOnceClaimed()
    {
        Begin();
        var month = TimeHelper.GetYearMonth();
        Change(player =>
        {
            player.Data.DailyQuests.DailyCollected[1] = new() { ID = 6, Progress = 999 };
            player.Data.ArenaQuests.ArenaQuestCollected[3] = new() { ID = 3, Progress = 999 };
            // Entered as refreshed this month, so that the arena quests do not look due for a
            // refresh, which could replace the one set up here.
            player.Data.ArenaQuests.LastRefreshMonth = month;
        });
        var (foods, copies) = (Foods(), Copies());

        RewardsManager.ClaimDailyQuest(6, null, null);
        RewardsManager.ClaimArenaQuest(3, null, null);
        Settle();
        Assert.Empty(Popups);
        Assert.NotEqual(foods, Foods());
        Assert.True(Copies() > copies);

        // These claims are refused without waiting for an answer, one popup each in the order of
        // the calls: 904 and 920 for the quests claimed above, 919 and 923 for ID 999, and 924 for
        // lifetime quest 1.
        RewardsManager.ClaimDailyQuest(6, null, null);
        RewardsManager.ClaimArenaQuest(3, null, null);
        RewardsManager.ClaimArenaQuest(999, null, null);
        RewardsManager.ClaimLifetimeQuest(999, null, null);
        RewardsManager.ClaimLifetimeQuest(1, null, null);
        Assert.Equal([904, 920, 919, 923, 924], Popups.Select(popup => (int)popup.Code));

        // Compares the whole inventory as text, so a change to any food shows.
        static string Foods() => Serialization.Json.Serialize(PlayerManager.Instance.PlayerData.Inventories.Foods);

        static int Copies() => Record.Creatures.Inventory.Values.Sum(creature => creature.Copies);
    }

    [Fact]
    public void ChecksThatRunEveryFrameWaitAfterAFailure()
    {
        Begin();
        // The empty VIP reward, the refresh month 0 and the blank daily quests set below give both
        // checks a reason to call the server.
        PlayerManager.Instance.PlayerData.Local.LastCompletedFTUETutoStep = FTUESteps.FTUECompleted;
        (ShopManager.Instance.VIPReward, Record.ArenaQuests.LastRefreshMonth, Record.DailyQuests) = (new(), 0, new());

        // A refetch would put back the record that was just changed by hand.
        Unreachable = "refreshQuests|claimVIPReward|player/info";
        // Makes 80 rounds of both checks, yet each sends one call and raises one popup, so a
        // failure holds back the rounds after it.
        Poll(seconds: 20);
        Assert.Equal((1, 1, 2), (CallsOf("refreshQuests"), CallsOf("claimVIPReward"), Popups.Count));

        // Quests can be refreshed again. In 60 more rounds each check calls once more, and only
        // the VIP reward adds a popup, which makes three.
        Unreachable = "claimVIPReward|player/info";
        Poll(seconds: 15);
        Assert.Equal((2, 2, 3), (CallsOf("refreshQuests"), CallsOf("claimVIPReward"), Popups.Count));
        Assert.NotEmpty(RewardsManager.GetAllDailyQuests());

        void Poll(int seconds)
        {
            for (var i = 0; i < seconds * 4; i++)
            {
                RewardsManager.CheckQuests();
                RewardsManager.CheckVipReward();
                Game.Run(0.25f);
            }
        }
    }

    [Fact]
    public void ClosingTheCalendarClaimsOnceAndTheNextRewardComesAfterMidnight()
    {
        Begin();
        Change(player => player.Data.Rewards.Login.LastCollectDay = 0);
        var calendar = new UILoginReward();
        new MenuController(calendar).Root.Spawn();

        Assert.True(RewardsManager.CheckLogin(false));
        Game.WaitUntil(() => calendar.IsVisible, "the calendar to show on its background");
        calendar.Hide();
        // Hiding has started the claim. Until its answer is in, the check still returns true but
        // must not open the calendar again or claim twice.
        Assert.True(RewardsManager.CheckLogin(false) && !calendar.IsVisible);
        Settle();
        Assert.Equal((1, 1), (CallsOf("claimDailyReward"), Record.Rewards.Login.TotalClaimed));

        // The reward opens a little after the moment counted down to: 59 seconds past it is still
        // too early, and the largest configured offset in minutes on top is enough.
        Game.Skip(TimeSpan.FromSeconds(RewardsManager.GetSecondsUntilDailyRewardClaim() + 59));
        Assert.False(RewardsManager.CheckLogin(false));
        Game.Skip(TimeSpan.FromMinutes(Config.Player.LoginRewardMaxClaimMinutesOffset));
        Assert.True(RewardsManager.CheckLogin(false));
    }
}
