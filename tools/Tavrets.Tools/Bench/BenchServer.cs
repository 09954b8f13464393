using System.Collections.Concurrent;
using System.Net.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Server.Hosting;
using Tavrets.Server.Title;

namespace Tavrets.Tools.Bench;

/// <summary>A real server with made-up players, whom it removes again from a database that outlives it.</summary>
public sealed class BenchServer : IAsyncDisposable
{
    private const int PlayersMadeAtOnce = 64;

    private readonly EmbeddedServer _server;
    private readonly HttpClient _http;
    private readonly ConcurrentQueue<string> _playerIds = new();

    private BenchServer(EmbeddedServer server, ConcurrentQueue<string> errors)
    {
        (_server, Errors) = (server, errors);
        _http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server.Address };
    }

    /// <summary>What the server logged as errors.</summary>
    public ConcurrentQueue<string> Errors { get; }

    public GameDB Db => Get<TitleCatalog>().At(Get<GameClock>().Now).Db;

    public static async Task<BenchServer> Start(EmbeddedServerOptions options)
    {
        var errors = new ConcurrentQueue<string>();
        var server = await EmbeddedServer.Start(options, (level, line) =>
        {
            Console.Error.WriteLine(line);
            if (level >= LogLevel.Error)
                errors.Enqueue(line);
        });
        return new BenchServer(server, errors);
    }

    public T Get<T>()
        where T : notnull => _server.Services.GetRequiredService<T>();

    /// <summary>
    /// New players, made a few at a time as players arrive: thousands at once would fill the database's queue, and the server would
    /// rightly answer the rest that it is busy.
    /// </summary>
    public async Task<BenchPlayer[]> NewPlayers(int count)
    {
        var players = new BenchPlayer[count];
        var pace = new ParallelOptions { MaxDegreeOfParallelism = PlayersMadeAtOnce };
        await Parallel.ForAsync(0, count, pace, async (i, _) => players[i] = await NewPlayer());
        return players;
    }

    /// <summary>A new player with their first records, raised to the level at which the arena opens.</summary>
    public async Task<BenchPlayer> NewPlayer()
    {
        var player = await BenchPlayer.LogIn(_http, Db.GameConfig.Version.GameConfig);
        _playerIds.Enqueue(player.Login.PlayerId);
        await player.Run(Functions.Player.CreateNewServerData, new InitPlayerRequest { EntityKey = player.Login.Entity });
        await Get<Turns>().Take(turn =>
        {
            var stored = turn.Players.Lock(player.Login.PlayerId);
            stored.Data.Level = turn.Title.Db.GameConfig.Player.ArenaUnlockLevel;
            return turn.Players.Save(stored);
        });
        return player;
    }

    public async ValueTask DisposeAsync()
    {
        await Get<Turns>().Take(
            turn => turn.Transaction.Execute("DELETE FROM players WHERE id = @id", _playerIds.Select(id => new { id })));
        _http.Dispose();
        await _server.DisposeAsync();
    }
}
