using Tavrets.Battle.Protocol;
using ActionType = Tavrets.Battle.CombatAction.ActionType;

namespace Tavrets.Battle.Module;

/// <summary>Turns pending placements, casts and full meters into actions, and decides whose turn comes next.</summary>
internal sealed class ActionScheduler(ServerState state)
{
    public void QueueAttack(UnitState unit) => AddAction(new CombatAction
    {
        Type = ActionType.Attack,
        Timestamp = Timestamp.Now,
        PeerID = unit.OwnerPeerID,
        UnitID = unit.UnitID,
        SlotID = state.GetUnitBattleSlotID(unit.OwnerPeerID, unit.UnitID),
    });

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
        var action = new CombatAction
        {
            Type = placement is UnitReplacement ? ActionType.Replacement : ActionType.Placement,
            Timestamp = placement.Timestamp,
            Priority = placement.Priority,
            PeerID = peerID,
            UnitID = placement.UnitID,
            SlotID = placement.SlotID,
        };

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
        if (state.Spells[peerID.GetOpponentID()].Exists(rival => rival.Timestamp == cast.Timestamp) && WinsTie(peerID))
            cast.Priority = ActionPriority.High;

        AddAction(new CombatAction
        {
            Type = ActionType.Spell,
            Timestamp = cast.Timestamp,
            Priority = cast.Priority,
            PeerID = peerID,
            ActionID = (int)cast.SpellID,
            TargetPeerID = cast.TargetPeerID,
            TargetUnitID = cast.TargetUnitID,
            TargetSlotID = cast.TargetSlotID,
        });
    }

    /// <summary>The holder of the advantage wins a tie, and pays for it by handing the advantage over.</summary>
    private bool WinsTie(PeerID peerID)
    {
        if (state.CurrentAdvantage != peerID)
            return false;

        state.CurrentAdvantage = peerID.GetOpponentID();
        return true;
    }

    private void SetMeterOfUnitsOnField(PeerID peerID, Timestamp meterStartTime)
    {
        foreach (var unit in state.GetUnitsWithState(peerID, PlayState.RevealedToAll))
            unit.AttackMeterStartTime = meterStartTime;
    }

    private void AddAction(CombatAction action)
    {
        state.ActionQueue.Add(action);
        CommandLog.Trace($"Queued {action}");
    }
}
