using Tavrets.Battle;
using Tavrets.Battle.Protocol;

namespace Tavrets.Journeys;

/// <summary>A battle host that the test drives: it connects at once, ignores what it is sent and delivers what it is handed.</summary>
internal sealed class SilentHost : Connection
{
    public override PeerID PeerID => BattlePeer.Client1;

    public override void Connect() => OnConnectionStateChanged(State.Connected);

    public override void Disconnect() => OnConnectionStateChanged(State.Disconnected);

    public override void Send(ICommand command)
    {
    }

    public void Deliver(ICommand command) => OnCommandReceived(command);
}
