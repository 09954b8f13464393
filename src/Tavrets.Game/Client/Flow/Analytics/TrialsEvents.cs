/*
 * Describes what happens in a trials run by reusing the mission fields for trials figures.
 * TrialsEvent turns the run's progress into four leading fields, and its subclasses append their
 * own. GameEvent puts the player's fields before all of these. A subclass that added MissionID,
 * StarRating, Amount or Delta again would overwrite the run's value.
 */
namespace Tavrets.Analytics;

/// <summary>An event that begins with how far a trials run has come, told in the fields that missions use.</summary>
public abstract class TrialsEvent(string adjustToken, TrialsProgress progress, params IEnumerable<IAnalyticsField> fields) : GameEvent(
    adjustToken,
    [
        Field.MissionID(progress.LastCompletedWave + 1),
        Field.StarRating(progress.ZeroDeathWave),
        Field.Amount(TavretsLeft(progress) + progress.Roster.DefeatedCreatures.Count),
        Field.Delta(TavretsLeft(progress)),
        .. fields,
    ])
{
    /// <summary>
    /// Counts waiting and active tavrets. With 6 waiting, 3 active and 2 defeated, Delta is 9 and
    /// Amount is 11.
    /// </summary>
    private static int TavretsLeft(TrialsProgress progress) =>
        progress.CreaturesSortedByPower.Count + progress.Roster.ActiveCreatures.Count;
}

/// <summary>
/// First3Stars carries the sale flag here, and Context the type of item.
/// </summary>
public sealed class TrialsPurchase(TrialsProgress progress, string itemType, string itemBought, bool sale)
    : TrialsEvent("j3kmue", progress, Field.Context(itemType), Field.BoughtItem(itemBought), Field.First3Stars(sale));

public sealed class TrialsResetReward(TrialsProgress progress) : TrialsEvent("b5tzqk", progress);

/// <summary>
/// Amounts holds the enemies, not quantities: creature 7 and spell 12 are sent as 7 and 10012. This
/// stays readable as long as creature IDs are below the offset.
/// </summary>
public sealed class TrialsRetryWave(TrialsProgress progress, IEnumerable<CreatureID> enemyCreatures, IEnumerable<SpellID> enemySpells)
    : TrialsEvent(
        "x7wmdh",
        progress,
        Field.Creatures(progress.Roster.ActiveCreatures.Keys),
        Field.Spells(progress.Roster.Spells),
        Field.Amounts([.. enemyCreatures.Select(id => (int)id), .. enemySpells.Select(id => (int)id + SpellOffset)]))
{
    // Tells the spells from the creatures in their one list.
    private const int SpellOffset = 10_000;
}

public sealed class TrialsSpellPickRefresh(TrialsProgress progress, IEnumerable<SpellID> discardedSpells)
    : TrialsEvent("g2pqve", progress, Field.Spells(discardedSpells));
