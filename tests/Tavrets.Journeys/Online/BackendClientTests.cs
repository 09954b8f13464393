/*
 * Drives the HTTP client against an embedded in-memory server, with a new server and a newly
 * created player for each test. An Interceptor stands between client and server where a test needs
 * an answer lost, delayed or made up. Callbacks run only when answers are delivered, so tests make
 * their calls, settle the client and then look at what the callbacks recorded.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Server.Hosting;
using Tavrets.Server.Scripts;

namespace Tavrets.Journeys;

/// <summary>The game's HTTP library against a real server.</summary>
public sealed class BackendClientTests : IAsyncLifetime
{
    private EmbeddedServer _server = null!;
    private BackendClient _client = null!;
    private BackendApi _api = null!;

    public async Task InitializeAsync()
    {
        _server = await EmbeddedServer.Start(new(EmbeddedServerOptions.InMemory));
        _client = new BackendClient(_server.Address);
        var request = new CustomIDLoginRequest { CustomId = Guid.NewGuid().ToString(), CreateAccount = true };
        // The login callback sets _api, so it stays null until Settle has delivered the answer.
        _client.Anonymous.Call(Api.LoginWithCustomID, request, login => _api = _client.For(login), null);
        Settle();
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public void ACallRepeatedAfterALostAnswerRunsOnceAndALaterOneRunsAgain()
    {
        var runs = 0;
        var gift = new ServerFunction<CloudScriptRequest, CloudScriptResponse>("gift");
        // The script counts its own runs on the server, which shows whether a repeated call was
        // carried out again or merely answered.
        _server.Services.GetRequiredService<ScriptFunctions>().Add(gift, call =>
        {
            call.Player.Currencies.Bux += ++runs;
            return new CloudScriptResponse();
        });
        var payload = new CloudScriptRequest { GameConfigVersion = GameDBReader.ReadShipped().GameConfig.Version.GameConfig };
        var outcomes = new List<(bool Answered, int Runs)>();
        void Gift()
        {
            var parameter = ApiJson.Read<JObject>(Serialization.Json.Serialize(payload));
            var request = new ExecuteCloudScriptRequest { FunctionName = "gift", FunctionParameter = parameter };
            _api.ExecuteCloudScript(request, _ => outcomes.Add((true, runs)), _ => outcomes.Add((false, runs)));
            Settle();
        }

        // Lets the request reach the server and then swaps its answer for a connection error: the
        // script has run, but the client cannot know it.
        _client.Interceptor = async (_, send) => await send() is not null ? BackendAnswer.Failure(ApiErrorCode.ConnectionError) : null!;
        Gift();
        Gift();
        _client.Interceptor = null;
        Gift();
        Gift();

        // The first call runs the script and loses its answer. The second and third repeat it
        // without a new run, and the third is answered. That closes the matter, so the fourth,
        // though identical, is a new call and raises the count to 2.
        Assert.Equal([(false, 1), (false, 1), (true, 1), (true, 2)], outcomes);
    }

    [Fact]
    public void AnOlderSaveNeverOvertakesANewerOne()
    {
        _client.Interceptor = async (call, send) =>
        {
            // Holds the first save back by 200 ms. If the client sent both at once, the newer
            // would be stored first and then overwritten.
            await Task.Delay(call.Body!.Contains("older") ? 200 : 0);
            return await send();
        };
        foreach (var save in new[] { """{"older":1}""", """{"newer":1}""" })
            _api.Call(Api.UpdateUserData, new DataEntries { Data = { [DataEntries.LocalDataKey] = save } }, null, null);
        Settle();

        string? stored = null;
        _api.Call(Api.GetUserData, new DataKeys(), entries => stored = entries.Data[DataEntries.LocalDataKey], null);
        Settle();

        Assert.Equal("""{"newer":1}""", stored);
    }

    [Fact]
    public void EvenAnAnswerThatIsReadyAtOnceWaitsToBeDelivered()
    {
        var isAnswered = false;
        _client.Interceptor = (_, _) => Task.FromResult(new BackendAnswer("<html>"u8.ToArray(), null));
        _api.Call(Api.GetTitleNews, new Empty(), null, _ => isAnswered = true);
        // The answer is complete by now, yet its callback must wait for DeliverAnswers, so that
        // game code is not called back in the middle of other work.
        _client.WaitForAnswers();
        Assert.False(isAnswered);

        _client.DeliverAnswers();
        Assert.True(isAnswered);
    }

    [Fact]
    public void EveryWayOfFailingEndsInTheErrorCallback()
    {
        var errors = new List<(ApiErrorCode, int)>();
        void Ask(BackendApi api, BackendInterceptor? interceptor)
        {
            _client.Interceptor = interceptor;
            api.Call(Api.GetTitleNews, new Empty(), null, error => errors.Add((error.Code, error.HttpStatus)));
            Settle();
        }

        Ask(_client.Anonymous, null);
        Ask(_api, (_, _) => Task.FromResult(new BackendAnswer("<html>"u8.ToArray(), null)));
        // Shortened only for the last case, whose task never completes. Set earlier, it could also
        // cut off the first case, which really asks the server.
        _client.Timeout = TimeSpan.FromMilliseconds(50);
        Ask(_api, (_, _) => new TaskCompletionSource<BackendAnswer>().Task);

        Assert.Equal([(ApiErrorCode.NotAuthenticated, 401), (ApiErrorCode.UnreadableAnswer, 0), (ApiErrorCode.ConnectionError, 0)], errors);
    }

    /// <summary>
    /// Waiting comes first, because DeliverAnswers can hand over only what has arrived. When this
    /// returns, the callbacks of the calls made so far have run.
    /// </summary>
    private void Settle()
    {
        _client.WaitForAnswers();
        _client.DeliverAnswers();
    }
}
