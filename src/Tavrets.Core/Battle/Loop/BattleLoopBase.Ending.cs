namespace Tavrets.Battle;

// The ways a battle ends, and its report.
public abstract partial class BattleLoopBase
{
    private EndBattleRequest? _delayedReportBattleRequest;

    private void EndByVerdict(PeerID winner, PeerID loser)
    {
        Module.Statistics.CompileWinLossDraw(ServerState, winner);
        ProcessEndBattle(winner, loser);
        if (DoPostBattle)
            ProcessPostBattle(winner);
        ServerLog.Trace($"Game over. {winner} wins!");
    }

    /// <summary>Ends the battle for the first participant who has been away too often, if anyone has.</summary>
    private bool TryEndGameAFK()
    {
        if (_attendance.FindPlayerAtAFKLimit() is not { } absent)
            return false;

        EndGameAFK(absent);
        return true;
    }

    /// <summary>The participant who was away too often loses, is told so, and the battle is reported whatever the host's choice.</summary>
    private void EndGameAFK(PeerID afkPeer)
    {
        ServerLog.Warn($"AFK Player limit reached: {afkPeer}");
        ServerState.ConcededPlayer = afkPeer;
        ProcessEndBattle(afkPeer.GetOpponentID(), afkPeer);
        _send.KickAFKPlayer(ServerState, afkPeer);
        ProcessPostBattle(afkPeer.GetOpponentID());
    }

    private void ConnectTimeoutEndBattle()
    {
        ConnectLog.Trace("Peer connection timeout. Battle end.");

        // Having loaded outranks having merely answered, or stalling the load would be a way to win.
        if ((LastPeerThatIs(ConnectionState.Ready) ?? LastPeerThatIs(ConnectionState.ConnectionReady)) is { } winner)
        {
            // The end loop stays on, so that a report the host deferred is still sent once it is ready.
            ProcessEndBattle(winner, winner.GetOpponentID());
            ProcessPostBattle(winner);
        }
        else
        {
            ServerState.CurrentPhase = BattlePhase.Done;
            _currentLoop = null;
        }
    }

    private PeerID? LastPeerThatIs(ConnectionState connection) =>
        ServerState.PlayerConnection.Where(entry => entry.Value == connection).Select(entry => (PeerID?)entry.Key).LastOrDefault();

    private void ProcessEndBattle(PeerID winner, PeerID loser)
    {
        // Before anything is sent or reported: should either throw, the battle must not end a second time.
        ServerState.CurrentPhase = BattlePhase.End;
        _currentLoop = BattleEndLoop;

        var flawless = winner.IsValid && ServerState.GetUnitsWithState(winner, PlayState.Dead).Count == 0;
        _send.BattleEnd(ServerState, winner, loser, flawless);
    }

    private void ProcessPostBattle(PeerID winner)
    {
        if (!BattleReport.HasReader(ServerState))
        {
            ServerState.CurrentPhase = BattlePhase.Done;
            return;
        }

        _delayedReportBattleRequest = ReadsReport
            ? BattleReport.Build(ServerState, GetWinner(winner), _attendance.DidPlayerReachAFKLimit)
            : new EndBattleRequest();
        ReportBattle(_delayedReportBattleRequest);
    }

    /// <summary>The winner as the report names it: its player identifier, <see cref="EndBattleRequest.AIWinner"/> or a draw.</summary>
    private string GetWinner(PeerID winner) =>
        winner.IsValid ? ServerState.PeerToPlayfabIDMap.GetValueOrDefault(winner, EndBattleRequest.AIWinner) : EndBattleRequest.NoWinner;

    private void BattleEndLoop()
    {
        if (ServerState.CurrentPhase < BattlePhase.End)
        {
            ServerLog.Error($"BattleEndLoop: Processing the wrong logic - current phase is {ServerState.CurrentPhase}");
            return;
        }

        if (ServerState is { DelayedReportBattle: true, DelayedReportBattleReady: true } && _delayedReportBattleRequest is not null)
        {
            // Cleared first, so that a host that still lacks a pick can defer the report once more.
            ServerState.DelayedReportBattle = ServerState.DelayedReportBattleReady = false;
            ReportBattle(_delayedReportBattleRequest);
        }

        if (ServerState.PlayerConnection.Values.Any(connection => connection != ConnectionState.Disconnected))
            ServerLog.Trace("Battle ended, waiting for client disconnection");
    }
}
