namespace Tavrets.Battle.Module;

/// <summary>
/// Keeps count of how often each human has been away or has dropped, and tells everyone whom the battle is waiting for.
/// A solo battle keeps nobody else waiting, so there it does nothing.
/// </summary>
internal sealed class Attendance(ServerState state, ISend send, Func<int> disconnectLimit)
{
    private readonly SideMap<Incidents> _incidents = [];
    private readonly List<PeerID> _waitingFor = [];

    public bool IsWaitingForAnyone => _waitingFor.Count > 0;

    /// <summary>The first participant to have dropped more often than allowed.</summary>
    public PeerID? OverDisconnectLimit { get; private set; }

    private bool IsSolo => state.BattleState.MatchType == MatchType.PVE;

    public void Track(PeerID peerID)
    {
        if (!IsSolo && _incidents.TryAdd(peerID, new Incidents()))
            ServerLog.Info($"AFK Player initialized: {peerID}");
    }

    /// <summary>
    /// Tells everyone that the battle waits for the participant, counting a lag as one away incident however long it lasts, and a drop as
    /// one disconnect.
    /// </summary>
    public void WaitingForPlayer(PeerID peerID, bool reportPlayerAFK, bool reportDisconnect)
    {
        // Every drop counts, also one within a wait already told: a player who dropped and came back within the reconnect wait, over and
        // over, would otherwise stall the match for good.
        if (reportDisconnect)
            ReportDisconnect(peerID);
        if (IsSolo || _waitingFor.Contains(peerID))
            return;

        if (reportPlayerAFK)
            ReportPlayerAFK(peerID, totalOnly: true);
        _waitingFor.Add(peerID);
        send.WaitingForPlayer(state, enable: true, peerID, reportDisconnect);
    }

    public void ReportDisconnect(PeerID peerID)
    {
        if (!_incidents.TryGetValue(peerID, out var incidents))
            return;

        ServerLog.Info($"Disconnected Player reported: {peerID}");
        if (++incidents.Disconnects > disconnectLimit())
        {
            OverDisconnectLimit ??= peerID;
            ServerLog.Info($"Disconnected Player {peerID} reached limit. Ending battle. ");
        }

        ServerLog.Info($"Disconnected Player accounted: {peerID} [T:{incidents.Disconnects}]");
    }

    public void ReportPlayerAFK(PeerID peerID, bool totalOnly)
    {
        ServerLog.Info($"AFK Player: {peerID}");
        if (!_incidents.TryGetValue(peerID, out var incidents))
            return;

        incidents.AwayInTotal++;
        if (!totalOnly)
            incidents.AwayInARow++;
        ServerLog.Info($"AFK Player accounted: {peerID} [R:{incidents.AwayInARow}][T:{incidents.AwayInTotal}]");
    }

    public bool DidPlayerReachAFKLimit(PeerID peerID) =>
        _incidents.GetValueOrDefault(peerID) is { AwayInARow: >= BattleLoopBase.AFKInARowLimit } or { AwayInTotal: >= BattleLoopBase.AFKTotalLimit };

    public PeerID? FindPlayerAtAFKLimit() => _incidents.Keys.Where(DidPlayerReachAFKLimit).Cast<PeerID?>().FirstOrDefault();

    /// <summary>A participant who has placed a unit is evidently back.</summary>
    public void CheckForResetAFKInARow()
    {
        foreach (var (peerID, incidents) in _incidents)
        {
            if (state.Placements[peerID] is not null)
                incidents.AwayInARow = 0;
        }
    }

    /// <summary>Says again who is missing, for the sake of a client that has only just come back itself.</summary>
    public void RepeatWaiting()
    {
        foreach (var peerID in _waitingFor)
        {
            if (state.PlayerConnection[peerID] is not (ConnectionState.ConnectionReady or ConnectionState.Ready))
                send.WaitingForPlayer(state, enable: true, peerID, disconnect: true);
        }
    }

    public void ClearWaitingForPlayer()
    {
        if (IsSolo)
            return;

        foreach (var peerID in state.PlayerConnection.Keys)
            send.WaitingForPlayer(state, enable: false, peerID, disconnect: false);
        _waitingFor.Clear();
    }

    private sealed class Incidents
    {
        public int AwayInARow;
        public int AwayInTotal;
        public int Disconnects;
    }
}
