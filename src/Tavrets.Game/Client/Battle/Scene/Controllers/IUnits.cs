using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.Controllers;

/// <summary>What a unit's view asks about the units of the battle.</summary>
public interface IUnits
{
    /// <summary>Whether the unit is in its owner's hand or on the field.</summary>
    bool IsAvailable(PeerID playerID, UnitID unitID);

    bool CanControl(UnitState unit);

    bool IsInBattle(UnitState unit);

    bool IsFriendly(UnitState unit);

    /// <summary>Locks the owner's other units against dragging.</summary>
    void LockSiblings(UnitState unit);

    /// <summary>Unlocks all the owner's units, this one too.</summary>
    void UnlockSiblings(UnitState unit);

    void LockInteraction(PeerID peerID);

    void UnlockInteraction(PeerID peerID);

    bool IsOccupied(PeerID playerID, SlotID slotID);

    /// <summary>Whether the unit is in the player's hand and may not be deployed yet.</summary>
    bool IsOnCooldown(UnitState unit, out Timestamp remainingTime);

    Timestamp GetDeployCooldown();

    Timestamp GetDeployCooldownDuration();

    bool IsAnySiblingWaitingToDeploy(UnitState unit);

    IInfoCards? InfoCards { get; }
}
