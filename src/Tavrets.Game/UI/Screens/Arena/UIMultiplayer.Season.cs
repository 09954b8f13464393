/*
 * Follows the season's clock and leads the screen through the end of a season. The timer calls
 * RefreshUiState once the season's number differs from _settledSeason and nothing occupies the
 * screen. CheckShowEndSeason then claims the rewards, and the popups follow one another by
 * callbacks until Resume lets the fame and tier changes play. These end in PlayEndSeasonAnim,
 * which starts the banner, and EndSeasonAnimCompleted opens the arena again.
 */
using Corvane;

namespace Tavrets.UI;

// The season's clock and its end: the claim, the popups, and last of all the banner of the new season, which reopens the arena.
public partial class UIMultiplayer
{
    /// <summary>
    /// Also the lowest number that can be collected: an ID below it means that no season is
    /// waiting.
    /// </summary>
    private const int Preseason = 0;

    /// <summary>How long the rewards take to fly to the top bar.</summary>
    private const float DelayForParticles = 1.2f;

    /// <summary>
    /// A new season isn't taken up while one of these is open. The timer keeps running, so it is
    /// taken up soon after the screen closes.
    /// </summary>
    private static readonly string[] ScreensThatPostponeSeasonEnd = [nameof(UILeaderboard), nameof(UIQuests), nameof(UIEditTeam), nameof(UIEditSpells)];

    private readonly DelayedAction _seasonTimer;
    /// <summary>
    /// True from the finding that a season is over until the banner has finished. Meanwhile IsOpen
    /// is false, the time left is hidden and the timer doesn't start the sequence again.
    /// </summary>
    private bool _requireSeasonAnimation;
    /// <summary>
    /// Keeps Update from playing fame and tier changes behind the popups.
    /// </summary>
    private bool _seasonEndPopupSequenceInProgress;
    private float _particleWait;

    /// <summary>The season whose start has been dealt with, so that a claim that keeps failing is not tried every second.</summary>
    private int _settledSeason;

    public UIMultiplayer() => _seasonTimer = new DelayedAction(1, OnSeasonTimer, repeat: true);

    private static SeasonsManager Seasons => SeasonsManager.Instance;

    private static string SeasonName(int number) =>
        number == Preseason ? Texts.GetString("Season_Preseason") : $"{Texts.GetString("Season_Common")} {number}";

    private void RefreshSeasonText()
    {
        var current = Seasons.GetCurrentSeasonNumber();
        // An ended season that waits to be collected keeps its name on the screen and on the
        // banner, until ChangeSeasonTextInAnim puts the new name there.
        var shown = Seasons.IsSeasonOver() && Seasons.GetSeasonIDReadyToCollect() is >= Preseason and var ended ? ended : current;
        _seasonNumberText.Text = _seasonBanner.Title = SeasonName(shown);
        _seasonBanner.Month = Seasons.GetCurrentMonthYear();
    }

    private void ShowTimeLeft()
    {
        _seasonTimerText.Active = !_requireSeasonAnimation;
        _seasonTimerText.Text = Seasons.GetTimeLeftText();
    }

    private void OnSeasonTimer() => UpdateTimerText(Seasons.GetSeasonTimeRemainingSeconds());

    /// <summary>Shows the time left, and once it has run out and nothing holds the screen, takes up the new season.</summary>
    private void UpdateTimerText(float seconds)
    {
        ShowTimeLeft();
        var isOccupied = _requireSeasonAnimation || _isWaitingForUnlocks || _messagePopup.IsVisible || IsPlayerSearchingForMatch();
        if (isOccupied || ScreensThatPostponeSeasonEnd.Any(name => Menus.Peek<UIMenuBase>(name) is { IsActiveAndEnabled: true }))
            return;

        // Refreshed before the comparison below, so that a season which has just begun can be
        // noticed in the same call.
        if (seconds <= 0)
            Seasons.ForceRefreshNow();
        if (Seasons.GetCurrentSeasonNumber() != _settledSeason)
            RefreshUiState();
    }

    private void CheckShowEndSeason()
    {
        // This method may be running from that event, so it unsubscribes to be called once. If it
        // was called directly, the removal does nothing.
        NewUnlockManager.Instance.Completed -= CheckShowEndSeason;
        (_isWaitingForUnlocks, _settledSeason) = (false, Seasons.GetCurrentSeasonNumber());
        if (!Seasons.IsSeasonOver())
        {
            Resume();
            return;
        }

        // These two aren't among the screens that postpone the season's end, so they may be open
        // now and are closed before its popups come.
        Menus.Peek<UITierInfoPopup>()?.Hide();
        Menus.Peek<UISeasonInfo>()?.Hide();
        _requireSeasonAnimation = true;
        if (Seasons.GetSeasonIDReadyToCollect() < Preseason)
            OnNothingClaimed();
        else
            Seasons.TryClaimSeasonRewards(ShowNextPopup, OnNothingClaimed);
    }

    /// <summary>
    /// Serves a failed claim as well as a season with nothing to collect. The claim may answer
    /// after the screen has closed, so the visuals are updated just for an open screen, while the
    /// matchmaking refresh is asked for either way.
    /// </summary>
    private void OnNothingClaimed()
    {
        if (IsActiveAndEnabled)
            UpdateInfo();
        ServerManager.Instance.UpdateMatchmakingParams(showLoadingIndicator: false, null, forceUpdate: true);
    }

    /// <summary>
    /// An empty drop gets the callout alone, even in preseason. A preseason drop with content goes
    /// straight to the rewards, and that of a later season shows the callout first.
    /// </summary>
    private void ShowNextPopup(SeasonDrop drop, int seasonID)
    {
        _seasonEndPopupSequenceInProgress = true;
        if (drop is { Creatures: [], CurrencyRewards: [], EnergyReward: null })
            ShowEndSeason(seasonID);
        else if (seasonID == Preseason)
            ShowSeasonRewards();
        else
            _uiSeasonEndCallout.SetupAndShowWithRewards(seasonID, ShowSeasonRewards);

        void ShowSeasonRewards() => _uiSeasonRewards.SetupAndShow(drop, seasonID, () =>
        {
            // Set before Resume, so the fame and tier changes it prepares wait until the rewards
            // have flown.
            _particleWait = DelayForParticles;
            Resume();
        });
    }

    private void ShowEndSeason(int seasonID) => _uiSeasonEndCallout.SetupAndShowNoRewards(seasonID, EndSeasonPopupClosedNoRewards);

    private void EndSeasonPopupClosedNoRewards() => Resume();

    private void Resume()
    {
        UpdateInfo();
        CheckAndShowWarning();
    }

    private void UpdateInfo()
    {
        _seasonEndPopupSequenceInProgress = false;
        UpdatePlayerInfo();
        // RefreshUiState dropped these subscriptions, so fame events can't disturb the popups;
        // listening starts again here.
        FollowFame();
    }

    /// <summary>
    /// Fame events can call this again while the banner plays, and the check of IsPlaying keeps it
    /// from starting over.
    /// </summary>
    private void PlayEndSeasonAnim()
    {
        if (!_requireSeasonAnimation)
        {
            RefreshNotifications();
        }
        else if (!_seasonBanner.IsPlaying)
        {
            _seasonNumberText.Text = "";
            Sound.Post("UI_PVP_Season_End");
            _seasonBanner.Play();
        }
    }

    private void ChangeSeasonTextInAnim() => _seasonBanner.Title = SeasonName(Seasons.GetCurrentSeasonNumber());

    private void EndSeasonAnimCompleted()
    {
        // Must be cleared first, because ShowTimeLeft shows the clock again just when this is
        // false.
        _requireSeasonAnimation = false;
        RefreshNotifications();
        RefreshSeasonText();
        ShowTimeLeft();
        _seasonInfoButton.Punch();
    }
}
