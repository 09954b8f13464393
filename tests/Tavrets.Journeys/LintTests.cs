/*
 * Checks the content linter from both sides: the real content must give no problems, and a copy
 * with deliberate mistakes must give a report for each. The second test copies the content folder,
 * leaves one sprite out, applies the table of slips and lints the copy once. It then looks for
 * each expected report in that single list, so the slips have to be independent enough not to hide
 * one another.
 */
using System.IO;
using Tavrets.Tools.Lint;

namespace Tavrets.Journeys;

public sealed class LintTests
{
    /// <summary>
    /// The problems are joined and compared with an empty text, so that a failure prints them
    /// instead of just their number.
    /// </summary>
    [Fact]
    public void TheShippedContentHasNoProblems() => Assert.Equal("", string.Join('\n', Linter.Run(ContentFolder.Root).Problems));

    /// <summary>
    /// A report names the place where the mistake is noticed, which need not be the file that was
    /// changed: renaming a key in text/en/spells.txt is reported against Spells.json, which refers
    /// to it.
    /// </summary>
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
            ("audio/banks/Tavrets_Soundbank_Dial.json", "\"Hurt\"", "\"Hart\"", "Creatures.json: 15: no sound event \"CR_015_Hurt\""),
            ("data/client/PvEConfig.json", "AutoDeploy", "Auto", "PvEConfig.json: DefaultBattleModeConfig.Config.Auto:"),
            ("data/client/CelebrationUIConfig.json", "Title_Eggs", "Title_Egg", "no text \"Celebration_Title_Egg\""),
            ("data/client/Links.json", "StoreUrl", "ShopUrl", "Links.json: ShopUrl:"),
            ("data/client/maps/W_02.json", "\"Art\"", "\"Picture\"", "maps/W_02.json: Picture:"),
            ("data/client/rigs/Kick.json", "\"Length\"", "\"Lenth\"", "rigs/Kick.json: Clips.BasicAttack.Lenth:"),
            ("data/client/rigs/Bite.json", "\"Impact\"", "\"VisualFx\"", "CR_015.json: 15: the basic attack never hits"),
            ("data/client/rigs/Common.json", "\"Hurt\":", "\"Ouch\":", "CR_015.json: 15: no clip \"Hurt\""),
            ("data/client/creatures/CR_002.json", "\"Face\"", "\"Fase\"", "CR_002.json: 2: Could not find member 'Fase'"),
            ("art/creatures/CR_027.svg", "id=\"tail\" data-pivot=\"-6 -18\"", "id=\"tail\"", "art/creatures/CR_027.svg: group \"tail\": has no data-pivot"),
            ("data/client/effects/G_Heal.json", "\"Layers\"", "\"Lairs\"", "G_Heal.json: G_Heal: Could not find member 'Lairs'"),
            ("text/de/common.txt", "Common_Yes=Ja\n", "", "text/de/common.txt: Common_Yes: is not translated"),
            ("text/de/common.txt", "Common_No=Nein", "Common_No=Nein\nCommon_Nope=Nö", "text/de/common.txt: Common_Nope: is not an English key"),
            ("text/fr/common.txt", "Fin dans {0}", "Fin dans {1}", "Common_EndsIn: has {1} where English has {0}"),
            ("text/es/cards.txt", "[Pixel] monedas para subir", "monedas para", "PopupGoToShop_Description: has no placeholders where English has [Pixel]"),
            ("data/title/MissionsWorld2.json", "\"Prereqs\": [10115]", "\"Prereqs\": [10114]", "Worlds.json: 2: its first Easy battle does not wait for mission 10115"),
            ("data/title/Trials.json", "\"AllowedWorlds\": [4]", "\"AllowedWorlds\": [3]", "battles 8-10 list \"world4\", which their pool does not open"),
            ("data/client/effects/G_024.json", "{ \"Time\": 0.15, \"Type\": \"ManaRefundParticles\" }", "", "G_024: the mana is refunded"),
        ];

        // The slips are written into a copy, so the content that the other test reads stays as it
        // is.
        var copy = Directory.CreateTempSubdirectory("lint-").FullName;
        try
        {
            foreach (var path in Directory.EnumerateFiles(ContentFolder.Root, "*", SearchOption.AllDirectories))
            {
                // The relative path keeps the folder structure, which the slips' paths rely on.
                // Creating a folder that is already there does nothing.
                var target = Path.Combine(copy, Path.GetRelativePath(ContentFolder.Root, path));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                if (Path.GetFileName(path) != "Tier_03.svg")
                    File.Copy(path, target);
            }

            // The file is read afresh for each slip, so several slips add up in one file:
            // text/de/common.txt first loses Common_Yes and then gains Common_Nope. Replace
            // changes every occurrence and leaves the file alone when there is none, so a slip
            // whose right-hand text has gone from the content shows up below as a missing report.
            foreach (var (file, right, wrong, _) in slips)
                File.WriteAllText(Path.Combine(copy, file), File.ReadAllText(Path.Combine(copy, file)).Replace(right, wrong));

            // The sprite left out of the copy has no row in the table, so its report is appended
            // here. Each report needs to be only a part of some problem, and further problems
            // caused by the same slip do no harm.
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
