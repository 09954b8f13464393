/*
 * Plays the campaign once for each seed, every run on a client of its own, and boils the runs down
 * to console text, a JSON line and an exit code. Run turns the results from one list for each
 * player into one group for each map, prints a line for each group, and then checks the groups for
 * maps given up and for Easy maps that cost too many battles. Mean and Hardest each take one such
 * group, that is, the same map as all the players met it. The grouping goes by position, so it
 * relies on CampaignPlayer.Play adding its maps in the same order in every run.
 */
using System.Globalization;

namespace Tavrets.Tools.Simulate.Campaign;

/// <summary>Sends scripted players through the campaign, each on a server of its own, and prints what each map took them.</summary>
public static class CampaignReport
{
    /// <summary>More battles than this for each mission won, on Easy, and the later worlds have become a grind.</summary>
    private const double MostBattlesPerEasyMission = 1.5;

    /// <summary>
    /// Needs at least one player, since the first run supplies the list of maps. Returns 0 when
    /// nothing was missed and 1 otherwise.
    /// </summary>
    public static async Task<int> Run(int firstSeed, int players, string? content)
    {
        var runs = await Task.WhenAll(Enumerable.Range(firstSeed, players).Select(async seed =>
        {
            await using var client = await CampaignClient.Start(seed, content);
            // Days are measured on the client's clock, which the player moves forward to wait for
            // energy and chests, so they are campaign days and not running time.
            var started = client.Now;
            var player = new CampaignPlayer(client);
            var maps = await player.Play();
            return (Maps: maps, Days: TimeSpan.FromMilliseconds(client.Now - started).TotalDays, player.Tally);
        }));

        Console.WriteLine($"{players} scripted players, seeds {firstSeed} to {firstSeed + players - 1}. For each map: the players who cleared it;");
        Console.WriteLine("the battles fought for each mission won, on average and at worst; the player's and the team's level at its end;");
        Console.WriteLine("the most levels by which a mission's enemies, on average, stood above the team when it was first tried; and the");
        Console.WriteLine("first player's team at the end (rarity, level/rank):");
        // Position 0 is Easy in the first world for every run, so All holds one result for each
        // player and First is the first player's own.
        var maps = runs[0].Maps.Select((first, index) => (First: first, All: runs.Select(run => run.Maps[index]).ToList())).ToList();
        foreach (var (first, all) in maps)
        {
            // The invariant culture keeps the decimal point the same on every machine. The step
            // carries its sign: 3 prints as +3, and -2 means that the enemies stood below the
            // team.
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"  {first.Difficulty,-6} {first.World}: {all.Count(map => map.IsCleared)}/{players}, {Mean(all),4:0.00} {all.Max(map => map.BattlesPerMission),5:0.00}; "
                + $"levels {all.Average(map => map.Level),4:0.0} {all.Average(map => map.TeamLevel),4:0.0}; step {all.Max(map => map.Gap),2:+0;-0;0}; "
                + $"hardest {Hardest(all)}; {first.Team}"));
        }

        double Each(Func<Tally, int> figure) => Math.Round(runs.Average(run => figure(run.Tally)));
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"On average each player opened {Each(tally => tally.ChestsOpened)} chests ({Each(tally => tally.ChestsHurried)} of them hurried with Bux), "
            + $"bought {Each(tally => tally.RanksBought)} ranks, fed {Each(tally => tally.FoodFed)} pieces of food, and ended with "
            + $"{Each(tally => tally.Creatures)} creatures, {Each(tally => tally.CoinsLeft)} coins and {Each(tally => tally.BuxLeft)} Bux."));

        var misses = new List<string>();
        foreach (var (first, all) in maps)
        {
            if (all.Exists(map => !map.IsCleared))
            {
                // Counts in how many players' lists a mission was left: 12x3 means that three
                // players never won mission 12.
                var unwon = string.Join(' ', all.SelectMany(map => map.Unwon).CountBy(id => id).Select(pair => $"{pair.Key}x{pair.Value}"));
                misses.Add($"{first.Difficulty} {first.World} was given up by {all.Count(map => !map.IsCleared)} of {players}, short of {unwon}");
            }

            // The bound itself passes: 30 battles for 20 wins is 1.5, 31 is a miss. A map without
            // a win has an infinite mean, so on Easy it adds two misses.
            if (first.Difficulty == Difficulty.Easy && Mean(all) > MostBattlesPerEasyMission)
                misses.Add($"{first.Difficulty} {first.World} took more than {MostBattlesPerEasyMission} battles a mission");
        }

        misses.ForEach(miss => Console.WriteLine($"MISSED: {miss}"));
        // Max throws on an empty sequence, so each difficulty needs at least one map among the
        // results.
        Console.WriteLine(Serialization.Json.Serialize(new
        {
            battlesPerMission = Enum.GetValues<Difficulty>().ToDictionary(
                difficulty => difficulty.ToString(),
                difficulty => maps.Where(map => map.First.Difficulty == difficulty).Select(map => Math.Round(Mean(map.All), 2)).ToList()),
            steepestStep = Enum.GetValues<Difficulty>().ToDictionary(
                difficulty => difficulty.ToString(),
                difficulty => maps.Where(map => map.First.Difficulty == difficulty).SelectMany(map => map.All).Max(map => map.Gap)),
            battles = Math.Round(runs.Average(run => run.Maps.Sum(map => map.Battles)), 1),
            days = Math.Round(runs.Average(run => run.Days), 1),
            missed = misses.Count,
        }));
        return misses.Count == 0 ? 0 : 1;
    }

    /// <summary>The mission that took the most battles, and how many it took each player on average; none for a map never reached.</summary>
    private static string Hardest(List<MapResult> maps)
    {
        // Divides by all the players, also those who never tried the mission: 6 and 3 battles
        // among three players make 3.0. Missions replayed for experience count here too.
        var tries = maps.SelectMany(map => map.Tries).GroupBy(pair => pair.Key, pair => pair.Value)
            .Select(group => (ID: group.Key, Mean: (double)group.Sum() / maps.Count)).ToList();
        return tries.Count == 0
            ? "none"
            : string.Create(CultureInfo.InvariantCulture, $"{tries.MaxBy(mission => mission.Mean).ID} {tries.Max(mission => mission.Mean):0.0}");
    }

    /// <summary>All battles over all missions won, so that one unlucky player weighs as much as the battles that they fought.</summary>
    private static double Mean(List<MapResult> maps) =>
        maps.Sum(map => map.Won) == 0 ? double.PositiveInfinity : (double)maps.Sum(map => map.Battles) / maps.Sum(map => map.Won);
}
