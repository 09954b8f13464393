/*
 * Opens the spell editor for a player with many spells, marks each row as selected, and goes
 * through the languages looking for text that is covered or cut off. Problems are gathered in one
 * list and reported together at the end, so a single run shows the faults of all languages.
 */
using Tavrets.Engine.UI;
using Tavrets.Tools.Gallery;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>The rows of the spell editor's list, as players of each language read them.</summary>
public sealed class SpellsEditorRowJourneys
{
    /// <summary>The spell whose description is the longest in English.</summary>
    private static readonly SpellID Zap = new(5);

    /// <summary>
    /// Spells 1 to 19 with 22 and 24, which makes 21 rows, Zap's among them.
    /// </summary>
    private static readonly SpellID[] Owned = [.. Enumerable.Range(1, 19).Append(22).Append(24).Select(number => new SpellID(number))];

    [Fact]
    public void TheMarkOfASpellInTheLoadoutLeavesItsWholeDescriptionToReadAndTheNewTagStaysOnItsRowInEveryLanguage()
    {
        using var game = Journey.NewPlayer(account => (account.Data.Level, account.Data.Spells) = (40, [.. Owned]));
        game.Use("UIHome_EditTeam", "UIEditTeam_Spells", "SpellSlot1", $"Spell_{Zap}");
        // Confirms that the ordinary press marks the row, before the loop below sets the mark on
        // the rows by hand.
        Assert.True(Rows().Single(row => row.SpellID == Zap).IsSelected);

        // Every row is marked, so that each description is read beside the mark.
        foreach (var row in Rows())
            row.SetSelected(true);

        List<string> problems = [];
        foreach (var language in TranslationResources.Languages)
        {
            TranslationSystem.Instance.SetLanguage(language);
            // Gives the rows a moment to take up the new language before their rectangles are
            // measured.
            game.Run(0.3f);
            foreach (var row in Rows())
            {
                var (mark, description) = (row.Root.Find("Equipped") as Element, (Label)row.Root.Find("Description")!);
                if (mark!.WorldRect.Overlaps(description.WorldRect))
                    problems.Add($"the mark covers \"{description.PlainText}\" ({language})");
                // A tag that is inactive or absent is passed over. An active one must end at or
                // before the right edge of its row.
                if (row.Root.Find("New") is Element { Active: true } tag && tag.WorldRect.Right > row.Root.WorldRect.Right)
                    problems.Add($"the new tag of {row.SpellID} runs past its row, where the list cuts it off ({language})");
            }

            // The sweep covers more than this list, so its findings are narrowed to paths that
            // contain a spell's row.
            problems.AddRange(TextSweep.Problems().Where(problem => problem.Contains("/Spell_", StringComparison.Ordinal))
                .Select(problem => $"{problem} ({language})"));
        }

        SweepAssert.NoProblems(problems);
    }

    private static List<UIEditSpellsListItem> Rows() =>
        [.. MenuController.Instance.GetMenu<UIEditSpells>()!.Root.GetAllInChildren<UIEditSpellsListItem>()];
}
