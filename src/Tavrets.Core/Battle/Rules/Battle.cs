using Tavrets.Battle.AI;
using ActionType = Tavrets.Battle.CombatAction.ActionType;

namespace Tavrets.Battle.Module;

/// <summary>The rules of one battle, as the server loop drives them. Every change to a unit, a slot or mana starts here.</summary>
public sealed class Battle : IBattle
{
    private readonly ServerState _state;
    private readonly ActionScheduler _scheduler;
    private readonly Meters _meters;
    private readonly PlacementRules _placements;
    private readonly TurnRules _turns;
    private readonly SpellRules _spells;

    // Deploys the sides of a duel in the other order, once. Nothing sets it, so they deploy in the order the battlefield lists them.
    private bool _autoDeployAdvantage;

    public Battle(ISend send, ServerState serverState)
    {
        Send = send;
        ServerState = serverState;
        _state = serverState;
        _scheduler = new ActionScheduler(serverState);
        _meters = new Meters(serverState, send, _scheduler);
        _placements = new PlacementRules(serverState, send);
        _turns = new TurnRules(serverState, send);
        _spells = new SpellRules(serverState, send);
    }

    /// <summary>Where the rules' commands go; none once the battle is disposed.</summary>
    public ISend? Send { get; private set; }

    /// <summary>The battle being played; none once it is disposed.</summary>
    public ServerState? ServerState { get; private set; }

    /// <summary>Plays every computer-controlled side. Unless one is set beforehand, the first such side's kind is used.</summary>
    public IAI? AI { get; set; }

    /// <summary>The share of <paramref name="hp"/> that <paramref name="percentage"/> per hundred of it makes.</summary>
    public static float GetPercentageDamage(float percentage, float hp) => percentage / 100f * hp;

    void IBattle.AutoPlacement()
    {
        if (!_state.BattleModeConfig.AutoDeploy)
            return;

        ServerLog.Trace("AutoPlacement");
        if (_state.CurrentPhase == BattlePhase.Countdown)
            ProcessAI();

        _state.AutoDeployPending = false;
        var peers = _state.PlayersWithEmptyBattleField();
        if (peers.Count == 0)
        {
            ServerLog.Trace("Auto deploy cancelled, all player have units on the field.");
            return;
        }

        if (_autoDeployAdvantage && peers.Count > 1 && _state.BattleState.MatchType == MatchType.PVP)
        {
            _autoDeployAdvantage = false;
            peers.Reverse();
        }

        foreach (var peerID in peers)
            AutoPlacement(peerID, _state.GetPlayer(peerID).AI == AIType.None ? ActionPriority.High : ActionPriority.Normal);
    }

    void IBattle.CheckPlayerCommands() => _scheduler.QueuePendingCommands();

    void IBattle.FillMeters(bool noAttackFill) => _meters.Fill(noAttackFill);

    void IBattle.InitBattle()
    {
        BattleSetup.Run(_state);
        if (AI is null && _state.BattleState.PlayerStates.Values.FirstOrDefault(player => player.AI != AIType.None) is { } computer)
            SetAI(computer.AI);
    }

    /// <summary>Takes actions until one takes effect. The filters choose only the first.</summary>
    void IBattle.ProcessActions(ActionType? onlyAction, PeerID? onlyPlayer)
    {
        // With nothing passing the filters the AI still has its turn: a computer side with an empty battlefield deploys only here, and would
        // otherwise leave a battle stuck behind any other queued action when no deadline deploys for it.
        for (var action = _scheduler.Take(onlyAction, onlyPlayer); action is not null; action = _scheduler.Take())
        {
            var tookEffect = Process(action);
            _scheduler.Release(action);
            if (tookEffect)
                return;
        }

        ProcessAI();
    }

    void IBattle.ProcessAI() => ProcessAI();

    void IBattle.SetAI(AIType type) => SetAI(type);

    public void Dispose()
    {
        Send = null;
        AI?.Dispose();
        AI = null;
        ServerState = null;
    }

    private void SetAI(AIType type) => AI = AIFactory.GetAI(type);

    private void ProcessAI() => AI?.Process(_state);

    private void AutoPlacement(PeerID peerID, ActionPriority priority)
    {
        UnitPlacement placement;
        if (Array.Find(_state.GetPlayer(peerID).HandSlots, unitID => unitID.IsValid) is { IsValid: true } inHand)
        {
            placement = new UnitPlacement { UnitID = inHand, Priority = priority };
        }
        else if (_state.GetReserve(peerID) is [var inReserve, ..])
        {
            // Only deploying refills the hand, so a side whose whole hand was killed could never field the rest of its team.
            placement = new UnitReplacement { UnitID = inReserve.UnitID };
        }
        else
        {
            return;
        }

        if (_state.Placements[peerID] is not null)
        {
            ServerLog.Trace($"Auto deploy interrupted for {peerID}");
            return;
        }

        placement.Timestamp = _state.CurrentTime;
        placement.SlotID = BattleSlot.Center;
        _state.Register(peerID, placement);
        ServerLog.Trace($"Auto deploy queued for {peerID} {placement.UnitID}");
    }

    private bool Process(CombatAction action)
    {
        switch (action.Type)
        {
            case ActionType.Attack when _state.GetUnit(action.PeerID, action.UnitID).HasStatusEffect(UnitStatusEffect.Stun):
                // A lost turn does not use up the tick.
                _turns.ProcessStun(action);
                return false;
            case ActionType.Attack:
                return _turns.ProcessAttack(action);
            case ActionType.Spell:
                return _spells.ProcessSpell(action);
            case ActionType.Placement or ActionType.Replacement:
                return _placements.ProcessPlacement(action);
            default:
                ServerLog.Warn($"Action {action.Type} is not supported");
                return false;
        }
    }
}
