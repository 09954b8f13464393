using LiteNetLib;
using Tavrets.Battle;

namespace Tavrets.Server.RemoteBattles;

/// <summary>One player's place in a battle, which outlasts their connections, and the limits put on whoever holds it.</summary>
internal sealed class Seat(RemoteBattle battle, PeerID peerID, Fighter fighter)
{
    // An honest game sends a few small packets a second and keeps up with what it is sent.
    private const int MaxPacketBytes = 64;
    private const int MaxPacketsPerSecond = 100;
    private const int MaxUnsentPackets = 512;

    private double _secondStart;
    private int _packetsThisSecond;

    public RemoteBattle Battle => battle;

    public PeerID PeerID => peerID;

    public Fighter Fighter => fighter;

    public NetPeer? Peer { get; private set; }

    public bool HasEverConnected { get; private set; }

    /// <summary>How the battle ended, kept for a player who comes back only afterwards.</summary>
    public List<byte[]> Ending { get; } = [];

    public bool IsHopelesslyBehind => Peer?.GetPacketsCountInReliableQueue(ordered: true) > MaxUnsentPackets;

    public void Take(NetPeer peer)
    {
        Vacate();
        (Peer, peer.Tag, HasEverConnected) = (peer, this, true);
    }

    public void Vacate()
    {
        Peer?.Tag = null;
        Peer?.Disconnect();
        Peer = null;
    }

    public void Send(byte[] packet) => Peer?.Send(packet, DeliveryMethod.ReliableOrdered);

    /// <summary>Counts an incoming packet.</summary>
    public bool IsWithinLimits(int packetBytes, double now)
    {
        if (now - _secondStart >= 1000)
            (_secondStart, _packetsThisSecond) = (now, 0);
        return packetBytes <= MaxPacketBytes && ++_packetsThisSecond <= MaxPacketsPerSecond;
    }
}
