/*
 * Checks signing in through Google Play and Facebook, from linking an account and recovering it
 * later to the codes reported on failure. Play stands for one run of the game: it makes a new
 * client and stage, but keeps the server and data folder that the test's runs share. Await turns a
 * callback into a return value by running the game until it is called, and Outcome does this for a
 * whole routine. The server is started before each test and stopped after it, together with the
 * removal of the folder.
 */
using System.IO;
using Tavrets.Backend;
using Tavrets.Desktop;
using Tavrets.Platform;
using Tavrets.Server.Hosting;
using static Tavrets.Backend.SocialServices;

namespace Tavrets.Journeys;

public sealed class SignInTests : IAsyncLifetime
{
    /// <summary>
    /// Shared by the runs within a test, so what one run stores here is there for the next.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("tavrets-");
    private EmbeddedServer _server = null!;

    /// <summary>
    /// A cancelled login is reported as such even when it carries an error. An error, an answer
    /// without a token and no answer at all share one code.
    /// </summary>
    public static TheoryData<SocialLoginAnswer?, FailureCodes> FailedLogins => new()
    {
        { new SocialLoginAnswer(Cancelled: true, Error: "Closed"), FailureCodes.Social_Cancelled },
        { new SocialLoginAnswer(Error: "Offline"), FailureCodes.Social_Facebook_FailedToGetToken },
        { new SocialLoginAnswer(), FailureCodes.Social_Facebook_FailedToGetToken },
        { null, FailureCodes.Social_Facebook_FailedToGetToken },
    };

    public async Task InitializeAsync() => _server = await EmbeddedServer.Start(new(EmbeddedServerOptions.InMemory));

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _data.Delete(recursive: true);
    }

    [Theory]
    [InlineData(Services.GooglePlay)]
    [InlineData(Services.Facebook)]
    public void APlayerLinkedInOneRunIsRecoveredInTheNext(Services service)
    {
        var isGames = service == Services.GooglePlay;
        // Builds a new chain on each call, for the first recovery, the linking and the recovery in
        // the next run. Disconnecting comes first, so that the proof rests on a new connection and
        // not on one left open.
        IEnumerable<IResult<string>?> Proof() => isGames
            ? GooglePlay.Initialize().Chain(GooglePlay.Disconnect).Chain(GooglePlay.Connect).Chain(GooglePlay.GetAuthCode)
            : Facebook.Disconnect().Chain(Facebook.Connect).Chain(Facebook.GetToken);
        // Gives the player's ID on success and the error code on failure, which is why it returns
        // an object; the caller compares it with whichever it expects.
        object Recover(OnlineStage game) => Await(game, done => Proof().Chain(proof => isGames
            ? GooglePlay.PlayFabLogin(proof, new(), login => done(login.PlayerId), error => done(error.Code))
            : Facebook.PlayFabLogin(proof, new(), login => done(login.PlayerId), error => done(error.Code))).Run());

        // Declared outside both runs, since the second compares its player with the one the first
        // created.
        var guest = new LoginResult();
        Play(game =>
        {
            // The identity must be unknown before it is linked, or the recovery at the end would
            // prove nothing.
            Assert.Equal(ApiErrorCode.AccountNotFound, Recover(game));
            var request = new CustomIDLoginRequest { CustomId = Guid.NewGuid().ToString(), CreateAccount = true };
            // Success and failure both go to done, so a failed login surfaces as an invalid cast
            // here.
            guest = (LoginResult)Await(game, done => Requests.Playfab.ClientAPIInstance.Call(Api.LoginWithCustomID, request, done, done));
            // Makes the guest the signed-in player before the link request, which has to know the
            // account to link to.
            Requests.Playfab.UpdateClientAPIContext(guest);
            Assert.Equal("linked", Await(game, done => Proof().Chain(proof => isGames
                ? GooglePlay.PlayFabLink(proof, false, () => done("linked"), done)
                : Facebook.PlayFabLink(proof, false, () => done("linked"), done)).Run()));
        });

        Play(game => Assert.Equal(guest.PlayerId, Recover(game)));
    }

    [Fact]
    public void ASilentSignInNeedsAnEarlierOne() => Play(game =>
    {
        // Nobody has connected yet, so the silent attempt must fail; these checks have to come
        // before the full Connect below.
        Assert.Equal(FailureCodes.Social_GooglePlay_FailedToConnect, Outcome(game, GooglePlay.ConnectSilent()));
        Assert.Equal(FailureCodes.Social_GooglePlay_FailedToGetAuthCode, Outcome(game, GooglePlay.GetAuthCode()));
        Assert.False(IsSocialServiceAvailable(Services.GooglePlay));

        // One full Connect is enough for later silent ones, even with a Disconnect in between.
        Assert.Equal("done", Outcome(game, GooglePlay.Connect().Chain(GooglePlay.Disconnect).Chain(GooglePlay.ConnectSilent)));
        Assert.True(IsSocialServiceAvailable(Services.GooglePlay));
    });

    [Theory]
    [MemberData(nameof(FailedLogins))]
    public void ASocialLoginThatGivesNoTokenSaysWhy(SocialLoginAnswer? answer, FailureCodes code)
    {
        using var game = new OnlineStage();
        game.Stage.Services.Add<ISocialSignIn>(new BrokenSocialSignIn(answer));

        Assert.Equal(FailureCodes.Social_Facebook_FailedToInitialize, Outcome(game, Facebook.Connect()));
        Assert.Equal(code, Outcome(game, Facebook.GetToken()));
    }

    /// <summary>
    /// A routine that succeeds gives "done" and one that fails gives its code, so a test can
    /// compare either with a single value.
    /// </summary>
    private static object Outcome(OnlineStage game, IEnumerable<IResult?> routine) =>
        Await(game, done => routine.Match(() => done("done"), failure => done(failure.Code)).Run());

    private static object Await(OnlineStage game, Action<Action<object>> begin)
    {
        // Null means that no answer has come yet, so begin has to hand over something other than
        // null. The callback may run at once or during a later step.
        object? outcome = null;
        begin(value => outcome = value);
        game.Until(() => outcome is not null);
        return outcome!;
    }

    private void Play(Action<OnlineStage> run)
    {
        // Disposed in reverse order, so the game is gone before the client it uses.
        using var backend = new BackendClient(_server.Address);
        using var game = new OnlineStage(backend, _data.FullName);
        game.Stage.Services.Add<IGamesSignIn>(new LocalGamesSignIn(game.Stage)).Add<ISocialSignIn>(new LocalSocialSignIn(game.Stage));
        run(game);
    }

    private sealed class BrokenSocialSignIn(SocialLoginAnswer? answer) : ISocialSignIn
    {
        public bool IsInitialized => false;

        public bool IsLoggedIn => false;

        public string? AccessToken => null;

        public void Initialize(Action onDone) => onDone();

        public void LogIn(Action<SocialLoginAnswer?> onDone) => onDone(answer);

        public void LogOut()
        {
        }
    }
}
