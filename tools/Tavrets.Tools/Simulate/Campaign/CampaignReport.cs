using System.Globalization;

namespace Tavrets.Tools.Simulate.Campaign;

/// <summary>Sends scripted players through the campaign, each on a server of its own, and prints what each map took them.</summary>
public static class CampaignReport
{
    /// <summary>More battles than this for each mission won, on Easy, and the later worlds have become a grind.</summary>
    private const double MostBattlesPerEasyMission = 1.5;

    public static async Task<int> Run(int firstSeed, int players, string? content)
    {
        var runs = await Task.WhenAll(Enumerable.Range(firstSeed, players).Select(async seed =>
        {
            await using var client = await CampaignClient.Start(seed, content);
            var started = client.Now;
            var maps = await new CampaignPlayer(client).Play();
            return (Maps: maps, Days: TimeSpan.FromMilliseconds(client.Now - started).TotalDays);
        }));

        Console.WriteLine($"{players} scripted players, seeds {firstSeed} to {firstSeed + players - 1}. For each map: the players who cleared it;");
        Console.WriteLine("the battles fought for each mission won, on average and at worst; the player's and the team's level at its end;");
        Console.WriteLine("the most levels by which a mission's enemies, on average, stood above the team when it was first tried; and the");
        Console.WriteLine("first player's team at the end (rarity, level/rank):");
        var maps = runs[0].Maps.Select((first, index) => (First: first, All: runs.Select(run => run.Maps[index]).ToList())).ToList();
        foreach (var (first, all) in maps)
        {
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"  {first.Difficulty,-6} {first.World}: {all.Count(map => map.IsCleared)}/{players}, {Mean(all),4:0.00} {all.Max(map => map.BattlesPerMission),5:0.00}; "
                + $"levels {all.Average(map => map.Level),4:0.0} {all.Average(map => map.TeamLevel),4:0.0}; step {all.Max(map => map.Gap),2:+0;-0;0}; {first.Team}"));
        }

        var misses = new List<string>();
        foreach (var (first, all) in maps)
        {
            if (all.Exists(map => !map.IsCleared))
                misses.Add($"{first.Difficulty} {first.World} was given up by {all.Count(map => !map.IsCleared)} of {players}");
            if (first.Difficulty == Difficulty.Easy && Mean(all) > MostBattlesPerEasyMission)
                misses.Add($"{first.Difficulty} {first.World} took more than {MostBattlesPerEasyMission} battles a mission");
        }

        misses.ForEach(miss => Console.WriteLine($"MISSED: {miss}"));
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

    /// <summary>All battles over all missions won, so that one unlucky player weighs as much as the battles that they fought.</summary>
    private static double Mean(List<MapResult> maps) =>
        maps.Sum(map => map.Won) == 0 ? double.PositiveInfinity : (double)maps.Sum(map => map.Battles) / maps.Sum(map => map.Won);
}
