using System.Collections;
using Tavrets.Data;
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

public partial class BattleController
{
    /// <summary>How long the field is left to those still standing, before the result covers it.</summary>
    private const float CheerSeconds = 1.2f;

    private readonly ResultCallout _resultCallout = new();
    private readonly ResultExperience _resultExperience = new();
    private readonly ResultRewards _resultRewards = new();
    private PlayerPostBattleData? _postBattleInfo;
    private bool _wasKickedForAFK;
    private int _previousStarAmount;
    private float _cheerEnd;

    public PeerID WinnerID { get; private set; } = PeerID.Invalid;

    protected PeerID LoserID { get; private set; } = PeerID.Invalid;

    protected bool IsZeroDeath { get; private set; }

    protected override void OnKickAFKPlayer(PeerID player) => _wasKickedForAFK |= IsAlly(player) && !ABS.MatchType.IsSinglePlayerMatch();

    protected override void OnEndBattle(PeerID winnerID, PeerID loserID, bool zeroDeath)
    {
        base.OnEndBattle(winnerID, loserID, zeroDeath);
        (WinnerID, LoserID, IsZeroDeath) = (winnerID, loserID, zeroDeath);
        _cheerEnd = Time.Elapsed + (ABS.HasLiveUnit(ABS.MyPlayerID) && ABS.HasLiveUnit(ABS.EnemyPlayerID) ? 0 : CheerSeconds);
        _header.Timer.PauseTimer();
        _countdownTimer.StopCountdown(playGoAnimation: false);
        _countdownTimer.HideWaitingForPlayer(immediate: true);
    }

    /// <summary>Everything is granted before any screen shows, so that nothing is lost by leaving early.</summary>
    protected override void OnPostBattle(Commands.PostBattle command)
    {
        var data = _postBattleInfo = command.PlayerPostBattleData;
        _countdownTimer.HideWaitingForPlayer(immediate: true);
        PlayerManager.Instance.ProcessPostBattleInfo(data);
        foreach (var (creature, change) in data.TavretsXPLevel)
            CreatureManager.Instance.ProcessTavretXPLevelChange(creature, change);
        GuildManager.Instance.ReportDuelWinner(isClient1Win: WinnerID == BattlePeer.Client1, isDraw: !WinnerID.IsValid);
        if (data.Analytics is { } analytics)
            AnalyticsManager.Instance?.PostEndBattle(analytics);
        if (ABS.MatchType == MatchType.PVPRanked)
            ApplyFame(data);
        PlayerManager.Instance.SaveLocal();
        StartCoroutine(ShowCalloutAfterCheer());

        IEnumerator ShowCalloutAfterCheer()
        {
            while (Time.Elapsed < _cheerEnd)
                yield return null;
            ShowCallout(data);
        }
    }

    private static bool HasRewardsToShow(PlayerPostBattleData data) =>
        data.PlayerXPLevel is not null || data.CurrencyReward is not null || data.ExtraReward is not null
        || data.MissionProgress is not null || data.PerfectBonus is not null || data.AdBonus is not null;

    /// <summary>Fame that changes the tier is left unseen, for the arena screen to announce.</summary>
    private static void ApplyFame(PlayerPostBattleData data)
    {
        var player = PlayerManager.Instance;
        player.ProcessFame(data.FameTotal);
        player.PlayerData.Server.PVPStreak = data.PVPStreak;
        if (GameDBManager.Instance.GetRank(player.PlayerData.Local.LastSeenFame) == GameDBManager.Instance.GetRank(data.FameTotal))
            player.SetSeenFame(data.FameTotal);
        GuildManager.Instance.SetPlayerFame();
    }

    private void ShowCallout(PlayerPostBattleData data)
    {
        var (isWin, stars) = (IsAlly(WinnerID), data.MissionProgress?.Stars ?? 0);
        var hasConceded = ABS.MatchType.IsMultiplayerMatch() && !isWin && ABS.HasLiveUnit(ABS.MyPlayerID);
        _resultCallout.Init(isWin, isDraw: !WinnerID.IsValid, IsZeroDeath, hasConceded, _wasKickedForAFK, ABS.MatchType, stars);
        if (ABS.MatchType == MatchType.PVPRanked)
            _resultCallout.SetupPvpRankedInfo(data, (int)GameDBManager.Instance.GetRank(data.FameTotal));
        _resultCallout.OnClose += () => ResultCalloutClosed(data);
        _resultCallout.Show();
        _resultCallout.ShowTapContinue(true);
    }

    private void ResultCalloutClosed(PlayerPostBattleData data)
    {
        if (_wasKickedForAFK || data.TavretsXPLevel.Count == 0)
            ResultExperienceClosed(data);
        else
            ShowPage(_resultExperience, data, () => ResultExperienceClosed(data));
    }

    private void ResultExperienceClosed(PlayerPostBattleData data)
    {
        if (_wasKickedForAFK || !HasRewardsToShow(data))
            LeaveGame(fromPauseMenu: false);
        else
            ShowPage(_resultRewards, data, () => LeaveGame(fromPauseMenu: false));
        PlayerManager.Instance.SaveLocal();
    }

    private void ShowPage(ResultPage page, PlayerPostBattleData data, Action onClose) =>
        page.Show(ABS.MatchType, data, _previousStarAmount, isWin: IsAlly(WinnerID), isDraw: WinnerID == LoserID, onClose);
}
