/*
 * Checks the partner's offerwall from login to the player's return, through TapjoyManager and
 * through the IOfferwall service beneath it. The first two tests start a game with a log handler
 * that fills _lines, and Said joins those lines so that steps leaving no other trace can be
 * asserted by their messages. A placement has to have its content ready before the shop's button
 * can open a page, and opening the page uses that content up. The last test leaves the manager
 * aside and asks the service directly, with user ids that are not this title's players.
 */
using Tavrets.Backend;
using Tavrets.Desktop;
using Tavrets.Platform;

namespace Tavrets.Journeys;

/// <summary>The partner's offerwall of the game's own server: made ready at login, shown from the shop, asked for again once closed.</summary>
public sealed class PartnerOfferwallJourneys
{
    /// <summary>
    /// Filled by the log handler of the game under test. xUnit makes a new instance of the class
    /// for each test case, so no case sees the lines of another.
    /// </summary>
    private readonly List<string> _lines = [];

    [Fact]
    public void The_partners_page_is_the_players_own_signed_page_and_a_new_one_is_asked_for_once_the_player_is_back()
    {
        // The handler is attached in prepare, before the game plays to the menu, because the lines
        // about Init and SetUserID are written on the way there.
        using var game = GameDriver.Start(prepare: host => host.Stage.Log.Written += entry => _lines.Add(entry.Message)).PlayToMenu();
        var browser = new Browser();
        game.Stage.Services.Add<IUrlOpener>(browser);
        var tapjoy = TapjoyManager.Instance;
        var userId = $"{game.Host.Backend.TitleId}_{PlayerManager.Instance.PlayerData.PlayFabMasterID}";
        Assert.Contains("TapJoyManager - Init", Said());
        Assert.Contains("TapJoy - SetUserID: " + userId, Said());

        // Shown before anything was prepared on the connection: nothing opens, and the warning says why.
        game.WaitUntil(tapjoy.IsOfferwallAvailable, "the partner's connection");
        Assert.Contains("TapJoy - OnConnectSuccess.", Said());
        // The login may already have created the placement by now, so the refusal is checked only
        // when there is none yet.
        if (tapjoy.OfferwallPlacement is null)
        {
            tapjoy.ShowOfferwall();
            Assert.Contains("TapJoy Show Offerwall. False", Said());
            Assert.Contains("TapJoy offerwall not ready: [True][False]", Said());
            Assert.Empty(browser.Opened);
        }

        game.Use("ShopTab");
        game.WaitUntil(() => ShopManager.Instance.IsInitialized && tapjoy.OfferwallPlacement?.IsContentReady == true, "the partner's page");
        Assert.Contains("TapJoy - CreatePlacement", Said());
        Assert.Contains("TapJoy - Content ready. Shop_Offerwall", Said());
        game.Click("Shop_Tab_Special");
        game.Run(0.5f);
        game.Click("MoreOfferwall");
        game.WaitUntil(() => browser.Opened.Count > 0, "the partner's page to open");

        using var http = new System.Net.Http.HttpClient();
        var page = http.GetAsync(Assert.Single(browser.Opened)).Block();
        Assert.True(page.IsSuccessStatusCode, browser.Opened[0]);
        Assert.Contains("Partner tasks", page.Content.ReadAsStringAsync().Block(), StringComparison.Ordinal);
        // Showing the page spent the content, so the same placement cannot be shown again until it
        // is refilled.
        Assert.False(tapjoy.OfferwallPlacement!.IsContentReady);

        // Losing and regaining the focus plays the trip to the browser and back, which is what
        // makes the manager replace the spent content.
        game.Stage.SetFocus(false);
        game.Stage.SetFocus(true);
        game.WaitUntil(() => tapjoy.OfferwallPlacement.IsContentReady, "a new page");
        Assert.Contains("TapJoy - Content Dismissed. Replacing. Shop_Offerwall", Said());
    }

    [Fact]
    public void At_login_the_page_is_asked_for_once_the_connection_is_up_without_a_warning_on_the_way()
    {
        using var game = GameDriver.Start(prepare: host => host.Stage.Log.Written += entry => _lines.Add(entry.Message)).PlayToMenu();
        var tapjoy = TapjoyManager.Instance;
        // The shop is never opened here, so the login alone has to bring the placement to
        // readiness.
        game.WaitUntil(() => tapjoy.OfferwallPlacement?.IsContentReady == true, "the partner's page, with the shop never opened");

        Assert.Contains("TapJoy - The offerwall waits for the connection.", Said());
        Assert.DoesNotContain("Cannot Prepare offerwall", Said(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("OTHER_1234")]
    public void A_user_that_is_no_player_of_this_title_gets_no_page(string userId)
    {
        using var game = Journey.NewPlayer();
        var wall = game.Stage.Services.Get<IOfferwall>();
        game.WaitUntil(() => wall.IsConnected, "the partner's connection");
        var (accepted, rejected) = (false, false);
        // Both handlers are in place before SetUserId, so that an answer cannot come unheard.
        wall.UserIdAccepted += () => accepted = true;
        wall.UserIdRejected += _ => rejected = true;
        wall.SetUserId(userId);
        game.WaitUntil(() => accepted || rejected, "the partner's answer");
        // Only the id of zero length is rejected outright. The other one is accepted as an id, and
        // still gets no content below.
        Assert.Equal(userId.Length == 0, rejected);

        var placement = wall.CreatePlacement("Elsewhere");
        placement.RequestContent();
        // Content that never comes cannot be waited for, so the game runs half a second and the
        // placement must still be empty.
        game.Run(0.5f);
        Assert.False(placement.IsContentReady);
    }

    private string Said() => string.Join("\n", _lines);
}
