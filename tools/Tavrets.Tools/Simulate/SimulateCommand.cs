/*
 * Defines the simulate command, whose action runs the campaign, the balance report or, with
 * neither flag, random battles. Run plays the same seeds in two passes: a checked one that feeds
 * the coverage and the digests, and a bare one that is timed. It then compares the endings of both
 * passes by index, prints the first failures with a command to replay each, and closes with the
 * coverage and a JSON summary. The exit code tells a caller whether any battle failed.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Security.Cryptography;
using Tavrets.Battle.Simulation;
using Tavrets.Content;
using Tavrets.Tools.Simulate.Balance;
using Tavrets.Tools.Simulate.Campaign;

namespace Tavrets.Tools.Simulate;

public sealed class SimulateCommand : Command
{
    /// <summary>
    /// Limits only what is printed; the error count and the exit code still take in every failure.
    /// </summary>
    private const int FailuresShown = 10;
    /// <summary>
    /// Bounds how many plans are held at once in the timed pass. A larger batch also means fewer
    /// stops of the clock.
    /// </summary>
    private const int PlanBatch = 100;
    private const string Invocation = "dotnet run -c Release --project tools/Tavrets.Tools -- simulate";

    public SimulateCommand()
        : base("simulate", "Plays whole computer-against-computer battles over random teams, checking the rules as it goes.")
    {
        var battles = new Option<int>("--battles") { Description = "How many battles to play.", DefaultValueFactory = _ => 1000 };
        var seed = new Option<int>("--seed") { Description = "The first battle's seed.", DefaultValueFactory = _ => 1 };
        var threads = new Option<int>("--threads") { Description = "How many to play at once.", DefaultValueFactory = _ => 1 };
        var wire = new Option<bool>("--wire") { Description = "Send every command through the encoder and the decoder." };
        var balance = new Option<bool>("--balance") { Description = "Measure the content's balance, with --battles for each creature." };
        var campaign = new Option<bool>("--campaign")
        {
            Description = "Send a scripted player through the whole campaign on a server of its own, and count the battles it takes.",
        };
        var players = new Option<int>("--players")
        {
            Description = "With --campaign, how many players to send, each with its own seed from --seed on.",
            DefaultValueFactory = _ => 10,
        };
        var content = new Option<string?>("--content") { Description = "With --campaign, a content folder to try in place of the shipped one." };
        foreach (var count in new[] { battles, threads, players })
        {
            count.Validators.Add(result =>
            {
                // An option left at its default has no token and passes, and text that is no
                // number is left to the parser's own error. So "--threads 0" is refused here,
                // while "--threads x" is not this check's business.
                if (result.Tokens is [var token] && int.TryParse(token.Value, out var value) && value < 1)
                    result.AddError($"{count.Name} must be at least 1.");
            });
        }

        Add(battles);
        Add(seed);
        Add(threads);
        Add(wire);
        Add(balance);
        Add(campaign);
        Add(players);
        Add(content);
        // The campaign wins when both flags are given. The balance report takes only the battle
        // count and the seed, so --threads and --wire matter to random battles alone.
        SetAction(async (given, _) => given.GetValue(campaign) ? await CampaignReport.Run(given.GetValue(seed), given.GetValue(players), given.GetValue(content))
            : given.GetValue(balance) ? new BalanceReport(GameDBReader.ReadShipped(), given.GetValue(battles), given.GetValue(seed)).Run()
            : Run(given.GetValue(battles), given.GetValue(seed), given.GetValue(threads), given.GetValue(wire)));
    }

    /// <summary>
    /// Plays every battle twice: checked, with every command built, hashed and played on a mirror and the report written and hashed,
    /// then as the battle core alone, which builds neither and is what is timed. Both must end alike.
    /// </summary>
    private static int Run(int battles, int firstSeed, int threads, bool wire)
    {
        var database = GameDBReader.ReadShipped();
        var plans = new RandomBattles(database);
        var coverage = new Coverage(database);
        // Each battle writes only the slot of its own index, so the threads need no lock. The
        // slots also keep seed order whichever battle ends first, which the digests depend on, as
        // they hash the results joined in that order.
        var results = new CheckedBattle.Result[battles];
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };

        // Unlike the timed pass below, this clock also covers making the plans.
        var checking = Stopwatch.StartNew();
        Parallel.For(0, battles, options, index =>
            results[index] = CheckedBattle.Play(plans.Plan(firstSeed + index) with { OverWire = wire }, coverage));
        checking.Stop();

        // Making up the teams is no part of a battle, so each batch of plans is made before the clock runs.
        var endings = new string[battles];
        // Both add up over all batches: Start resumes the stopwatch without resetting it, and each
        // batch adds its own difference in allocated bytes.
        var (stopwatch, allocated) = (new Stopwatch(), 0L);
        for (var first = 0; first < battles; first += PlanBatch)
        {
            // The last batch may be short: 250 battles give batches of 100, 100 and 50. ToArray
            // makes the plans here, before the allocation count and the clock begin.
            var batch = Enumerable.Range(first, Math.Min(PlanBatch, battles - first)).Select(index => plans.Plan(firstSeed + index)).ToArray();
            var outcomes = new BattleOutcome[batch.Length];
            // The total spans all threads of the process, so it takes in what the parallel battles
            // allocate on worker threads.
            var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            stopwatch.Start();
            Parallel.For(0, batch.Length, options, index => outcomes[index] = HeadlessBattle.Play(batch[index]));
            stopwatch.Stop();
            allocated += GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
            for (var index = 0; index < batch.Length; index++)
                endings[first + index] = CheckedBattle.Ending(outcomes[index]);
        }

        // A differing ending becomes an error, unless the checked pass already reported one, which
        // is kept. This has to run before the filter, or a battle whose only trouble is the
        // mismatch would be dropped.
        var failures = results
            .Select((result, index) => result.Ending == endings[index] ? result : result with
            {
                Error = result.Error ?? $"Unwatched, the battle ended {endings[index]}; watched, {result.Ending}.",
            })
            .Where(result => result.Stalemate is not null || result.Error is not null)
            .ToList();
        foreach (var failure in failures.Take(FailuresShown))
        {
            Console.WriteLine(failure.Error ?? failure.Stalemate);
            // A battle depends on its seed and not on its place in the run, so one battle from
            // that seed replays it.
            Console.WriteLine($"  {Invocation} --battles 1 --seed {failure.Seed}{(wire ? " --wire" : "")}");
        }

        Console.WriteLine(coverage);
        // A battle with both a stalemate and an error counts under both headings, so the two may
        // add up to more than the failures.
        Console.WriteLine(Serialization.Json.Serialize(new
        {
            battles,
            unfinished = results.Count(result => result.Stalemate is not null),
            errors = failures.Count(result => result.Error is not null),
            perSecond = (int)(battles / stopwatch.Elapsed.TotalSeconds),
            allocatedKBPerBattle = Math.Round(allocated / 1024.0 / battles, 1),
            checkedPerSecond = (int)(battles / checking.Elapsed.TotalSeconds),
            digest = Convert.ToHexStringLower(SHA256.HashData([.. results.SelectMany(result => result.Digest)])),
            reportDigest = Convert.ToHexStringLower(SHA256.HashData([.. results.SelectMany(result => result.Report)])),
        }));
        // A stalemate fails the run just as an error does.
        return failures.Count == 0 ? 0 : 1;
    }
}
