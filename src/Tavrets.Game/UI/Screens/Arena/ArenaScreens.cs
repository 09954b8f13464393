namespace Tavrets.UI;

/// <summary>The arena, its launcher, and what it says of tiers and seasons.</summary>
internal sealed class ArenaScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UIMultiplayer().Docked(DockTab.Play), group: HomeScreens.Pages)
        .Add(() => new UILoadSession())
        .Add(() => new UITierInfoPopup())
        .Add(() => new UISeasonInfo());
}
