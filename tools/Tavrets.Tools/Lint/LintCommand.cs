/*
 * Offers the linter on the command line: it runs over the chosen content folder, prints each
 * problem on its own line and then a JSON summary of counts.
 */
using System.CommandLine;

namespace Tavrets.Tools.Lint;

public sealed class LintCommand : Command
{
    public LintCommand()
        : base("lint", "Checks the content for unknown fields, broken references and missing art, sounds and texts.")
    {
        var content = new Option<string>("--content")
        {
            Description = "The content folder.",
            DefaultValueFactory = _ => ContentFolder.Root,
        };
        Add(content);
        SetAction(arguments => Run(arguments.GetRequiredValue(content)));
    }

    private static int Run(string root)
    {
        var lint = Linter.Run(root);
        foreach (var problem in lint.Problems)
            Console.WriteLine(problem);

        // Printed even when there are no problems, after all of them, so it is the last thing in
        // the output.
        Console.WriteLine(Serialization.Json.Serialize(new
        {
            creatures = lint.Database.Creatures.Count,
            spells = lint.Database.Spells.Count,
            worlds = lint.Database.Worlds.Count,
            missions = lint.Database.Missions.Count,
            texts = lint.Texts.Count,
            problems = lint.Problems.Count,
        }));
        // The exit code lets a script or build stop on any problem, since one is enough for 1.
        return lint.Problems.Count == 0 ? 0 : 1;
    }
}
