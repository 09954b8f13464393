/*
 * Takes a finished battle from its end to the way out. OnEndBattle keeps the outcome and stops the
 * clocks, and must come before OnPostBattle, which reads that outcome while it books the rewards
 * into the managers and saves. A coroutine then waits for the cheer to pass and asks for the
 * callout page. Closing a page runs the action it was given, which asks for the experience page,
 * then the rewards page, and ends in LeaveGame; pages with nothing to show are passed over.
 */
using System.Collections;
using Tavrets.Data;
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

public partial class BattleController
{
    /// <summary>How long the field is left to those still standing, before the result covers it.</summary>
    private const float CheerSeconds = 1.2f;

    private PlayerPostBattleData? _postBattleInfo;
    private bool _wasKickedForAFK;
    private int _previousStarAmount;
    private float _cheerEnd;

    /// <summary>A page of the result is to be shown. Its action is to be run once it is closed, and leads on to the next page.</summary>
    public event Action<ResultPageKind, BattleResult, Action>? ResultPageRequested;

    public PeerID WinnerID { get; private set; } = PeerID.Invalid;

    protected PeerID LoserID { get; private set; } = PeerID.Invalid;

    protected bool IsZeroDeath { get; private set; }

    public override void LeaveGame(bool fromPauseMenu)
    {
        base.LeaveGame(fromPauseMenu);
        // The flag is otherwise only ever raised, so it would stay set after this battle.
        _wasKickedForAFK = false;
    }

    /// <summary>
    /// The flag is or-ed in, so a later kick of the opponent does not clear the player's own.
    /// </summary>
    protected override void OnKickAFKPlayer(PeerID player) => _wasKickedForAFK |= IsAlly(player) && !ABS.MatchType.IsSinglePlayerMatch();

    protected override void OnEndBattle(PeerID winnerID, PeerID loserID, bool zeroDeath)
    {
        base.OnEndBattle(winnerID, loserID, zeroDeath);
        (WinnerID, LoserID, IsZeroDeath) = (winnerID, loserID, zeroDeath);
        // If both sides still have a live creature there is no cheer, and the result may show at
        // once. Otherwise a battle that ends at 60 seconds holds it back until 61.2.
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
            // The wait runs from the end of the battle rather than from here, so if the
            // post-battle news arrives later than that, no frame is lost.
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
        var isWin = IsAlly(WinnerID);
        // A concession is worked out rather than reported: a multiplayer battle not won although
        // the player still has a live creature.
        var result = new BattleResult(ABS.MatchType, data, _previousStarAmount)
        {
            IsWin = isWin,
            IsDraw = !WinnerID.IsValid,
            IsEven = WinnerID == LoserID,
            IsZeroDeath = IsZeroDeath,
            HasConceded = ABS.MatchType.IsMultiplayerMatch() && !isWin && ABS.HasLiveUnit(ABS.MyPlayerID),
            WasKickedForAFK = _wasKickedForAFK,
        };
        ResultPageRequested?.Invoke(ResultPageKind.Callout, result, () => ResultCalloutClosed(result));
    }

    private void ResultCalloutClosed(BattleResult result)
    {
        // A kicked player sees the callout alone, because ResultExperienceClosed makes the same
        // test and leaves.
        if (_wasKickedForAFK || result.Data.TavretsXPLevel.Count == 0)
            ResultExperienceClosed(result);
        else
        {
            ResultPageRequested?.Invoke(ResultPageKind.Experience, result, () => ResultExperienceClosed(result));
            PlayerManager.Instance.SaveLocal();
        }
    }

    private void ResultExperienceClosed(BattleResult result)
    {
        if (_wasKickedForAFK || !HasRewardsToShow(result.Data))
            LeaveGame(fromPauseMenu: false);
        else
            ResultPageRequested?.Invoke(ResultPageKind.Rewards, result, () => LeaveGame(fromPauseMenu: false));
        // Runs on both paths, and on the second one as soon as the rewards page has been asked
        // for, not when it is closed.
        PlayerManager.Instance.SaveLocal();
    }
}
