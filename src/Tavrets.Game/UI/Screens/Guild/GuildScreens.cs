namespace Tavrets.UI;

/// <summary>The guild's root page under the dock, and the menus that open from it.</summary>
internal sealed class GuildScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UIGuildMainScreen().Docked(DockTab.Guild), group: HomeScreens.Pages)
        .Add(() => new UIGuildCreate())
        .Add(() => new UIGuildEdit())
        .Add(() => new UIGuildMemberList())
        .Add(() => new UIGuildRequestList());
}
