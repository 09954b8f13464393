namespace Tavrets.UI;

/// <summary>The guild's root page under the dock, the menus that open from it, and the start of a duel that the guild's chat arranged.</summary>
internal sealed class GuildScreens : IScreenRegistration
{
    public void Register(GameScreens screens)
    {
        screens.Menu
            .Add(() => new UIGuildMainScreen().Docked(DockTab.Guild), group: HomeScreens.Pages)
            .Add(() => new UIGuildCreate())
            .Add(() => new UIGuildEdit())
            .Add(() => new UIGuildMemberList())
            .Add(() => new UIGuildRequestList());
        screens.Requests.Handle<GuildDuels.DuelLaunch>((menus, launch) =>
        {
            if (menus.GetMenu<UILoadSession>(nameof(UILoadSession)) is not { } launcher)
                return false;

            launcher.LoadGuildDuel(launch.MaxStats);
            return true;
        });
    }
}
