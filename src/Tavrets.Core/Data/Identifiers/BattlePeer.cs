namespace Tavrets.Battle;

/// <summary>The participants of every battle. Against the computer, the human is <see cref="Client1"/>.</summary>
public static class BattlePeer
{
    public static readonly PeerID Authority = new(0);
    public static readonly PeerID Client1 = new(1);
    public static readonly PeerID Client2 = new(2);
}

public static class PeerIDExtensions
{
    /// <summary>The other client; the invalid peer for anyone else.</summary>
    public static PeerID GetOpponentID(this PeerID peerID) =>
        peerID == BattlePeer.Client1 ? BattlePeer.Client2 : peerID == BattlePeer.Client2 ? BattlePeer.Client1 : PeerID.Invalid;
}
