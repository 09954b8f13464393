namespace Tavrets.UI;

/// <summary>The trials' hub, and the rewards of a streak or a reset.</summary>
internal sealed class TrialsScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UITrialsHub().Docked(DockTab.Play), group: HomeScreens.Pages)
        .Add(() => new UITrialsResetRewards())
        .Add(() => new UITrialsResetNoRewards())
        .Add(() => new UITrialsStreakSecured())
        .Add(() => new UITrialsZeroDeathsReward());
}
