/*
 * Deals, reshuffles and fixes the spells of a run's next wave, with all state held on the roster.
 * DealSpells opens a fresh set of pairs and a backup when a run begins and after each accepted
 * wave report. The player may then reshuffle slots, in rising order only, and Confirm settles them
 * all, which HasChosenSpells tests before a wave is accepted. The seen spells outlive a deal, so
 * that Choices can favour others in later waves.
 */
using Tavrets.Server.Profile;

namespace Tavrets.Server.Trials;

/// <summary>Before each wave the player fills every spell slot from a pair of choices. Spells not offered lately come first.</summary>
internal static class TrialsSpells
{
    private const int ChoicesPerSlot = 2;

    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Trials.RepickSpell, Reshuffle);
        functions.Add(Functions.Trials.ConfirmSpells, Confirm);
    }

    /// <summary>
    /// Open slots hold the invalid spell and are not counted, so a roster settled only in part by a
    /// reshuffle does not pass.
    /// </summary>
    public static bool HasChosenSpells(this ScriptCall call, RosterStatus roster) =>
        roster.Spells.Count(spell => spell.IsValid) == call.Config.Player.MaxLoadoutSpells;

    public static void DealSpells(this ScriptCall call, RosterStatus roster)
    {
        (roster.Spells, roster.SpellPicks, roster.ShuffleUsed) = ([], [], 0);
        // Each pair is added before the next is dealt, because Choices looks at the pairs already
        // on offer to avoid repeating them.
        while (roster.SpellPicks.Count < call.Config.Player.MaxLoadoutSpells)
            roster.SpellPicks.Add(Choices(call, roster, rejected: []));
        DealBackup(call, roster);
    }

    private static RepickSpellResponse Reshuffle(ScriptCall call, RepickSpellRequest request)
    {
        var (run, slot) = (call.LiveRun(), request.SpellIndex);
        var roster = run.Roster;
        Refusal.If(slot < 0 || slot >= roster.SpellPicks.Count, FailureCodes.Trials_InvalidSpellIndex, "There is no such slot.");
        // ShuffleUsed is one past the last reshuffled slot: after slot 1 it is 2, so slots 0 and 1
        // are closed and slot 2 is still free.
        Refusal.If(slot < roster.ShuffleUsed, FailureCodes.Trials_ReshuffleAlreadyUsed, "That slot was reshuffled.");
        Refusal.If(
            call.HasChosenSpells(roster) || call.UsableSpells().Count < TrialsRules.MinSpellsForReshuffle,
            FailureCodes.Trials_SpellPickError,
            "There is nothing to reshuffle.");

        // The slots before this one are settled now, or a reshuffle could be used to take them back.
        Settle(roster, [.. request.ChosenSpells.Take(slot)], slot, request.IsBackupSeen);
        // The earlier slots are settled by now, so their spells cannot turn up in the new pair.
        roster.SpellPicks[slot] = Choices(call, roster, rejected: roster.SpellPicks[slot]);
        roster.ShuffleUsed = slot + 1;
        // The new pair may contain the old backup, so another is dealt that is not on offer.
        DealBackup(call, roster);

        // The price depends on the battle that the next wave belongs to, not on the last one
        // cleared.
        var battle = call.Db.CurrentTrialsDefinition().BattleOf(run.LastCompletedWave + 1);
        var price = call.Spend(CurrencyType.Pixel, call.Config.Trials.ReshufflePrice(battle));
        return new RepickSpellResponse { TrialsUserData = call.Data.Trials, CurrencyChange = price };
    }

    private static ConfirmSpellsResponse Confirm(ScriptCall call, ConfirmSpellsRequest request)
    {
        var roster = call.LiveRun().Roster;
        // Confirming the same spells again passes, since a settled slot accepts the spell it
        // holds.
        Settle(roster, request.ChosenSpells, roster.SpellPicks.Count, request.IsBackupSeen);
        return new ConfirmSpellsResponse { TrialsUserData = call.Data.Trials };
    }

    /// <summary>
    /// Fixes the spells of the first <paramref name="slots"/> slots. The others hold the invalid spell, which means open.
    /// </summary>
    private static void Settle(RosterStatus roster, List<SpellID> chosen, int slots, bool backupSeen)
    {
        Refusal.Unless(
            chosen.Count == slots && chosen.All(spell => spell.IsValid), FailureCodes.Trials_SpellNotYetPicked, "A slot is open.");
        Refusal.Unless(chosen.Distinct().Count() == slots, FailureCodes.Trials_SpellPickError, "A spell is chosen twice.");
        foreach (var (slot, spell) in chosen.Index())
        {
            // The backup stands in for a choice that an earlier slot has taken.
            var offered = roster.SpellPicks[slot];
            // A settled slot accepts only its own spell. With the pairs A, B and A, C, choosing A
            // first lets the second slot take C or the backup; choosing B first rules the backup
            // out.
            var allowed = roster.Spells.ElementAtOrDefault(slot) is { IsValid: true } settled
                ? spell == settled
                : offered.Contains(spell) || (spell == roster.BackupSpellPick && chosen.Take(slot).Any(offered.Contains));
            Refusal.Unless(allowed, FailureCodes.Trials_ChosenSpellNotInPicks, $"{spell} was not on offer.");
        }

        // With four slots and a reshuffle of slot 2, two spells are kept and two slots stay open.
        roster.Spells = [.. chosen, .. Enumerable.Repeat(SpellID.Invalid, roster.SpellPicks.Count - slots)];
        if (backupSeen && roster.BackupSpellPick.IsValid)
            roster.SeenSpells = [.. roster.SeenSpells.Union([roster.BackupSpellPick])];
    }

    private static List<SpellID> Choices(ScriptCall call, RosterStatus roster, List<SpellID> rejected)
    {
        var spells = Rand.SelectDistinct(call.UsableSpells().Except(roster.Spells), count: 0);
        // When fewer than a full pair is unseen, the record starts over: with five spells to draw
        // from and four seen, it is cleared and then holds just the pair dealt below.
        if (spells.Except(roster.SeenSpells).Count() < ChoicesPerSlot)
            roster.SeenSpells.Clear();

        // False sorts before true, so rejected spells come last, then those on offer, then those
        // seen. These are preferences and not bans: with too few others, a rejected spell can
        // return.
        var choices = spells.OrderBy(rejected.Contains)
            .ThenBy(spell => IsOnOffer(roster, spell))
            .ThenBy(roster.SeenSpells.Contains)
            .Take(ChoicesPerSlot)
            .ToList();
        roster.SeenSpells = [.. roster.SeenSpells.Union(choices)];
        return choices;
    }

    private static void DealBackup(ScriptCall call, RosterStatus roster) =>
        roster.BackupSpellPick = Rand.Select(call.UsableSpells().Except(roster.Spells), spell => !IsOnOffer(roster, spell));

    private static bool IsOnOffer(RosterStatus roster, SpellID spell) => roster.SpellPicks.Any(choices => choices.Contains(spell));
}
