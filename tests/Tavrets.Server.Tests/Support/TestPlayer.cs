using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Tests;

/// <summary>A guest of a <see cref="TestServer"/>, who talks HTTP and logs in again when the moved clock has outrun the session.</summary>
public sealed class TestPlayer(TestServer server, string guestId)
{
    public string GuestId => guestId;

    public LoginResult Login { get; private set; } = new();

    public string Id => Login.PlayerId;

    public EntityKey Entity => Login.Entity;

    public async Task<LoginResult> LogIn() => Login = await server.Call(
        Api.LoginWithCustomID,
        new CustomIDLoginRequest { CustomId = guestId, CreateAccount = true, InfoRequestParameters = InfoRequestParameters.Everything() });

    public async Task<TResult> Call<TRequest, TResult>(ApiRoute<TRequest, TResult> route, TRequest request)
        where TRequest : class
    {
        if (Login.TokenExpiration <= server.Clock.GetUtcNow().UtcDateTime)
            await LogIn();
        return await server.Call(route, request, Login.SessionTicket);
    }

    /// <summary>Runs a declared function that must succeed.</summary>
    public Task<TResponse> Run<TRequest, TResponse>(
        ServerFunction<TRequest, TResponse> function, TRequest? payload = null, string? requestId = null)
        where TRequest : CloudScriptRequest
        where TResponse : CloudScriptResponse =>
        Run<TResponse>(function.Name, payload, requestId);

    /// <summary>Runs a function that must succeed, and reads the answer that this payload gets.</summary>
    public Task<TAnswer> Run<TAnswer>(IServerFunction function, CloudScriptRequest? payload = null)
        where TAnswer : CloudScriptResponse =>
        Run<TAnswer>(function.Name, payload);

    /// <inheritdoc cref="Refused(string, CloudScriptRequest?)"/>
    public Task<FailureCodes> Refused(IServerFunction function, CloudScriptRequest? payload = null) => Refused(function.Name, payload);

    /// <inheritdoc cref="Try{TResponse}(string, CloudScriptRequest?, string?)"/>
    public Task<TResponse> Try<TRequest, TResponse>(
        ServerFunction<TRequest, TResponse> function, TRequest? payload = null, string? requestId = null)
        where TRequest : CloudScriptRequest
        where TResponse : CloudScriptResponse =>
        Try<TResponse>(function.Name, payload, requestId);

    /// <inheritdoc cref="Try{TResponse}(string, CloudScriptRequest?, string?)"/>
    public Task<TAnswer> Try<TAnswer>(IServerFunction function, CloudScriptRequest? payload = null)
        where TAnswer : CloudScriptResponse =>
        Try<TAnswer>(function.Name, payload);

    /// <summary>Runs a function that must succeed.</summary>
    public async Task<TResponse> Run<TResponse>(string function, CloudScriptRequest? payload = null, string? requestId = null)
        where TResponse : CloudScriptResponse
    {
        var response = await Try<TResponse>(function, payload, requestId);
        Assert.True(response.Error is null, $"{function}: {response.Error}");
        return response;
    }

    /// <summary>Runs a function that must be refused and must leave the player as they were.</summary>
    public async Task<FailureCodes> Refused(string function, CloudScriptRequest? payload = null)
    {
        var before = await Fingerprint();
        var response = await Try<CloudScriptResponse>(function, payload);
        Assert.True(response.Error is not null, $"{function} was not refused.");
        Assert.Equal(before, await Fingerprint());
        return response.Error.Code;
    }

    /// <summary>Runs a function that may succeed or be refused, but must not crash.</summary>
    public async Task<TResponse> Try<TResponse>(string function, CloudScriptRequest? payload = null, string? requestId = null)
        where TResponse : CloudScriptResponse
    {
        payload ??= new CloudScriptRequest();
        payload.GameConfigVersion = server.Db.GameConfig.Version.GameConfig;
        var result = await Send(function, Parameter(payload), requestId);
        Assert.True(result.Error is null, $"{function}: {result.Error?.Message}\n{server.Errors.LastOrDefault()}");
        return Serialization.Json.Deserialize<TResponse>(result.FunctionResult!);
    }

    /// <summary>A payload as the game sends it.</summary>
    public static JObject Parameter(CloudScriptRequest payload) => ApiJson.Read<JObject>(Serialization.Json.Serialize(payload));

    /// <param name="parameter">The payload: a JSON object, or its text as a JSON string, as older games sent it.</param>
    public Task<ExecuteCloudScriptResult> Send(string function, JToken? parameter, string? requestId = null) => Call(
        Api.ExecuteCloudScript,
        new ExecuteCloudScriptRequest
        {
            FunctionName = function,
            FunctionParameter = parameter,
            RequestId = requestId ?? Guid.NewGuid().ToString("N"),
        });

    /// <summary>The player as stored now. Only what <see cref="Player"/> holds itself can be read; for private records use Edit.</summary>
    public Task<Player> Stored() => server.Get<Database>().Run(transaction => new PlayerStore(transaction, server.Now).Read(Id));

    /// <summary>Changes the stored player directly, to set a scene.</summary>
    public Task Edit(Action<Player> change) => server.Get<Turns>().EditPlayer(Id, change);

    private async Task<string> Fingerprint()
    {
        var player = await Stored();
        return Serialization.Json.Serialize(new { player.Currencies, player.Foods, Data = player.HasData ? player.Data : null });
    }
}
