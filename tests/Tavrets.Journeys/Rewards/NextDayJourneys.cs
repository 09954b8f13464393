/*
 * Plays the home screen of a new server day and checks what the server has stored as well as what
 * the bar shows. A journey edits the account, then refetches and runs a moment so that the game
 * sees the edit, and only then moves the clock with NextDay, which brings up the popups. Claims
 * are clicked as a player would, and Stored reads the server's account for the figures to compare.
 * One journey swaps the failure popups for a list, and another puts an interceptor between game
 * and server to cut a claim off.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Server.Players;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>What a new server day brings a player on the home screen: the login calendar, the daily bonus and fresh quests.</summary>
public sealed class NextDayJourneys
{
    /// <summary>
    /// Both the calendar and the VIP popup are claimed through this name, as CountsUpWhenClaimed
    /// clicks it for either.
    /// </summary>
    private const string Claim = "UILoginReward_Claim";

    [Fact]
    public void TheNextDaysCalendarBonusAndQuestArePaidOnceAndTheBarCountsUpToThem()
    {
        using var game = Journey.NewPlayer(Advanced);
        var start = Stored(game);

        NextDay(game);
        // The 200 checked here is the figure that the later sums add by hand, so a changed
        // calendar fails on this check first.
        var day1 = start.Data.Rewards.Login.CurrentLoginRewards[0];
        Assert.Equal((ExtraRewardType.PixelCoins, 200f), (day1.Type, day1.Amount));
        CountsUpWhenClaimed(game, "UILoginReward", "Pixels", start.Currencies.Pixel, start.Currencies.Pixel + 200);
        CountsUpWhenClaimed(game, "UIVipReward", "Bux", start.Currencies.Bux, start.Currencies.Bux + 5);

        FinishTheFirstQuest(game);
        game.Use("UIHome_Quests");
        // The screen may already be on the daily tab, so the tab is pressed only when it is not.
        if (MenuController.Instance.GetMenu<UIQuests>()!.CurrentTab != QuestCategory.Normal)
            game.Use("Quest_Tab_Daily");
        // The progress of 999 is the mark that FinishTheFirstQuest left, which tells the finished
        // quest from the others.
        var quest = GameDBManager.Instance.Data.Rewards.DailyQuests[RewardsManager.GetAllDailyQuests().First(held => held.Progress == 999).ID];
        var coins = Currencies.Pixel;
        game.Click("Claim");
        // The balance and the label are waited for apart, because the label counts up to a balance
        // that has already changed.
        game.WaitUntil(() => Currencies.Pixel == coins + quest.PixelCoinReward, "the quest's coins");
        game.WaitUntil(() => Bar(game, "Pixels") == $"{Currencies.Pixel}", "the bar to count up to the quest's coins");
        Assert.False(game.Sees("Claim"));

        // Asked again, as a replayed or doubled claim would be, the server pays nothing more.
        var paid = Stored(game);
        Assert.Equal(
            (start.Currencies.Pixel + 200 + quest.PixelCoinReward, start.Currencies.Bux + 5 + quest.BuxReward),
            (paid.Currencies.Pixel, paid.Currencies.Bux));
        var refused = new List<FailureCodes>();
        // From here refusals are collected as codes, so that the three repeated claims below can
        // be compared in one list.
        BackendHooks.Current.FailurePopups = new NotedFailures(refused);
        RewardsManager.ClaimDailyLoginReward(null);
        ShopManager.Instance.ClaimVipReward(null);
        RewardsManager.ClaimDailyQuest(quest.ID, null, null);
        game.Run(2);
        // Sorting by enum value makes the order in which the three answers arrive irrelevant, and
        // the expected codes stand in that same order.
        Assert.Equal(
            [FailureCodes.Shop_DailyBonusAlreadyClaimed, FailureCodes.Rewards_DailyLoginAlreadyClaimed, FailureCodes.Rewards_DailyQuestConditionNotMet],
            refused.Order());
        Assert.Equal((paid.Currencies.Pixel, paid.Currencies.Bux), (Stored(game).Currencies.Pixel, Stored(game).Currencies.Bux));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGameKilledAsItClaimsGetsEachRewardOnceAfterARestart(bool serverHasIt)
    {
        // The installation outlives both games, so the second one starts from what the killed one
        // left behind.
        using var installation = new Installation();
        Player start;
        using (var game = installation.Play())
        {
            game.EditAccount(Advanced);
            PlayerManager.Instance.RefetchPlayerServerData();
            game.Run(1);
            start = Stored(game);
            NextDay(game);
            game.Wait("UILoginReward");
            KillAround(game, Functions.Rewards.ClaimDailyReward.Name, serverHasIt);
            // The click alone may return before the posted quit is carried out, so the game is run
            // on within the same call until the driver reports the end.
            Assert.StartsWith("The game has quit", Assert.Throws<DriverException>(() => ClickAndPlay(game, Claim)).Message);
        }

        using (var game = installation.Start().PlayToMenu())
        {
            var stored = Stored(game);
            // When the call was lost, nothing had been paid before the restart and the 200 must
            // come from the second game. When the server had it, the second game must add nothing.
            // Both cases end at the same sum.
            Assert.Equal(start.Currencies.Pixel + 200, stored.Currencies.Pixel);
            Assert.Equal(1, stored.Data.Rewards.Login.TotalClaimed);
            Assert.Equal(stored.Currencies.Pixel, Currencies.Pixel);
            Assert.False(game.Sees("UILoginReward"));
        }
    }

    [Fact]
    public void ACalendarDayOfFoodOfASizeShowsItsSizeAndPaysThatMuchFood()
    {
        using var game = Journey.NewPlayer(Advanced);
        var everyday = GameDBManager.Instance.Data.Rewards.NormalLoginRewards;
        var medium = everyday.Single(day => day.Value.Type == ExtraRewardType.MediumRandomFood);
        // The calendar is set to stand on the medium food day, while the last collect day is
        // carried over so that only the position changes.
        game.EditAccount(player => player.Data.Rewards.Login = new()
        {
            CurrentCollect = medium.Key,
            CurrentLoginRewards = new(everyday),
            LastCollectDay = player.Data.Rewards.Login.LastCollectDay,
        });
        PlayerManager.Instance.RefetchPlayerServerData();
        game.Run(1);
        // The food is random, so the total over all kinds is compared and not one kind.
        var foods = Stored(game).Foods.Values.Sum();

        NextDay(game);
        game.Wait("UILoginReward");
        // Calendar keys count from zero and the cards from one, so a key of 4 is looked for as
        // Day5.
        var card = game.Wait($"Day{medium.Key + 1}").GetAllInChildren<Label>().Where(label => label.Active).Select(label => label.PlainText);
        Assert.Superset(new HashSet<string> { "FOOD", "Medium", $"x{medium.Value.Amount}" }, card.ToHashSet());
        game.Click(Claim);
        game.WaitUntilGone("UILoginReward");
        game.WaitUntil(() => Stored(game).Foods.Values.Sum() == foods + (int)medium.Value.Amount, "the food");
    }

    private static void Advanced(Player player) => player.Data.Level = 10;

    private static void FinishTheFirstQuest(GameDriver game)
    {
        game.EditAccount(player => player.Data.DailyQuests.DailyCollected[0].Progress = 999);
        PlayerManager.Instance.RefetchPlayerServerData();
        game.Run(1);
    }

    /// <summary>Moves the clocks past midnight and the moment of the day at which the calendar falls due, and lets the home screen greet.</summary>
    private static void NextDay(GameDriver game)
    {
        // The extra minute carries the clock past the due moment and not just onto it. With an
        // offset of 30, the skip ends 31 minutes after midnight.
        var untilDue = TimeHelper.GetTimeUntilTomorrow() + TimeSpan.FromMinutes(GameDBManager.Instance.Data.GameConfig.Player.LoginRewardMaxClaimMinutesOffset + 1);
        game.Skip(untilDue);
        game.Run(1);
    }

    /// <summary>The bar keeps the old figure while the popup shows, and reaches the new one as its particles land.</summary>
    private static void CountsUpWhenClaimed(GameDriver game, string popup, string figure, int before, int after)
    {
        game.Wait(popup);
        game.Run(1);
        Assert.Equal($"{before}", Bar(game, figure));
        game.Click(Claim);
        game.WaitUntilGone(popup);
        // The figure must first leave its old value, so before and after have to differ or this
        // wait cannot end.
        game.WaitUntil(() => Bar(game, figure) != $"{before}", $"the {figure} to start counting");
        game.WaitUntil(() => Bar(game, figure) == $"{after}", $"the {figure} to reach {after}");
    }

    private static string Bar(GameDriver game, string figure) =>
        MenuController.Instance.GetMenu<UIMainMenuInfoDisplay>()!.Root.Find(figure)!.GetAllInChildren<Label>().First().PlainText;

    /// <summary>
    /// Reads through the edit call without changing anything. The result is non-null only because
    /// the callback has run by the time EditAccount returns.
    /// </summary>
    private static Player Stored(GameDriver game)
    {
        Player? stored = null;
        game.EditAccount(account => stored = account);
        return stored!;
    }

    private static void ClickAndPlay(GameDriver game, string name)
    {
        game.Click(name);
        game.Run(10);
    }

    // The call is lost on its way, or it reaches the server and is carried out, and either way the game dies before it hears back.
    private static void KillAround(GameDriver game, string function, bool serverHasIt) => game.Host.Backend.Interceptor = async (call, send) =>
    {
        // Comparing with true also lets calls without a body through untouched.
        if (call.Body?.Contains(function) != true)
            return await send();

        if (serverHasIt)
            await send();
        // The quit is handed to the stage to carry out, and the game is told of a lost connection
        // whether or not the server did the work.
        game.Host.Stage.Post(game.Host.Stage.Quit);
        return BackendAnswer.Failure(ApiErrorCode.ConnectionError);
    };

    /// <summary>
    /// Notes the code and calls none of the actions it is given, so a refused claim is not retried
    /// from here.
    /// </summary>
    private sealed class NotedFailures(List<FailureCodes> noted) : IFailurePopups
    {
        public void ShowFailurePopup(Failure failure, Action? onConfirm, params string[] messageParams) => noted.Add(failure.Code);

        public void ShowRetryPopup(Failure failure, Action retry, Action leave) => noted.Add(failure.Code);

        public void ShowRepairPopup(Failure failure, FailureRepairType part, Action repair, Action? close) => noted.Add(failure.Code);

        public void ShowUnopenedLink(string url) => throw new InvalidOperationException(url);

        public void ShowGenericErrorPopup(string messageId, Action? onConfirm = null) => noted.Add(FailureCodes.Unknown);
    }
}
