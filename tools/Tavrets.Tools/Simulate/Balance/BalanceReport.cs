/*
 * Simulates many battles, prints the figures and checks each against a fixed aim. Run measures
 * single creatures, the opening missions, the campaign and the trials in turn, and every check
 * goes through Aim, which collects the misses instead of stopping. The misses are printed after
 * the measurements, followed by a JSON summary. The battles are seeded from the constructor's
 * seed, so a changed result points to changed content or rules rather than to chance.
 */
using Tavrets.Content;

namespace Tavrets.Tools.Simulate.Balance;

/// <summary>Measures the content against the aims in docs/economy.md, and prints what it finds.</summary>
public sealed class BalanceReport(GameDB database, int battles, int seed)
{
    private const int OpeningMissions = 5;
    private const double FairChance = 0.6;
    private const int SteepestStep = 3;

    private readonly Sparring _sparring = new(database);
    private readonly List<string> _misses = [];
    private readonly List<TimeSpan> _durations = [];

    public int Run()
    {
        var winRates = MeasureCreatures();
        var opening = MeasureOpening();
        var steepest = MeasureCampaign();
        MeasureTrials();

        // Seconds picks by position, so the list must be sorted first. Only MeasureCreatures fills
        // it, so the other battles don't count towards the durations.
        _durations.Sort();
        // Takes the value at a share of the way through the sorted list, rounded down: of 101
        // durations, 0.05 picks index 5 and 0.95 picks index 95. Fractions of a second are cut
        // off.
        int Seconds(double share) => (int)_durations[(int)(share * (_durations.Count - 1))].TotalSeconds;
        Aim(Seconds(0.05) >= 45 && Seconds(0.95) <= 195, "nine battles in ten should last about one to three minutes");

        _misses.ForEach(miss => Console.WriteLine($"MISSED: {miss}"));
        Console.WriteLine(Serialization.Json.Serialize(new
        {
            lowestWinRate = Math.Round(winRates.Min(), 3),
            highestWinRate = Math.Round(winRates.Max(), 3),
            secondsP5 = Seconds(0.05),
            secondsMedian = Seconds(0.5),
            secondsP95 = Seconds(0.95),
            openingWinRate = Math.Round(opening, 3),
            steepestStep = steepest,
            missed = _misses.Count,
        }));
        // A missed aim makes the exit code 1, so that a calling script can tell.
        return _misses.Count == 0 ? 0 : 1;
    }

    private List<double> MeasureCreatures()
    {
        var rates = new List<double>();
        foreach (var rarity in database.Creatures.Values.Where(creature => !creature.ID.IsBoss).GroupBy(creature => creature.Rarity))
        {
            Console.WriteLine($"{rarity.Key}: how often a team wins with each creature against one without it");
            foreach (var creature in rarity)
            {
                // Each creature is tried with the same run of seeds, from seed up to seed +
                // battles - 1.
                var series = Series.Play(battles, seed, battle => _sparring.WithinRarity(creature, battle));
                Console.WriteLine($"  {creature.Name,-12} {series.WinRate:P0}");
                Aim(series.WinRate is >= 0.4 and <= 0.6, $"{creature.Name} should win 40-60%");
                _durations.AddRange(series.Durations);
                rates.Add(series.WinRate);
            }
        }

        return rates;
    }

    /// <summary>
    /// Returns the worst win rate among the first main missions of world 1 on easy, in the order in
    /// which the world lists them.
    /// </summary>
    private double MeasureOpening()
    {
        var missions = database.Worlds[new WorldID(1)].Missions[Difficulty.Easy].Select(id => database.Missions[id]);
        var rates = missions.Where(mission => mission.Type == MissionType.Main).Take(OpeningMissions)
            .Select(mission => Series.Play(battles, seed, battle => _sparring.Mission(mission, level: 1, battle)).WinRate)
            .ToList();
        Console.WriteLine($"The untrained starting team in the first missions: {string.Join(", ", rates.Select(rate => $"{rate:P0}"))}");
        Aim(rates.Min() >= 0.9, "the starting team should win each of the first missions 9 times in 10");
        return rates.Min();
    }

    private int MeasureCampaign()
    {
        Console.WriteLine($"The level at which the starting team wins each mission {FairChance:P0} of the time:");
        var needed = database.Missions.Values.ToDictionary(mission => mission.ID, LevelNeeded);
        foreach (var (id, world) in database.Worlds)
        {
            foreach (var (difficulty, missions) in world.Missions)
                Console.WriteLine($"  {id} {difficulty,-6} {string.Join(' ', missions.Select(mission => $"{needed[mission],2}"))}");
        }

        // The highest level needed by any mission that must be won first, followed back through
        // all prerequisites. If a mission requires one that needs 4, which itself requires one
        // that needs 6, the result is 6. A mission without prerequisites gives 1.
        int Reached(MissionData mission) => mission.PrerequisiteIDs.Select(id => Math.Max(needed[id], Reached(database.Missions[id])))
            .DefaultIfEmpty(1).Max();

        var steepest = 0;
        foreach (var mission in database.Missions.Values)
        {
            Aim(needed[mission.ID] <= database.GameConfig.Creature.MaxLevel, $"mission {mission.ID} cannot be won at any level");
            // A mission that needs 12, after prerequisites up to 8 and easier missions up to 9, is
            // a step of 3 and still passes; needing 13 would miss the aim. Steps below zero are
            // fine, and the reported steepest is at least 0.
            var step = needed[mission.ID] - Math.Max(Reached(mission), HardestOfEasier(mission, needed));
            Aim(step <= SteepestStep, $"mission {mission.ID} is a wall: it asks for {step} more levels than anything before it");
            steepest = Math.Max(steepest, step);
        }

        return steepest;
    }

    private void MeasureTrials()
    {
        var (config, trials) = (database.GameConfig, database.CurrentTrialsDefinition());
        var starters = config.Player.StartingCreatures.Select(id => new CreatureID(id)).ToList();
        // Starters come first and the rest follow by rarity, without repeats, because Union keeps
        // the first occurrence. Runs takes from the front, so a larger collection contains the
        // smaller ones.
        var everyone = starters.Union(database.Creatures.Values.Where(creature => !creature.ID.IsBoss)
            .OrderBy(creature => creature.Rarity).Select(creature => creature.ID)).ToList();
        Console.WriteLine("The waves of the trials won in a poor, a middling and a good run (10th, 50th and 90th percentile):");

        var newcomer = Runs(starters.Count, config.Trials.TrialsLevelUnlock);
        Aim(newcomer.Low >= trials.WavesPerBattle, "the starting team should clear the first battle of the trials 9 times in 10");
        // Both the number of creatures and their level grow from entry to entry. The next check
        // compares each neighbouring pair and wants a strict rise.
        int[] middles = [newcomer.Middle, Runs(10, 10).Middle, Runs(16, 15).Middle, Runs(22, 20).Middle, Runs(28, 25).Middle];
        Aim(middles.Zip(middles.Skip(1)).All(pair => pair.First < pair.Second), "a grown collection should come further in the trials");
        // The last but one entry is the collection of 22 creatures at level 20.
        Aim(middles[^2] < trials.WaveDefinitions.Count, "the trials should outlast a collection of level 20");
        Aim(Runs(everyone.Count, config.Creature.MaxLevel).Low == trials.WaveDefinitions.Count, "a maxed collection should end the trials");

        (int Low, int Middle) Runs(int owned, int level)
        {
            // A run is a whole series of battles, so a tenth of the count is played, but at least
            // one. Order makes the waves ready for At, which picks by position as Seconds does.
            var waves = ParallelEnumerable.Range(seed, Math.Max(1, battles / 10))
                .Select(run => new TrialsRun(database, everyone.Take(owned), level, run).CountWavesWon()).Order().ToList();
            int At(double share) => waves[(int)(share * (waves.Count - 1))];
            Console.WriteLine($"  {owned,2} creatures of level {level,2}: {At(0.1),2} {At(0.5),2} {At(0.9),2}");
            return (At(0.1), At(0.5));
        }
    }

    /// <summary>A difficulty opens before it is meant to be played: the whole of the easier one may be played first.</summary>
    private int HardestOfEasier(MissionData mission, Dictionary<int, int> needed) =>
        database.Missions.Values.Where(other => other.Difficulty < mission.Difficulty)
            .Select(other => needed[other.ID]).DefaultIfEmpty().Max();

    /// <summary>
    /// Binary search for the lowest level with a fair chance, which relies on the win rate not
    /// falling as the level rises. With a top level of 30 it tries 16 first, then 8 after a success
    /// or 24 after a failure. The result 31, one above the top, means that no level was enough, and
    /// MeasureCampaign reports it.
    /// </summary>
    private int LevelNeeded(MissionData mission)
    {
        var (low, high) = (1, database.GameConfig.Creature.MaxLevel + 1);
        while (low < high)
        {
            var level = (low + high) / 2;
            if (Series.Play(Math.Max(1, battles / 10), seed, battle => _sparring.Mission(mission, level, battle)).WinRate >= FairChance)
                high = level;
            else
                low = level + 1;
        }

        return low;
    }

    private void Aim(bool isMet, string aim)
    {
        if (!isMet)
            _misses.Add(aim);
    }
}
