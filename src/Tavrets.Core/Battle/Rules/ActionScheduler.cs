using Tavrets.Battle.Protocol;
using ActionType = Tavrets.Battle.CombatAction.ActionType;

namespace Tavrets.Battle.Module;

/// <summary>Turns pending placements, casts and full meters into actions, and decides whose turn comes next.</summary>
internal sealed class ActionScheduler(ServerState state)
{
    // Nearly every turn is queued as an action, and none is kept once carried out, so each object serves again.
    private readonly Stack<CombatAction> _spare = [];

    public void QueueAttack(UnitState unit)
    {
        var action = NewAction();
        (action.Type, action.Timestamp, action.PeerID, action.UnitID) = (ActionType.Attack, Timestamp.Now, unit.OwnerPeerID, unit.UnitID);
        action.SlotID = state.GetUnitBattleSlotID(unit.OwnerPeerID, unit.UnitID);
        AddAction(action);
    }

    /// <summary>Takes back an action that was taken and carried out, for a later one.</summary>
    public void Release(CombatAction action) => _spare.Push(action);

    public void QueuePendingCommands()
    {
        if (!state.HasUnqueuedCommands)
            return;

        state.HasUnqueuedCommands = false;
        foreach (var (peerID, placement) in state.Placements)
        {
            if (placement is { IsQueued: false })
                QueuePlacement(peerID, placement);
        }

        foreach (var (peerID, casts) in state.Spells)
        {
            foreach (var cast in casts)
            {
                if (!cast.IsQueued)
                    QueueCast(peerID, cast);
            }
        }
    }

    /// <summary>Removes and returns the most urgent action that passes the filters; of equals, the one queued first.</summary>
    /// <remarks>One action is taken per pass, so the queue is searched for it rather than kept sorted and marked for sorting.</remarks>
    public CombatAction? Take(ActionType? onlyAction = null, PeerID? onlyPlayer = null)
    {
        var queue = state.ActionQueue;
        var nextIndex = -1;
        for (var index = 0; index < queue.Count; index++)
        {
            var action = queue[index];
            var passes = onlyAction is null || (action.Type == onlyAction && (onlyPlayer is null || action.PeerID == onlyPlayer.Value));
            if (passes && (nextIndex < 0 || GoesBefore(action, queue[nextIndex])))
                nextIndex = index;
        }

        if (nextIndex < 0)
            return null;

        var next = queue[nextIndex];
        queue.RemoveAt(nextIndex);
        return next;
    }

    // Not traced: it runs for every pair of queued actions on every tick, and the trace of the action taken tells the outcome.
    private static bool GoesBefore(CombatAction action, CombatAction other)
    {
        var onlyOneIsImmediate = (action.Priority == ActionPriority.Immediate) != (other.Priority == ActionPriority.Immediate);
        return onlyOneIsImmediate || action.Timestamp == other.Timestamp
            ? action.Priority > other.Priority
            : action.Timestamp < other.Timestamp;
    }

    private void QueuePlacement(PeerID peerID, UnitPlacement placement)
    {
        placement.IsQueued = true;
        var action = NewAction();
        action.Type = placement is UnitReplacement ? ActionType.Replacement : ActionType.Placement;
        (action.Timestamp, action.Priority, action.PeerID) = (placement.Timestamp, placement.Priority, peerID);
        (action.UnitID, action.SlotID) = (placement.UnitID, placement.SlotID);

        var opponentID = peerID.GetOpponentID();
        if (state.FirstDeployment)
        {
            // The opening is ordered by the advantage, not by who was quicker during the countdown.
            var opens = peerID == state.CurrentAdvantage;
            action.Timestamp = opens ? state.StartTime : state.CurrentTime;
            SetMeterOfUnitsOnField(opponentID, opens ? state.CurrentTime : state.StartTime);
        }
        else if (state.Placements.GetValueOrDefault(opponentID) is { } rival && rival.Timestamp == placement.Timestamp && WinsTie(peerID))
        {
            action.Priority = ActionPriority.High;
        }

        AddAction(action);
    }

    private void QueueCast(PeerID peerID, SpellCast cast)
    {
        cast.IsQueued = true;
        if (IsCastAt(state.Spells[peerID.GetOpponentID()], cast.Timestamp) && WinsTie(peerID))
            cast.Priority = ActionPriority.High;

        var action = NewAction();
        (action.Type, action.Timestamp, action.Priority, action.PeerID) = (ActionType.Spell, cast.Timestamp, cast.Priority, peerID);
        (action.ActionID, action.TargetPeerID, action.TargetUnitID, action.TargetSlotID) =
            ((int)cast.SpellID, cast.TargetPeerID, cast.TargetUnitID, cast.TargetSlotID);
        AddAction(action);
    }

    private static bool IsCastAt(List<SpellCast> casts, Timestamp timestamp)
    {
        foreach (var cast in casts)
        {
            if (cast.Timestamp == timestamp)
                return true;
        }

        return false;
    }

    /// <summary>The holder of the advantage wins a tie, and pays for it by handing the advantage over.</summary>
    private bool WinsTie(PeerID peerID)
    {
        if (state.CurrentAdvantage != peerID)
            return false;

        SwitchAdvantage();
        return true;
    }

    private void SwitchAdvantage() => state.CurrentAdvantage = state.CurrentAdvantage.GetOpponentID();

    private void SetMeterOfUnitsOnField(PeerID peerID, Timestamp meterStartTime)
    {
        foreach (var unit in state.GetUnitsWithState(peerID, PlayState.RevealedToAll))
            unit.AttackMeterStartTime = meterStartTime;
    }

    private CombatAction NewAction() => _spare.TryPop(out var spare) ? spare.Clear() : new CombatAction();

    private void AddAction(CombatAction action)
    {
        state.ActionQueue.Add(action);
        CommandLog.Trace($"Queued {action}");
    }
}
