using Tavrets.Tools.Play;

namespace Tavrets.Tools.Bench;

/// <summary>Goes from the menu to a battle and back, again and again, and compares the memory in use early and late.</summary>
internal static class MemoryBench
{
    /// <summary>By then the code has been compiled and the art of these battles drawn, which is not growth.</summary>
    private const int BattlesToSettle = 10;

    /// <summary>Drawing every frame would take an hour; this many to a picture still draws all that stays on the screen.</summary>
    private const int FramesToAPicture = 30;

    public static object Run(int battles)
    {
        using var window = BenchGame.OpenWindow();
        using var game = BenchGame.Start(window: null);
        window.Attach(game.Stage);
        window.FramePeriod = TimeSpan.Zero;
        var frames = 0;
        game.FramePlayed += _ =>
        {
            if (++frames % FramesToAPicture == 0)
                window.Present();
        };

        List<(long Resident, long Managed)> megabytes = [];
        for (var i = 0; i < Math.Max(battles, 1); i++)
        {
            // Time for the energy to come back.
            game.Skip(TimeSpan.FromMinutes(20));
            game.StartMission(Battles.FirstMission + (i % (BenchGame.Mission - 1)));
            game.PlayBattle();
            game.CollectResults();
            megabytes.Add((Environment.WorkingSet >> 20, GC.GetTotalMemory(forceFullCollection: true) >> 20));
            Console.WriteLine($"battle {i + 1}: {megabytes[^1].Resident} MB resident, {megabytes[^1].Managed} MB managed");
        }

        var (settled, last) = (megabytes[Math.Min(BattlesToSettle, megabytes.Count) - 1], megabytes[^1]);
        return new
        {
            battles = megabytes.Count,
            rssMb = megabytes.Max(sample => sample.Resident),
            rssGrowthMb = last.Resident - settled.Resident,
            managedGrowthMb = last.Managed - settled.Managed,
        };
    }
}
