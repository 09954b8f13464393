namespace Tavrets.Battle;

/// <summary>The participants of every battle. Against the computer, the human is <see cref="Client1"/>.</summary>
public static class BattlePeer
{
    public static readonly PeerID Authority = new(0);
    public static readonly PeerID Client1 = new(1);
    public static readonly PeerID Client2 = new(2);

    public static PeerID GetEnemyOf(PeerID peerID) => peerID == Client1 ? Client2 : peerID == Client2 ? Client1 : PeerID.Invalid;
}

public static class PeerIDExtensions
{
    public static PeerID GetOpponentID(this PeerID peerID) => BattlePeer.GetEnemyOf(peerID);
}
