/*
 * Raises the counters kept in the battle state, by player, by creature and by spell. The rules
 * call the small methods while the battle runs, and CompileWinLossDraw adds the result for
 * creatures and spells from the final state. Player counters go through Count, which leaves out AI
 * sides, while creature counters go through StatsOf, which caches the lookup on the unit.
 */
using Tavrets.Battle.Statistics;

namespace Tavrets.Battle.Module;

/// <summary>Counts what happens in a battle for its report. Player counters are for humans only; creature counters for all.</summary>
public static class Statistics
{
    /// <summary>
    /// A side is an AI when it has no entry in PlayerConnection; nothing else marks it as one.
    /// </summary>
    public static bool IsAI(ServerState state, PeerID peerID) => !state.PlayerConnection.ContainsKey(peerID);

    public static void Deployment(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.Deployments++);

    public static void Reposition(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.Repositions++);

    public static void SpellCast(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.SpellCast++);

    public static void EmoteSent(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.EmoteSent++);

    public static void UnitHealed(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.UnitsHealed++);

    public static void UnitsShielded(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.UnitsShielded++);

    public static void UnitStunned(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.UnitsStunned++);

    public static void UnitStrengtened(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.UnitsStrenthened++);

    public static void UnitEnergized(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.UnitsEnergized++);

    public static void UnitDrained(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.UnitsDrained++);

    public static void UnitsPoisoned(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.UnitsPoisoned++);

    public static void UnitsHeavyAttack(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.UnitsHeavyAttack++);

    public static void AddKill(ServerState state, PeerID peerID) => Count(state, peerID, stats => stats.EnemiesDefeated++);

    /// <summary>
    /// Credits the creature and then its owner. The creature's kill counts for an AI side too, the
    /// owner's only for a human.
    /// </summary>
    public static void AddKill(ServerState state, UnitState unit)
    {
        StatsOf(state, unit).Kills++;
        AddKill(state, unit.OwnerPeerID);
    }

    public static void UnitAttack(ServerState state, UnitState unit) => StatsOf(state, unit).Actions++;

    public static void UnitAbility(ServerState state, UnitState unit)
    {
        // An ability is also an action: three basic attacks and two abilities give 5 actions and 2
        // abilities.
        UnitAttack(state, unit);
        StatsOf(state, unit).Abilities++;
    }

    public static void DamageDealt(ServerState state, UnitState unit, int damage)
    {
        StatsOf(state, unit).DamageDealt += damage;
        // Read before the AI test, so PlayerStats needs an entry for an AI owner as well.
        var owner = state.PlayerStats[unit.OwnerPeerID];
        // Only a strictly higher hit replaces the record, so after a hit of 50 another 50 keeps
        // the first creature's ID, while 51 replaces both number and ID.
        if (damage > owner.HighestDamage && !IsAI(state, unit.OwnerPeerID))
            (owner.HighestDamage, owner.HighestDamageID) = (damage, unit.CreatureID);
    }

    public static void DamageReceived(ServerState state, UnitState unit, int damage) =>
        StatsOf(state, unit).DamageReceived += damage;

    public static void HealingDone(ServerState state, UnitState unit, int healing) =>
        StatsOf(state, unit).HealingDone += healing;

    /// <summary>Gives every unit's creature and every equipped spell a win, a loss or, when neither side won, a draw.</summary>
    public static void CompileWinLossDraw(ServerState state, PeerID winnerPeerID)
    {
        // A draw comes from the win conditions with no winner at all, as well as from the authority.
        var isDraw = !winnerPeerID.IsValid || winnerPeerID == BattlePeer.Authority;
        // Covers AI sides as well, since it goes by the keys of PlayerStats and not through Count.
        foreach (var peerID in state.PlayerStats.Keys)
        {
            if (state.BattleState.UnitStates.TryGetValue(peerID, out var units))
            {
                // Counts by unit, dead or alive: three units of one creature on the winning side
                // add three wins to it.
                foreach (var unit in units.Values)
                    Tally(StatsOf(state, unit), peerID);
            }
            else
            {
                // Missing units are only logged, and the player's spells are still counted below.
                ServerLog.Error($"No Unit States found for player {peerID}");
            }

            if (!state.BattleState.PlayerStates.TryGetValue(peerID, out var player))
            {
                ServerLog.Error($"No player state found for player {peerID}");
                continue;
            }

            foreach (var spellID in player.Spells)
            {
                // An invalid ID is passed over silently, while a valid one without counters is
                // logged as an error.
                if (!spellID.IsValid)
                    continue;

                if (state.SpellStats.TryGetValue(spellID, out var stats))
                    Tally(stats, peerID);
                else
                    ServerLog.Error($"No spell stats exist for Spell {spellID}");
            }
        }

        // The draw is tested first, so that without a real winner nobody is given a loss.
        void Tally(UsageStats stats, PeerID peerID)
        {
            if (isDraw)
                stats.Draw++;
            else if (peerID == winnerPeerID)
                stats.Win++;
            else
                stats.Loss++;
        }
    }

    /// <summary>The counters of the unit's creature. A battle's counters are never replaced, so a unit keeps the ones it was given.</summary>
    private static CreatureStats StatsOf(ServerState state, UnitState unit)
    {
        // The cached counters hold only while the unit has the same creature and the same book. If
        // either changes, they are looked up again, so the numbers do not go to the wrong
        // creature.
        if (unit.Stats is { } known && unit.StatsBook == state.CreatureStats && unit.StatsID == unit.CreatureID)
            return known;

        var stats = state.CreatureStats[unit.CreatureID];
        (unit.StatsBook, unit.StatsID, unit.Stats) = (state.CreatureStats, unit.CreatureID, stats);
        return stats;
    }

    private static void Count(ServerState state, PeerID peerID, Action<PlayerStats> raise)
    {
        // For an AI side the delegate is not run and PlayerStats is not read.
        if (!IsAI(state, peerID))
            raise(state.PlayerStats[peerID]);
    }
}
