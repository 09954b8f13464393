/*
 * Runs the fighting phases, from StartBattle or Resume until a drop or the end of the battle
 * changes the current loop. Each tick first raises the damage phase by elapsed time, then makes
 * sure that everyone is ready, and only then takes one of four courses: awaiting acknowledgements,
 * ending, awaiting a deployment or fighting. The courses share the auto-deploy fields and
 * acknowledgement IDs in ServerState, so what one leaves there steers later ticks.
 */
namespace Tavrets.Battle;

// One tick of the fighting.
public abstract partial class BattleLoopBase
{
    private void MainLoop()
    {
        Escalate();
        if (!IsEveryoneReady())
        {
            // PVE keeps its unlimited wait and Trials that of the first connection; the rest get
            // ReconnectMaxWait, counted from the drop that Disconnect timed.
            if (ServerState.BattleState.MatchType is not (MatchType.PVE or MatchType.Trials))
                _connectWait = ReconnectMaxWait;
            _currentLoop = ConnectLoop;
            return;
        }

        _attendance.CheckForResetAFKInARow();
        _battle.CheckPlayerCommands();

        // Acknowledgements come before the verdict, so no winner is declared while a client still
        // owes an answer.
        if (ServerState.IsWaitingClientAcknowledgements())
            AwaitAcknowledgements();
        else if (_winValidator.HasBattleEnded(ServerState, out var result))
            EndByVerdict(result.Winner, result.Loser);
        else if (ServerState.AnyPlayerWithEmptyBattleField())
            AwaitDeployment(ServerState.PlayersWithEmptyBattleField());
        else
            Fight();
    }

    private void Escalate()
    {
        var elapsed = ServerState.CurrentTime - ServerState.StartTime;
        var options = ServerState.BattleModeConfig;
        // At most one step is taken per tick, and triple damage is reached only from double
        // damage.
        if (ServerState.CurrentPhase == BattlePhase.Main && options.DoubleDamage && elapsed > Config.DoubleDamageDelay)
        {
            ServerState.CurrentPhase = BattlePhase.DoubleDamage;
            _send.BattleDoubleDamage(ServerState);
            ServerLog.Trace("Double Damage!");
        }
        else if (ServerState.CurrentPhase == BattlePhase.DoubleDamage && options.TripleDamage && elapsed > Config.TripleDamageDelay)
        {
            ServerState.CurrentPhase = BattlePhase.TripleDamage;
            _send.BattleTripleDamage(ServerState);
            ServerLog.Trace("Triple Damage!");
        }
    }

    private void AwaitAcknowledgements()
    {
        var waited = ServerState.CurrentTime - ServerState.ServerAcknowledgeTime;
        // With the default waits and ticks of 500, a wait of 7000 still fills meters, 7500 to 8500
        // reports the silent ones, and 9000 comes here, where PVE simply goes on waiting.
        if (waited > AcknowledgeMaxWait)
        {
            if (ServerState.BattleState.MatchType != MatchType.PVE && !TryEndGameAFK())
                StopWaitingForAcknowledgements();
        }
        else if (waited > AcknowledgeWaitForPlayer)
        {
            foreach (var peerID in ServerState.GetWaitingClientAcknowledgements())
                _attendance.WaitingForPlayer(peerID, reportPlayerAFK: true, reportDisconnect: false);
        }
        else
        {
            // Attack meters stand still while the clients play an action, but not while units merely change places.
            _battle.ProcessAI();
            _battle.FillMeters(noAttackFill: ServerState.CurrentAcknowledgeType != AcknowledgeType.Switch);
        }
    }

    private void StopWaitingForAcknowledgements()
    {
        // Counts the missing answers as given, so that the battle can go on without them.
        foreach (var peerID in ServerState.PlayerConnection.Keys)
            ServerState.ClientAcknowledgeIDs[peerID] = ServerState.ServerAcknowledgeID;
        _attendance.ClearWaitingForPlayer();
    }

    private bool IsAutoDeployDue() => ServerState.AutoDeployPending && ServerState.AutoDeployLimitTime <= ServerState.CurrentTime;

    private void AwaitDeployment(List<PeerID> undeployed)
    {
        if (IsAutoDeployDue())
        {
            // Absence is counted before the placement, as one who reaches the limit here loses
            // instead of being deployed.
            undeployed.ForEach(peerID => _attendance.ReportPlayerAFK(peerID, totalOnly: false));
            if (TryEndGameAFK())
                return;

            ServerLog.Trace("Auto-deploying... timeout reached");
            _battle.AutoPlacement();
            _battle.CheckPlayerCommands();
        }
        else if (!ServerState.AutoDeployPending && ServerState.BattleModeConfig.AutoDeploy)
        {
            ServerLog.Trace("Waiting for all players to have creature on field, starting auto-deploy countdown");
            // Stays set until Fight runs, so the notice goes out once for each wait.
            ServerState.AutoDeployPending = true;
            ServerState.AutoDeployLimitTime = ServerState.CurrentTime + Config.AutoDeployWaitTime;
            _send.BattleNoCreature(ServerState, ServerState.AutoDeployLimitTime, undeployed);
        }

        // Limited to placements; other action types are left to Fight.
        _battle.ProcessActions(CombatAction.ActionType.Placement, undeployed[0]);
    }

    private void Fight()
    {
        ServerState.AutoDeployPending = false;
        if (_attendance.IsWaitingForAnyone)
            _attendance.ClearWaitingForPlayer();

        _battle.FillMeters(noAttackFill: false);
        _battle.ProcessActions();
    }
}
