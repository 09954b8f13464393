namespace Tavrets.Battle.Module;

/// <summary>Critical hits are scheduled, not rolled: one falls at a random place in each block of a side's hits.</summary>
internal static class CriticalHits
{
    private const double BlockSize = 10;

    public static void GenerateNextCritical(ServerState state, PeerID peerID)
    {
        var stats = state.PlayerStats[peerID];
        var blockStart = Math.Ceiling(stats.AttackCount / BlockSize) * BlockSize;
        stats.CriticalOnAttack = (int)(blockStart + Math.Ceiling(Rand.Unit() * state.BattleState.BattleConfig.CriticalDeckCount));
    }

    /// <summary>Whether the side's current hit is the scheduled one; if so, the next is scheduled.</summary>
    public static bool TryConsume(ServerState state, PeerID peerID)
    {
        var stats = state.PlayerStats[peerID];
        if (!state.BattleModeConfig.CriticalHit || stats.AttackCount != stats.CriticalOnAttack)
            return false;

        GenerateNextCritical(state, peerID);
        return true;
    }
}
