using System.Diagnostics;
using System.IO;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Tools.Play;

namespace Tavrets.Tools.Bench;

/// <summary>
/// Measures the game in a real window, from a cold start: each screen is timed the first time that it is seen. The update's 99th
/// percentile is that of screens at rest and of play; the openings of the map and the battle and the results, where the work of
/// building a screen falls, are reported apart, with the longest update of all. The login, from the title screen of a new
/// installation to the menu of an advanced player, is reported apart too: it waits for the server, as the journeys do.
/// </summary>
internal static class FrameBench
{
    private const float SecondsAtRest = 5;

    private static TimeSpan _longUpdate;

    /// <param name="acceptsEmulatedGl">Draws with GL even where it is emulated.</param>
    /// <param name="longUpdate">Names each frame whose update takes longer, as it is played, or none when zero.</param>
    public static object Run(bool acceptsEmulatedGl, TimeSpan longUpdate)
    {
        _longUpdate = longUpdate;
        var firstFrame = TimeToFirstFrame();
        using var window = BenchGame.OpenWindow(acceptsEmulatedGl);
        using var game = GameDriver.Start(window: window);
        var login = Measure(game, "login", () => BenchGame.PlayToMenu(game));
        game.WaitsForServer = false;

        var homeAtRest = Measure(game, "home", () => game.Run(SecondsAtRest));

        var mapOpening = Measure(game, "map, opening", () => game.OpenWorld());
        var map = Measure(game, "map, scrolling", () =>
        {
            game.ScrollTo("Mission1");
            game.ScrollTo($"Mission{BenchGame.Mission}");
        });
        var mapAtRest = Measure(game, "map", () => game.Run(SecondsAtRest));

        game.OpenBrief($"{BenchGame.Mission}");
        var (battleLoad, battleLoading) = LoadBattle(game);
        game.WaitForBattle();
        var battle = Measure(game, "battle", () => game.PlayBattle());
        var results = Measure(game, "results", game.CollectResults);

        FrameSeries[] all = [homeAtRest, map, mapAtRest, battle];
        FrameSeries[] openings = [mapOpening, battleLoading, results];
        return new
        {
            updateP99Ms = all.Max(series => series.UpdateP99Ms),
            openingsUpdateP99Ms = BenchCommand.Percentile99(openings.SelectMany(series => series.UpdateMs)),
            longestUpdateMs = Math.Round(all.Concat(openings).SelectMany(series => series.UpdateMs).Max(), 1),
            loginLongestUpdateMs = Math.Round(login.UpdateMs.Max(), 1),
            windowFps = all.Min(series => series.Fps),
            bytesPerFrame = Math.Max(homeAtRest.BytesPerFrame, mapAtRest.BytesPerFrame),
            rssMb = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
            firstFrameMs = (int)firstFrame.TotalMilliseconds,
            battleLoadMs = (int)battleLoad.TotalMilliseconds,
        };
    }

    private static FrameSeries Measure(GameDriver game, string name, Action play)
    {
        var series = new FrameSeries(game, play, _longUpdate <= TimeSpan.Zero ? null : frame =>
        {
            if (frame.Update > _longUpdate)
                Console.WriteLine(FormattableString.Invariant($"  {name}: an update of {frame.Update.TotalMilliseconds:0.0} ms"));
        });
        Console.WriteLine($"{name,-15}{series}");
        return series;
    }

    /// <summary>
    /// From the press of the button, or from the last line of the story that the mission opens with on the map, until the overlay
    /// starts to lift off the arena.
    /// </summary>
    private static (TimeSpan Took, FrameSeries Frames) LoadBattle(GameDriver game)
    {
        var flow = LoadingFlowManager.Instance;
        var button = game.Wait("Battle");
        var start = Stopwatch.GetTimestamp();
        var frames = Measure(game, "battle, loading", () =>
        {
            game.Click(Screen.Center + button.Position.XY());
            game.WaitUntil(() =>
            {
                if (!game.TapOnThroughStory())
                    return flow.IsSceneReady(flow.Scenes.Battle) && !flow.IsLoading;
                start = Stopwatch.GetTimestamp();
                return false;
            }, "the battle");
        });
        return (Stopwatch.GetElapsedTime(start), frames);
    }

    /// <summary>Starts the game's own program on a new data folder, and waits for it to say that it is showing something.</summary>
    private static TimeSpan TimeToFirstFrame()
    {
        var data = Directory.CreateTempSubdirectory("tavrets-bench-");
        var program = Path.ChangeExtension(typeof(GameWindow).Assembly.Location, OperatingSystem.IsWindows() ? ".exe" : null);
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(new ProcessStartInfo(program, ["--data", data.FullName]) { RedirectStandardOutput = true })!;
        try
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.Contains(GameWindow.FirstFrameMessage))
                    return Stopwatch.GetElapsedTime(start);
            }

            throw new DriverException("The game ended without showing a frame.");
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
            data.Delete(recursive: true);
        }
    }
}
