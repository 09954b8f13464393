/*
 * Registers two handlers that the loading flow calls: one shows a listed page by name, the other
 * picks the page from the finished battle's match type, and both return false when they have
 * nothing to show.
 */
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>The pages under the dock that the loading flow shows by name, and the one that the way back from a battle returns to.</summary>
internal sealed class PageRequests : IScreenRegistration
{
    private static readonly string[] ShownByName =
        [nameof(UISolo), nameof(UIMissionBrief), nameof(UIHome), nameof(UIMultiplayer), nameof(UITrialsHub), nameof(UIPlayMode)];

    public void Register(GameScreens screens) => screens.Requests
        .Handle<LoadingFlowManager.ShowPage>((menus, page) =>
        {
            if (!ShownByName.Contains(page.Name))
                return false;

            menus.ShowMenu(page.Name);
            return true;
        })
        .Handle<LoadingFlowManager.ReturnFromBattle>((menus, back) =>
        {
            // An unmapped match type gives no name, so no menu is fetched or shown and the handler
            // returns false.
            var menu = PageAfter(back.MatchType) is { } name ? menus.GetMenu<UIMenuBase>(name) : null;
            if (menu is ISoloScreen solo)
                solo.ShowWorldMapAfterBattle(back.Mission);
            // Only a solo battle that was given up goes through ShowGivenUp; giving up in any
            // other mode ends in the plain Show.
            if (back.GaveUp && menu is UISolo map)
                map.ShowGivenUp();
            else
                menu?.Show();
            // Without a menu the comparison is null != false, which is true, so a missing page
            // counts as loaded instead of keeping a waiting caller busy.
            back.IsLoaded = () => menu?.IsLoaded != false;
            return menu is not null;
        });

    private static string? PageAfter(MatchType matchType) => matchType switch
    {
        MatchType.PVP or MatchType.PVPRanked => nameof(UIMultiplayer),
        MatchType.GuildDuel or MatchType.GuildDuelMax => "UIGuildMainScreen",
        MatchType.PVE => nameof(UISolo),
        MatchType.Trials => nameof(UITrialsHub),
        _ => null,
    };
}
