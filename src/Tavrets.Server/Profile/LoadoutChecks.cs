/*
 * Decides whether teams and loadouts fit the rules and the player's collection, and refuses by
 * throwing. AdoptLoadouts checks a full set and then replaces the saved one; CheckLoadout tests
 * one loadout and leaves its team to CheckTeam. These are extensions of ScriptCall because they
 * need its player data, configuration and game database together.
 */
using Tavrets.Server.Collection;

namespace Tavrets.Server.Profile;

/// <summary>What makes a team or a loadout legal for a player.</summary>
public static class LoadoutChecks
{
    public static LoadoutData CurrentLoadout(this ScriptCall call) => call.LoadoutAt(call.Data.CurrentLoadout);

    /// <summary>
    /// A negative index is refused like one past the end.
    /// </summary>
    public static LoadoutData LoadoutAt(this ScriptCall call, int index) =>
        call.Data.Loadouts.ElementAtOrDefault(index) ?? throw new Refusal(FailureCodes.Server_LoadoutUnavailable, "No such loadout.");

    /// <summary>Takes over the loadouts as the game holds them, which may be ahead of the last ones saved.</summary>
    public static void AdoptLoadouts(this ScriptCall call, List<LoadoutData> loadouts, int current)
    {
        Refusal.Unless(
            loadouts.Count == call.Data.Loadouts.Count, FailureCodes.Server_BadLoadout, "That is not the number of loadouts owned.");
        // Called only for its refusal. The index is tested against the old list, which is enough
        // because both lists have the same length.
        call.LoadoutAt(current);
        // Each loadout is checked before the assignment below, so one bad loadout leaves the saved
        // set as it was.
        loadouts.ForEach(call.CheckLoadout);
        (call.Data.Loadouts, call.Data.CurrentLoadout) = (loadouts, current);
    }

    public static void CheckLoadout(this ScriptCall call, LoadoutData loadout)
    {
        call.CheckTeam(loadout.Team);
        Refusal.Unless(
            HasDistinct(loadout.Spells, call.Config.Player.MaxLoadoutSpells),
            FailureCodes.Server_IncorrectSpellsCount,
            "Wrong spell count.");
        // The usable spells are gathered once, and each spell is then looked up in that list.
        Refusal.Unless(
            loadout.Spells.All(call.UsableSpells().Contains), FailureCodes.Server_SpellDoesNotExist, "A spell is not the player's to use.");
        Refusal.Unless(call.Data.CustomBGsAcquired.Contains(loadout.CustomBGID), FailureCodes.CustomBG_InvalidID, "Background not owned.");
    }

    public static void CheckTeam(this ScriptCall call, List<CreatureID> team)
    {
        var config = call.Config.Player;
        Refusal.Unless(HasDistinct(team, config.MaxLoadoutCreatures), FailureCodes.Server_IncorrectCreatureCount, "Wrong creature count.");
        // The result is dropped; the call stands here as a check, ahead of the rarity lookup
        // below, which throws on an unknown ID.
        team.ForEach(id => call.OwnedCreature(id));
        Refusal.If(call.Db.CountTrolls(team) > config.MaxTrollsInTeam, FailureCodes.Server_TooManyTrolls, "The team has too many trolls.");

        // As in the game's editor, a limit of zero or less, or none at all, leaves the rarity free.
        foreach (var (rarity, count) in team.CountBy(id => call.Db.Creatures[id].Rarity))
        {
            // A rarity without an entry gives 0 and so has no limit. With a limit of 2, a third
            // creature of that rarity is refused.
            var limit = config.MaxLoadoutCreaturesByRarity.GetValueOrDefault(rarity);
            Refusal.If(limit > 0 && count > limit, FailureCodes.Server_BadLoadout, $"A team holds {limit} {rarity} creatures at most.");
        }
    }

    /// <summary>
    /// A spell missing from the game database gives null, and null &lt;= level is false, so it is
    /// left out rather than failing the call.
    /// </summary>
    public static List<SpellID> UsableSpells(this ScriptCall call) =>
        call.Data.Spells.FindAll(id => call.Db.Spells.GetValueOrDefault(id)?.PlayerLevelUnlock <= call.Data.Level);

    /// <summary>
    /// Both tests are needed: for a count of 3, [a, a, b] has the right length but only two
    /// distinct items.
    /// </summary>
    private static bool HasDistinct<T>(List<T> items, int count) => items.Count == count && items.Distinct().Count() == count;
}
