/*
 * Checks which screens exist at each point, using Peek, which finds a built screen without
 * building one. Built keeps the given order of the names, so its result can be compared with a
 * list.
 */
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The menu builds a screen the first time that it is asked for, so a screen that is never opened costs nothing.</summary>
public sealed class ScreenBuildingJourneys
{
    private static IEnumerable<string> Built(params string[] names) => names.Where(name => MenuController.Instance.Peek<UIMenuBase>(name) is not null);

    [Fact]
    public void TheWayBackFromABattleBuildsOnlyTheMapAndAScreenIsBuiltWhenItIsFirstOpened()
    {
        using var game = Journey.NewPlayer();
        string[] others = [nameof(UIHome), nameof(UIPlayMode), nameof(UILeaderboard), nameof(UIGainEnergyPopup), nameof(UISeasonInfo)];
        Assert.Equal([nameof(UIHome)], Built(others));

        game.StartMission();
        game.PlayBattle();
        game.CollectResults();
        game.WaitUntil(() => !LoadingFlowManager.Instance.IsLoading, "the map");
        Assert.True(MenuController.Instance.Peek<UISolo>() is { IsVisible: true });
        // Even UIHome, built at the start, is absent now: the menus on the way back are new, and
        // only the map has been asked for.
        Assert.Empty(Built(others));

        var popup = MenuController.Instance.Open<UIGainEnergyPopup>();
        Assert.Equal([nameof(UIGainEnergyPopup)], Built(others));
        Assert.Same(popup, MenuController.Instance.CurrentMenu);
        Assert.Same(popup, MenuController.Instance.GetMenu<UIGainEnergyPopup>());
    }
}
