/*
 * Adds both reward screens to the menu and opens one when RewardsManager asks for a VIP reward or
 * a login calendar. WhenClosed ties the requester's callback to the popup's MenuHide event.
 */
namespace Tavrets.UI;

/// <summary>The login calendars and the daily bonus, which greet the player on the home screen once a day.</summary>
internal sealed class RewardScreens : IScreenRegistration
{
    public void Register(GameScreens screens)
    {
        screens.Menu.Add(() => new UILoginReward()).Add(() => new UIVipReward());
        screens.Requests
            .Handle<RewardsManager.PresentVipReward>((menus, bonus, closed) =>
                WhenClosed(menus.Open(new UIVipReward.Args(bonus.Response)), closed))
            .Handle<RewardsManager.OfferLoginCalendar>((menus, offer, closed) =>
                WhenClosed(menus.Open(new UILoginReward.Args(IsCollecting: true, offer.CelebrationID)), closed));
    }

    /// <summary>
    /// A null popup returns false, and closed is then not called from here.
    /// </summary>
    private static bool WhenClosed(UIMenuBase? popup, Action closed)
    {
        if (popup is null)
            return false;

        popup.MenuHide += Once;
        return true;

        // Unsubscribes before calling closed, so a later hide of the same popup cannot run the
        // callback again.
        void Once()
        {
            popup.MenuHide -= Once;
            closed();
        }
    }
}
