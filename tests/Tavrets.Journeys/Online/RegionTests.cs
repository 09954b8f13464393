/*
 * Tests ServerManager's two jobs: measuring the latency of server regions over UDP and sending
 * matchmaking parameters to the backend. Local sockets play the region servers and reply from a
 * hook at the end of each frame, while backend calls are answered by an interceptor. Work
 * therefore moves on only while the stage is stepped through Until.
 */
using System.Net;
using System.Net.Sockets;
using Tavrets.Backend;

namespace Tavrets.Journeys;

public sealed class RegionTests : IDisposable
{
    /// <summary>
    /// No server is expected at this address. Calls succeed while Answer's interceptor is set and
    /// fail once it is removed.
    /// </summary>
    private readonly BackendClient _backend = new(new Uri("http://127.0.0.1:1"));
    private readonly OnlineStage _game;
    private readonly ServerManager _regions;

    public RegionTests()
    {
        _game = new OnlineStage(_backend);
        _regions = _game.Spawn(new ServerManager());
    }

    [Fact]
    public void OnlyAProperAnswerFromTheProbedServerReplacesARegionsPlaceholder()
    {
        using UdpClient near = Listen(), wrong = Listen(), impersonated = Listen(), stranger = Listen();
        // "Unlisted" comes last so that SkipLast(1) leaves it out of the supported regions. It
        // shares Near's socket, so a probe sent to it by mistake would raise Near's count.
        var sockets =
            new Dictionary<string, UdpClient> { ["Near"] = near, ["EastUs2"] = wrong, ["Far"] = impersonated, ["Unlisted"] = near };
        BackendHooks.Current.GameConfig.Match.FetchQoSInfo = true;
        BackendHooks.Current.GameConfig.Match.SupportedRegions =
            [.. sockets.Keys.SkipLast(1).Select(name => new GameConfiguration.QoSRegion { Region = name })];
        Answer(new QosServerList { QosServers = [.. sockets.Select(s => new QosServer(s.Key, "localhost", PortOf(s.Value)))] });
        var probes = 0;
        _game.Stage.EveryFrame(Engine.FramePhase.End, () =>
        {
            // Near replies properly, the second server sends a wrong first byte, and the third
            // gets the right bytes sent from a foreign socket.
            probes += Reply(near, near, [0, 0]);
            Reply(wrong, wrong, [1, 0]);
            Reply(impersonated, stranger, [0, 0]);
        });

        _regions.RefreshServerLatencies();
        // A refresh during a running pass, like the one straight after it is ready, must send no
        // further probe.
        _regions.RefreshServerLatencies();
        _game.Until(() => _regions.Ready);
        _regions.RefreshServerLatencies();
        // Gives a stray probe time to arrive. No frame runs meanwhile, so it would still be
        // waiting in Near's socket.
        Thread.Sleep(100);
        Assert.Equal((1, 0), (probes, near.Available));
        _regions.RefreshServerLatencies();
        _game.Until(() => probes == 2);

        // On a stalling machine a proper answer can come too late for its pass, and a later pass has to catch one.
        _game.Until(() =>
        {
            _regions.RefreshServerLatencies();
            return _regions.GetRegionLatenciesList()[0] is { Region: "Near", Latency: <= 250 };
        });
        // The regions whose answers were improper keep the latencies they had without any answer,
        // 398 and 399.
        Assert.Equal([new("EastUs2", 398), new("Far", 399)], _regions.GetRegionLatenciesList().Skip(1));
    }

    [Fact]
    public void MatchmakingParametersAreSentWhenRequiredOrForced()
    {
        var response =
            new UpdateMatchmakingParamsResponse { FameChange = new() { Total = 70 }, SeasonsUserData = new() { LastSeenSeason = 4 } };
        Answer(new ExecuteCloudScriptResult { FunctionResult = Serialization.Json.Serialize(response) });
        BackendHooks.Current.MarkLeaderboardsStale = () => _game.Calls.Add("stale");

        _regions.UpdateMatchmakingParams(false, () => _game.Calls.Add("first"), forceUpdate: false);
        _regions.UpdateMatchmakingParams(false, () => _game.Calls.Add("second"), forceUpdate: false);
        _game.Until(() => _game.Calls.Count > 0 && _backend.CallsInFlight == 0);
        // From here calls really go out to the dead address, which brings about the failure that
        // the last callback reports.
        _backend.Interceptor = null;
        _regions.UpdateMatchmakingParams(false, () => _game.Calls.Add("third"), forceUpdate: true, () => _game.Calls.Add("failed"));
        _game.Until(() => _game.Calls.Contains("failed"));

        // Neither "second" nor "third" appears: the repeated unforced request leaves no entry, and
        // the forced one fails.
        Assert.Equal(["fame 70", "quests", "first", "stale", "leaderboard", "failed"], _game.Calls);
        Assert.Equal(4, _game.PlayerData.Server.SeasonsData.LastSeenSeason);
    }

    public void Dispose()
    {
        _game.Dispose();
        _backend.Dispose();
    }

    private static UdpClient Listen() => new(new IPEndPoint(IPAddress.Loopback, 0));

    private static int PortOf(UdpClient socket) => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

    /// <summary>
    /// Handles at most one waiting probe and never blocks, because Receive is reached only when
    /// data is there. The result of 0 or 1 can be added up as a count.
    /// </summary>
    private static int Reply(UdpClient probed, UdpClient replier, byte[] answer)
    {
        if (probed.Available == 0)
            return 0;

        IPEndPoint? sender = null;
        Assert.Equal([0xFF, 0xFF], probed.Receive(ref sender));
        replier.Send(answer, sender);
        return 1;
    }

    /// <summary>
    /// Gives the same result to whatever API is called, without sending anything.
    /// </summary>
    private void Answer(object result) => _backend.Interceptor = (_, _) => Task.FromResult(BackendAnswer.Success(result));
}
