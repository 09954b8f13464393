using Corvane;
using CorvaneLog;
using Tavrets.Backend;
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>
/// Takes one battle from its search to the battle system: it asks for the match, starts a session over what was found, and once the
/// host has sent the battle, loads the battle's scene and hands the session over. One launch at a time; its owner updates it every frame.
/// </summary>
public sealed class BattleLauncher
{
    public const int NoMission = -1;

    private MatchmakingOperation? _matchmaking;
    private Session? _session;
    private bool _holdsOverlay;
    private bool _isLoadingHeld;

    public event Action<LaunchState>? StateChanged
    {
        add => Status.ValueChanged += value;
        remove => Status.ValueChanged -= value;
    }

    /// <summary>A match was found and its session has been started.</summary>
    public event Action<MatchmakingResult>? MatchupFound;

    /// <summary>The session fell through before its battle began. The launch is held until <see cref="Stop"/>.</summary>
    public event Action<LaunchFailure>? Failed;

    /// <summary>Where the launch stands, for the screens that follow it; the launcher alone moves it.</summary>
    public Bindable<LaunchState> Status { get; } = new(LaunchState.Idle);

    public LaunchState State
    {
        get => Status.Value;
        private set => Status.Value = value;
    }

    /// <summary>The search's own state, while one is held; one that has ended stays on its last state until the launch is stopped.</summary>
    public MatchmakeState? SearchState => _matchmaking?.State;

    /// <summary>The search's state as of the launcher's last update, for the screen that shows the search; none once stopped.</summary>
    public Bindable<MatchmakeState?> SearchStatus { get; } = new(null);

    /// <summary>How the search ended, once it has: what it found, or why it found nothing.</summary>
    public MatchmakingResult? SearchResult => _matchmaking?.Result;

    public bool IsBusy => State is not (LaunchState.Idle or LaunchState.HandedOver);

    /// <summary>Where the next battle is fought.</summary>
    public MatchInfoConfig MatchInfoConfig { get; set; }

    /// <summary>The tutorial battle that a launch of a mission without an id starts.</summary>
    public CapsuleConfig? Capsule { get; set; }

    /// <summary>While this answers true, a battle that has arrived waits before its scene loads: the player still looks at the matchup.</summary>
    public Func<bool>? HoldsLoading { get; set; }

    private static IBusyOverlay? Overlay => BackendHooks.Current.BusyOverlay;

    /// <summary>Is ignored while another launch is under way, and for a kind of match that no search exists for.</summary>
    /// <returns>Whether the launch began.</returns>
    public bool Launch(MatchType matchType, int selectedMissionID)
    {
        if (IsBusy)
            return false;

        SearchStatus.Value = null;
        _matchmaking = Search(matchType, selectedMissionID, result => OnResult(result, selectedMissionID));
        if (_matchmaking is null)
            return false;

        if (matchType.IsSinglePlayerMatch())
            HoldOverlay();
        State = LaunchState.Searching;
        return true;
    }

    /// <summary>Takes over one request of the loading overlay, which is released with the launcher's own.</summary>
    public void TakeOverlay() => _holdsOverlay = true;

    /// <summary>Gives up a search that still runs.</summary>
    /// <returns>Whether there was one to give up.</returns>
    public bool Cancel()
    {
        if (SearchState is not (MatchmakeState.Request or MatchmakeState.Search))
            return false;

        _matchmaking?.Cancel();
        return true;
    }

    public void Update()
    {
        _matchmaking?.Update();
        SearchStatus.Value = SearchState;
        if (_isLoadingHeld && HoldsLoading?.Invoke() != true)
        {
            _isLoadingHeld = false;
            LoadBattle();
        }
    }

    /// <summary>Drops the search and a session that has not begun. A battle whose scene loads is left to go on.</summary>
    public void Stop()
    {
        _matchmaking?.Dispose();
        _matchmaking = null;
        SearchStatus.Value = null;
        _isLoadingHeld = false;
        UnhookSession()?.Dispose();
        if (State == LaunchState.Loading)
            return;

        ReleaseOverlay();
        State = LaunchState.Idle;
    }

    private MatchmakingOperation? Search(MatchType type, int missionID, Action<MatchmakingResult> onResult) => type switch
    {
        MatchType.PVE when missionID != NoMission => Matchmaking.Search(new PvEMatchmakingParameters(missionID), onResult),
        MatchType.PVE when Capsule is not null => Matchmaking.Search(new TutorialMatchmakingParameters(Capsule), onResult),
        MatchType.PVE => throw new ArgumentException($"Can't start {type} without a valid mission id or tutorial capsule"),
        MatchType.Trials => Matchmaking.Search(new TrialsMatchmakingParameters(TrialsManager.Instance.GetCurrentWave()), onResult),
        MatchType.PVP or MatchType.PVPRanked =>
            Matchmaking.Search(new PvPMatchmakingParameters(type == MatchType.PVPRanked, PvPConfig.Current.GetBotTiersConfig()), onResult),
        MatchType.GuildDuel or MatchType.GuildDuelMax =>
            Matchmaking.Duel(new DuelMatchmakingParameters(type == MatchType.GuildDuelMax), onResult),
        _ => null,
    };

    /// <summary>A search that found nothing ends in its own state, which the owner shows.</summary>
    private void OnResult(MatchmakingResult result, int missionID)
    {
        if (!result.Found)
            return;

        _session = new Session(result.Connection, result.MatchType, missionID, result.IsPvpBotMatch);
        _session.Started += OnGameReady;
        _session.OpponentCancel += OnOpponentCancel;
        _session.Error += OnMatchmakingFail;
        LocalHostNews.Current.ReportAbandoned += OnHostAbandoned;
        State = LaunchState.Connecting;
        _session.Start();
        if (result.MatchType.IsMultiplayerMatch())
            ServerManager.Instance.SetRequiredUpdateMatchmakingParam(true);
        MatchupFound?.Invoke(result);
    }

    private Session? UnhookSession()
    {
        var session = _session;
        _session = null;
        session?.Started -= OnGameReady;
        session?.OpponentCancel -= OnOpponentCancel;
        session?.Error -= OnMatchmakingFail;
        LocalHostNews.Current.ReportAbandoned -= OnHostAbandoned;
        return session;
    }

    private void OnGameReady(BattleState state)
    {
        if (HoldsLoading?.Invoke() == true)
            _isLoadingHeld = true;
        else
            LoadBattle();
    }

    private void LoadBattle()
    {
        if (UnhookSession() is not { } session)
            return;

        State = LaunchState.Loading;
        var flow = LoadingFlowManager.Instance;
        var isTutorial = session is { MatchType: MatchType.PVE, SelectedMission: NoMission };
        var scene = isTutorial ? flow.Scenes.Tutorial : session.MatchType.IsTrialsMatch() ? flow.Scenes.TrialsBattle : flow.Scenes.Battle;
        object? config = isTutorial ? Capsule : MatchInfoConfig;
        flow.LoadAsync(scene, () => HandOver(session, config), () => session.IsReady || session.WasCancelled);
    }

    /// <summary>Runs in the battle's scene, after the scene that launched it has gone.</summary>
    private void HandOver(Session session, object? config)
    {
        if (session.WasCancelled)
        {
            session.Dispose();
            ReturnToMenu();
            return;
        }

        ReleaseOverlay();
        var system = Stage.Current.Scenes.Find<ActiveBattleSystem>()
            ?? throw new InvalidOperationException("The scene has no battle system.");
        State = LaunchState.HandedOver;
        Log.Battle.Log(LogType.Log, session.SelectedMission == NoMission
            ? $"A {session.MatchType} battle begins"
            : $"A {session.MatchType} battle begins, of mission {session.SelectedMission}");
        system.LoadGame(session, config);
    }

    /// <summary>The transition that is running has to end first, and the empty battle must not show between the two.</summary>
    private void ReturnToMenu()
    {
        // The scene's change keeps the overlay opaque, and a busy request holds it so.
        HoldOverlay();
        State = LaunchState.Idle;
        var flow = LoadingFlowManager.Instance;
        Routine.While(() => flow.IsLoading).Do(() => flow.LoadMenu(ReleaseOverlay)).Run();
    }

    private void HoldOverlay()
    {
        if (!_holdsOverlay)
            Overlay?.ShowBusy(immediate: false);
        _holdsOverlay = true;
    }

    private void ReleaseOverlay()
    {
        if (_holdsOverlay)
            Overlay?.HideBusy();
        _holdsOverlay = false;
    }

    private void OnMatchmakingFail() => Failed?.Invoke(LaunchFailure.Error);

    // Before the battle's scene is up, nothing on screen hears that the host gave up (say, on its seed), so the launch ends here.
    private void OnHostAbandoned()
    {
        Stop();
        Failed?.Invoke(LaunchFailure.Abandoned);
    }

    private void OnOpponentCancel()
    {
        // The host may have counted it as a win, whose fame and rewards no result screen will hand over.
        PlayerManager.Instance.FlagNeedRefetchPlayerData();
        Failed?.Invoke(LaunchFailure.OpponentCanceled);
    }
}
