using LiteNetLib;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets;

// What is sent while the link is down is dropped, not queued: after a reconnect the host starts over from a fresh game state.
public sealed partial class RTManager
{
    /// <summary>The one writer that every message reuses, emptied.</summary>
    public WireWriter GetWriter()
    {
        _writer.Reset();
        return _writer;
    }

    public void Send(WireWriter writer)
    {
        if (IsClientReady)
            Server?.Send(writer.Written.Span, DeliveryMethod.ReliableOrdered);
    }

    public void Send(ICommand command)
    {
        command.Serialize(GetWriter());
        Send(_writer);
    }

    public void SendConnectionReady() => Send(new Battle.Protocol.Commands.ConnectionReady());

    public void SendPlayerReady() => Send(new PlayerReady());

    public void SendPing() => Send(new Ping());

    public void SendPong(Timestamp originalTimestamp) => Send(new Pong { OriginalPingTime = originalTimestamp });

    public void SendAcknowledgement(IAcknowledge command) => Send(new Acknowledge { AcknowledgeID = command.GetAcknowledgeID() });
}
