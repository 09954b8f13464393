namespace Tavrets.Battle.Protocol.Commands;

/// <summary>The handshake: the server repeats it until the client answers with its own.</summary>
public sealed class ConnectionReady() : Command(OpCodes.ConnectionReady);

/// <summary>The client has loaded the battle and can play.</summary>
public sealed class PlayerReady() : Command(OpCodes.PlayerReady);

/// <summary>Asks a local host to bring in the computer opponent.</summary>
public sealed class InitPVE() : Command(OpCodes.InitPVE);

/// <summary>A latency probe.</summary>
public sealed class Ping() : Command(OpCodes.Ping);

/// <summary>The answer to a <see cref="Ping"/>.</summary>
public sealed class Pong() : Command(OpCodes.Pong)
{
    public Timestamp OriginalPingTime;

    /// <summary>Not sent: on the receiving side this is when the answer arrived.</summary>
    public Timestamp ClientPongTimestamp = Timestamp.Now;

    protected override void WriteFields(WireWriter writer) => writer.Put(OriginalPingTime);

    protected override void ReadFields(WireReader reader) => OriginalPingTime = reader.GetTimestamp();
}

/// <summary>The client has finished showing an acknowledged command.</summary>
public sealed class Acknowledge() : Command(OpCodes.Acknowledge)
{
    public int AcknowledgeID;

    public override string ToString() => $"{base.ToString()} : AcknowledgeID={AcknowledgeID}";

    protected override void WriteFields(WireWriter writer) => writer.Put(AcknowledgeID);

    protected override void ReadFields(WireReader reader) => AcknowledgeID = reader.GetInt();
}

/// <summary>The server starts or stops waiting for a participant who lags or has dropped.</summary>
public sealed class WaitingForPlayer() : Command(OpCodes.WaitingForPlayer)
{
    public bool Enable;
    public PeerID PeerID = PeerID.Invalid;
    public bool Disconnect;

    protected override void WriteFields(WireWriter writer)
    {
        writer.Put(Enable);
        writer.Put(PeerID);
        writer.Put(Disconnect);
    }

    protected override void ReadFields(WireReader reader)
    {
        Enable = reader.GetBool();
        PeerID = reader.GetPeerID();
        Disconnect = reader.GetBool();
    }
}

/// <summary>A participant was removed for being away.</summary>
public sealed class KickAFKPlayer() : Command(OpCodes.KickAFKPlayer)
{
    public PeerID PeerID = PeerID.Invalid;

    protected override void WriteFields(WireWriter writer) => writer.Put(PeerID);

    protected override void ReadFields(WireReader reader) => PeerID = reader.GetPeerID();
}
