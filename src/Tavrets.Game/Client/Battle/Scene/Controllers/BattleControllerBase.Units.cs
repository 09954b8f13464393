/*
 * Answers questions about units from the battle's state, and locks or unlocks a player's unit
 * views as a group. Each lock and unlock goes through SetGroupLock, which can pass over one unit;
 * UnitID.Invalid is given when none is to be left out.
 */
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

public partial class BattleControllerBase
{
    public bool IsAvailable(PeerID playerID, UnitID unitID) =>
        ABS.GetUnit(playerID, unitID) is { State: not (PlayState.NotRevealed or PlayState.Dead) };

    public bool CanControl(UnitState unit) => IsFriendly(unit) && ABS.BattlePhase < BattlePhase.End;

    public bool IsInBattle(UnitState unit) => ABS.GetBattleSlotID(unit.OwnerPeerID, unit.UnitID).IsValid;

    public bool IsFriendly(UnitState unit) => IsAlly(unit.OwnerPeerID);

    public void LockSiblings(UnitState unit) => SetGroupLock(unit.OwnerPeerID, true, except: unit.UnitID);

    /// <summary>
    /// Reaches the whole side, including the given unit that LockSiblings left out.
    /// </summary>
    public void UnlockSiblings(UnitState unit) => UnlockInteraction(unit.OwnerPeerID);

    public void LockInteraction(PeerID peerID) => SetGroupLock(peerID, true, except: UnitID.Invalid);

    public void UnlockInteraction(PeerID peerID) => SetGroupLock(peerID, false, except: UnitID.Invalid);

    public bool IsOccupied(PeerID playerID, SlotID slotID) => ABS.GetUnitID(playerID, slotID).IsValid;

    /// <summary>
    /// The time can be above zero while the result is false: a friendly unit already on the field
    /// gets the player's cooldown, but only one in the hand has to wait for it.
    /// </summary>
    public bool IsOnCooldown(UnitState unit, out Timestamp remainingTime)
    {
        remainingTime = IsFriendly(unit) ? ABS.RemainingCooldown : default;
        return remainingTime > 0 && unit.State.IsInPlayerHand();
    }

    public Timestamp GetDeployCooldown() => ABS.RemainingCooldown;

    public Timestamp GetDeployCooldownDuration() => ABS.CooldownDuration;

    public bool IsAnySiblingWaitingToDeploy(UnitState unit) => AllUnitStates.Any(other =>
        other.OwnerPeerID == unit.OwnerPeerID && other.UnitID != unit.UnitID
        && other.State.IsInPlayerHand() && ViewOf(other) is { IsWaitingToDeploy: true });

    private void SetGroupLock(PeerID peerID, bool locked, UnitID except)
    {
        // A player with no entry in UnitViews gives an empty list, and nothing happens.
        foreach (var (unitID, view) in UnitViews.GetValueOrDefault(peerID) ?? [])
        {
            if (unitID != except)
                view.SetGroupLock(locked);
        }
    }
}
