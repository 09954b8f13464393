using System.Collections.Concurrent;
using System.Net.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Tavrets.Server.Tests;

/// <summary>A real server on loopback, with a clock to move and seeded dice. An error that it logs fails the test on disposal.</summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>A Tuesday morning on which no celebration runs.</summary>
    public static readonly DateTimeOffset StartTime = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);

    private readonly EmbeddedServer _server;

    private TestServer(EmbeddedServer server, FakeTimeProvider clock, ConcurrentQueue<string> errors)
    {
        (_server, Clock, Errors) = (server, clock, errors);
        Http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server.Address };
    }

    public FakeTimeProvider Clock { get; }

    public HttpClient Http { get; }

    /// <summary>What the server logged as errors. A test that expects some clears them.</summary>
    public ConcurrentQueue<string> Errors { get; }

    public long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public TitleEdition Title => Get<TitleCatalog>().At(Now);

    public GameDB Db => Title.Db;

    /// <param name="clock">Give two servers on one database the same clock.</param>
    /// <param name="playsBattlesAgain">
    /// Whether the server plays the battles that the game hosts again, as every server does. The tests of the economy write their
    /// reports by hand, with the outcomes that they need, and so take the game's word.
    /// </param>
    public static async Task<TestServer> Start(
        string database = EmbeddedServerOptions.InMemory,
        FakeTimeProvider? clock = null,
        int seed = 1,
        Action<ServerSettings>? configure = null,
        bool playsBattlesAgain = false)
    {
        clock ??= new FakeTimeProvider(StartTime);
        var errors = new ConcurrentQueue<string>();
        var options = new EmbeddedServerOptions(database)
        {
            Clock = clock,
            Seed = seed,
            Configure = settings =>
            {
                settings.TrustBattleReports = !playsBattlesAgain;
                configure?.Invoke(settings);
            },
        };
        var server = await EmbeddedServer.Start(options, (level, line) =>
        {
            if (level >= LogLevel.Error)
                errors.Enqueue(line);
        });
        return new TestServer(server, clock, errors);
    }

    public T Get<T>()
        where T : notnull => _server.Services.GetRequiredService<T>();

    /// <summary>Logs in as a guest, by default a new one who has no records yet.</summary>
    public async Task<TestPlayer> LogIn(string? guestId = null)
    {
        var player = new TestPlayer(this, guestId ?? Guid.NewGuid().ToString());
        await player.LogIn();
        return player;
    }

    /// <summary>A new guest whose records have been created, as the game does after its first login.</summary>
    public async Task<TestPlayer> NewPlayer()
    {
        var player = await LogIn();
        await player.Run(Functions.Player.CreateNewServerData);
        return player;
    }

    /// <exception cref="ApiErrorException">The server refused the call.</exception>
    public async Task<TResult> Call<TRequest, TResult>(ApiRoute<TRequest, TResult> route, TRequest request, string? ticket = null)
        where TRequest : class => ApiJson.Read<TResult>(await Post(route.Path, ApiJson.Write(request), ticket));

    public async Task<string> Post(string path, string body, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body) };
        request.Headers.Authorization = ticket is null ? null : new("Bearer", ticket);
        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return response.IsSuccessStatusCode ? text : throw new ApiErrorException(ApiJson.Read<ApiError>(text));
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _server.DisposeAsync();
        Assert.True(Errors.IsEmpty, string.Join('\n', Errors));
    }
}

public sealed class ApiErrorException(ApiError error) : Exception(error.ToString())
{
    public ApiError Error => error;

    public static async Task<ApiErrorCode> CodeOf(Task call) => (await Assert.ThrowsAsync<ApiErrorException>(() => call)).Error.Code;
}
