/*
 * Plays account journeys through the whole game against the backend of its test host: linking and
 * recovery, logins that overlap other calls, consent, announcements and news banners. A test
 * starts the game through Installation, Journey or GameDriver, then clicks named elements or calls
 * the managers directly, and waits for conditions because answers take time to arrive. Network
 * trouble is staged with the backend's Interceptor, which can replace an answer, and HoldsBack,
 * which delays calls. EditAccount reaches the stored account, so a test can prepare it or compare
 * it with what the game believes.
 */
using System.IO;
using System.Text;
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.Platform;
using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed class AccountTests
{
    [Fact]
    public void ALinkedPlayerIsRecoveredAfterLosingTheSave()
    {
        // The installation outlives each game started from it, so its folder carries the save from
        // one run to the next.
        using var installation = new Installation();
        string? linked;
        using (var game = installation.Play())
        {
            linked = PlayerManager.Instance.PlayerData.PlayFabMasterID;
            MenuController.Instance.Open(new UIRecoveryPopup.Args(Link: true));
            game.Click("Link_GamesAccount");
            game.WaitUntil(AuthenticationManager.Instance.IsLinkedToExternalService, "the link");
            game.Run(0.5f);

            // Saved on this machine alone, until the game quits.
            PlayerManager.Instance.SetSeenFame(40);
        }

        // Deleted only after the first game is disposed, because quitting is what takes the seen
        // fame beyond this machine. The 40 found at the end can then come only from the account.
        File.Delete(Path.Combine(installation.Folder, "player.json"));
        using (var game = installation.Start())
        {
            game.Wait("Recover");
            game.Click("Recover");
            game.Click("Link_SocialAccount");
            // Only GamesAccount was linked, so the other service is tried first: its refusal must
            // leave the player free to recover through the right one.
            game.WaitUntil(() => game.Sees("ErrorPopup"), "word that nobody is linked to that account");
            game.Click("Confirm");
            game.Click("Recover");
            game.Click("Link_GamesAccount");
            game.WaitForScene("Menu");
        }

        // One more run shows that the recovered player was written to the new save and did not
        // live only in memory.
        using var later = installation.Play();
        Assert.Equal(linked, PlayerManager.Instance.PlayerData.PlayFabMasterID);
        Assert.Equal(40, PlayerManager.Instance.PlayerData.Local.LastSeenFame);
    }

    [Fact]
    public void ALinkThroughTheDevicesGamesServiceWithNobodySignedInThereFailsAtOnceAndLeavesThePopupOpen()
    {
        using var installation = new Installation();
        using var game = installation.Play();
        // Signed out before the link is tried, so that the device's service has nobody to offer.
        game.Stage.Services.Get<IGamesSignIn>().SignOut();
        var popup = MenuController.Instance.Open(new UIRecoveryPopup.Args(Link: true))!;

        popup.LinkLogin(SocialServices.Services.GameCenter, "Link_Success_GameCenter");
        game.Run(0.2f);

        Assert.True(game.Sees("ErrorPopup"));
        Assert.True(game.Reads("1018"), "the failure must carry its code");
        Assert.True(popup.IsVisible);
        // With nothing in flight after 0.2 seconds, the failure is final and not a link still
        // being tried.
        Assert.Equal(0, game.Host.Backend.CallsInFlight);
        Assert.False(AuthenticationManager.Instance.IsLinkedToExternalService(SocialServices.Services.GameCenter));
    }

    [Fact]
    public void AGiftAndAnAnnouncementThatASceneChangeCutOffAreOfferedAgain()
    {
        using var game = Journey.NewPlayer();
        var player = PlayerManager.Instance;
        game.EditAccount(account => account.Data.Rewards.InstantRewards["a"] = new() { ID = "a", CurrencyAmount = 7 });
        player.AnnouncementData.AllAnnouncement.Add(new(Id: 1, ShowToAll: true, Level: 1, "RateUs_Title", "RateUs_Detail"));
        // The gift was added to the stored account alone, so the game must log in again to read
        // it.
        AuthenticationManager.Instance.LoginAsGuest();

        foreach (var popup in new[] { RewardsManager.GiftPopup, "HomeNotice" })
        {
            game.WaitUntil(() => game.Sees(popup), popup);
            // Loading the menu while the popup is open cuts it off unanswered. Confirm can be
            // clicked afterwards only if the popup has come back.
            LoadingFlowManager.Instance.LoadMenu();
            game.WaitForScene("Menu");
            game.Click("Confirm");
        }

        Assert.True(player.PlayerData.Server.Rewards.InstantRewards["a"].Claimed);
        Assert.Equal([1], player.PlayerData.Local.SeenAnnouncements);
    }

    [Fact]
    public void ALoginDuringPlayWhoseRecordWasReadBeforeAPurchaseDoesNotTakeItBack()
    {
        const string login = "api/login/guest";
        using var game = Journey.NewPlayer(player => (player.Currencies.Bux, player.Currencies.Energy) = (9000, 1));
        var (before, logins) = ((BackendAnswer?)null, 0);
        // The first login's answer is kept and given again to the second, which so carries the
        // account as it was before the refill, with 9000 bux and 1 energy. Other calls yield 0 and
        // pass through. Interlocked keeps the count right when calls overlap.
        game.Host.Backend.Interceptor = async (call, send) => (call.Path == login ? Interlocked.Increment(ref logins) : 0) switch
        {
            1 => before = await send(),
            2 => before!,
            _ => await send(),
        };
        AuthenticationManager.Instance.LoginAsGuest();
        game.WaitUntil(() => AuthenticationManager.IsAuthenticated && game.Host.Backend.CallsInFlight == 0, "the first login");

        // The next login is answered as the server read the record before the refill, and arrives after the refill's answer.
        var (isRefilled, held) = (false, new List<string> { login, "refillEnergy" });
        // The login is known by its path and the refill by its quoted name in the body. Taking a
        // name off the list lets its calls go, which is how the test sets the order in which
        // answers arrive.
        game.Host.Backend.HoldsBack = call => held.Exists(name => call.Path == name || call.Body?.Contains($"\"{name}\"") == true);
        Currencies.RefillEnergy(() => isRefilled = true);
        game.WaitUntil(() => game.Host.Backend.CallsInFlight > 0, "the refill to leave");
        AuthenticationManager.Instance.LoginAsGuest();
        game.Run(0.1f);
        held.Remove("refillEnergy");
        game.WaitUntil(() => isRefilled, "the refill");
        // Read after the refill's answer and before the held login is let go, so that it is the
        // balance the login must not undo.
        var bux = Currencies.Bux;
        held.Clear();

        game.WaitUntil(() => AuthenticationManager.IsAuthenticated && game.Host.Backend.CallsInFlight == 0, "the login");
        Assert.Equal((bux, Currencies.MaxEnergy), (Currencies.Bux, Currencies.Energy));
        // Guards the comparison above: had the refill cost nothing, an unchanged balance would
        // prove nothing.
        Assert.True(bux < 9000);
    }

    [Fact]
    public void ARefillMadeAgainAfterTheLoginWasRenewedIsMadeAnewAndNotAnsweredFromTheLostOne()
    {
        // Logins last an hour here, so that the game renews its login after half an hour, at the next call that needs the server.
        var (isLost, logins) = (false, 0);
        using var game = GameDriver.Start(prepare: host => host.Backend.Interceptor = async (call, send) =>
        {
            // Sent first and altered afterwards, so that the server has carried out the call even
            // when the game is told that the connection failed.
            var answer = await send();
            if (call.Path == Api.LoginWithCustomID.Path && answer.Error is null)
            {
                Interlocked.Increment(ref logins);
                var login = ApiJson.Read<LoginResult>(Encoding.UTF8.GetString(answer.Body))!;
                // ServerTime counts milliseconds from the Unix epoch, so the hour runs by the
                // server's clock and not by this machine's.
                login.TokenExpiration = DateTime.UnixEpoch.AddMilliseconds(login.ServerTime).AddHours(1);
                return BackendAnswer.Success(login);
            }

            return isLost && call.Body?.Contains("\"refillEnergy\"") == true ? BackendAnswer.Failure(ApiErrorCode.ConnectionError) : answer;
        }).PlayToMenu(account => (account.Currencies.Bux, account.Currencies.Energy) = (1000, 0));
        var price = Currencies.EnergyConfig.EnergyRefillBuxCost;

        // The server refills, but its answer is lost; over the energy popup the home screen does not read the record again.
        game.Skip(TimeSpan.FromMinutes(25));
        isLost = true;
        game.Use("Energy", "Refill");
        game.Click("Confirm");
        game.Wait("ErrorPopup");
        isLost = false;
        game.Back();
        game.WaitUntilGone("ErrorPopup");
        Assert.Equal("UIGainEnergyPopup", MenuController.Instance.CurrentMenu?.Root.Name);

        // The energy is spent meanwhile, and minutes later the player refills again: that call first renews the login, whose record
        // holds the first refill, and must then refill once more rather than be answered as the first was.
        game.EditAccount(account => account.Currencies.Energy = 0);
        // 25 and 6 minutes make 31, just past the half hour, so the renewal falls on this refill
        // and not on the first one, which was made at 25.
        game.Skip(TimeSpan.FromMinutes(6));
        // Read after the skip, so that the assertion below counts only a login that the refill
        // itself brings about.
        var loginsBefore = logins;
        game.Click("Refill");
        game.Click("Confirm");
        game.WaitUntil(
            () => AuthenticationManager.IsAuthenticated && game.Host.Backend.CallsInFlight == 0 && !game.Sees("LoadingIndicator"),
            "the refill");
        game.Run(0.5f);
        Assert.Equal(loginsBefore + 1, logins);

        var stored = (Bux: 0, Energy: 0);
        game.EditAccount(account => stored = (account.Currencies.Bux, account.Currencies.Energy));
        // The price is paid twice, once for the refill whose answer was lost and once for this
        // one. An answer repeated from the first would leave the stored energy at 0.
        Assert.Equal((1000 - (2 * price), Currencies.MaxEnergy), stored);
        Assert.Equal((stored.Bux, stored.Energy), (Currencies.Bux, Currencies.Energy));
        Assert.False(game.Sees("ErrorPopup"));
    }

    [Fact]
    public void PrivacyChangesAreSentOnConfirmingAndDroppedOnGoingBack()
    {
        using var game = Journey.NewPlayer();

        Flip("Analytics");
        game.Back();
        Assert.Equal(GDPRConsentState.Yes, Stored());

        // Ads is flipped twice and ends where it began, so Analytics is the only choice that
        // differs on confirming.
        Flip("Analytics", "Ads", "Ads");
        game.Click("Confirm");
        game.WaitUntilGone("UIPrivacySettingsPopup");
        Assert.Equal(GDPRConsentState.No, Stored());

        void Flip(params string[] switches)
        {
            MenuController.Instance.ShowMenu("UIPrivacySettingsPopup");
            Array.ForEach(switches, name => game.Click($"Row/{name}"));
        }

        // Reads the consent from the stored account and asserts that the game's own view agrees,
        // so each call checks both sides. EditAccount is used here only to read.
        GDPRConsentState Stored()
        {
            var state = GDPRConsentState.Unknown;
            game.EditAccount(player => state = player.Data.GDPRConsent[GDPRConsentType.Analytics]);
            Assert.Equal(state, ConsentManager.Instance.AnalyticsConsent);
            return state;
        }
    }

    [Fact]
    public void AFacebookAccountThatAnotherPlayerHasIsRefusedAsClaimedAndLeavesThePlayersLinksAsTheyWere()
    {
        List<string> lines = [];
        using var game = GameDriver.Start(prepare: host => host.Stage.Log.Written += entry => lines.Add(entry.Message)).PlayToMenu();
        var login = AuthenticationManager.Instance;
        Assert.False(login.IsLinkedToExternalService());
        Assert.Equal((object)"linked", Link());
        Assert.True(login.IsLinkedToExternalService());

        // Without its guest ID the game cannot log in as the same guest, so the next login yields
        // another player.
        PlayerManager.Instance.PlayerData.GuestID = null;
        var first = PlayerManager.Instance.PlayerData.PlayFabMasterID;
        login.LoginAsGuest();
        // Waits for the ID to change as well, since the first player's login would satisfy the
        // second condition at once.
        game.WaitUntil(() => PlayerManager.Instance.PlayerData.PlayFabMasterID != first && AuthenticationManager.IsAuthenticated, "another player");
        Assert.False(login.IsLinkedToExternalService());

        Assert.Equal((object)FailureCodes.Social_Facebook_AlreadyClaimed, Link());
        Assert.False(login.IsLinkedToExternalService(SocialServices.Services.Facebook));
        Assert.Contains(lines, line => line.Contains("[PlayFab] Link failed: ", StringComparison.Ordinal));

        // Gives "linked" or the failure's code as one object, so that a single comparison covers
        // either outcome. With forceLink false, an account that another player holds comes back as
        // a failure.
        object Link()
        {
            object? outcome = null;
            login.Link(SocialServices.Services.Facebook, forceLink: false, () => outcome = "linked", failure => outcome = failure.Code);
            game.WaitUntil(() => outcome is not null, "the link");
            return outcome!;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AskingForAdsConsentLocksTheBackKeyOnlyWhileItAsksAndLeavesSomeoneElsesLockInPlace(bool lockedBefore)
    {
        using var game = Journey.NewPlayer();
        var screens = ScreenHooks.Current.Screens!;
        screens.BackButtonDisabled = lockedBefore;
        var answered = GDPRConsentState.Unknown;
        ConsentManager.Instance.GetConsent(GDPRConsentType.Ads, state => answered = state);
        game.Wait("AgeOk");
        // Holds in both cases, whether the question set the lock itself or found it set.
        Assert.True(screens.BackButtonDisabled);

        game.Click("AgeOk");
        game.Click("Yes");
        game.Click("Confirm");
        game.WaitUntil(() => answered != GDPRConsentState.Unknown, "the answer to be stored");
        // The lock must return to its earlier value and not simply to false, or a lock that
        // someone else had set would be lost with the answer.
        Assert.Equal((GDPRConsentState.Yes, GDPRConsentState.Yes, lockedBefore), (answered, ConsentManager.Instance.AdsConsent, screens.BackButtonDisabled));
    }

    // Whoever waits for a banner hears back each time, so that a spinner stops: with the picture, or with nothing for a name that is
    // no plain file's or a file that the server lacks.
    [Fact]
    public void ABannerIsFetchedOnceAndOnlyUnderAPlainNameAndEveryAskingIsAnswered()
    {
        using var game = Journey.NewPlayer();
        List<string> calls = [];
        game.Host.Backend.Interceptor = (call, send) =>
        {
            calls.Add(call.Path);
            return send();
        };
        var banner = NewsManager.NewsItems.First(item => item.BannerName != "").BannerName;
        List<Sprite?> answers = [];
        List<string> warnings = [];
        game.Stage.Log.Written += entry => warnings.AddRange(entry.Level == Engine.StageLogLevel.Warning ? [entry.Message] : []);

        foreach (var name in new[] { "../player.json", "..\\player.json", "/etc/hosts", "..", "", "gone.png", banner, banner })
        {
            DownloadableContentManager.LoadNewsBanner(name, answers.Add);
            // Each asking gets time to finish before the next, so that the answers stand in the
            // order of the names and can be checked by position.
            game.Run(0.2f);
        }

        Assert.Equal([null, null, null, null, null, null], answers[..6]);
        Assert.All(answers[6..], answer => Assert.Equal(banner, answer?.Name));
        // One call is for gone.png and one for the first asking of the banner. The names before
        // them never reach the server, and the second asking is served from the picture already
        // fetched.
        Assert.Equal(2, calls.Count(call => call == Api.GetContentDownloadUrl.Path));
        Assert.Contains(warnings, line => line.Contains("The news banner NewsBanners/gone.png could not be had", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBackKeyOnTheTitleAsksBeforeQuitting()
    {
        using var game = GameDriver.Start();
        game.Wait("Language");
        game.Click("Language");
        game.Click("Spoken/fra");
        // Going back without confirming must drop the chosen language, which the sound system's
        // unchanged language shows.
        game.Back();
        game.WaitUntilGone("UILanguagePopup");
        Assert.Equal("English(US)", Engine.SoundSystem.Current.Language);

        game.Back();
        // Confirming quits the game in the middle of the click, so the driver throws. The quit
        // request checked next tells this apart from a Confirm button that was never there.
        Assert.Throws<Engine.DriverException>(() => game.Click("Confirm"));
        Assert.True(game.Stage.IsQuitRequested);
    }
}
