using System.Net;
using System.Net.Sockets;
using Corvane;
using LiteNetLib;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Utils;

namespace Tavrets;

public enum RTConnectionState
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
    Reconnecting = 3,
}

/// <summary>
/// The game's end of the link to a remote battle host: one ordered channel, the opening handshake, and reconnecting within limits.
/// Its events are raised on the main thread, during its update.
/// </summary>
public sealed partial class RTManager : Singleton<RTManager>
{
    public const int InvalidPeerID = -1;
    public const float ReconnectTime = 2f;
    public const int ConnectTryLimit = 5;

    private const int NetworkUpdateMs = 15;

    private readonly WireWriter _writer = new();
    private readonly WireReader _reader = new(ReadOnlyMemory<byte>.Empty);
    private int _connectTries;
    private int _disconnects;
    private DelayedAction? _reconnectTimer;
    private ConnectionInfo? _connectionInfo;

    public RTManager()
    {
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += (_, packet, _, _) => OnNetworkReceive(_reader.Reset(packet.GetRemainingBytesSegment()));
        Client = new NetManager(listener) { UpdateTime = NetworkUpdateMs, AutoRecycle = true };
    }

    /// <summary>
    /// A packet that the link does not handle itself. The reader stands after the opcode and is valid only during the call.
    /// </summary>
    public event Action<OpCodes, WireReader>? DataReceived;

    public event Action<RTConnectionState>? ConnectionStateChanged;

    /// <summary>The reconnect limits are spent. It repeats until the owner stops the session.</summary>
    public event Action? ConnectTimeout;

    /// <summary>The host's handshake has arrived and been answered.</summary>
    public event Action? ConnectionReady;

    public NetManager Client { get; }

    public NetPeer? Server { get; private set; }

    public NetPeer? MyNetPeer { get; private set; }

    public PeerID MyPeerID { get; set; } = PeerID.Invalid;

    public RTConnectionState ConnectionState
    {
        get;
        private set
        {
            if (field == value)
                return;

            Log.Backend.RT.Server.Log(CorvaneLog.LogType.Log, $"The link to the battle server goes from {field} to {value}.");
            field = value;
            ConnectionStateChanged?.Invoke(value);
        }
    }

    public bool IsClientReady => ConnectionState == RTConnectionState.Connected;

    public int DisconnectLimit => BackendHooks.Current.GameConfig.Battle.DisconnectLimit;

    public void StartSession(ConnectionInfo connectionInfo)
    {
        if (ConnectionState is RTConnectionState.Connecting or RTConnectionState.Connected)
            StopSession();

        (_connectTries, _disconnects, _connectionInfo) = (0, 0, connectionInfo);
        Log.Debug.Conceal(connectionInfo.SeatTicket);
        Client.Start();
        Connect();
    }

    public void StopSession()
    {
        Client.Stop(sendDisconnectMessages: true);
        (_reconnectTimer, _connectionInfo, Server, MyNetPeer) = (null, null, null, null);
        ConnectionState = RTConnectionState.Disconnected;
    }

    protected override void OnCreated()
    {
        var isSecond = Instance is { } other && other != this;
        base.OnCreated();
        if (isSecond)
            throw new InvalidOperationException("There's one RTManager too many");
    }

    protected override void Update()
    {
        _reconnectTimer?.Update(Time.UnscaledDelta);
        Client.PollEvents();
    }

    protected override void OnDestroyed() => Client.Stop(sendDisconnectMessages: true);

    /// <summary>"Peer not found" is a lost link too: the host timed us out first, or our address has changed.</summary>
    private static bool IsWorthRetrying(DisconnectReason reason) => reason is DisconnectReason.ConnectionFailed
        or DisconnectReason.Timeout or DisconnectReason.PeerNotFound
        or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable;

    /// <summary>Hosts listen on IPv4 alone, and the library would take the IPv6 address of a name that has both.</summary>
    private static string PreferIPv4(string host)
    {
        try
        {
            return Dns.GetHostAddresses(host, AddressFamily.InterNetwork).FirstOrDefault()?.ToString() ?? host;
        }
        catch (SocketException)
        {
            // The library reports an unknown name as a failed connection.
            return host;
        }
    }

    private void Connect()
    {
        if (ConnectionState != RTConnectionState.Reconnecting)
            ConnectionState = RTConnectionState.Connecting;
        if (_connectionInfo is not { } info)
            return;

        var hooks = BackendHooks.Current;
        var player = hooks.ArenaPlayer?.PlayerData;
        GetWriter().Put(new BattleConnectPayload
        {
            MasterID = player?.PlayFabMasterID,
            EntityID = player?.PlayFabGameIDEntityKey?.Id,
            SessionID = info.SessionID,
            MatchType = info.MatchType,
            CloudScriptRevision = hooks.Configuration?.CloudScriptRevision,
            SeatTicket = info.SeatTicket,
        });
        var payload = LiteNetLib.Utils.NetDataWriter.FromBytes(_writer.ToArray(), copy: false);
        MyNetPeer = Client.Connect(PreferIPv4(info.IPAddress), info.Port, payload);
    }

    private void Reconnect()
    {
        if (_connectTries > ConnectTryLimit || _disconnects > DisconnectLimit)
        {
            Log.Backend.RT.Server.Log(
                CorvaneLog.LogType.Warning, $"The battle server is given up on after {_connectTries} tries and {_disconnects} drops.");
            ConnectTimeout?.Invoke();
            return;
        }

        _connectTries++;
        Connect();
    }

    private void OnPeerConnected(NetPeer server)
    {
        if (server != MyNetPeer)
            return;

        (Server, _reconnectTimer) = (server, null);
        ConnectionState = RTConnectionState.Connected;
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer != MyNetPeer || _connectionInfo is null)
            return;

        Log.Backend.RT.Server.Log(CorvaneLog.LogType.Warning, $"The battle server dropped the link: {info.Reason}.");
        if (!IsWorthRetrying(info.Reason))
        {
            StopSession();
            return;
        }

        _connectTries = 0;
        _disconnects++;
        _reconnectTimer = new DelayedAction(ReconnectTime, Reconnect, repeat: true);
        ConnectionState = RTConnectionState.Reconnecting;
    }

    private void OnNetworkReceive(WireReader packet)
    {
        if (packet.AvailableBytes < sizeof(int))
            return;

        switch ((OpCodes)packet.GetInt())
        {
            case OpCodes.ConnectionReady:
                _reconnectTimer = null;
                SendConnectionReady();
                ConnectionReady?.Invoke();
                break;
            case OpCodes.DebugLog:
                if (!CommandCodec.TryDecode(OpCodes.DebugLog, packet, out var entry) || entry is not DebugLog note)
                    break;

                // What the server notes is for a developer to read; its own errors are its concern, not this game's.
                Log.Backend.RT.Server.Debug.Log(
                    note.Level >= Log.LogLevel.Warn ? CorvaneLog.LogType.Warning : CorvaneLog.LogType.Log, $"{note.Level}: {note.Message}");
                if (note.Level == Log.LogLevel.Error)
                    BackendHooks.Current.ArenaPlayer?.FlagNeedRefetchPlayerData();
                break;
            case var opcode:
                // A handler that throws must not cost the packets behind this one, which the library has already taken off its queue.
                Stage.Current.Log.Guard(() => DataReceived?.Invoke(opcode, packet));
                break;
        }
    }
}
