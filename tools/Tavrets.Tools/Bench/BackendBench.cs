using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http;
using System.Runtime;
using Tavrets.Backend;
using Tavrets.Server.Hosting;
using Tavrets.Server.Storage;

namespace Tavrets.Tools.Bench;

/// <summary>
/// How many durable, record-changing calls a server answers, for each number of players, each beside how many bare commits its
/// database manages just before and just after: one-row transactions one after another, so that each pays for its own flush. That is
/// the disk's pace, and a call should come close to it.
/// </summary>
internal static class BackendBench
{
    // Where the system names threads, the processor time of the database's own threads (SQLite's one writer, or the connections to
    // PostgreSQL) tells what a call costs them whatever else runs.
    private const string DatabaseThreads = "Database";

    // The runtime takes this long to optimise the database driver while every core is busy.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan BareCommitTime = TimeSpan.FromSeconds(2);

    public static async Task<object> Run(string database, TimeSpan duration, IReadOnlyList<int> playerCounts)
    {
        await using var server = await BenchServer.Start(new EmbeddedServerOptions(database));
        var players = await server.NewPlayers(playerCounts.Max());
        var avatars = server.Db.GameConfig.Player.StartingCreatures.ConvertAll(number => new CreatureID(number).ToString(SkinID.Default));
        await Call(players, avatars, WarmUp);


        var runs = new List<object>();
        foreach (var count in playerCounts)
        {
            // A disk shared with other work changes its pace from one second to the next, so the calls are framed by bare commits.
            var bareCommitsBefore = await CountBareCommits(server.Get<Database>(), players[0].Login.PlayerId);
            var databaseBefore = ThreadTime.Of(DatabaseThreads);
            var (calls, callsPerSecond, p99Ms, errors) = await Call(players[..count], avatars, duration);
            var databaseThreadMsPerCall = ThreadTime.Of(DatabaseThreads) - databaseBefore is { } spent && calls > 0
                ? Math.Round(spent.TotalMilliseconds / calls, 3)
                : (double?)null;
            var bareCommitsPerSecond =
                (bareCommitsBefore + await CountBareCommits(server.Get<Database>(), players[0].Login.PlayerId)) / 2;
            var emptyRequestUs = await TimeEmptyRequests(players[0], avatars);
            runs.Add(new
            {
                players = count,
                callsPerSecond,
                bareCommitsPerSecond,
                ofBareCommits = Math.Round((double)callsPerSecond / bareCommitsPerSecond, 2),

                // One player's call costs at least a bare commit and the web server's own round trip, this.
                emptyRequestUs,
                p99Ms,
                databaseThreadMsPerCall,
                errors,

                // The server on its own collects garbage on every core, as ASP.NET's programs do; DOTNET_gcServer=1 runs the bench so.
                serverGc = GCSettings.IsServerGC,
            });
        }

        return runs;
    }

    /// <summary>Each player calls again as soon as it is answered.</summary>
    private static async Task<(int Calls, int CallsPerSecond, double P99Ms, int Errors)> Call(
        IEnumerable<BenchPlayer> players, List<string> avatars, TimeSpan duration)
    {
        var latencies = new ConcurrentQueue<double>();
        var errors = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(players.Select(async player =>
        {
            // Each call asks for another avatar than the last, so each rewrites the record and a statistic, and stores its answer.
            for (var call = 1; clock.Elapsed < duration; call++)
            {
                var sent = clock.Elapsed;
                try
                {
                    await player.Run(Functions.Player.SetPlayerAvatar, new SetPlayerAvatarRequest { PlayerAvatar = avatars[call % avatars.Count] });
                    latencies.Enqueue((clock.Elapsed - sent).TotalMilliseconds);
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref errors);
                }
            }
        }));

        return (latencies.Count, (int)(latencies.Count / clock.Elapsed.TotalSeconds), BenchCommand.Percentile99(latencies), errors);
    }

    /// <summary>The mean round trip of a request like a call's that the server refuses at once, one after another.</summary>
    private static async Task<double> TimeEmptyRequests(BenchPlayer player, List<string> avatars)
    {
        var (clock, requests) = (Stopwatch.StartNew(), 0);
        for (; clock.Elapsed < BareCommitTime; requests++)
            await player.RunNowhere(Functions.Player.SetPlayerAvatar, new SetPlayerAvatarRequest { PlayerAvatar = avatars[requests % avatars.Count] });
        return Math.Round(clock.Elapsed.TotalMicroseconds / requests, 1);
    }

    private static async Task<int> CountBareCommits(Database database, string id)
    {
        var (clock, commits) = (Stopwatch.StartNew(), 0);
        while (clock.Elapsed < BareCommitTime)
            commits += await database.Run(sql => sql.Execute("UPDATE players SET version = version + 1 WHERE id = @id", new { id }));
        return (int)(commits / clock.Elapsed.TotalSeconds);
    }
}
