namespace Tavrets.UI;

/// <summary>The islands and their maps, a mission's brief, the energy popup and what a map unlocks.</summary>
internal sealed class SoloScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UISolo().Docked(DockTab.Play), group: HomeScreens.Pages)
        .Add(() => new UIMissionBrief().Docked(DockTab.Play), group: HomeScreens.Pages)
        .Add(() => new UIGainEnergyPopup())
        .Add(() => new UIMessagePopup())
        .Add(() => new UINewWorldUnlocked())
        .Add(() => new UINewDifficultyUnlocked());
}
