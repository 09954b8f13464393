/*
 * Plays missions with RecordedBattle, then hands the recorded inputs and tick count to
 * BattleReplay and times only that second run. Run builds the plan for both from the same mission
 * and seed, and throws if their reports differ, so the figures it returns come from replays that
 * matched. At least one battle has to finish, because the averages and the maximum throw on an
 * empty list.
 */
using System.Diagnostics;
using Tavrets.Battle;
using Tavrets.Battle.Simulation;
using Tavrets.Content;

namespace Tavrets.Tools.Bench;

/// <summary>Plays missions as a player would, then times the server's playing them again from their seeds and inputs.</summary>
internal static class ReplayBench
{
    public static object Run(int battles)
    {
        var database = GameDBReader.ReadShipped();
        var missions = database.Missions.Values.Where(mission => mission.Creatures.Count > 0).OrderBy(mission => mission.ID).ToList();
        var (milliseconds, ticks, unfinished, won) = (new List<double>(), new List<int>(), 0, 0);
        for (var i = 0; i < Math.Max(battles, 1); i++)
        {
            // Missions come round again when there are more battles than missions, while the seed
            // keeps counting: with 40 missions, index 40 takes the first one again with seed 41.
            var (mission, seed) = (missions[i % missions.Count], i + 1);
            var played = new RecordedBattle(Plan(database, mission, seed), database, human: seed).Play();
            if (played.Report is null || played.Ticks > BattleReplay.MaxTicks)
            {
                unfinished++;
                continue;
            }

            var again = Plan(database, mission, seed) with { Inputs = played.Recorded.Inputs, Ticks = played.Ticks };
            var clock = Stopwatch.StartNew();
            var report = BattleReplay.Play(again, database);
            milliseconds.Add(clock.Elapsed.TotalMilliseconds);
            ticks.Add(played.Ticks);
            won += played.Report.Winner == "bench" ? 1 : 0;
            // Comparing the JSON compares contents rather than references. A replay that gives no
            // report counts as an empty one.
            if (Serialization.Json.Serialize(report ?? new()) != Serialization.Json.Serialize(played.Report))
                throw new InvalidOperationException(
                    $"Mission {mission.ID} with seed {seed} went otherwise when played again: {Serialization.Json.Serialize(played.Report)} "
                    + $"against {Serialization.Json.Serialize(report ?? new())}");
        }

        // The first half also compiles the code and then compiles it again, better, as a long-running server has long done.
        var settled = milliseconds.Skip(milliseconds.Count / 2).ToList();
        // Of five timings two are dropped and three kept, and the ticks are cut to the same last
        // three, so that time and ticks belong to the same battles: 3 ms over 1500 ticks gives 2
        // microseconds each. The mean of the ticks still covers all five.
        return new
        {
            battles = milliseconds.Count,
            unfinished,
            won,
            meanTicks = Math.Round(ticks.Average(), 1),
            meanMs = Math.Round(settled.Average(), 3),
            p99Ms = BenchCommand.Percentile99(settled),
            maxMs = Math.Round(settled.Max(), 3),
            microsecondsPerTick = Math.Round(settled.Sum() * 1000 / ticks.Skip(ticks.Count - settled.Count).Sum(), 2),
        };
    }

    /// <summary>
    /// Starts with no inputs and zero ticks; Run fills in both for the replay.
    /// </summary>
    private static ReplayPlan Plan(GameDB database, MissionData mission, int seed)
    {
        var builder = new LoadoutBuilder(database);
        var player = builder.ForPlayer(StartingPlayer(database), "bench");
        return new ReplayPlan(
            MatchType.PVE, mission.BattleMode, new BattleModeConfig(), player, builder.ForMission(mission, "AI"), "bench", mission.ID, seed, [], 0);
    }

    private static PlayerServerData StartingPlayer(GameDB database)
    {
        var loadout = database.GameConfig.Player.StartingLoadout();
        var data = new PlayerServerData { Loadouts = [loadout], CurrentLoadout = 0 };
        foreach (var id in loadout.Team)
            data.Creatures.Inventory[id] = new CreatureData { ID = id, Level = 10, Rank = 2 };
        return data;
    }
}
