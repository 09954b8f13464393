using Microsoft.Extensions.Time.Testing;
using Tavrets.Desktop;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The login calendar of a running celebration, which the home screen offers beside the everyday one.</summary>
public sealed class CelebrationCalendarJourneys
{
    /// <summary>The new year's celebration runs for the first ten days of January.</summary>
    private static readonly DateTimeOffset LastEvening = new(2027, 1, 10, 23, 0, 0, TimeSpan.Zero);

    [Fact]
    public void ACelebrationsCalendarKeepsItsLastRewardApartAndCanOnlyBeLookedAtOnceTheCelebrationIsOver()
    {
        using var game = Journey.NewPlayer(player => player.Data.Level = 10, new HostOptions { Clock = new FakeTimeProvider(LastEvening) });
        var celebration = CelebrationsManager.Instance.GetCurrentCelebrations().Single();
        game.EditAccount(player => player.Data.Rewards.LoginCelebrations[celebration.ID].LastCollectDay--);
        PlayerManager.Instance.RefetchPlayerServerData();

        // The home screen greets with it as soon as it knows the day is due.
        game.Wait("UILoginReward");
        var calendar = MenuController.Instance.GetMenu<UILoginReward>()!;
        Assert.True(calendar.IsCollecting);
        Assert.Equal(celebration.LoginRewards.Count - 1, calendar.Items.Count);
        Assert.True(game.Sees("LastDay"));
        Assert.True(game.Sees("CelebrationTimer"));
        Assert.True(ClaimButton(calendar).Interactable);

        game.Skip(TimeSpan.FromMinutes(61));
        game.Run(1.5f);
        Assert.False(calendar.IsCollecting);
        Assert.False(ClaimButton(calendar).Interactable);
        Assert.True(game.Sees("UILoginReward"));

        // Closed by the back key all the same, it asks for a day that the server no longer gives.
        game.Escape();
        game.WaitUntilGone("UILoginReward");
        game.Run(1);
        var collected = -1;
        game.EditAccount(player => collected = player.Data.Rewards.LoginCelebrations[celebration.ID].CurrentCollect);
        Assert.Equal(0, collected);
    }

    private static KitButton ClaimButton(UILoginReward calendar) =>
        calendar.Root.GetAllInChildren<KitButton>().Single(button => button.Name == "UILoginReward_Claim" && button.IsActiveInHierarchy);
}
