/*
 * Builds the guild page as one stack of loading panel, guild list and chat. List and chat start
 * inactive, and GuildRefreshCompleted later shows one of them by membership.
 */
namespace Tavrets.UI;

public sealed partial class UIGuildMainScreen
{
    public Element LoadingPanel { get; } = Kit.Column(
        Kit.Stack(Kit.Rays(170, Theme.Lilac.WithAlpha(0.3f)), Kit.Icon("Icon_Guild", 84).With(Motion.Bob())),
        Kit.Text("UIGuild_Loading", Theme.Normal),
        Kit.Spinner()).Named("GuildLoading").Gap(14);

    public UIGuildList GuildList { get; } = new();

    public UIGuildChat GuildChat { get; } = new();

    public UIGuildDuelRules DuelRules { get; } = new();

    private readonly UIConfirmationPopup _removedPopup = new UIConfirmationPopup().Named("GuildRemovedPopup");

    protected override Element Build()
    {
        GuildChat.Parent = this;
        GuildChat.DuelRulesPopup = DuelRules;
        // The list's and chat's popups are attached to the page, not to their own roots, which are
        // hidden in turn.
        return Kit.Page(
            Kit.Stack(LoadingPanel, GuildList.Root.Fill().Inactive(), GuildChat.Root.Fill().Inactive()).Fill())
            .Scenic().With([DuelRules, _removedPopup, .. GuildList.Popups, .. GuildChat.Popups]);
    }
}
