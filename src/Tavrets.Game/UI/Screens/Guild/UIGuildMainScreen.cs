using Tavrets.Audio;

namespace Tavrets.UI;

/// <summary>
/// The guild's root page: the chat of the player's guild, or the search for one while the player has none. It asks the guild manager
/// to refresh each time it is shown, and decides nothing about membership itself.
/// </summary>
public sealed partial class UIGuildMainScreen : UIMenuBase
{
    private static GuildManager Guilds => GuildManager.Instance;

    public void RefreshGuildInfo()
    {
        LoadingPanel.Active = true;
        Guilds.RefreshInfo(
            () =>
            {
                GuildChat.GuildInfoInvalidated -= GuildStatusChanged;
                GuildChat.GuildInfoInvalidated += GuildStatusChanged;
                GuildRefreshCompleted();
            },
            GuildRefreshCompleted,
            forced: true);
    }

    public void GuildRefreshCompleted()
    {
        // The player may have left the page while the answer was on its way; the next showing refreshes again.
        if (!Root.IsActiveInHierarchy)
            return;

        LoadingPanel.Active = false;
        GuildChat.Active = Guilds.InAGuild;
        GuildList.Active = !Guilds.InAGuild;
    }

    /// <summary>Follows a change of membership, also one made from a screen in front of this one, and brings this page back.</summary>
    public void GuildStatusChanged()
    {
        if (!Root.IsActiveInHierarchy)
        {
            Show();
            return;
        }

        HideAllAndDisconnect();
        RefreshGuildInfo();
    }

    /// <summary>A member put out of their guild is told so, here or the next time the page shows, rather than only shown the search.</summary>
    private void TellOfRemoval(string? guildName)
    {
        if (guildName is null)
            return;

        Guilds.RemovalTold();
        Sound.Post("UI_Callout_Confirmation_Open_Generic");

        // The guild's name is its founder's words, and shows as typed.
        _removedPopup.ShowWithStringID(
            "UIGuild_Removed_Title", "UIGuild_Removed_Description", "Common_OK_Formal", messageParameters: RichText.Escape(guildName));
    }

    public void HideAllAndDisconnect()
    {
        GuildChat.Active = false;
        GuildList.Active = false;
        GuildChat.GuildInfoInvalidated -= GuildStatusChanged;
    }

    public override void Back()
    {
        if (IsUnresolved())
            ResolveUI(CompleteBackAction);
        else
            CompleteBackAction();
    }

    public void CompleteBackAction()
    {
        Sound.Post("UI_Menu_Back");
        MenuController.Instance.ShowMenu(nameof(UIHome));
    }

    /// <summary>The player's own challenge holds the page until it is withdrawn.</summary>
    public override bool IsUnresolved() => Guilds.IsRequestingDuel();

    public override void ResolveUI(Action resolved)
    {
        if (Guilds.IsRequestingDuel())
            GuildChat.ResolveLeaveDuelRequest(resolved);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Music.Post("MUS_Navigation_Guild", resume: true);
    }

    protected override void OnCreated()
    {
        Guilds.GuildStatusChanged += GuildStatusChanged;
        Root.Bind(Guilds.RemovedFrom, TellOfRemoval);
    }

    protected override void OnEnabled() => RefreshGuildInfo();

    protected override void OnDisabled() => HideAllAndDisconnect();

    protected override void OnDestroyed()
    {
        if (GuildManager.Instance.Alive() is { } guilds)
            guilds.GuildStatusChanged -= GuildStatusChanged;
    }
}
