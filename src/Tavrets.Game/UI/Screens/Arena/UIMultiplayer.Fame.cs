/*
 * Brings the gauge, badge and board up to the player's present fame, at once or by animation.
 * UpdatePlayerInfo asks LoadRankConfigs whether there is a change to play. If so, it sets a flag,
 * and Update later calls StartFameAndTierAnimation. That can run a countdown of lost fame, a turn
 * of the mantle that leads to the board's scroll, or both. PlayEndSeasonAnim comes after them,
 * called by the scroll's end when the tier changes and otherwise by the countdown.
 */
using Tavrets.Backend;
using Tavrets.Data;
using static Tavrets.GameConfiguration;

namespace Tavrets.UI;

// Bringing the screen from the fame that the player last saw here to the fame they have. Gains were celebrated after the battle, so
// only a loss is counted out.
public partial class UIMultiplayer
{
    private const float FameGaugeStartDelay = 0.3f;
    private const float FameGaugeDuration = 1;

    /// <summary>
    /// The tier that DisplayRank last set. A change plays from it to _targetRank, and comparing the
    /// two tells a rise from a fall.
    /// </summary>
    private Rank _activeRank;
    private Rank _targetRank;
    /// <summary>
    /// Null while no loss is being counted. StartTime lies ahead by the start delay.
    /// </summary>
    private (int From, int To, float StartTime)? _fameLoss;
    /// <summary>
    /// While this is set, fame and rank events are ignored, because the waiting animation reads the
    /// latest fame when it starts.
    /// </summary>
    private bool _isWaitingToAnimateFameOrTierChange;
    /// <summary>
    /// Tells the countdown to leave the call to PlayEndSeasonAnim to the board's scroll.
    /// </summary>
    private bool _isAnimatingTierChange;

    private static int SeenFame => Player.PlayerData.Local.LastSeenFame;

    /// <summary>
    /// Unsubscribes first, so repeated calls still leave one subscription to each event.
    /// </summary>
    private void FollowFame()
    {
        StopFollowingFame();
        Player.PvPFameChanged += OnPlayerFameChanged;
        Player.PvPRankChanged += OnPlayerRankChanged;
        Player.Ready += OnPlayerRefetched;
    }

    private void StopFollowingFame()
    {
        Player?.PvPFameChanged -= OnPlayerFameChanged;
        Player?.PvPRankChanged -= OnPlayerRankChanged;
        Player?.Ready -= OnPlayerRefetched;
    }

    /// <summary>A refetch replaces the record without announcing its fame, which a battle settled in our absence has moved.</summary>
    private void OnPlayerRefetched(PlayerData data)
    {
        if (Player.GetFame() != SeenFame)
            OnPlayerFameChanged(SeenFame, Player.GetFame());
    }

    private void OnPlayerFameChanged(int previousFame, int currentFame)
    {
        if (!_isWaitingToAnimateFameOrTierChange)
            UpdatePlayerInfo();
    }

    private void OnPlayerRankChanged(Rank newRank, Rank oldRank)
    {
        if (!_isWaitingToAnimateFameOrTierChange)
            UpdatePlayerInfo();
    }

    /// <summary>
    /// Goes back to the fame last seen, so that the change since then can be played after the
    /// unlocks and the season's popups.
    /// </summary>
    private void SetLastSeenVisual()
    {
        _isWaitingToAnimateFameOrTierChange = false;
        DisplayRank(SeenFame);
        UpdateFameProgress(SeenFame);
    }

    private void DisplayRank(int fame)
    {
        _activeRank = _targetRank = GameDBManager.Instance.GetRank(SeenFame);
        (_fameLoss, _isAnimatingTierChange) = (null, false);
        _fameGauge.ShowFame(fame);
        _tierMantle.Rest(_activeRank);
        SetupArenaVisuals(_activeRank);
    }

    private void SetupArenaVisuals(Rank rank)
    {
        _arenaBoard.Show(PvPConfig.Current.GetArena(rank));
        SetArenaName(rank);
    }

    private void SetArenaName(Rank rank) => _arenaName.Title.Text = PvPConfig.Current.GetArena(rank).ArenaName;

    /// <summary>
    /// Either leaves the change for Update to start, or has nothing to play, marks the present fame
    /// as seen and moves on to the season's end.
    /// </summary>
    private void UpdatePlayerInfo()
    {
        _isWaitingToAnimateFameOrTierChange = LoadRankConfigs();
        if (_isWaitingToAnimateFameOrTierChange)
            return;

        Player.UpdateSeenFame();
        UpdateFameProgress(Player.GetFame());
        PlayEndSeasonAnim();
    }

    /// <summary>Shows the tier of the fame last seen here, or of the fame now when it is higher, and tells whether there is a change to
    /// play out: another tier, or fame lost.</summary>
    private bool LoadRankConfigs()
    {
        var fame = Player.GetFame();
        DisplayRank(Math.Max(fame, SeenFame));
        _targetRank = Player.GetCurrentRank();
        // Within one tier, a rise from 500 to 520 gives false and is shown at once, while a fall
        // from 500 to 480 gives true.
        return _targetRank != _activeRank || fame < SeenFame;
    }

    private void StartFameAndTierAnimation()
    {
        _isWaitingToAnimateFameOrTierChange = false;
        UpdateFameWithAnimation();
        // Read again, since the rank may have changed while the animation waited.
        _targetRank = Player.GetCurrentRank();
        _isAnimatingTierChange = _targetRank != _activeRank;
        if (_isAnimatingTierChange)
            _tierMantle.PlayChange(isUp: _targetRank > _activeRank);
        else if (_fameLoss is null)
            PlayEndSeasonAnim();
    }

    private void UpdateFameWithAnimation()
    {
        var fame = Player.GetFame();
        if (fame < SeenFame)
        {
            PlayFameChangeAnimation(SeenFame, fame);
        }
        else
        {
            _fameGauge.ShowFame(fame);
            UpdateFameProgress(fame);
        }

        // Must come last: the comparison and the countdown above both start from the old SeenFame.
        Player.UpdateSeenFame();
    }

    /// <summary>Counts a loss out, and runs the gauge down after it.</summary>
    private void PlayFameChangeAnimation(int current, int target)
    {
        Sound.Post("UI_PVP_FameLoss");
        _fameGauge.PlayLoss(current, target);
        _fameLoss = (current, target, Time.Elapsed + FameGaugeStartDelay);
    }

    private void UpdateFameProgress(int fame) => _fameGauge.ShowProgress(fame);

    private void UpdateFameGauge()
    {
        if (_fameLoss is not var (from, to, startTime))
            return;

        // The clamp holds progress at 0 during the 0.3 seconds of delay, and the count then takes
        // one second. From 500 to 480, half-way shows 500 + (int)(-20 * 0.5) = 490.
        var progress = Maths.Clamp01((Time.Elapsed - startTime) / FameGaugeDuration);
        UpdateFameProgress(from + (int)((to - from) * progress));
        if (progress < 1)
            return;

        _fameLoss = null;
        if (!_isAnimatingTierChange)
            PlayEndSeasonAnim();
    }

    private void OnTierAndFameAnimStart() => Sound.Post(_targetRank > _activeRank ? "UI_PVP_RankUp" : "UI_PVP_RankDown");

    /// <summary>
    /// Comes one second into the mantle's turn. The new arena is set in the scroll's callback,
    /// which also hands over to the season's end.
    /// </summary>
    private void OnUpdateArenaBoard()
    {
        var isUp = _targetRank > _activeRank;
        Sound.Post(isUp ? "UI_PVP_RankUp_Board" : "UI_PVP_RankDown_Board");
        _arenaBoard.ScrollTo(PvPConfig.Current.GetArena(_targetRank), isUp, () =>
        {
            SetupArenaVisuals(_targetRank);
            _arenaName.Punch();
            PlayEndSeasonAnim();
        });
    }
}
