using System.Collections.Concurrent;
using System.Diagnostics;
using Tavrets.Battle;
using Tavrets.Server.Hosting;
using Tavrets.Server.RemoteBattles;

namespace Tavrets.Tools.Bench;

/// <summary>
/// How punctually one server ticks while it hosts many matches. The players run in the same process and count in its
/// memory.
/// </summary>
internal static class ArenaBench
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(10);

    public static async Task<object> Run(string database, int matches)
    {
        await using var server = await BenchServer.Start(new EmbeddedServerOptions(database));
        var lateness = new ConcurrentQueue<double>();
        server.Get<BattleHost>().Ticked += lateness.Enqueue;

        var queue = server.Db.GameConfig.Version.SupportedConfigurations.Values.First().RankedPVPString!;
        var players = await Task.WhenAll(Enumerable.Range(0, 2 * matches).Select(_ => server.NewPlayer()));
        var found = await Task.WhenAll(players.Select(player => player.FindMatch(queue)));
        var bots = players.Zip(found, (player, match) => new ArenaBot(player.Login, match, MatchType.PVPRanked)).ToList();
        Console.WriteLine($"{server.Get<BattleHost>().BattleCount} matches are under way.");

        bots.ForEach(bot => bot.Connect());
        ArenaBot.PlayUntil(bots, () => bots.All(bot => bot.Result is not null || bot.WasDropped), TimeLimit);
        var finished = bots.GroupBy(bot => bot.Payload.SessionID).Count(pair => pair.All(bot => bot.Result is { OpponentConceded: false }));
        using var process = Process.GetCurrentProcess();
        var rssMb = process.PeakWorkingSet64 / (1024 * 1024);
        var processorSeconds = Math.Round(process.TotalProcessorTime.TotalSeconds, 1);
        bots.ForEach(bot => bot.Dispose());
        return new { matches, finished, tickLateP99Ms = BenchCommand.Percentile99(lateness), rssMb, processorSeconds };
    }
}
