namespace Tavrets.Battle.Module;

/// <summary>
/// Keeps count of how often each human has been away or has dropped, and tells everyone whom the battle is waiting for.
/// A solo battle keeps nobody else waiting, so there it does nothing.
/// </summary>
internal sealed class Attendance(ServerState state, ISend send, Func<int> disconnectLimit)
{
    // A human has entries in all three from its first connection on; one without them keeps no count.
    private readonly SideMap<int> _afkInARow = [];
    private readonly SideMap<int> _afkInTotal = [];
    private readonly SideMap<int> _disconnectTotal = [];
    private readonly List<PeerID> _waitingForPlayerList = [];

    public bool IsWaitingForAnyone => _waitingForPlayerList.Count > 0;

    /// <summary>The first participant to have dropped more often than allowed.</summary>
    public PeerID? OverDisconnectLimit { get; private set; }

    private bool IsSolo => state.BattleState.MatchType == MatchType.PVE;

    public void Track(PeerID peerID)
    {
        if (IsSolo || _afkInTotal.ContainsKey(peerID))
            return;

        _afkInARow[peerID] = _afkInTotal[peerID] = _disconnectTotal[peerID] = 0;
        ServerLog.Info($"AFK Player initialized: {peerID}");
    }

    /// <summary>
    /// Tells everyone that the battle waits for the participant, counting a lag as one away incident however long it lasts, and a drop as
    /// one disconnect.
    /// </summary>
    public void WaitingForPlayer(PeerID peerID, bool reportPlayerAFK, bool reportDisconnect)
    {
        if (IsSolo)
            return;

        // Every drop counts, also one within a wait already told: a player who dropped and came back within the reconnect wait, over and
        // over, would otherwise stall the match for good.
        if (reportDisconnect)
            ReportDisconnect(peerID);
        if (_waitingForPlayerList.Contains(peerID))
            return;

        if (reportPlayerAFK)
            ReportPlayerAFK(peerID, totalOnly: true);
        _waitingForPlayerList.Add(peerID);
        send.WaitingForPlayer(state, enable: true, peerID, reportDisconnect);
    }

    public void ReportDisconnect(PeerID peerID)
    {
        ServerLog.Info($"Disconnected Player reported: {peerID}");
        if (!_disconnectTotal.TryGetValue(peerID, out var disconnects))
            return;

        _disconnectTotal[peerID] = ++disconnects;
        if (disconnects > disconnectLimit())
        {
            OverDisconnectLimit ??= peerID;
            ServerLog.Info($"Disconnected Player {peerID} reached limit. Ending battle. ");
        }

        ServerLog.Info($"Disconnected Player accounted: {peerID} [T:{disconnects}]");
    }

    public void ReportPlayerAFK(PeerID peerID, bool totalOnly)
    {
        ServerLog.Info($"AFK Player: {peerID}");
        if (!_afkInTotal.TryGetValue(peerID, out var total))
            return;

        _afkInTotal[peerID] = ++total;
        var inARow = _afkInARow[peerID];
        if (!totalOnly)
            _afkInARow[peerID] = ++inARow;
        ServerLog.Info($"AFK Player accounted: {peerID} [R:{inARow}][T:{total}]");
    }

    public bool DidPlayerReachAFKLimit(PeerID peerID) =>
        _afkInTotal.TryGetValue(peerID, out var total)
        && (_afkInARow[peerID] >= BattleLoopBase.AFKInARowLimit || total >= BattleLoopBase.AFKTotalLimit);

    /// <summary>The first participant, in the order that they were first counted, who has been away too often.</summary>
    public PeerID? FindPlayerAtAFKLimit()
    {
        foreach (var peerID in _afkInTotal.Keys)
        {
            if (DidPlayerReachAFKLimit(peerID))
                return peerID;
        }

        return null;
    }

    /// <summary>A participant who has placed a unit is evidently back.</summary>
    public void CheckForResetAFKInARow()
    {
        foreach (var peerID in _afkInARow.Keys)
        {
            if (state.Placements[peerID] is not null)
                _afkInARow[peerID] = 0;
        }
    }

    /// <summary>Says again who is missing, for the sake of a client that has only just come back itself.</summary>
    public void RepeatWaiting()
    {
        foreach (var peerID in _waitingForPlayerList)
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
        _waitingForPlayerList.Clear();
    }
}
