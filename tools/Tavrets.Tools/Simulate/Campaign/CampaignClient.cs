using System.Net.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json.Linq;
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Server.Hosting;
using Tavrets.Server.Players;
using Tavrets.Server.Storage;
using Tavrets.Server.Title;

namespace Tavrets.Tools.Simulate.Campaign;

/// <summary>
/// One guest of a server of its own, in memory, whose clock moves only when told to. It speaks the backend's HTTP as the game does, and
/// logs in again when a moved clock has outrun its session. A call that the server refuses throws.
/// </summary>
public sealed class CampaignClient : IAsyncDisposable
{
    /// <summary>A Tuesday morning on which no celebration runs, so that nothing is given away that a player could not count on.</summary>
    private static readonly DateTimeOffset StartTime = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);

    private readonly EmbeddedServer _server;
    private readonly HttpClient _http;
    private readonly string _guest = Guid.NewGuid().ToString();
    private LoginResult _login = new();

    private CampaignClient(EmbeddedServer server, FakeTimeProvider clock)
    {
        (_server, Clock) = (server, clock);
        _http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server.Address };
    }

    public FakeTimeProvider Clock { get; }

    public long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public string PlayerId => _login.PlayerId;

    public TitleEdition Title => Get<TitleCatalog>().At(Now);

    public GameDB Db => Title.Db;

    /// <param name="content">A content folder to try in place of the one that ships.</param>
    public static async Task<CampaignClient> Start(int seed, string? content)
    {
        var clock = new FakeTimeProvider(StartTime);
        var options = new EmbeddedServerOptions(EmbeddedServerOptions.InMemory)
        {
            Clock = clock,
            Seed = seed,

            // One player who never waits for the real clock would soon meet the limit meant for a crowd.
            Configure = settings => (settings.LoginsPerMinute, settings.Content) = (1_000_000, content),
        };
        var server = await EmbeddedServer.Start(options, (level, line) =>
        {
            if (level >= LogLevel.Warning)
                Console.Error.WriteLine(line);
        });
        var client = new CampaignClient(server, clock);
        await client.LogIn();
        await client.Run(Functions.Player.CreateNewServerData, new InitPlayerRequest { EntityKey = client._login.Entity });
        return client;
    }

    public T Get<T>()
        where T : notnull => _server.Services.GetRequiredService<T>();

    /// <summary>The player as the server has stored them, as the game learns it when it fetches its records.</summary>
    public Task<Player> Stored() => Get<Database>().Run(transaction => new PlayerStore(transaction, Now).Read(PlayerId));

    /// <exception cref="HttpRequestException">The server refused the call.</exception>
    public async Task<TResponse> Run<TRequest, TResponse>(ServerFunction<TRequest, TResponse> function, TRequest payload)
        where TRequest : CloudScriptRequest
        where TResponse : CloudScriptResponse
    {
        payload.GameConfigVersion = Db.GameConfig.Version.GameConfig;
        var result = await Call(Api.ExecuteCloudScript, new ExecuteCloudScriptRequest
        {
            FunctionName = function.Name,
            FunctionParameter = ApiJson.Read<JObject>(Serialization.Json.Serialize(payload)),
            RequestId = Guid.NewGuid().ToString("N"),
        });
        if (result.Error is { } error)
            throw new HttpRequestException($"{function.Name}: {error.Message}");

        var response = Serialization.Json.Deserialize<TResponse>(result.FunctionResult!);
        return response.Error is null ? response : throw new HttpRequestException($"{function.Name}: {response.Error}");
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }

    private async Task LogIn() => _login = await Post(
        Api.LoginWithCustomID, new CustomIDLoginRequest { CustomId = _guest, CreateAccount = true }, ticket: null);

    private async Task<TResult> Call<TRequest, TResult>(ApiRoute<TRequest, TResult> route, TRequest request)
        where TRequest : class
    {
        if (_login.TokenExpiration <= Clock.GetUtcNow().UtcDateTime)
            await LogIn();
        return await Post(route, request, _login.SessionTicket);
    }

    private async Task<TResult> Post<TRequest, TResult>(ApiRoute<TRequest, TResult> route, TRequest request, string? ticket)
        where TRequest : class
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, route.Path) { Content = new StringContent(ApiJson.Write(request)) };
        message.Headers.Authorization = ticket is null ? null : new("Bearer", ticket);
        using var response = await _http.SendAsync(message);
        var body = await response.Content.ReadAsStringAsync();
        return response.IsSuccessStatusCode ? ApiJson.Read<TResult>(body) : throw new HttpRequestException(body);
    }
}
