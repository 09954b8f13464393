using System.CommandLine;
using System.IO;

namespace Tavrets.Tools.Bench;

/// <summary>Measurements. Each prints its figures as JSON on its last line.</summary>
public sealed class BenchCommand : Command
{
    public BenchCommand()
        : base("bench", "Measures how fast things are.")
    {
        var database = new Option<string?>("--database") { Description = "An SQLite file or a PostgreSQL connection string." };
        var seconds = new Option<int>("--seconds") { Description = "How long to measure.", DefaultValueFactory = _ => 10 };
        var matches = new Option<int>("--matches") { Description = "How many at once.", DefaultValueFactory = _ => 200 };

        var backend = new Command("backend", "64 players make writing calls as fast as they are answered.") { database, seconds };
        backend.SetAction((arguments, _) => Print(
            arguments.GetValue(database), target => BackendBench.Run(target, TimeSpan.FromSeconds(arguments.GetValue(seconds)))));
        Add(backend);

        var arena = new Command("arena", "Plays whole arena matches at once over loopback UDP, in real time.") { database, matches };
        arena.SetAction(
            (arguments, _) => Print(arguments.GetValue(database), target => ArenaBench.Run(target, arguments.GetValue(matches))));
        Add(arena);
    }

    /// <summary>The value that 99 in 100 samples do not exceed.</summary>
    public static double Percentile99(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToList();
        return sorted.Count == 0 ? 0 : Math.Round(sorted[(int)Math.Ceiling(sorted.Count * 0.99) - 1], 1);
    }

    private static async Task Print(string? database, Func<string, Task<object>> measure)
    {
        var folder = Directory.CreateTempSubdirectory("tavrets-bench-");
        try
        {
            Console.WriteLine(Serialization.Json.Serialize(await measure(database ?? Path.Combine(folder.FullName, "bench.db"))));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
