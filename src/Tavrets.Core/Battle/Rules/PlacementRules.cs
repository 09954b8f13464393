/*
 * Runs a queued placement against the slots, the hand and the cooldown, then reports it through
 * the sender. A unit already on the battlefield goes through Move, and any other through Enter,
 * which may push an occupant aside or withdraw it. Enter's answer decides whether a new cooldown
 * starts or an expired one is cleared. Units whose state changes are gathered along the way and
 * sent with the final command, so the state must be complete before that call.
 */
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.Module;

/// <summary>Carries out placements: deploying from the hand, moving and swapping on the battlefield, and replacing the fallen.</summary>
internal sealed class PlacementRules(ServerState state, ISend send)
{
    /// <summary>The head start of the very first unit deployed in a battle.</summary>
    private const float OpeningAttackMeter = 1f;

    /// <returns>False when the placement was refused.</returns>
    public bool ProcessPlacement(CombatAction action)
    {
        var (peerID, unitID, slotID) = (action.PeerID, action.UnitID, action.SlotID);
        // Cleared even when the placement is then refused, since automatic deployment gives up on
        // a side that still has one registered.
        state.Placements[peerID] = null;
        // Replacements skip this check. The refusal is addressed to the placing side alone, and
        // returning false lets the battle take another action in the same pass.
        if (action.Type != CombatAction.ActionType.Replacement && !state.IsUnitActive(peerID, unitID))
        {
            send.PlaceUnitCancel(state, peerID, unitID, slotID, [peerID]);
            ServerLog.Trace($"Cancelling {action}: {unitID} to {slotID}");
            return false;
        }

        var unit = state.GetUnit(peerID, unitID);
        var updated = new List<UnitState>();
        var origin = state.GetUnitBattleSlotID(peerID, unitID);
        var deployed = false;
        if (origin.IsValid)
            Move(action, origin);
        else
            deployed = Enter(action, updated);

        // Runs after Enter, so a unit from the hand still has its old state while the hand is
        // refilled. A dead unit is not revived by being placed.
        if (unit.State is not (PlayState.RevealedToAll or PlayState.Dead))
        {
            unit.State = PlayState.RevealedToAll;
            updated.Add(unit);
        }

        if (deployed)
            StartDeployment(unit);
        else
            ClearExpiredCooldown(peerID);

        state.WaitForAcknowledgement(deployed ? AcknowledgeType.Deploy : AcknowledgeType.Switch);
        send.UnitPlaced(state, peerID, unitID, slotID, updated);
        ServerLog.Trace($"Processed {peerID} placement. {unitID} to {slotID}");
        return true;
    }

    private void Move(CombatAction action, SlotID origin)
    {
        var field = state.BattleState.BattleSlots[action.PeerID];
        var occupant = field[(int)action.SlotID];
        if (occupant.IsValid)
            ServerLog.Trace($"{action.PeerID} swapping {action.UnitID} @ {origin} with {occupant} @ {action.SlotID}");

        // Moving A from slot 0 to slot 2 held by B gives B in 0 and A in 2. If slot 2 is empty,
        // the invalid ID copied back is what empties slot 0.
        field[(int)origin] = occupant;
        field[(int)action.SlotID] = action.UnitID;
        Statistics.Reposition(state, action.PeerID);
    }

    /// <summary>Brings a unit onto the battlefield, making room for it if need be.</summary>
    /// <returns>Whether this counts as a deployment, which starts the cooldown.</returns>
    private bool Enter(CombatAction action, List<UnitState> updated)
    {
        var peerID = action.PeerID;
        var field = state.BattleState.BattleSlots[peerID];
        var occupant = field[(int)action.SlotID];
        var handSlot = state.GetUnitHandSlot(peerID, action.UnitID);
        var isReplacement = action.Type == CombatAction.ActionType.Replacement;
        field[(int)action.SlotID] = action.UnitID;

        if (occupant.IsValid || !isReplacement)
            Statistics.Deployment(state, peerID);

        if (occupant.IsValid)
        {
            // The newcomer has already overwritten the occupant's slot, so the occupant must be
            // put in a free slot or withdrawn, or it would stand nowhere.
            var free = state.GetFreeBattleSlotID(peerID);
            if (!free.IsValid)
            {
                // The occupant takes the hand slot the newcomer leaves, so no refill is drawn. A
                // newcomer from outside the hand leaves none, and a free one is looked for.
                var destination = handSlot.IsValid ? handSlot : state.GetFreeHandSlotID(peerID);
                ServerLog.Trace($"{peerID} deploy {action.UnitID} from hand {destination}");
                if (destination.IsValid)
                    ServerLog.Trace($"{peerID} moving {occupant} @ {action.SlotID} to hand {destination}");
                updated.Add(Withdraw(state.GetUnit(peerID, occupant), destination));
                return true;
            }

            ServerLog.Trace($"{peerID} moving {occupant} @ {action.SlotID} to free {free}");
            field[(int)free] = occupant;
        }

        // A replacement counts as a deployment only when it forced a withdrawal above.
        if (isReplacement)
            return false;

        if (!handSlot.IsValid)
        {
            ServerLog.Error("ProcessPlacement: No Unit in hand slot while deploying?");
            return false;
        }

        ServerLog.Trace($"{peerID} deploy {action.UnitID} from hand {handSlot}");
        RefillHand(peerID, handSlot, updated);
        return true;
    }

    /// <summary>Takes a unit off the battlefield: into the hand or, when that is full, back into the reserve.</summary>
    private UnitState Withdraw(UnitState unit, SlotID handSlot)
    {
        if (handSlot.IsValid)
            state.GetPlayer(unit.OwnerPeerID).HandSlots[(int)handSlot] = unit.UnitID;

        // With no hand slot to take it, a unit left revealed would stand nowhere and never come back.
        unit.State = handSlot.IsValid ? PlayState.ReturnedToHand : PlayState.NotRevealed;
        // HP is not restored, so the unit keeps its damage.
        unit.AttackMeter = 0;
        unit.StatusEffects = 0;
        return unit;
    }

    private void RefillHand(PeerID peerID, SlotID handSlot, List<UnitState> updated)
    {
        var drawn = Rand.Select(state.GetReserve(peerID), _ => true);
        // When nothing is drawn, the slot is marked empty, otherwise it would still name the
        // deployed unit.
        state.GetPlayer(peerID).HandSlots[(int)handSlot] = drawn?.UnitID ?? UnitID.Invalid;
        if (drawn is null)
            return;

        drawn.State = PlayState.RevealedToOwner;
        updated.Add(drawn);
        ServerLog.Trace($"{peerID} reveal {drawn.UnitID} @ hand {handSlot}");
    }

    private void StartDeployment(UnitState unit)
    {
        var peerID = unit.OwnerPeerID;
        var config = state.BattleState.BattleConfig;
        var now = Timestamp.Now;
        state.LastDeployTime[peerID] = now;
        // The unit already stands in its slot here, so filling the last free one brings the full
        // cooldown.
        state.LastDeployCooldown[peerID] = state.GetFreeBattleSlotID(peerID).IsValid ? config.ReducedDeployCooldown : config.DeployCooldown;

        // The flag is read before it is cleared for both sides, so one deployment per battle gets
        // the head start.
        if (state.FirstDeployment)
            unit.AttackMeter = OpeningAttackMeter;
        else
            unit.AttackMeterStartTime = now;
        state.FirstDeployment = false;
    }

    private void ClearExpiredCooldown(PeerID peerID)
    {
        // A deployment at 1000 with a cooldown of 500 is still cooling at 1499 and is cleared from
        // 1500.
        if (state.LastDeployTime[peerID] + state.LastDeployCooldown[peerID] > state.CurrentTime)
            return;

        ServerLog.Trace("Deploy cooldown expired");
        state.LastDeployCooldown[peerID] = default;
    }
}
