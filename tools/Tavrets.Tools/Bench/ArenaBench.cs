using System.Collections.Concurrent;
using System.Diagnostics;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Simulation;
using Tavrets.Content;
using Tavrets.Server.Hosting;
using Tavrets.Server.RemoteBattles;

namespace Tavrets.Tools.Bench;

/// <summary>
/// How punctually one server ticks while it hosts many matches, and what its battle thread spends on each beside what the same
/// match-up costs played headless, the floor that no host can go below. The players run in the same process and count in its memory.
/// </summary>
internal static class ArenaBench
{
    private const string BattleThread = "Battles";
    private const string FloorThread = "Headless floor";

    /// <summary>
    /// Players pair with whoever else searches, so a few hundred at once find each other fast; thousands polling at once would keep the
    /// server too busy to pair them before their tickets ran out.
    /// </summary>
    private const int SearchesAtOnce = 256;

    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(10);

    /// <summary>Enough for the system's coarse count of a thread's time to be exact to a percent.</summary>
    private static readonly TimeSpan FloorTime = TimeSpan.FromSeconds(2);

    /// <summary>Measures, and says what fell short when not every match played to its end, so that the run fails.</summary>
    public static async Task<(object Report, string? Shortfall)> Run(string database, int matches)
    {
        // The server must have room for every match at once, which is what is measured.
        var options = new EmbeddedServerOptions(database) { Configure = settings => settings.MaxBattles = Math.Max(settings.MaxBattles, matches) };
        await using var server = await BenchServer.Start(options);
        var lateness = new ConcurrentQueue<double>();
        server.Get<BattleHost>().Ticked += lateness.Enqueue;

        var queue = server.Db.GameConfig.Version.SupportedConfigurations.Values.First().RankedPVPString!;
        var players = await server.NewPlayers(2 * matches);
        var found = new GetMatchResult[players.Length];
        var pace = new ParallelOptions { MaxDegreeOfParallelism = SearchesAtOnce };
        await Parallel.ForAsync(0, players.Length, pace, async (i, _) => found[i] = await players[i].FindMatch(queue));
        var bots = players.Zip(found, (player, match) => new ArenaBot(player.Login, match, MatchType.PVPRanked)).ToList();
        Console.WriteLine($"{server.Get<BattleHost>().BattleCount} matches are under way.");

        bots.ForEach(bot => bot.Connect());
        ArenaBot.PlayUntil(bots, () => bots.All(bot => bot.Result is not null || bot.WasDropped), TimeLimit);
        var finished = bots.GroupBy(bot => bot.Payload.SessionID).Count(pair => pair.All(bot => bot.Result is { OpponentConceded: false }));
        using var process = Process.GetCurrentProcess();
        var rssMb = process.PeakWorkingSet64 / (1024 * 1024);
        var processorSeconds = Math.Round(process.TotalProcessorTime.TotalSeconds, 1);
        var battleThreadSeconds = ThreadTime.Of(BattleThread)?.TotalSeconds;
        bots.ForEach(bot => bot.Dispose());

        var pairs = players.Zip(found).GroupBy(seat => seat.Second.MatchId, seat => seat.First.Login.PlayerId).Where(pair => pair.Count() == 2);
        var matchUps = await server.Get<Turns>().Take(turn => pairs
            .Select(pair => (turn.Players.Read(pair.First()).Data, turn.Players.Read(pair.Last()).Data))
            .ToList());
        var headlessMs = HeadlessMsPerMatch(server.Db, matchUps);
        var shortfall = finished < matches ? $"Only {finished} of {matches} matches played to their end." : null;
        return (new
        {
            matches,
            finished,
            tickLateP99Ms = BenchCommand.Percentile99(lateness),
            rssMb,
            processorSeconds,
            battleThreadSeconds = battleThreadSeconds is { } seconds ? Math.Round(seconds, 2) : (double?)null,
            battleThreadMsPerMatch = battleThreadSeconds is { } spent ? Math.Round(spent * 1000 / matches, 2) : (double?)null,
            headlessMsPerMatch = Math.Round(headlessMs, 3),
        }, shortfall);
    }

    /// <summary>
    /// Plays the same match-ups on a thread of their own, each side a plain computer player that fills its slots, acknowledging at
    /// once as the bots do, and measures that thread alone.
    /// </summary>
    private static double HeadlessMsPerMatch(GameDB db, List<(PlayerServerData, PlayerServerData)> matchUps)
    {
        var builder = new LoadoutBuilder(db);
        var msPerMatch = 0.0;
        var floor = new Thread(() =>
        {
            // Elsewhere than on Linux the time on the clock stands in for the thread's own.
            var clock = Stopwatch.StartNew();
            var (played, before) = (0, Spent());
            var spent = TimeSpan.Zero;
            while (spent < FloorTime)
            {
                foreach (var (first, second) in matchUps)
                    HeadlessBattle.Play(new BattlePlan(db.GameConfig.Battle, Side(first), Side(second), BattleMode.Regular, ++played)
                    {
                        MatchType = MatchType.PVPRanked,
                    });
                spent = Spent() - before;
            }

            msPerMatch = spent.TotalMilliseconds / Math.Max(played, 1);

            TimeSpan Spent() => ThreadTime.Of(FloorThread) ?? clock.Elapsed;
        })
        {
            Name = FloorThread,
        };
        floor.Start();
        floor.Join();
        return msPerMatch;

        BattleLoadout Side(PlayerServerData data)
        {
            var loadout = builder.ForArena(data, "");
            loadout.Player.AI = AIType.Basic;
            return loadout;
        }
    }
}
