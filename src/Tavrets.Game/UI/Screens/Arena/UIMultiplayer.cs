/*
 * Runs a visit to the arena and starts its matches. OnEnabled calls RefreshUiState, which goes
 * back to what the player last saw and then takes the unlock screens, the season's end and the
 * fame and tier changes in that order. Update is the gate between them: it holds the animations
 * while unlocks, season popups or flying rewards are still due. Both kinds of match go through
 * StartSearch, which checks the team and the version before UILoadSession takes over.
 */
using Tavrets.Audio;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The arena: the player's tier, fame and season, and the way into friendly and ranked matches.</summary>
public sealed partial class UIMultiplayer : UIMenuBase
{
    /// <summary>
    /// Set by RefreshUiState when unlock screens are pending, and cleared by CheckShowEndSeason
    /// when they are done.
    /// </summary>
    private bool _isWaitingForUnlocks;

    private static PlayerManager Player => PlayerManager.Instance;

    private static MenuController Menus => MenuController.Instance;

    private static TranslationSystem Texts => TranslationSystem.Instance;

    private static bool AreQuestsOpen =>
        AuthenticationManager.IsAuthenticated && GameDBManager.IsReady && VersionManager.CurrentConfig.Features.DailyQuest;

    /// <summary>Whether the player may set off from here: the matchmaker is ready, and no season is ending.</summary>
    private bool IsOpen => ServerManager.Instance.Ready && !_requireSeasonAnimation;

    public bool IsPlayerSearchingForMatch() => Menus.Peek<UILoadSession>() is { IsActiveAndEnabled: true };

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        Menus.ShowMenu(nameof(UIPlayMode));
    }

    /// <summary>
    /// The mantle and the banner belong to this screen, so these handlers stay for its whole life,
    /// unlike those on the shared managers, which OnDisabled removes.
    /// </summary>
    protected override void OnCreated()
    {
        _tierMantle.AnimationStart += OnTierAndFameAnimStart;
        _tierMantle.UpdateTier += OnUpdateTierNumber;
        _tierMantle.UpdateArenaBoard += OnUpdateArenaBoard;
        _seasonBanner.Change.UpdateSeasonTextInAnim += ChangeSeasonTextInAnim;
        _seasonBanner.Change.UpdateSeasonText += EndSeasonAnimCompleted;
    }

    protected override void OnEnabled()
    {
        // Comes first, because RefreshUiState decides from the season's state whether there is an
        // end to play.
        Seasons.ForceRefreshNow();
        RefreshUiState();
        // When a season is ending, EndSeasonAnimCompleted turns the notifications on instead,
        // after the banner.
        if (!Seasons.IsSeasonOver() && !_requireSeasonAnimation)
            RefreshNotifications();

        ServerManager.Instance.RefreshServerLatencies();
        Player.CheckNeedToRefetchPlayerServerData();
        UpdateButtons();
    }

    /// <summary>
    /// The managers outlive a visit, so a handler left on them would go on changing a closed
    /// screen. The unlock manager may be gone by now, hence the null check.
    /// </summary>
    protected override void OnDisabled()
    {
        StopFollowingFame();
        NewUnlockManager.Instance?.Completed -= CheckShowEndSeason;
    }

    protected override void OnShow()
    {
        base.OnShow();
        Music.Post("MUS_Navigation_PVP");
    }

    protected override void Update()
    {
        UpdateButtons();
        // Unscaled time keeps the season's clock right even when the game's time is slowed or
        // stopped.
        _seasonTimer.Update(Time.UnscaledDelta);
        // The wait comes last in the condition, so it runs down just when neither unlocks nor
        // popups hold the screen. From 1.2 with frames of 0.5 seconds it goes 0.7, 0.2, -0.3, and
        // the third frame passes.
        if (_isWaitingForUnlocks || _seasonEndPopupSequenceInProgress || (_particleWait -= Time.Delta) > 0)
            return;

        if (_isWaitingToAnimateFameOrTierChange)
            UpdateDelayedAnimation();
        else
            UpdateFameGauge();
    }

    /// <summary>Plays the fame and tier change that waits, unless unlock screens still stand before it. The arenas' pictures are drawn
    /// at once, so no loading holds it back.</summary>
    public void UpdateDelayedAnimation()
    {
        if (!_isWaitingForUnlocks)
            StartFameAndTierAnimation();
    }

    /// <summary>
    /// Starts the visit over, from OnEnabled or from the timer when a new season has begun.
    /// Subscriptions, flags and banner are cleared first, so nothing of the last run acts on a
    /// screen that is half set up.
    /// </summary>
    private void RefreshUiState()
    {
        StopFollowingFame();
        (_requireSeasonAnimation, _seasonEndPopupSequenceInProgress, _particleWait) = (false, false, 0);
        _seasonBanner.Stop();
        _questNotification.Active = false;
        SetLastSeenVisual();
        RefreshSeasonText();

        var unlocks = NewUnlockManager.Instance;
        unlocks.ProcessNewUnlocks();
        // With unlock screens pending, the season's end waits for Completed; otherwise it is
        // checked within this call.
        _isWaitingForUnlocks = !unlocks.IsDone;
        if (_isWaitingForUnlocks)
            unlocks.Completed += CheckShowEndSeason;
        else
            CheckShowEndSeason();

        // Must follow CheckShowEndSeason, which may set the flag that hides the time left.
        ShowTimeLeft();
        if (!Seasons.IsSeasonOver())
            ServerManager.Instance.UpdateMatchmakingParams(showLoadingIndicator: false, null, forceUpdate: false);
    }

    /// <summary>
    /// Asked on each frame, so the buttons need no event when the matchmaker becomes ready or a
    /// season starts to end.
    /// </summary>
    private void UpdateButtons()
    {
        _loadingIndicator.Active = !ServerManager.Instance.Ready;
        _startRankedButton.Interactable = _startUnrankedButton.Interactable = IsOpen;
        _tierInfoButton.Interactable = _seasonInfoButton.Interactable = IsOpen;
    }

    private void RefreshNotifications()
    {
        _questNotification.Active = true;
        _questNotification.Initialize(RewardsManager.HasClaimableArenaQuest);
    }

    /// <summary>Tells those who have fought here, once, that every creature fights at its best.</summary>
    private void CheckAndShowWarning()
    {
        if (Player.IsPVPMaxedCheckDone())
            return;

        // A player without battles is marked as done without a popup, so the notice won't come
        // after their first battle either. For others the mark is handed to the popup as its
        // action, so the notice can return until that has run.
        if (Player.GetStatistic(PlayerStatType.PVPPlayed) == 0)
            Player.SetPVPMaxedCheckDone();
        else
            _messagePopup.ShowWithStringID("Arena_Maxed_Title", "Arena_Maxed", "Common_OK", Player.SetPVPMaxedCheckDone, removeBack: true);
    }

    /// <summary>
    /// The arena is chosen inside the lambda, so the rank is read after the version check has
    /// answered, not when the button is pressed.
    /// </summary>
    private void StartGame() => StartSearch(
        "UI_PVP_Unranked_Start", launcher => launcher.LoadPVP(PvPConfig.Current.GetRandomUnlockedArena(Player.GetCurrentRank()).ArenaData));

    private void StartRankedGame() => StartSearch(
        "UI_PVP_Ranked_Start", launcher => launcher.LoadPVPRanked(PvPConfig.Current.GetArena(Player.GetCurrentRank()).ArenaData));

    private void StartSearch(string sound, Action<UILoadSession> launch)
    {
        // Checked before the sound and the version request, so a team that breaks the rules starts
        // neither.
        if (ExceedingTrollLimit())
            return;

        Sound.Post(sound);
        VersionManager.CheckVersionBackend(() =>
        {
            // The answer comes through a callback, and the player may have left the arena by then.
            // In that case no match is launched.
            if (IsVisible && Menus?.GetMenu<UILoadSession>() is { } launcher)
                launch(launcher);
        });
    }

    /// <summary>A team over the limit of trolls goes to no search: the popup says so and offers the team's editor.</summary>
    private bool ExceedingTrollLimit() => !EditButtons.CheckTeamRules(_messagePopup, EditTeamPressed);

    /// <summary>
    /// Called 0.6 seconds into the mantle's turn. PlayChange only moves the old badge, so this call
    /// is what puts the new one on it.
    /// </summary>
    private void OnUpdateTierNumber() => _tierMantle.ShowTier(Player.GetCurrentRank());

    private void OnTierInfoClicked()
    {
        Sound.Post("UI_Player_Profile_Login_Stats_Open");
        // The rank's number serves as the tier's ID, so the popup opens at the player's own tier.
        Menus.Open(new UITierInfoPopup.Args((int)Player.GetCurrentRank()));
    }

    private void SeasonInfoButtonPressed() => Menus.Open(new UISeasonInfo.Args((int)Player.GetCurrentRank()));

    private void SeasonQuestButtonPressed()
    {
        Sound.Post("UI_Objectives_Open");
        Menus.Open(new UIQuests.Args(QuestCategory.Arena));
    }

    private void LeaderboardPressed()
    {
        Sound.Post("UI_Objectives_Open");
        MenuLinks.Open(nameof(UILeaderboard));
    }

    /// <summary>
    /// Both editors open with maxedOut set, in keeping with the notice that creatures fight at
    /// their best here.
    /// </summary>
    private void EditTeamPressed() => EditButtons.EditTeam(maxedOut: true);

    private void EditSpellPressed() => EditButtons.EditSpells(maxedOut: true);
}
