using Tavrets.Data;
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

public partial class BattleController
{
    protected PeerID WinnerID { get; private set; } = PeerID.Invalid;

    protected PeerID LoserID { get; private set; } = PeerID.Invalid;

    protected bool IsZeroDeath { get; private set; }

    protected override void OnKickAFKPlayer(PeerID player)
    {
    }

    protected override void OnEndBattle(PeerID winnerID, PeerID loserID, bool zeroDeath)
    {
        base.OnEndBattle(winnerID, loserID, zeroDeath);
        (WinnerID, LoserID, IsZeroDeath) = (winnerID, loserID, zeroDeath);
        _header.Timer.PauseTimer();
    }

    /// <summary>Everything is granted before any screen shows, so that nothing is lost by leaving early.</summary>
    protected override void OnPostBattle(Commands.PostBattle command)
    {
        var data = command.PlayerPostBattleData;
        PlayerManager.Instance.ProcessPostBattleInfo(data);
        foreach (var (creature, change) in data.TavretsXPLevel)
            CreatureManager.Instance.ProcessTavretXPLevelChange(creature, change);
        GuildManager.Instance.ReportDuelWinner(isClient1Win: WinnerID == BattlePeer.Client1, isDraw: !WinnerID.IsValid);
        if (data.Analytics is { } analytics)
            AnalyticsManager.Instance?.PostEndBattle(analytics);
        if (ABS.MatchType == MatchType.PVPRanked)
            ApplyFame(data);
        PlayerManager.Instance.SaveLocal();
        LeaveGame(fromPauseMenu: false);
    }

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
}
