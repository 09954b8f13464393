/*
 * Builds the bench command line: the constructor gives each subcommand its options and an action
 * that hands a measurement to one of two Print overloads. The asynchronous one serves the server
 * benches and supplies a database; the synchronous one serves the benches of the game and turns
 * their expected failures into an exit code. Both write the report as JSON once the measurement is
 * over, so whatever a bench prints meanwhile comes before it.
 */
using System.CommandLine;
using System.IO;
using Tavrets.Desktop;
using Tavrets.Engine;

namespace Tavrets.Tools.Bench;

/// <summary>Measurements. Each prints its figures as JSON on its last line.</summary>
public sealed class BenchCommand : Command
{
    public BenchCommand()
        : base("bench", "Measures how fast things are.")
    {
        // Without a value this is null, and Print then uses a new SQLite file in a temporary
        // folder.
        var database = new Option<string?>("--database") { Description = "An SQLite file or a PostgreSQL connection string." };
        var seconds = new Option<int>("--seconds") { Description = "How long to measure.", DefaultValueFactory = _ => 10 };
        var matches = new Option<int>("--matches") { Description = "How many at once.", DefaultValueFactory = _ => 200 };

        // Takes several numbers after one name, as in --players 1 16 64.
        var players = new Option<int[]>("--players")
        {
            Description = "How many players call at once, one measure for each.",
            AllowMultipleArgumentsPerToken = true,
            DefaultValueFactory = _ => [1, 16, 64],
        };
        var backend = new Command("backend", "Players make writing calls as fast as they are answered, beside bare commits.")
        {
            database, seconds, players,
        };
        backend.SetAction((arguments, _) => Print(arguments.GetValue(database), target => BackendBench.Run(
            target, TimeSpan.FromSeconds(arguments.GetValue(seconds)), arguments.GetValue(players)!)));
        Add(backend);

        var arena = new Command("arena", "Plays whole arena matches at once over loopback UDP, in real time.") { database, matches };
        // This action returns its own exit code, because a run can produce a full report and still
        // fall short.
        arena.SetAction(
            async (arguments, _) =>
            {
                // Declared outside the lambda so that it outlives Print. The report goes to
                // standard output first and the shortfall to standard error, which keeps the JSON
                // the last line of the output.
                string? shortfall = null;
                await Print(arguments.GetValue(database), async target =>
                {
                    (var report, shortfall) = await ArenaBench.Run(target, arguments.GetValue(matches));
                    return report;
                });
                if (shortfall is null)
                    return 0;
                await Console.Error.WriteLineAsync(shortfall);
                return 1;
            });
        Add(arena);

        var gl = new Option<bool>("--gl") { Description = "Draws with GL even where it is emulated, as the game would not." };
        // Left out, this is 0, which FrameBench takes as naming no frames.
        var longUpdate = new Option<double>("--long-update") { Description = "Names each frame whose update takes more milliseconds." };
        var frames = new Command("frames", "Plays the login, the home screen, the map and a battle in a 540 x 960 window.") { gl, longUpdate };
        frames.SetAction(arguments => Print(
            () => FrameBench.Run(arguments.GetValue(gl), TimeSpan.FromMilliseconds(arguments.GetValue(longUpdate)))));
        Add(frames);

        var height = new Option<int>("--height") { Description = "The window's height in pixels.", DefaultValueFactory = _ => 960 };
        var rest = new Command("rest", "Draws the home screen at rest on the processor, as a window without GL would.") { height };
        rest.SetAction(arguments => Print(() => RestBench.Run(arguments.GetValue(height))));
        Add(rest);

        // The same option object serves both memory and menu, so a change to its default affects
        // both.
        var battles = new Option<int>("--battles") { Description = "How many to play.", DefaultValueFactory = _ => 50 };
        var memory = new Command("memory", "Plays battle after battle as fast as it can, and watches the memory.") { battles };
        memory.SetAction(arguments => Print(() => MemoryBench.Run(arguments.GetValue(battles))));
        Add(memory);

        var menu = new Command("menu", "Goes back from a battle to the menu, again and again, and counts what the way back costs.")
        {
            battles,
        };
        menu.SetAction(arguments => Print(() => MenuBench.Run(arguments.GetValue(battles))));
        Add(menu);

        // A second option of the same name, since replay has its own default of 100 rather than
        // 50.
        var replays = new Option<int>("--battles") { Description = "How many to play.", DefaultValueFactory = _ => 100 };
        var replay = new Command("replay", "Plays missions as a player would, and times playing each again from its seed and inputs.") { replays };
        replay.SetAction(arguments => Print(() => ReplayBench.Run(arguments.GetValue(replays))));
        Add(replay);
    }

    /// <summary>The value that 99 in 100 samples do not exceed.</summary>
    public static double Percentile99(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToList();
        // Takes the nearest rank without interpolating: 150 samples give 148.5, rounded up to rank
        // 149, index 148. With fewer than 100 samples it is the largest one: 50 give 49.5, rank
        // 50, index 49. No samples give 0.
        return sorted.Count == 0 ? 0 : Math.Round(sorted[(int)Math.Ceiling(sorted.Count * 0.99) - 1], 1);
    }

    /// <summary>
    /// Returns the exit code. Only driver and window failures are reduced to their message and a 1;
    /// any other exception passes through with its stack trace.
    /// </summary>
    private static int Print(Func<object> measure)
    {
        try
        {
            Console.WriteLine(Serialization.Json.Serialize(measure()));
            return 0;
        }
        catch (Exception exception) when (exception is DriverException or WindowException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    /// <summary>
    /// Returns no exit code, and a failed measurement throws to the caller once the folder is gone.
    /// </summary>
    private static async Task Print(string? database, Func<string, Task<object>> measure)
    {
        // Made even when a database is given, in which case it stays empty.
        var folder = Directory.CreateTempSubdirectory("tavrets-bench-");
        try
        {
            // The measurement must have closed the database by the time its task completes, as
            // BackendBench does by disposing its server, because the folder is deleted next and
            // Windows refuses to delete open files.
            Console.WriteLine(Serialization.Json.Serialize(await measure(database ?? Path.Combine(folder.FullName, "bench.db"))));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
