/*
 * Checks the quests screen when its menu, its rows or its tab change while quest data is on the
 * way. The journeys get a level 10 player, open the screen and compare its row objects with the
 * game's record of the player. Late answers are made by HoldsBack, whose condition reads a local
 * flag: the call is held while the flag is true, the screen is changed meanwhile, and clearing the
 * flag lets the answer land. Account edits need a refetch and a short run before the game knows of
 * them.
 */
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>The quests screen across the scenes that replace the menu under it.</summary>
public sealed class QuestJourneys
{
    [Fact]
    public void QuestsRefreshedAfterABattleLeftFromTheQuestsScreenRebuildOnlyTheMenuBuiltAgain()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 10);
        game.Use("UIHome_Quests");
        var left = MenuController.Instance.GetMenu<UIQuests>()!;
        Assert.True(left.IsVisible);

        // The battle unloads the menu while the quests are still showing, so that screen is never hidden, only taken away.
        game.GiveUpAMissionToTheMenu();
        // Shows that the first screen is really gone, since the rest of the journey is about a
        // menu that was destroyed and not hidden.
        Assert.True(left.Root.IsDestroyed);

        // A new month's arena quests fall due, and the quests screen of the new menu asks for them.
        game.EditAccount(player => player.Data.ArenaQuests.LastRefreshMonth = 0);
        PlayerManager.Instance.RefetchPlayerServerData();
        game.Run(1);
        MenuController.Instance.ShowMenu(nameof(UIHome));
        game.Run(1);
        game.Use("UIHome_Quests");
        var shown = MenuController.Instance.GetMenu<UIQuests>()!;
        // A new instance is needed for the checks below to tell rows of the old screen from rows
        // of the new one.
        Assert.NotSame(left, shown);
        game.WaitUntil(
            () => PlayerManager.Instance.PlayerData.Server.ArenaQuests.LastRefreshMonth == TimeHelper.GetYearMonth(), "the new month's quests");
        // The record changes before the rows need to, so the screen gets time to rebuild.
        game.Run(2);

        Assert.NotEmpty(shown.QuestItems);
        Assert.All(shown.QuestItems, item => Assert.True(item.Root.Parent == shown.ScrollListContentTransform));
        // Worded as a double negative: every row that the old screen still lists must be
        // destroyed. A row built for the old screen by the refresh would be found alive here.
        Assert.DoesNotContain(left.QuestItems, item => !item.Root.IsDestroyed);
    }

    [Fact]
    public void ADaysCountThatABattlesReportBringsWhileTheQuestsAreOpenMovesItsRowAtOnce()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 10);
        game.Use("UIHome_Quests");
        var quests = MenuController.Instance.GetMenu<UIQuests>()!;
        var (daily, definitions) = (PlayerManager.Instance.PlayerData.Server.DailyQuests, GameDBManager.Instance.Data.Rewards.DailyQuests);
        // The quest must have room for one more battle without being completed. At 3 of 5 it is
        // taken, as 4 is below 5, while at 4 of 5 it is passed over.
        var (slot, held) = daily.DailyCollected.First(entry => entry.Value.Status == QuestStatus.Unclaimed
            && definitions.TryGetValue(entry.Value.ID, out var quest) && entry.Value.Progress + 1 < quest.StatCondition);
        var target = definitions[held.ID].StatCondition;
        Assert.Equal($"{held.Progress}<size=75%>/{target}", Row(quests, held.ID).CompletionRatio.Text);

        // The report carries the day's quests as the server has counted them, a battle more for this one.
        var counted = Serialization.Json.Deserialize<DailyQuestsUserData>(Serialization.Json.Serialize(daily));
        // The counted quests are a copy made through JSON, so raising the copy leaves held at the
        // old figure, from which the expected text is worked out.
        counted.DailyCollected[slot].Progress++;
        PlayerManager.Instance.ProcessDailyQuests(counted);
        // A single step is all the screen gets, which is what holds the row to moving at once.
        game.Step();

        Assert.True(quests.IsVisible);
        Assert.Equal($"{held.Progress + 1}<size=75%>/{target}", Row(quests, held.ID).CompletionRatio.Text);
    }

    [Fact]
    public void AQuestsDiscardButtonOnItsCardsCornerLiesWhollyInsideTheList()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 10);
        game.Use("UIHome_Quests");
        game.Run(1);
        var quests = MenuController.Instance.GetMenu<UIQuests>()!;
        var list = quests.ScrollListContentTransform.ScreenBounds;
        var discards = quests.QuestItems.Select(item => item.ButtonDestroyQuest).Where(button => button.IsActiveInHierarchy).ToList();

        // The check on all buttons would pass on an empty list, so at least one visible button is
        // required first.
        Assert.NotEmpty(discards);
        Assert.All(discards, button => Assert.True(
            button.ScreenBounds.Left >= list.Left && button.ScreenBounds.Right <= list.Right, $"{button.ScreenBounds} in {list}"));
    }

    [Fact]
    public void AClaimWithFoodAnsweredAfterItsRowWasLaidOutAnewPaysWithoutAFault()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 10);
        // Quest 6 is put into the first slot because the journey needs a reward with food, which
        // is confirmed below before the claim. The progress of 999 makes it ready to claim.
        game.EditAccount(player => (player.Data.DailyQuests.DailyCollected[0].ID, player.Data.DailyQuests.DailyCollected[0].Progress) = (6, 999));
        PlayerManager.Instance.RefetchPlayerServerData();
        game.Run(1);
        game.Use("UIHome_Quests");
        var quests = MenuController.Instance.GetMenu<UIQuests>()!;
        if (quests.CurrentTab != QuestCategory.Normal)
            game.Use("Quest_Tab_Daily");
        // The condition reads this variable at each call, so setting it to false later releases
        // the claim.
        var isHeld = true;
        game.Host.Backend.HoldsBack = call => isHeld && call.Body?.Contains("claimDailyQuest") == true;
        // Row and balance are taken before the click, as the row is about to be replaced and the
        // balance to grow.
        var (claimed, coins) = (Row(quests, 6), Currencies.Pixel);
        Assert.NotEqual(FoodSizes.Undefined, GameDBManager.Instance.Data.Rewards.DailyQuests[6].foodBundleSize);

        // The rows are laid out anew while the claim is on its way, as a new sign-in does, so the answer finds its row taken away.
        game.Click("Claim");
        game.Run(0.5f);
        // Going to another tab and back lays the rows out again, and the destroyed root checked
        // below proves that it did.
        quests.TabPressed((int)QuestCategory.Lifetime);
        quests.TabPressed((int)QuestCategory.Normal);
        game.Run(0.5f);
        Assert.True(claimed.Root.IsDestroyed);

        isHeld = false;
        game.WaitUntil(() => PlayerManager.Instance.PlayerData.Server.DailyQuests.DailyCollected[0].Status != QuestStatus.Unclaimed, "the claim");
        game.Run(1);
        Assert.True(quests.IsVisible);
        Assert.Equal(coins + GameDBManager.Instance.Data.Rewards.DailyQuests[6].PixelCoinReward, Currencies.Pixel);
    }

    /// <summary>
    /// Looks the row up afresh at each call, because a row held from earlier may have been
    /// destroyed. It throws when no row has the quest.
    /// </summary>
    private static UIQuestItem Row(UIQuests quests, int questID) => quests.QuestItems.First(item => item.QuestID == questID);
}

/// <summary>Answers about the day's quests that land after the player has moved on.</summary>
public sealed class LateQuestAnswerJourneys
{
    [Fact]
    public void TheExtraQuestThatAVideoEarnedArrivingOnAnotherTabLeavesThatTabAsItIs()
    {
        using var game = Journey.NewPlayer(player =>
        {
            player.Data.Level = 10;
            // The journey goes on only once a rewarded video is available, and the consent to ads
            // is set before the game first loads the account.
            player.Data.GDPRConsent[GDPRConsentType.Ads] = GDPRConsentState.Yes;
        });
        game.WaitUntil(() => AdsManager.Instance.IsRewardedVideoAvailable(), "a video");
        game.Use("UIHome_Quests");
        var quests = MenuController.Instance.GetMenu<UIQuests>()!;
        var isHeld = true;
        game.Host.Backend.HoldsBack = call => isHeld && call.Body?.Contains("applyAdBoost") == true;

        game.Click("WatchAdForQuest");
        game.WatchVideo();
        // The answer's veil keeps the player's own hands off the tabs; a screen opened again on another tab meets the answer the same way.
        quests.TabPressed((int)QuestCategory.Lifetime);
        game.Run(0.5f);
        Assert.Equal(QuestCategory.Lifetime, quests.CurrentTab);
        // The names are kept in order, so a row added, lost or moved by the late answer shows up
        // as a difference.
        var lifetimeRows = quests.QuestItems.Select(item => item.Root.Name).ToList();

        isHeld = false;
        // Slots count from zero, so the daily quest count is itself the first key after the
        // ordinary ones. With a count of 3 those are 0 to 2, and the earned quest is awaited at 3.
        var adSlot = GameDBManager.Instance.Data.GameConfig.Player.DailyQuestCount;
        game.WaitUntil(() => PlayerManager.Instance.PlayerData.Server.DailyQuests.DailyCollected.ContainsKey(adSlot), "the earned quest");
        game.Run(1);

        Assert.Equal(QuestCategory.Lifetime, quests.CurrentTab);
        Assert.Equal(lifetimeRows, quests.QuestItems.Select(item => item.Root.Name).ToList());
        // The daily tab must still fill with quest rows after an answer that arrived while it was
        // not shown.
        game.Use("Quest_Tab_Daily");
        Assert.Contains(quests.QuestItems, item => item.Root.Name.StartsWith("Quest_", StringComparison.Ordinal));
    }
}
