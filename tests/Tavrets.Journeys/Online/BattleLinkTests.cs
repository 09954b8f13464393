/*
 * Tests RTManager, the game's end of a battle connection, against a LiteNetLib host scripted here.
 * Packets pass through a UDP relay that a test can cut and mend. The constructor brings up host,
 * relay and link in that order, and returns once the host has heard from the game, so each test
 * starts connected. The host is polled at the end of every stage frame, so nothing arrives in the
 * recording lists unless the stage is stepped. Tests change timeouts or cut the line, step until
 * something happens, and compare the recorded states, requests and counts.
 */
using System.Net;
using LiteNetLib;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using static Tavrets.RTConnectionState;

namespace Tavrets.Journeys;

/// <summary>The game's link against a scripted host, through a line that can be cut.</summary>
public sealed class BattleLinkTests : IDisposable
{
    // No end gives up unless a test says so, however long the machine stalls.
    private const int Never = int.MaxValue;

    private readonly OnlineStage _game = new();
    private readonly NetManager _host;
    private readonly UdpRelay _line;
    private readonly RTManager _link;
    private readonly List<BattleConnectPayload> _requests = [];
    private readonly List<ICommand> _atHost = [];
    private readonly List<RTConnectionState> _states = [];
    /// <summary>
    /// The newest peer. A reconnect replaces it, so FromHost then speaks over the new connection.
    /// </summary>
    private NetPeer? _client;
    private int _handshakes;
    private int _timeOuts;

    public BattleLinkTests()
    {
        var listener = new EventBasedNetListener();
        // Acts as the server's side of the handshake: reads the payload sent with the request,
        // accepts, and answers at once with ConnectionReady.
        listener.ConnectionRequestEvent += request =>
        {
            var payload = new WireReader(request.Data.GetRemainingBytes()).Get<BattleConnectPayload>();
            var peer = request.Accept();

            // A request that was resent while the first was being accepted yields the same peer again.
            if (peer == _client)
                return;

            _client = peer;
            _requests.Add(payload);
            FromHost(new ConnectionReady());
        };
        // A packet that cannot be decoded throws out of PollEvents, and so out of the frame being
        // stepped, which fails the test on the spot.
        listener.NetworkReceiveEvent += (_, packet, _, _) =>
            _atHost.Add(CommandCodec.TryDecode(packet.GetRemainingBytes(), out var command) ? command : throw new FormatException());
        _host = new NetManager(listener) { PingInterval = 100, DisconnectTimeout = Never };
        // Port 0 lets the system choose a free port. The host must be started before the relay is
        // made, since the relay needs that port.
        _host.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        _line = new UdpRelay(_host.LocalPort);
        _game.Stage.EveryFrame(Engine.FramePhase.End, _host.PollEvents);

        (_game.PlayerData.PlayFabMasterID, _game.PlayerData.PlayFabGameIDEntityKey) = ("master", new EntityKey("entity", "player"));
        BackendHooks.Current.GameConfig.Battle.DisconnectLimit = 2;
        _link = _game.Spawn(new RTManager());
        (_link.Client.DisconnectTimeout, _link.Client.MaxConnectAttempts) = (Never, Never);
        // Subscribed before StartSession, so that the first change, to Connecting, is recorded
        // too.
        _link.ConnectionStateChanged += _states.Add;
        _link.ConnectionReady += () => _handshakes++;
        _link.ConnectTimeout += () => _timeOuts++;
        // Connects to the relay's port rather than the host's; otherwise cutting the line would
        // have no effect.
        _link.StartSession(new ConnectionInfo("127.0.0.1", _line.Address.Port, "session", MatchType.PVP, "ticket"));
        _link.SendPlayerReady();
        _game.Until(() => _atHost.Count > 0);
    }

    [Fact]
    public void ItShakesHandsAndKeepsOrderBothWays()
    {
        var request = _requests.Single();
        Assert.Equal(
            ("master", "entity", "session", MatchType.PVP, "ticket"),
            (request.MasterID, request.EntityID, request.SessionID, request.MatchType, request.SeatTicket));
        Assert.IsType<ConnectionReady>(_atHost.Single());

        var atGame = new List<int>();
        _link.DataReceived += (opcode, reader) =>
            atGame.Add(CommandCodec.TryDecode(opcode, reader, out var command) ? ((Acknowledge)command).AcknowledgeID : -1);
        // These two messages must not come out of DataReceived: atGame is later required to hold
        // the numbers 1 to 300 and nothing else.
        FromHost(new DebugLog { Level = Log.LogLevel.Warn });
        FromHost(new DebugLog { Level = Log.LogLevel.Error });
        var numbers = Enumerable.Range(1, 300).ToList();
        foreach (var command in numbers.Select(number => new Acknowledge { AcknowledgeID = number }))
        {
            FromHost(command);
            _link.Send(command);
        }

        // The host already held one ConnectionReady, so it is done at 301 commands, hence "greater
        // than" here and "equal" for the game.
        _game.Until(() => atGame.Count == numbers.Count && _atHost.Count > numbers.Count);
        Assert.Equal(numbers, atGame);
        Assert.Equal(numbers, _atHost.OfType<Acknowledge>().Select(command => command.AcknowledgeID));
        Assert.Equal(["refetch"], _game.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ItReconnectsAfterACutWhicheverEndNoticesFirst(bool gameNoticesFirst)
    {
        (gameNoticesFirst ? _link.Client : _host).DisconnectTimeout = 300;
        // Only one end has had its timeout lowered, to 300 ms, so that end must be the first to
        // notice the silence.
        _line.IsCut = true;
        _game.Until(() => gameNoticesFirst ? !_link.IsClientReady : _host.ConnectedPeersCount == 0);
        // Back to no timeout before the line is mended, so that a slow machine cannot make the
        // game drop its new connection.
        _link.Client.DisconnectTimeout = Never;
        _line.IsCut = false;
        // If the host noticed first, the game still believes it is connected and learns otherwise
        // only now that packets pass again.
        _game.Until(() => !_link.IsClientReady);
        _host.DisconnectTimeout = Never;
        var lostPeer = _link.MyNetPeer;
        // A different peer object shows that a new attempt has begun, from which point game time
        // can be frozen.
        _game.Until(() => _link.MyNetPeer != lostPeer);

        // Game time stands still from the first attempt on, so the reconnect timer cannot outrun a slow network thread.
        _game.Until(() => _handshakes > 1, frameSeconds: 0);

        Assert.Equal([Connecting, Connected, Reconnecting, Connected], _states.Take(4));
        Assert.Equal(0, _timeOuts);
    }

    [Fact]
    public void ItGivesUpOnSilenceAndLeavesTheStoppingToItsOwner()
    {
        (_link.Client.DisconnectTimeout, _link.Client.ReconnectDelay, _link.Client.MaxConnectAttempts) = (300, 20, 2);
        _line.IsCut = true;

        _game.Until(() => _timeOuts == 2, frameSeconds: 0.05f);

        // Running out of attempts raises the event but leaves the state at Reconnecting. It takes
        // StopSession to reach Disconnected.
        Assert.Equal([Connecting, Connected, Reconnecting], _states);
        _link.StopSession();
        Assert.Equal(Disconnected, _link.ConnectionState);
    }

    [Fact]
    public void AHostThatHangsUpEndsTheSessionWithoutRetries()
    {
        _client!.Disconnect();

        _game.Until(() => !_link.IsClientReady);
        // A hundred frames of 0.2 s give 20 s of game time in which a retry would show up as a
        // second request or another state.
        for (var frame = 0; frame < 100; frame++)
            _game.Stage.Step(0.2f);

        Assert.Equal([Connecting, Connected, Disconnected], _states);
        Assert.Equal((1, 0), (_requests.Count, _timeOuts));
    }

    /// <summary>
    /// The game goes last because its Dispose asserts that no errors were logged, and a failure
    /// there would skip whatever came after it.
    /// </summary>
    public void Dispose()
    {
        _host.Stop();
        _line.Dispose();
        _game.Dispose();
    }

    private void FromHost(ICommand command) => _client!.Send(CommandCodec.Encode(command), DeliveryMethod.ReliableOrdered);
}
