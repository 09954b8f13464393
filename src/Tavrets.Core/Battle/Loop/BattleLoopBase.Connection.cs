using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

// Getting everyone connected and loaded, before the battle and after every drop, and the steps up to the first blow.
public abstract partial class BattleLoopBase
{
    /// <summary>Call it whenever a human's transport connects, and once for the computer.</summary>
    public void Connect(PeerID peerID, string? playfabID, bool isAI)
    {
        ConnectLog.Trace($"{peerID} connected");

        // A client may be back before its old link has been found dead.
        Disconnect(peerID);
        if (!ServerState.PlayerConnection.ContainsKey(peerID))
            ServerState.AddParticipant(peerID, playfabID);

        if (!isAI)
        {
            ServerState.ClientAcknowledgeIDs.TryAdd(peerID, 0);
            ServerState.PlayerConnection[peerID] = ConnectionState.Connected;
            _attendance.Track(peerID);
        }

        if (!ServerState.PlayersInitialized[peerID])
            _loadoutProvider.Get(peerID, ServerState, OnLoadout);
    }

    public void Disconnect(PeerID peerID)
    {
        // The computer never drops, and a drop told twice must neither count twice nor lengthen the wait for the one who dropped.
        if (!ServerState.PlayerConnection.TryGetValue(peerID, out var connection) || connection == ConnectionState.Disconnected)
            return;

        ServerState.ConnectPhaseStartTime = Timestamp.Now;
        ServerState.PlayerConnection[peerID] = ConnectionState.Disconnected;
        _attendance.WaitingForPlayer(peerID, reportPlayerAFK: false, reportDisconnect: true);
        ConnectLog.Trace($"{peerID} disconnected");
    }

    private void OnLoadout(BattleLoadout loadout, PeerID peerID)
    {
        _receive.ProcessLoadout(loadout, peerID);

        // A local host takes the player's loadout in before it has a configuration, whose zeroes would allow no lag and no drop.
        if (Config.TickDuration <= 0)
            return;

        AcknowledgeWaitForPlayer = new Timestamp(Config.AcknowledgeWaitForPlayer);
        AcknowledgeMaxWait = new Timestamp(Config.AcknowledgeMaxWait);
        ReconnectMaxWait = new Timestamp(Config.ReconnectMaxWait);
        DisconnectLimit = Config.DisconnectLimit;
    }

    private bool HasConnectWaitRunOut() => ServerState.CurrentTime - ServerState.ConnectPhaseStartTime > _connectWait;

    private bool HasEveryoneAnswered() =>
        ServerState.PlayerConnection.Count > 0
        && ServerState.PlayerConnection.Values.All(connection => connection is ConnectionState.ConnectionReady or ConnectionState.Ready);

    private bool IsEveryoneReady()
    {
        foreach (var connection in ServerState.PlayerConnection.Values)
        {
            if (connection != ConnectionState.Ready)
                return false;
        }

        return true;
    }

    private void ConnectLoop()
    {
        var everyoneAnswered = HasEveryoneAnswered();
        if (everyoneAnswered)
            ConnectLog.Trace("Connection Ready! Waiting for Data...");

        if (everyoneAnswered && ServerState.PlayersInitialized())
            SendBattle();
        // The wait runs out also while a loadout is missing, so that a provider that never answers cannot hold the match for ever.
        else if (HasConnectWaitRunOut())
            ConnectTimeoutEndBattle();
        else if (!everyoneAnswered)
            SendConnectionSignal();
    }

    private void SendBattle()
    {
        ConnectLog.Trace("Player Data Ready!");
        if (!ServerState.BattleInitialized)
        {
            ServerLog.Trace("Battle init! Server version: Local");
            _battle.InitBattle();
            ServerState.BattleInitialized = true;
            TickDuration = Config.TickDuration;
        }

        _send.GameState(ServerState);
        _currentLoop = InitLoop;
    }

    private void SendConnectionSignal()
    {
        if (ServerState.ConnectionSignalSend)
        {
            _attendance.RepeatWaiting();
        }
        else
        {
            ServerLog.Trace("Asking connection ready to clients.");
            _send.IsConnectionReady(ServerState);
        }

        ServerState.ConnectionSignalSend = !ServerState.ConnectionSignalSend;
    }

    private void InitLoop()
    {
        if (IsEveryoneReady())
            AdvanceOpening();
        // Back to asking whoever has not answered, not only after a drop: a client that was back within a tick would never be asked.
        else if (!HasEveryoneAnswered())
            _currentLoop = ConnectLoop;
        else if (HasConnectWaitRunOut())
            ConnectTimeoutEndBattle();
    }

    private void AdvanceOpening()
    {
        // After a drop before the battle, the others would otherwise go on being told to wait through the countdown.
        if (ServerState.CurrentPhase < BattlePhase.Main && _attendance.IsWaitingForAnyone)
            _attendance.ClearWaitingForPlayer();

        switch (ServerState.CurrentPhase)
        {
            case BattlePhase.Init when ServerState.BattleModeConfig.RandomSpells && HasEmptySpells():
                StartSpellSelect();
                break;
            case BattlePhase.SpellSelect when HasEmptySpells():
                break;
            case BattlePhase.Init or BattlePhase.SpellSelect when ServerState.BattleModeConfig.InitialCountdown:
                StartCountdown();
                break;
            case BattlePhase.Init or BattlePhase.SpellSelect:
                StartBattle();
                break;
            case BattlePhase.Countdown:
                RunCountdown();
                break;
            default:
                Resume();
                break;
        }
    }

    private bool HasEmptySpells() =>
        ServerState.BattleState.PlayerStates.Values.Any(player => player.AI == AIType.None && player.Spells.Any(spell => !spell.IsValid));

    private void StartSpellSelect()
    {
        ServerLog.Trace("Selecting Spells!");
        ServerState.CurrentPhase = BattlePhase.SpellSelect;
        _send.SelectPlayerSpells(ServerState);
    }

    private void StartCountdown()
    {
        ServerLog.Trace("Battle Countdown!");
        ServerState.CurrentPhase = BattlePhase.Countdown;
        ServerState.CountdownStartTime = ServerState.CurrentTime;
        ServerState.AutoDeployLimitTime = ServerState.CurrentTime + Config.CountdownDuration;
        ServerState.AutoDeployPending = ServerState.BattleModeConfig.AutoDeploy;
        _send.BattleCountdown(ServerState, ServerState.AutoDeployLimitTime);
    }

    private void RunCountdown()
    {
        if (IsAutoDeployDue())
        {
            ServerLog.Trace("Auto-deploying... timeout reached during initial countdown");
            _battle.AutoPlacement();
        }

        if (ServerState.CurrentTime > ServerState.CountdownStartTime + Config.CountdownDuration)
            StartBattle();
    }

    private void StartBattle()
    {
        ServerLog.Trace("Battle Start!");
        ServerState.AutoDeployPending = false;
        ServerState.CurrentPhase = BattlePhase.Main;
        ServerState.StartTime = ServerState.CurrentTime;
        if (ServerState.BattleState.MatchType != MatchType.PVE)
            ServerState.GetPlayer(ServerState.CurrentAdvantage.GetOpponentID()).MP += Config.NonStartingPlayerMPBonus;

        _send.BattleStart(ServerState);
        _currentLoop = MainLoop;
    }

    private void Resume()
    {
        ServerLog.Trace($"Resuming game. AckID: {ServerState.ServerAcknowledgeID}");
        ServerState.ServerAcknowledgeTime = ServerState.CurrentTime;
        StopWaitingForAcknowledgements();
        _currentLoop = MainLoop;
    }
}
