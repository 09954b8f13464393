using Tavrets.Tools.Play;

namespace Tavrets.Tools.Bench;

/// <summary>Goes from the menu to a battle and back, again and again, and compares the memory in use early and late.</summary>
internal static class MemoryBench
{
    /// <summary>By then the code has been compiled and the cache of art filled, which is not growth.</summary>
    private const int BattlesToSettle = 10;

    /// <summary>Drawing every frame would take an hour; this many to a picture still draws all that stays on the screen.</summary>
    private const int FramesToAPicture = 30;

    private const int Worlds = 4;

    private const int MissionsAWorld = 15;

    public static object Run(int battles)
    {
        using var window = BenchGame.OpenWindow();
        using var game = GameDriver.Start(window: null).PlayToMenu(player =>
        {
            player.Data.Level = 30;
            for (var world = 1; world <= Worlds; world++)
                player.Clear(world, Difficulty.Easy);
        });
        window.Attach(game.Stage);
        window.FramePeriod = TimeSpan.Zero;
        var frames = 0;
        game.FramePlayed += _ =>
        {
            if (++frames % FramesToAPicture == 0)
                window.Present();
        };

        List<MemoryReading> megabytes = [];
        for (var i = 0; i < Math.Max(battles, 1); i++)
        {
            // Time for the energy to come back.
            game.Skip(TimeSpan.FromMinutes(20));
            game.StartMission(MissionOf(i));
            game.PlayBattle();
            game.CollectResults();
            megabytes.Add(MemoryReading.Take());
            Console.WriteLine($"battle {i + 1}: {megabytes[^1]}, {game.Stage.Assets.Rasters.Bytes >> 20} MB of pixels");
        }

        var (settled, last) = (megabytes[Math.Min(BattlesToSettle, megabytes.Count) - 1], megabytes[^1]);
        return new
        {
            battles = megabytes.Count,
            rssMb = megabytes.Max(sample => sample.Resident),
            rssGrowthMb = last.Resident - settled.Resident,
            managedGrowthMb = last.Managed - settled.Managed,
            nativeGrowthMb = last.CHeap - settled.CHeap,
            codeGrowthMb = last.Shared - settled.Shared,
        };
    }

    /// <summary>Goes round the worlds, a mission further each round, so that most battles bring creatures and arenas not yet seen.</summary>
    private static int MissionOf(int battle) =>
        ((1 + (battle % Worlds)) * 10000) + ((int)Difficulty.Easy * 100) + 1 + (battle / Worlds % MissionsAWorld);
}
