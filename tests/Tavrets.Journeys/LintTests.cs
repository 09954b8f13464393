using System.IO;
using Tavrets.Tools.Lint;

namespace Tavrets.Journeys;

public sealed class LintTests
{
    [Fact]
    public void TheShippedContentHasNoProblems() => Assert.Equal("", string.Join('\n', Linter.Run(ContentFolder.Root).Problems));

    [Fact]
    public void EachSlipIsReportedWithItsFileAndKey()
    {
        (string File, string Right, string Wrong, string Report)[] slips =
        [
            ("data/title/Foods.json", "\"Size\"", "\"Sise\"", "data/title/Foods.json: 1.Sise"),
            ("data/title/MissionsWorld1.json", "\"Prereqs\": [10101]", "\"Prereqs\": [99]", "MissionsWorld1.json: 10102: no mission 99"),
            ("data/title/GameConfig.json", "\"TickDuration\": 500", "\"TickDuration\": 50", "GameConfig.json: Battle: TickDuration"),
            ("text/en/spells.txt", "SpellName_SP_009", "SpellName_SP_9", "Spells.json: 9: no text \"SpellName_SP_009\""),
            ("audio/banks/Battle.json", "\"SP_014\"", "\"SP_14\"", "Spells.json: 14: no sound event \"SP_014\""),
        ];

        var copy = Directory.CreateTempSubdirectory("lint-").FullName;
        try
        {
            foreach (var path in Directory.EnumerateFiles(ContentFolder.Root, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, Path.GetRelativePath(ContentFolder.Root, path));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                if (Path.GetFileName(path) != "Tier_03.svg")
                    File.Copy(path, target);
            }

            foreach (var (file, right, wrong, _) in slips)
                File.WriteAllText(Path.Combine(copy, file), File.ReadAllText(Path.Combine(copy, file)).Replace(right, wrong));

            var problems = Linter.Run(copy).Problems;
            foreach (var report in slips.Select(slip => slip.Report).Append("Player.Tiers.3: no sprite \"Tier_03\""))
                Assert.Contains(problems, problem => problem.Contains(report));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }
}
