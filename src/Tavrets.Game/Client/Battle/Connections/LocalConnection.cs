/*
 * Joins the client to a battle host in the same process. The constructor wires both directions:
 * what the host sends goes to Receive, and what Send raises goes to the host's command receiver.
 * Connect loads the battle and reports Connected, and the host's ConnectionReady later moves the
 * state to Ready.
 */
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>The connection to a host in this process. Commands pass as objects, and the host lives as long as it is connected.</summary>
public abstract class LocalConnection : Connection
{
    private readonly LocalBattleHost _server;

    protected LocalConnection(LocalBattleHost server)
    {
        _server = server;
        server.CommandSent += Receive;
        CommandSent += server.GetCommandReceiver().Receive;
    }

    public override PeerID PeerID => BattlePeer.Client1;

    public override void Connect()
    {
        _server.LoadBattle(PlayerManager.Instance.PlayerData.PlayFabMasterID);
        OnConnectionStateChanged(State.Connected);
    }

    public override void Disconnect()
    {
        _server.Leave();
        _server.EndBattle();
        OnConnectionStateChanged(State.Disconnected);
    }

    public override void Send(ICommand command) => OnCommandSent(command);

    private void Receive(ICommand command)
    {
        if (command is ConnectionReady)
        {
            // The answer goes out before the state becomes Ready, so listeners to that state may
            // send knowing that the handshake went first.
            Send(new ConnectionReady());
            OnConnectionStateChanged(State.Ready);
        }

        OnCommandReceived(command);
    }
}

public sealed class PvEConnection(PvEServer server) : LocalConnection(server);

public sealed class PvPBotsConnection(PvPBotsServer server) : LocalConnection(server);
