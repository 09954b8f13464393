using Tavrets.Backend;
using Tavrets.Battle;
using static Tavrets.WorldMapData;

namespace Tavrets.UI;

/// <summary>
/// Starts every battle: it finds the match, starts its session, and once the host has sent the battle, loads the scene and hands the
/// session over. Only a match against another player has anything to show.
/// </summary>
public sealed partial class UILoadSession : UIMenuBase
{
    private const int NoMission = -1;

    private MatchmakingOperation? _matchmaking;
    private Session? _session;
    private CapsuleConfig? _capsule;
    private bool _holdsOverlay;

    /// <summary>A match was found and its session has been started.</summary>
    public event Action? MatchupFound;

    /// <summary>Where the next battle is fought.</summary>
    public MatchInfoConfig MatchInfoConfig { get; set; }

    private bool IsBusy => _matchmaking is not null || _session is not null;

    /// <param name="showBlackFilter">Hides the menus at once, and not only when the scene changes.</param>
    public void LoadPVE(int selectedMissionID, RegionData? regionData, bool showBlackFilter)
    {
        if (showBlackFilter && !IsBusy)
        {
            _holdsOverlay = true;
            UILoading.Instance.ShowSceneLoading(immediate: true);
        }

        Load(MatchType.PVE, regionData, selectedMissionID);
    }

    public void LoadTutorial(CapsuleConfig capsule)
    {
        _capsule = capsule;
        LoadSession(MatchType.PVE, NoMission);
    }

    public void LoadTrialWave() => LoadSession(MatchType.Trials, NoMission);

    public void LoadPVP(RegionData regionData) => Load(MatchType.PVP, regionData);

    public void LoadPVPRanked(RegionData regionData) => Load(MatchType.PVPRanked, regionData);

    public void LoadGuildDuel(bool maxStats) =>
        Load(maxStats ? MatchType.GuildDuelMax : MatchType.GuildDuel, PvPConfig.Current.GetRandomArena().ArenaData);

    /// <summary>Is ignored while another launch is under way.</summary>
    public void LoadSession(MatchType matchType, int selectedMissionID)
    {
        if (IsBusy)
            return;

        ResetPresentation(matchType.IsMultiplayerMatch());
        _matchmaking = Search(matchType, selectedMissionID, result => OnResult(result, selectedMissionID));
        if (_matchmaking is null)
            return;

        if (matchType.IsSinglePlayerMatch() && !_holdsOverlay)
        {
            _holdsOverlay = true;
            UILoading.Instance.ShowBusy();
        }

        Show();
    }

    public void Cancel()
    {
        if (_matchmaking?.State is not (MatchmakeState.Request or MatchmakeState.Search))
            return;

        Sound.Post("UI_PVP_Back_Out");
        _matchmaking.Cancel();
        SetState(MatchmakingUIState.Cancel, _ => Hide());
    }

    public override void Back()
    {
        if (_matchmaking?.State == MatchmakeState.Search)
            Cancel();
    }

    protected override void Update()
    {
        _matchmaking?.Update();
        UpdateStatus();
        MatchmakingStateMachine.Update();
    }

    protected override void OnHide()
    {
        ReleaseOverlay();
        _matchmaking?.Dispose();
        _matchmaking = null;
        UnhookSession()?.Dispose();
    }

    protected override void OnDestroyed() => UnhookSession()?.Dispose();

    private void Load(MatchType matchType, RegionData? region, int missionID = NoMission)
    {
        if (!IsBusy)
            MatchInfoConfig = new MatchInfoConfig(region);
        LoadSession(matchType, missionID);
    }

    private MatchmakingOperation? Search(MatchType type, int missionID, Action<MatchmakingResult> onResult) => type switch
    {
        MatchType.PVE when missionID != NoMission => Matchmaking.Search(new PvEMatchmakingParameters(missionID), onResult),
        MatchType.PVE when _capsule is not null => Matchmaking.Search(new TutorialMatchmakingParameters(_capsule), onResult),
        MatchType.PVE => throw new ArgumentException($"Can't start {type} without a valid mission id or tutorial capsule"),
        MatchType.Trials => Matchmaking.Search(new TrialsMatchmakingParameters(TrialsManager.Instance.GetCurrentWave()), onResult),
        MatchType.PVP or MatchType.PVPRanked =>
            Matchmaking.Search(new PvPMatchmakingParameters(type == MatchType.PVPRanked, PvPConfig.Current.GetBotTiersConfig()), onResult),
        MatchType.GuildDuel or MatchType.GuildDuelMax =>
            Matchmaking.Duel(new DuelMatchmakingParameters(type == MatchType.GuildDuelMax), onResult),
        _ => null,
    };

    private void OnResult(MatchmakingResult result, int missionID)
    {
        if (!result.Found)
            return;

        _session = new Session(result.Connection, result.MatchType, missionID, result.IsPvpBotMatch);
        _session.Started += OnGameReady;
        _session.OpponentCancel += OnOpponentCancel;
        _session.Error += OnMatchmakingFail;
        _session.Start();
        if (result.MatchType.IsMultiplayerMatch())
        {
            ServerManager.Instance.SetRequiredUpdateMatchmakingParam(true);
            ShowMatchup(result);
        }

        MatchupFound?.Invoke();
    }

    private Session? UnhookSession()
    {
        var session = _session;
        _session = null;
        session?.Started -= OnGameReady;
        session?.OpponentCancel -= OnOpponentCancel;
        session?.Error -= OnMatchmakingFail;
        return session;
    }

    private void OnGameReady(BattleState state)
    {
        if (UnhookSession() is not { } session)
            return;

        var flow = LoadingFlowManager.Instance;
        var isTutorial = session is { MatchType: MatchType.PVE, SelectedMission: NoMission };
        var scene = isTutorial ? flow.Scenes.Tutorial : session.MatchType.IsTrialsMatch() ? flow.Scenes.TrialsBattle : flow.Scenes.Battle;
        object? config = isTutorial ? _capsule : MatchInfoConfig;
        flow.LoadAsync(scene, () => HandOver(session, config), () => session.IsReady || session.WasCancelled);
    }

    /// <summary>Runs in the battle's scene, after this screen has gone with its own.</summary>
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
        system.LoadGame(session, config);
    }

    /// <summary>The transition that is running has to end first, and the empty battle must not show between the two.</summary>
    private void ReturnToMenu()
    {
        if (!_holdsOverlay)
            UILoading.Instance.ShowSceneLoading();
        _holdsOverlay = true;
        var flow = LoadingFlowManager.Instance;
        Routine.While(() => flow.IsLoading).Do(() => flow.LoadMenu(ReleaseOverlay)).Run();
    }

    private void ReleaseOverlay()
    {
        if (_holdsOverlay)
            UILoading.Instance.HideBusy();
        _holdsOverlay = false;
    }

    private void OnMatchmakingFail() => ShowFailure("UIMultiplayer_Error");

    private void OnOpponentCancel()
    {
        // The host may have counted it as a win, whose fame and rewards no result screen will hand over.
        var player = PlayerManager.Instance;
        player.FlagNeedRefetchPlayerData();
        ShowFailure("UIMultiplayer_OpponentCanceled", player.CheckNeedToRefetchPlayerServerData);
    }

    private void ShowFailure(string textID, Action? onConfirm = null)
    {
        Sound.Post("UI_PVP_Search_Fail");
        ErrorPopupManager.Instance.ShowGenericErrorPopup(textID, () =>
        {
            this.Alive()?.Hide();
            onConfirm?.Invoke();
        });
    }
}
