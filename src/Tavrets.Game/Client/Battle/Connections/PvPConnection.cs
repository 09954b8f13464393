/*
 * Carries a battle's commands over an RTManager component, which Connect creates if there is none
 * and Disconnect tears down. The manager's link states are translated into the connection's own,
 * and incoming packets are filtered by opcode before they are decoded. While there is no manager,
 * Send drops the command without raising CommandSent.
 */
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>The connection to a remote host, for arena matches and duels.</summary>
public sealed class PvPConnection(ConnectionInfo connectionInfo, PeerID peerID) : Connection
{
    private RTManager? _rt;

    public override PeerID PeerID => peerID;

    public override void Connect()
    {
        if (_rt is null)
        {
            _rt = new RTManager { MyPeerID = peerID };
            _rt.ConnectionStateChanged += OnRTConnectionStateChanged;
            _rt.DataReceived += OnDataReceived;
            _rt.ConnectTimeout += OnRTConnectTimeout;
            _rt.ConnectionReady += OnRTConnectionReady;
            new SceneObject(nameof(RTManager), _rt).Persist();
        }

        _rt.StartSession(connectionInfo);
    }

    public override void Disconnect()
    {
        DestroyRTSession();
        OnConnectionStateChanged(State.Disconnected);
    }

    public override void Send(ICommand command)
    {
        if (_rt is null)
            return;

        _rt.Send(command);
        OnCommandSent(command);
    }

    /// <summary>Hosts number their commands below the clients' handshake; an emote goes both ways.</summary>
    private static bool IsSentByHosts(OpCodes opcode) => opcode is < OpCodes.ConnectionReady or OpCodes.SendEmote;

    private void DestroyRTSession()
    {
        if (_rt is null)
            return;

        // The handlers come off before the session stops, so nothing raised while stopping reaches
        // this connection; Disconnect reports the final state itself.
        _rt.ConnectionStateChanged -= OnRTConnectionStateChanged;
        _rt.DataReceived -= OnDataReceived;
        _rt.ConnectTimeout -= OnRTConnectTimeout;
        _rt.ConnectionReady -= OnRTConnectionReady;
        _rt.StopSession();
        _rt.Alive()?.SceneObject.Destroy();
        _rt = null;
    }

    private void OnRTConnectionStateChanged(RTConnectionState link)
    {
        // Once Ready, a link reporting Connecting or Connected changes nothing, while a loss still
        // gets through. After Reconnecting, a Connected link gives Connected, and Ready returns
        // only with the manager's ready event.
        var state = link switch
        {
            RTConnectionState.Disconnected => State.Disconnected,
            RTConnectionState.Reconnecting => State.Reconnecting,
            RTConnectionState.Connecting when ConnectionState != State.Ready => State.Connecting,
            RTConnectionState.Connected when ConnectionState != State.Ready => State.Connected,
            _ => ConnectionState,
        };
        if (state != ConnectionState)
            OnConnectionStateChanged(state);
    }

    private void OnRTConnectionReady() => OnConnectionStateChanged(State.Ready);

    private void OnRTConnectTimeout()
    {
        // Tearing down first means that listeners to the timeout find the state Disconnected, and
        // that a new Connect builds a fresh manager.
        Disconnect();
        OnConnectTimeout();
    }

    private void OnDataReceived(OpCodes opcode, WireReader packet)
    {
        if (IsSentByHosts(opcode) && CommandCodec.TryDecode(opcode, packet, out var command))
            OnCommandReceived(command);
    }
}
