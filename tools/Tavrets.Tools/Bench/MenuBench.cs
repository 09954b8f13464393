using Tavrets.Engine;
using Tavrets.Tools.Play;

namespace Tavrets.Tools.Bench;

/// <summary>
/// Measures the way back from a battle: from the tap that leaves its results until the overlay lifts off the menu, with the objects that
/// the menu's scene is made of then. The battles are played headless on the virtual clock, so the frames and objects come out the same
/// each run and only the milliseconds vary with the machine.
/// </summary>
internal static class MenuBench
{
    public static object Run(int battles)
    {
        using var game = BenchGame.Start(window: null);
        var flow = LoadingFlowManager.Instance;
        List<(int Frames, double UpdateMs, double LongestMs, long Bytes, int Objects, int Components)> loads = [];
        for (var i = 0; i < Math.Max(battles, 1); i++)
        {
            game.Skip(TimeSpan.FromMinutes(20));
            game.StartMission();
            game.PlayBattle();

            List<FrameCost> frames = [];
            Action<FrameCost> record = frame =>
            {
                if (flow.IsLoading || frames.Count > 0 && !IsBack(game, flow))
                    frames.Add(frame);
            };
            game.FramePlayed += record;
            game.CollectResults();
            game.WaitUntil(() => IsBack(game, flow), "the menu");
            game.FramePlayed -= record;

            var menu = game.Stage.Scenes.GetLoaded(flow.Scenes.Menu)!.Roots.SelectMany(root => root.Tree(includeInactive: true)).ToList();
            loads.Add((frames.Count, frames.Sum(frame => frame.Update.TotalMilliseconds),
                frames.Max(frame => frame.Update.TotalMilliseconds), frames.Sum(frame => frame.Bytes), menu.Count,
                menu.Sum(item => item.Components.Count)));
            Console.WriteLine(FormattableString.Invariant(
                $"battle {i + 1}: {loads[^1].Frames} frames, {loads[^1].UpdateMs:0.0} ms of updates, the longest {loads[^1].LongestMs:0.0}, ")
                + $"{loads[^1].Bytes >> 10} KB, {loads[^1].Objects} objects with {loads[^1].Components} components");
        }

        // The first load compiles the code that it runs.
        var settled = loads.Count > 1 ? loads.Skip(1).ToList() : loads;
        return new
        {
            frames = settled.Max(load => load.Frames),
            updateMs = Math.Round(Median(settled.Select(load => load.UpdateMs)), 1),
            longestUpdateMs = Math.Round(Median(settled.Select(load => load.LongestMs)), 1),
            allocatedKb = settled.Max(load => load.Bytes) >> 10,
            objects = settled.Max(load => load.Objects),
            components = settled.Max(load => load.Components),
        };
    }

    /// <summary>The menu's scene is up, the overlay has gone and a screen is in front.</summary>
    private static bool IsBack(GameDriver game, LoadingFlowManager flow) =>
        !flow.IsLoading && game.Stage.Scenes.GetLoaded(flow.Scenes.Menu) is not null && UI.MenuController.Instance?.CurrentMenu is not null;

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
