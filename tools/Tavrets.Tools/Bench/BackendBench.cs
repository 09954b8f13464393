using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http;
using Tavrets.Backend;
using Tavrets.Server.Hosting;
using Tavrets.Server.Storage;

namespace Tavrets.Tools.Bench;

/// <summary>How many durable, record-changing calls a server answers, beside how many bare commits its database manages.</summary>
internal static class BackendBench
{
    private const int Players = 64;

    // The runtime takes this long to optimise the database driver while every core is busy.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan BareCommitTime = TimeSpan.FromSeconds(2);

    public static async Task<object> Run(string database, TimeSpan duration)
    {
        await using var server = await BenchServer.Start(new EmbeddedServerOptions(database));
        var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(_ => server.NewPlayer()));
        var avatars = server.Db.GameConfig.Player.StartingCreatures.ConvertAll(number => new CreatureID(number).ToString(SkinID.Default));
        var latencies = new ConcurrentQueue<double>();
        var errors = 0;

        var clock = Stopwatch.StartNew();
        await Task.WhenAll(players.Select(async player =>
        {
            // Each call asks for another avatar than the last, so each rewrites the record and a statistic, and stores its answer.
            for (var call = 1; clock.Elapsed < WarmUp + duration; call++)
            {
                var sent = clock.Elapsed;
                try
                {
                    await player.Run(Functions.Player.SetPlayerAvatar, new SetPlayerAvatarRequest { PlayerAvatar = avatars[call % avatars.Count] });
                    if (sent >= WarmUp)
                        latencies.Enqueue((clock.Elapsed - sent).TotalMilliseconds);
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref errors);
                }
            }
        }));

        return new
        {
            callsPerSecond = (int)(latencies.Count / (clock.Elapsed - WarmUp).TotalSeconds),
            p99Ms = BenchCommand.Percentile99(latencies),
            errors,
            bareCommitsPerSecond = await CountBareCommits(server.Get<Database>(), players[0].Login.PlayerId),
        };
    }

    /// <summary>One-row transactions, one after another, so that each pays for its own flush.</summary>
    private static async Task<int> CountBareCommits(Database database, string id)
    {
        var (clock, commits) = (Stopwatch.StartNew(), 0);
        while (clock.Elapsed < BareCommitTime)
            commits += await database.Run(sql => sql.Execute("UPDATE players SET version = version + 1 WHERE id = @id", new { id }));
        return (int)(commits / clock.Elapsed.TotalSeconds);
    }
}
