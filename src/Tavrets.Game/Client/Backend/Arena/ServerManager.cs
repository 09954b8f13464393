using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Knows the arena's regions and how far each is, and keeps the server's matchmaking parameters for the player up to date.
/// </summary>
public sealed class ServerManager : Singleton<ServerManager>
{
    private readonly List<QosServer> _servers = [];

    // Probes only return their results, which are applied on the main thread, so nothing here needs a lock.
    private readonly OrderedDictionary<string, double> _latencies = [];
    private bool _isWorking;
    private bool _shouldRefresh;
    private bool _isUpdateRequired = true;

    public enum LatencyCheckState
    {
        NotStarted = 0,
        Pinging = 1,
        LowServerCount = 2,
        HighServerCount = 3,
    }

    /// <summary>Where a server is probed when the backend names no port for it.</summary>
    public int ProbePort { get; init; } = LatencyProbe.DefaultPort;

    /// <summary>A pass over all regions has finished at least once.</summary>
    public bool Ready { get; private set; }

    public LatencyCheckState State { get; private set; }

    /// <summary>The latest pass over the regions. Its results are applied in the frame after it has ended.</summary>
    public Task Probing { get; private set; } = Task.CompletedTask;

    /// <summary>Registering as the instance is all this manager does when created; probes start only when asked.</summary>
    protected override void OnCreated() => base.OnCreated();

    private static GameConfiguration.MatchmakingConfig MatchConfig => BackendHooks.Current.GameConfig.Match;

    /// <summary>Measures the regions in the background. After a finished pass, one refresh is skipped.</summary>
    public void RefreshServerLatencies()
    {
        if (_isWorking)
            return;

        _isWorking = true;
        var supported = MatchConfig.SupportedRegions ?? [];
        if (_servers.Count > 0)
        {
            Probe();
        }
        else if (MatchConfig.FetchQoSInfo)
        {
            Requests.Playfab.MultiplayerAPI(api => api.Call(
                Api.ListQosServersForTitle,
                new Empty(),
                list => Adopt(list.QosServers.Where(server => supported.Any(region => region.Region == server.Region))),
                _ => _isWorking = false));
        }
        else
        {
            Adopt(supported.Select(region => new QosServer(region.Region ?? "", region.ServerUrl ?? "")));
        }
    }

    public List<RegionLatencyData> GetRegionLatenciesList() =>
        [.. _latencies.Select(region => new RegionLatencyData(region.Key, (int)region.Value))];

    public void SetRequiredUpdateMatchmakingParam(bool enable) => _isUpdateRequired = enable;

    /// <summary>Unless forced, does nothing when no update is required, and then calls nothing back.</summary>
    /// <param name="onFailure">For a caller that holds the busy overlay meanwhile. The player is not told of a failure.</param>
    public void UpdateMatchmakingParams(bool showLoadingIndicator, Action? callback, bool forceUpdate, Action? onFailure = null)
    {
        if (!(_isUpdateRequired || forceUpdate) || BackendHooks.Current.ArenaPlayer is not { } player)
            return;

        _isUpdateRequired = false;
        Requests.Player.UpdateMatchmakingParams(player.PlayerData.Server, showLoadingIndicator)
            .Match(response => Apply(response, player, callback), _ => onFailure?.Invoke())
            .Run();
    }

    private static void Apply(UpdateMatchmakingParamsResponse response, IArenaPlayer player, Action? callback)
    {
        var hooks = BackendHooks.Current;
        var data = player.PlayerData.Server;
        if (response.FameChange is { } fame)
            player.ProcessFame(fame.Total);
        hooks.Guild?.SetPlayerChestContribution(response.ChestContributionTotal);
        data.Guild = response.GuildData ?? data.Guild;
        if (response.GuildData is not null)
            hooks.Guild?.CheckRecordedRemoval();
        data.SeasonsData = response.SeasonsUserData ?? data.SeasonsData;
        player.ProcessArenaQuests(response.ArenaQuestUserData);
        if (response.GuildInfo is { } guild)
            hooks.Guild?.SetGuildObjects(
                guild, response.GuildFameData, response.GuildChestContribution, response.LastGuildChestContribution);

        callback?.Invoke();
        hooks.MarkLeaderboardsStale?.Invoke();
        player.CheckLeaderboardInfo();
    }

    /// <summary>
    /// What a region counts as until it answers: just good enough to be matched in, the fallback regions slightly
    /// preferred.
    /// </summary>
    private static int PlaceholderLatency(string region) => region is "EastUS" or "EastUs2" or "WestUs" ? 398 : 399;

    private void Adopt(IEnumerable<QosServer> servers)
    {
        _servers.AddRange(servers);
        _servers.ForEach(server => _latencies[server.Region] = PlaceholderLatency(server.Region));
        Probe();
    }

    private void Probe()
    {
        if (Ready && !_shouldRefresh)
        {
            (_isWorking, _shouldRefresh) = (false, true);
            return;
        }

        State = LatencyCheckState.Pinging;
        var stage = Stage.Current;
        var probes = _servers.ConvertAll(server => Task.Run(() => RegionProbe.Measure(server.ServerUrl, server.Port ?? ProbePort)));
        Probing = Task.WhenAll(probes).ContinueWith(pass => stage.Post(() => Finish(pass.Outcome())), TaskScheduler.Default);
    }

    private void Finish(double?[] results)
    {
        foreach (var (server, result) in _servers.Zip(results))
        {
            if (result is { } latency)
                _latencies[server.Region] = latency;
        }

        (Ready, _isWorking, _shouldRefresh) = (true, false, false);
    }
}
