using Tavrets.Battle.Module;

namespace Tavrets.Battle;

/// <summary>Hands out two loadouts that were built before the battle.</summary>
public sealed class FixedLoadoutProvider(BattleLoadout first, BattleLoadout second) : ILoadoutProvider
{
    public void Get(PeerID peerID, ServerState serverState, Action<BattleLoadout, PeerID> callback) =>
        callback(peerID == BattlePeer.Client1 ? first : second, peerID);
}
