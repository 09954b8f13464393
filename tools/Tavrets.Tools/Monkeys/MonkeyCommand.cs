/*
 * Offers the random player on the command line and turns what it finds into text and an exit code.
 * Run plays two rampages one after the other, first as a new player and then as an advanced one,
 * and both write to the same MonkeyReport. Steps, failures and the digest therefore cover the two
 * together.
 */
using System.CommandLine;

namespace Tavrets.Tools.Monkeys;

public sealed class MonkeyCommand : Command
{
    private const string Invocation = "dotnet run --project tools/Tavrets.Tools -- monkey";

    private readonly Option<int> _seed = new("--seed") { Description = "The same seed plays the same game.", DefaultValueFactory = _ => 1 };
    private readonly Option<bool> _faults = new("--faults") { Description = "Calls also fail, lose their answer or come late." };
    private readonly Option<bool> _trace = new("--trace") { Description = "Prints each step and each call to the server." };
    private readonly Option<bool> _tutorial = new("--tutorial") { Description = "The new player goes through the first-time tutorial." };
    private readonly Option<string> _shots = new("--shots") { Description = "A folder for pictures of the screens it gets stuck on." };
    private readonly Option<int> _steps = new("--steps")
    {
        Description = "How many moves to make: half of them as a new player, half as an advanced one.",
        DefaultValueFactory = _ => 5000,
    };

    public MonkeyCommand()
        : base("monkey", "Plays the game at random, and fails on whatever a player should never meet.")
    {
        _steps.Validators.Add(result =>
        {
            // Judges only a single token that parses as a number; anything else is left to the
            // option's own parsing.
            if (result.Tokens is [var token] && int.TryParse(token.Value, out var value) && value < 1)
                result.AddError("--steps must be at least 1.");
        });
        Add(_seed);
        Add(_steps);
        Add(_faults);
        Add(_trace);
        Add(_tutorial);
        Add(_shots);
        SetAction(Run);
    }

    private int Run(ParseResult given)
    {
        var (seed, steps, hasFaults) = (given.GetValue(_seed), given.GetValue(_steps), given.GetValue(_faults));
        var report = new MonkeyReport { Trace = given.GetValue(_trace) ? Console.Out : null, PictureFolder = given.GetValue(_shots) };
        var hasTutorial = given.GetValue(_tutorial);
        // The new player gets the odd move: 5 steps split into 3 and 2. Both get the same seed,
        // but Rampage doubles it and adds 1 for the advanced one, so seed 3 plays as 6 and 7.
        new Rampage(seed, hasFaults, report) { HasTutorial = hasTutorial }.Play(steps - (steps / 2));
        new Rampage(seed, hasFaults, report) { IsAdvanced = true }.Play(steps / 2);

        foreach (var failure in report.Failures)
            Console.WriteLine($"{failure}\n");
        // The hint repeats the options that were given for seed, steps, faults and tutorial, and
        // adds --trace, which prints the notes without entering the digest.
        if (report.Failures.Count > 0)
            Console.WriteLine(
                $"To repeat it: {Invocation} --seed {seed} --steps {steps}{(hasFaults ? " --faults" : "")}{(hasTutorial ? " --tutorial" : "")} --trace");

        Console.WriteLine($"Screens: {string.Join(", ", report.Screens)}");
        // Lists screens whose scenes were loaded but which neither rampage saw shown.
        Console.WriteLine($"Never shown: {string.Join(", ", report.KnownScreens.Except(report.Screens))}");
        Console.WriteLine($"Battles ended: {string.Join(", ", report.Battles.Select(kind => $"{kind.Value} {kind.Key}"))}");
        Console.WriteLine($"Digest: {report.Digest}");
        Console.WriteLine(Serialization.Json.Serialize(
            new { steps = report.Steps, screens = report.Screens.Count, failures = report.Failures.Count }));
        // A single failure is enough for exit code 1, so a calling script can tell without reading
        // the output.
        return report.Failures.Count == 0 ? 0 : 1;
    }
}
