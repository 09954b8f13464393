using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>One entry of the action queue. Fields that do not apply to its type stay invalid.</summary>
public sealed class CombatAction
{
    public ActionType Type;
    public Timestamp Timestamp;
    public ActionPriority Priority;
    public PeerID PeerID;
    public UnitID UnitID;

    /// <summary>Where a placement goes, or where an attacker stood when its turn was queued.</summary>
    public SlotID SlotID;

    /// <summary>The number of the spell.</summary>
    public int ActionID;
    public PeerID TargetPeerID;
    public UnitID TargetUnitID;
    public SlotID TargetSlotID;

    public CombatAction() => Clear();

    public enum ActionType
    {
        Placement,
        Attack,
        Spell,
        Replacement,
    }

    /// <summary>Makes this an action of no kind, as a new one is, so that it can be queued again.</summary>
    public CombatAction Clear()
    {
        (Type, Timestamp, Priority, PeerID, UnitID, SlotID) = (default, default, default, PeerID.Invalid, default, SlotID.Invalid);
        (ActionID, TargetPeerID, TargetUnitID, TargetSlotID) = (-1, PeerID.Invalid, default, SlotID.Invalid);
        return this;
    }

    public override string ToString() => Type switch
    {
        ActionType.Placement => $"{Type} at {Timestamp} for {PeerID} {UnitID} on {SlotID}",
        ActionType.Attack => $"{Type} at {Timestamp} for {PeerID} {UnitID} on {TargetPeerID} {TargetUnitID}",
        _ => $"{Type} at {Timestamp} for {PeerID} on {TargetPeerID} {TargetUnitID}",
    };
}
