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

    private Rank _activeRank;
    private Rank _targetRank;
    private (int From, int To, float StartTime)? _fameLoss;
    private bool _isWaitingToAnimateFameOrTierChange;
    private bool _isAnimatingTierChange;

    private static int SeenFame => Player.PlayerData.Local.LastSeenFame;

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

    private void ShowLastSeenFame()
    {
        _isWaitingToAnimateFameOrTierChange = false;
        DisplayRank(SeenFame);
        _fameGauge.ShowProgress(SeenFame);
    }

    private void DisplayRank(int fame)
    {
        _activeRank = _targetRank = GameDBManager.Instance.GetRank(SeenFame);
        (_fameLoss, _isAnimatingTierChange) = (null, false);
        _fameGauge.ShowFame(fame);
        _tierMantle.Rest(_activeRank);
        ShowArena(_activeRank);
    }

    private void ShowArena(Rank rank)
    {
        var arena = PvPConfig.Current.GetArena(rank);
        _arenaBoard.Show(arena);
        _arenaName.Title.Text = arena.ArenaName;
    }

    private void UpdatePlayerInfo()
    {
        var fame = Player.GetFame();
        DisplayRank(Math.Max(fame, SeenFame));
        _targetRank = Player.GetCurrentRank();
        _isWaitingToAnimateFameOrTierChange = _targetRank != _activeRank || fame < SeenFame;
        if (_isWaitingToAnimateFameOrTierChange)
            return;

        Player.UpdateSeenFame();
        _fameGauge.ShowProgress(fame);
        PlayEndSeasonAnim();
    }

    private void StartFameAndTierAnimation()
    {
        _isWaitingToAnimateFameOrTierChange = false;
        var fame = Player.GetFame();
        if (fame < SeenFame)
        {
            Sound.Post("UI_PVP_FameLoss");
            _fameGauge.PlayLoss(SeenFame, fame);
            _fameLoss = (SeenFame, fame, Time.Elapsed + FameGaugeStartDelay);
        }
        else
        {
            _fameGauge.ShowFame(fame);
            _fameGauge.ShowProgress(fame);
        }

        Player.UpdateSeenFame();
        _targetRank = Player.GetCurrentRank();
        _isAnimatingTierChange = _targetRank != _activeRank;
        if (_isAnimatingTierChange)
            _tierMantle.PlayChange(isUp: _targetRank > _activeRank);
        else if (_fameLoss is null)
            PlayEndSeasonAnim();
    }

    private void UpdateFameGauge()
    {
        if (_fameLoss is not var (from, to, startTime))
            return;

        var progress = Maths.Clamp01((Time.Elapsed - startTime) / FameGaugeDuration);
        _fameGauge.ShowProgress(from + (int)((to - from) * progress));
        if (progress < 1)
            return;

        _fameLoss = null;
        if (!_isAnimatingTierChange)
            PlayEndSeasonAnim();
    }

    private void OnTierAndFameAnimStart() => Sound.Post(_targetRank > _activeRank ? "UI_PVP_RankUp" : "UI_PVP_RankDown");

    private void OnUpdateArenaBoard()
    {
        var isUp = _targetRank > _activeRank;
        Sound.Post(isUp ? "UI_PVP_RankUp_Board" : "UI_PVP_RankDown_Board");
        _arenaBoard.ScrollTo(PvPConfig.Current.GetArena(_targetRank), isUp, () =>
        {
            ShowArena(_targetRank);
            _arenaName.Punch();
            PlayEndSeasonAnim();
        });
    }
}
