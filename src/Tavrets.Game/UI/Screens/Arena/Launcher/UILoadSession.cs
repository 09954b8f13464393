using Tavrets.Battle;
using static Tavrets.WorldMapData;

namespace Tavrets.UI;

/// <summary>
/// The face of every battle's launch: it hands the request to its <see cref="BattleLauncher"/>, shows the search and the matchup while
/// that runs, and explains a launch that falls through. Only a match against another player has anything to show.
/// </summary>
public sealed partial class UILoadSession : UIMenuBase
{
    private const int NoMission = BattleLauncher.NoMission;

    private readonly BattleLauncher _launcher = new();

    public UILoadSession()
    {
        _launcher.MatchupFound += OnMatchupFound;
        _launcher.HoldsLoading = IsMatchupHeld;
        _launcher.Failed += OnLaunchFailed;
    }

    /// <summary>A match was found and its session has been started.</summary>
    public event Action? MatchupFound;

    /// <summary>Where the next battle is fought.</summary>
    public MatchInfoConfig MatchInfoConfig { get => _launcher.MatchInfoConfig; set => _launcher.MatchInfoConfig = value; }

    public BattleLauncher Launcher => _launcher;

    private bool IsBusy => _launcher.IsBusy;

    /// <param name="showBlackFilter">Hides the menus at once, and not only when the scene changes.</param>
    public void LoadPVE(int selectedMissionID, RegionData? regionData, bool showBlackFilter)
    {
        if (showBlackFilter && !IsBusy)
        {
            UILoading.Instance.ShowSceneLoading(immediate: true);
            _launcher.TakeOverlay();
        }

        Load(MatchType.PVE, regionData, selectedMissionID);
    }

    // The tutorial lives on across scenes and names no screen, so its own capsules start on a BattleLauncher that it holds itself.
    public void LoadTutorial(CapsuleConfig capsule)
    {
        _launcher.Capsule = capsule;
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
        if (_launcher.Launch(matchType, selectedMissionID))
            Show();
    }

    public void Cancel()
    {
        if (!_launcher.Cancel())
            return;

        Sound.Post("UI_PVP_Back_Out");
        SetState(MatchmakingUIState.Cancel, _ => Hide());
    }

    public override void Back()
    {
        if (_launcher.SearchState == MatchmakeState.Search)
            Cancel();
    }

    protected override void Update()
    {
        _launcher.Update();
        MatchmakingStateMachine.Update();
    }

    protected override void OnHide() => _launcher.Stop();

    protected override void OnDestroyed() => _launcher.Stop();

    private void Load(MatchType matchType, RegionData? region, int missionID = NoMission)
    {
        if (!IsBusy)
            MatchInfoConfig = new MatchInfoConfig(region);
        LoadSession(matchType, missionID);
    }

    private void OnMatchupFound(MatchmakingResult result)
    {
        if (result.MatchType.IsMultiplayerMatch())
            ShowMatchup(result);

        // A chat that fails from here on is only logged, rather than raising a popup over the battle; its next connection speaks again.
        ChatManager.Instance?.SilenceErrors = true;
        MatchupFound?.Invoke();
    }

    private void OnLaunchFailed(LaunchFailure failure)
    {
        if (failure == LaunchFailure.Abandoned)
            this.Alive()?.Hide();
        else if (failure == LaunchFailure.OpponentCanceled)
            ShowFailure("UIMultiplayer_OpponentCanceled", PlayerManager.Instance.CheckNeedToRefetchPlayerServerData);
        else
            ShowFailure("UIMultiplayer_Error");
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
