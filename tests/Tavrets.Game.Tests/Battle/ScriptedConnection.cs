/*
 * Lets a test play the host for a session: sent commands are kept in Sent, and states and commands
 * come in through the base class's handlers. Connect only reports Connecting, so the test must
 * supply each later state.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;

namespace Tavrets.Game.Tests.Battle;

/// <summary>A connection whose far end is the test.</summary>
internal sealed class ScriptedConnection : Connection
{
    public List<ICommand> Sent { get; } = [];

    public override PeerID PeerID => BattlePeer.Client2;

    public override void Connect() => Become(State.Connecting);

    public override void Disconnect() => Become(State.Disconnected);

    public override void Send(ICommand command) => Sent.Add(command);

    public void Become(params State[] states) => Array.ForEach(states, OnConnectionStateChanged);

    public void Deliver(params ICommand[] commands) => Array.ForEach(commands, OnCommandReceived);

    public void GiveUp()
    {
        Disconnect();
        OnConnectTimeout();
    }
}
