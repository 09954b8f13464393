using Tavrets.Battle.Statistics;

namespace Tavrets.Battle.Module;

/// <summary>Counts what happens in a battle for its report. Player counters are for humans only; creature counters for all.</summary>
public static class Statistics
{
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

    public static void AddKill(ServerState state, UnitState unit)
    {
        state.CreatureStats[unit.CreatureID].Kills++;
        AddKill(state, unit.OwnerPeerID);
    }

    public static void UnitAttack(ServerState state, UnitState unit) => state.CreatureStats[unit.CreatureID].Actions++;

    public static void UnitAbility(ServerState state, UnitState unit)
    {
        UnitAttack(state, unit);
        state.CreatureStats[unit.CreatureID].Abilities++;
    }

    public static void DamageDealt(ServerState state, UnitState unit, int damage)
    {
        state.CreatureStats[unit.CreatureID].DamageDealt += damage;
        var owner = state.PlayerStats[unit.OwnerPeerID];
        if (damage > owner.HighestDamage && !IsAI(state, unit.OwnerPeerID))
            (owner.HighestDamage, owner.HighestDamageID) = (damage, unit.CreatureID);
    }

    public static void DamageReceived(ServerState state, UnitState unit, int damage) =>
        state.CreatureStats[unit.CreatureID].DamageReceived += damage;

    public static void HealingDone(ServerState state, UnitState unit, int healing) =>
        state.CreatureStats[unit.CreatureID].HealingDone += healing;

    /// <summary>Gives every unit's creature and every equipped spell a win, a loss or, when neither side won, a draw.</summary>
    public static void CompileWinLossDraw(ServerState state, PeerID winnerPeerID)
    {
        var isDraw = !winnerPeerID.IsValid || winnerPeerID == BattlePeer.Authority;
        foreach (var peerID in state.PlayerStats.Keys)
        {
            foreach (var stats in StatsOfLoadout(state, peerID))
            {
                if (isDraw)
                    stats.Draw++;
                else if (peerID == winnerPeerID)
                    stats.Win++;
                else
                    stats.Loss++;
            }
        }
    }

    private static IEnumerable<UsageStats> StatsOfLoadout(ServerState state, PeerID peerID)
    {
        foreach (var unit in state.BattleState.UnitStates[peerID].Values)
            yield return state.CreatureStats[unit.CreatureID];

        if (!state.BattleState.PlayerStates.TryGetValue(peerID, out var player))
        {
            ServerLog.Error($"No player state found for player {peerID}");
            yield break;
        }

        foreach (var spellID in player.Spells.Where(spell => spell.IsValid))
        {
            if (state.SpellStats.TryGetValue(spellID, out var stats))
                yield return stats;
            else
                ServerLog.Error($"No spell stats exist for Spell {spellID}");
        }
    }

    private static void Count(ServerState state, PeerID peerID, Action<PlayerStats> raise)
    {
        if (!IsAI(state, peerID))
            raise(state.PlayerStats[peerID]);
    }
}
