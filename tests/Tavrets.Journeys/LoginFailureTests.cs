/*
 * Breaks the first login in many ways and checks that the player is told why, can try again and
 * stays the same player. Most tests put an interceptor between the game and its server: Failing
 * answers a chosen call with an error, Tampering alters a real login answer, and PlayUntilKilled
 * ends the game around one exact call. AtTitle installs an interceptor before the game's first
 * call and stops at the Play button. ExpectError and RecoverAndPlay then check the message and the
 * way back to the menu.
 */
using System.IO;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.Server.Storage;
using Tavrets.UI;

namespace Tavrets.Journeys;

[Slow]
public sealed class LoginFailureTests
{
    private const string Login = "api/login/guest";

    /// <summary>
    /// An undisturbed run counts the calls, and the game is then killed once before and once after
    /// each. The next run on the same installation must find the same guest, the same starting
    /// balance and a team, whether or not the server had already acted.
    /// </summary>
    [Fact]
    public void AGameKilledAroundAnyCallOfItsFirstRunComesBackAsTheSamePlayer()
    {
        var calls = 0;
        // Calls can overlap, hence the interlocked count.
        using var undisturbed = GameDriver.Start(prepare: host => host.Backend.Interceptor = (_, send) =>
        {
            Interlocked.Increment(ref calls);
            return send();
        }).PlayToMenu();
        var startingBux = Currencies.Bux;
        Assert.True(calls >= 6);

        // Even moments are just before a call reaches the server, odd ones just after.
        for (var moment = 0; moment < 2 * calls; moment++)
        {
            using var installation = new Installation();
            // With 6 calls the moments run from 0 to 11. Moment 6 stops the fourth call before it
            // is sent; moment 7 lets the server handle it but loses the answer.
            var guestId = PlayUntilKilled(installation, moment);

            using var game = installation.Play();

            // The moment is on both sides of the comparison just so that a failure names it.
            Assert.Equal((moment, guestId, startingBux), (moment, PlayerManager.Instance.PlayerData.GuestID, Currencies.Bux));
            Assert.NotEmpty(PlayerManager.Instance.CurrentLoadout!.Team);
        }
    }

    /// <summary>
    /// The code shown depends on the call as well as on the error: a ConnectionError gives 14 at
    /// the login but 5 at createNewServerData.
    /// </summary>
    [Theory]
    [InlineData(Login, ApiErrorCode.ConnectionError, 14)]
    [InlineData(Login, ApiErrorCode.ServerFault, 14)]
    [InlineData(Login, ApiErrorCode.ServiceUnavailable, 22)]
    [InlineData("createNewServerData", ApiErrorCode.ConnectionError, 5)]
    [InlineData("createNewServerData", ApiErrorCode.NotAuthenticated, 14)]
    [InlineData("api/profile/get", ApiErrorCode.ServerFault, 1200)]
    [InlineData("api/profile/language", ApiErrorCode.ServerFault, 1201)]
    [InlineData("api/title/news", ApiErrorCode.ServerFault, 1202)]
    [InlineData("api/title/news", ApiErrorCode.ConnectionError, 5)]
    public void AFailedCallIsExplainedAndTryingAgainWorks(string name, ApiErrorCode error, int shownCode)
    {
        using var game = AtTitle(Failing(name, error));

        game.Click("Play");
        ExpectError(game, shownCode);

        RecoverAndPlay(game);
        // Fetching the news once more shows that its call works again, which matters for the cases
        // where that call was the one that failed.
        NewsManager.Refresh(isForced: true);
        game.WaitUntil(NewsManager.HasUnreadNews, "the news");
    }

    /// <summary>
    /// The first login fails, its repeat is held back, and Play is pressed during the wait. The
    /// press has to join the login under way instead of starting a third.
    /// </summary>
    [Fact]
    public void PlayPressedWhileALoginIsTriedAgainWaitsForThatLogin()
    {
        var (logins, isDown, isHeld) = (0, true, false);
        using var game = AtTitle((call, send) =>
        {
            if (call.Path == Login)
                Interlocked.Increment(ref logins);
            return call.Path == Login && isDown ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ServerFault)) : send();
        });
        game.Click("Play");
        ExpectError(game, 14);

        (isDown, isHeld) = (false, true);
        // Set before Confirm, since that click sends the repeated login. Held there, the login is
        // certain to be still open when Play is pressed.
        game.Host.Backend.HoldsBack = call => isHeld && call.Path == Login;
        game.Click("Confirm");
        game.Click("Play");
        isHeld = false;
        game.Click("AgeOk");
        game.Click("Confirm");
        game.Click("Confirm");
        game.WaitForScene("Menu");

        // One login that failed and one that was repeated; a login started by the second press
        // would make it 3.
        Assert.Equal(2, logins);
    }

    /// <summary>
    /// Two requests to log in meet while the login call is held back, in either order. The call
    /// after it then fails, and both have to be answered with a single popup.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayPressAndALoginOfItsOwnThatMeetAreEachAnsweredAndTheFailureShownOnce(bool isPlayFirst)
    {
        var isHeld = true;
        using var game = AtTitle(Failing("createNewServerData", ApiErrorCode.ConnectionError));
        game.Host.Backend.HoldsBack = call => isHeld && call.Path == Login;
        if (!isPlayFirst)
            AuthenticationManager.Instance.LoginAsGuest();
        game.Click("Play");
        if (isPlayFirst)
            AuthenticationManager.Instance.LoginAsGuest();
        isHeld = false;
        ExpectError(game, 5);

        // The login of its own asked to be tried again once the player had seen why it failed.
        game.Host.Backend.Interceptor = null;
        game.Click("Confirm");
        game.WaitUntilGone("ErrorPopup");
        game.WaitUntil(() => AuthenticationManager.IsAuthenticated, "the login to be tried again");
        // Looked at again after the repeated login, so that a second popup for the same failure
        // would be caught.
        Assert.False(game.Sees("ErrorPopup"));
    }

    /// <summary>
    /// The failing interceptor stays in place all the way, so the menu has to be reached without
    /// these calls ever succeeding.
    /// </summary>
    [Theory]
    [InlineData("api/arena/regions")]
    [InlineData("api/player/data/update")]
    public void ACallThatCanWaitDoesNotKeepThePlayerOut(string name)
    {
        using var game = AtTitle(Failing(name, ApiErrorCode.ServerFault));
        game.PlayToMenu();
        Assert.False(game.Sees("LoadingIndicator"));
    }

    [Fact]
    public void WithTheServerDownEveryTryEndsInAnError()
    {
        // Port 1 on the local machine normally has no listener, so the connection itself fails and
        // no server is started for the test.
        using var game = GameDriver.Start(new() { Server = new Uri("http://127.0.0.1:1") });
        game.Wait("Play");
        game.Click("Play");
        ExpectError(game, 14);
        game.Click("Confirm");
        ExpectError(game, 14);
    }

    [Theory]
    [InlineData(true, "Creatures")]
    [InlineData(false, "General")]
    public void UnreadableDataEndsTheLoginWithAnError(bool ofTitle, string key)
    {
        // The login itself succeeds, and one entry in it is cut-off JSON. The error thus comes
        // from reading the data, either the title's or the player's own.
        using var game = AtTitle(Tampering(login =>
            (ofTitle ? login.InfoResultPayload.TitleData : login.InfoResultPayload.UserReadOnlyData)![key] = "{oops"));

        game.Click("Play");
        ExpectError(game, 103);

        RecoverAndPlay(game);
    }

    [Fact]
    public void AnUnlistedVersionIsToldToUpdateAndQuits()
    {
        // Takes the client's version out of the configuration that the login delivers. The quotes
        // in the search keep it from matching a part of a longer version.
        using var game = AtTitle(Tampering(login =>
        {
            var title = login.InfoResultPayload.TitleData!;
            title["GameConfig"] = title["GameConfig"].Replace($"\"{VersionManager.ClientVersion}\"", "\"0.9\"");
        }));

        game.Click("Play");
        game.Wait("Confirm");
        Assert.Contains(game.Texts, text => text.Contains("out of date"));
        Assert.False(AuthenticationManager.IsAuthenticated);

        // The click closes the game, which the driver reports as an exception; the next line
        // checks that a quit was really asked for.
        Assert.Throws<DriverException>(() => game.Click("Confirm"));
        Assert.True(game.Stage.IsQuitRequested);
    }

    /// <summary>
    /// The renewal has to begin somewhere between 2.1 and 1.9 hours before the login expires. A
    /// login without an expiry is not renewed at all.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void ALoginIsRenewedOnlyWhenItIsAboutToExpire(bool expires, int expectedLogins)
    {
        var logins = 0;
        var lifetime = TimeSpan.Zero;
        using var game = AtTitle(Tampering(login =>
        {
            logins++;
            // Measured against the server's time in the same answer, and before the next line may
            // remove the expiry.
            lifetime = login.TokenExpiration!.Value - DateTime.UnixEpoch.AddMilliseconds(login.ServerTime);
            login.TokenExpiration = expires ? login.TokenExpiration : null;
        })).PlayToMenu();

        // For a lifetime of 24 hours this skips 21.9 and leaves 2.1, too early for a renewal. The
        // later skip of 0.2 leaves 1.9, where a new login is due.
        game.Skip(lifetime - TimeSpan.FromHours(2.1));
        CheckVersion();
        Assert.Equal(1, logins);
        game.Skip(TimeSpan.FromHours(0.2));
        CheckVersion();
        Assert.Equal(expectedLogins, logins);

        // Makes a call to the server, which gives the game its occasion to renew the login, and
        // waits for the answer so that the count is settled before it is compared.
        void CheckVersion()
        {
            var agreed = false;
            VersionManager.CheckVersionBackend(() => agreed = true);
            game.WaitUntil(() => agreed, "the server's answer");
        }
    }

    [Fact]
    public void ABannedPlayerIsToldForHowLongAndTheGameQuits()
    {
        using var installation = new Installation();
        // The first run creates the player to be banned and is disposed before the same
        // installation starts again.
        using (var firstRun = installation.Play())
        {
            // Taken from the installation's clock, which the ban is judged by. The extra half hour
            // keeps the time left above five hours while the second run gets to its login, so "5h"
            // is still shown.
            var until = installation.Clock.GetUtcNow().AddHours(5.5).ToUnixTimeMilliseconds();
            firstRun.Host.Server!.Services.GetRequiredService<Database>()
                .Run(transaction => transaction.Execute("UPDATE players SET banned_until = @until", new { until })).Block();
        }

        using var game = installation.Start();
        game.Wait("Play");
        game.Click("Play");
        game.Wait("Confirm");

        Assert.Contains(game.Texts, shown => shown.Contains("5h"));
        Assert.False(UILoading.Instance.IsShowingIndicator());
        Assert.Throws<DriverException>(() => game.Click("Confirm"));
        Assert.True(game.Stage.IsQuitRequested);
    }

    /// <summary>
    /// A call is recognised by its path, or by its quoted name in the body, as with
    /// createNewServerData. It is answered without being sent, so the server never learns of it; a
    /// call without a body can match by path alone.
    /// </summary>
    private static BackendInterceptor Failing(string name, ApiErrorCode error) => (call, send) =>
        call.Path == name || call.Body?.Contains($"\"{name}\"") == true ? Task.FromResult(BackendAnswer.Failure(error)) : send();

    /// <summary>
    /// The interceptor is set during preparation, ahead of the first call. The caller owns the game
    /// and has to dispose it.
    /// </summary>
    private static GameDriver AtTitle(BackendInterceptor interceptor)
    {
        var game = GameDriver.Start(prepare: host => host.Backend.Interceptor = interceptor);
        game.Wait("Play");
        return game;
    }

    /// <summary>
    /// Lets the real login happen on the server and changes just the answer on its way back, so the
    /// server's state stays that of a successful login. Other calls pass through untouched.
    /// </summary>
    private static BackendInterceptor Tampering(Action<LoginResult> change) => async (call, send) =>
    {
        var answer = await send();
        if (call.Path != Login)
            return answer;

        var login = ApiJson.Read<LoginResult>(Encoding.UTF8.GetString(answer.Body))!;
        change(login);
        return BackendAnswer.Success(login);
    };

    private static void ExpectError(GameDriver game, int code)
    {
        game.Run(1);
        var text = Utils.TranslationSystem.Instance.GetString($"BackendError_{code}");
        // Needed because every text starts with an empty one: without this, a missing translation
        // would let the next check pass.
        Assert.NotEmpty(text);
        Assert.Contains(game.Texts, shown => shown.StartsWith(text));
        Assert.False(UILoading.Instance.IsShowingIndicator());
    }

    /// <summary>
    /// The interceptor goes first, because Confirm tries the failed call again at once. The popup
    /// must be gone before the driver plays on.
    /// </summary>
    private static void RecoverAndPlay(GameDriver game)
    {
        game.Host.Backend.Interceptor = null;
        game.Click("Confirm");
        game.WaitUntilGone("ErrorPopup");
        game.PlayToMenu();
        Assert.True(AuthenticationManager.IsAuthenticated);
        Assert.False(game.Sees("LoadingIndicator") || game.Sees("ErrorPopup"));
    }

    /// <summary>Leaves the save and the server as they were at the moment, and answers the guest ID that the run had sent.</summary>
    private static string? PlayUntilKilled(Installation installation, int moment)
    {
        var save = Path.Combine(installation.Folder, "player.json");
        // Lets one call through at a time, so that its moments before and after the server follow
        // each other directly and the numbering stays the same from run to run.
        var gate = new SemaphoreSlim(1);
        // The number of the next moment, the guest ID from the first call, and the save as it was
        // at the kill, or null if there was none.
        var (now, guestId, saved) = (0, (string?)null, (byte[]?)null);
        using (var game = installation.Start(host => host.Backend.Interceptor = async (call, send) =>
        {
            await gate.WaitAsync();
            // Read before the check for the kill, so even moment 0, when nothing is sent, yields
            // an ID. The first call has to be the login for this to work.
            guestId ??= ApiJson.Read<CustomIDLoginRequest>(call.Body!)!.CustomId;
            // The first check takes the even moment and the second, after the answer, the odd one.
            // Once the moment has come both are false, so later calls are not sent either and end
            // in a ConnectionError.
            var answer = IsAlive(host.Stage) ? await send() : null;
            var arrives = IsAlive(host.Stage);
            gate.Release();
            return arrives ? answer! : BackendAnswer.Failure(ApiErrorCode.ConnectionError);
        }))
        {
            // The run must end by quitting; if it reached the menu instead, the kill did not
            // happen and the test fails here.
            Assert.StartsWith("The game has quit", Assert.Throws<DriverException>(() => game.PlayToMenu()).Message);
        }

        // Undoes whatever the game wrote between the kill and its end. If there was no save at the
        // moment, none is left behind.
        File.Delete(save);
        if (saved is not null)
            File.WriteAllBytes(save, saved);
        return guestId;

        bool IsAlive(Stage stage)
        {
            // True once per run, as the counter passes the moment only once. For moment 3 the
            // answers are true for 0, 1 and 2 and false from 3 on, and the save is copied at 3.
            if (now == moment)
            {
                saved = File.Exists(save) ? File.ReadAllBytes(save) : null;
                // Posted to the stage, as this runs within the task of a backend call and not in
                // the game's own step.
                stage.Post(stage.Quit);
            }

            return now++ < moment;
        }
    }
}
