using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>One entry of the action queue. Fields that do not apply to its type stay invalid.</summary>
public sealed class CombatAction
{
    public ActionType Type;
    public Timestamp Timestamp;
    public ActionPriority Priority;
    public PeerID PeerID = PeerID.Invalid;
    public UnitID UnitID;

    /// <summary>Where a placement goes, or where an attacker stood when its turn was queued.</summary>
    public SlotID SlotID = SlotID.Invalid;

    /// <summary>The number of the spell.</summary>
    public int ActionID = -1;
    public PeerID TargetPeerID = PeerID.Invalid;
    public UnitID TargetUnitID;
    public SlotID TargetSlotID = SlotID.Invalid;

    public enum ActionType
    {
        Placement,
        Attack,
        Spell,
        Replacement,
    }

    public override string ToString() => Type switch
    {
        ActionType.Placement => $"{Type} at {Timestamp} for {PeerID} {UnitID} on {SlotID}",
        ActionType.Attack => $"{Type} at {Timestamp} for {PeerID} {UnitID} on {TargetPeerID} {TargetUnitID}",
        _ => $"{Type} at {Timestamp} for {PeerID} on {TargetPeerID} {TargetUnitID}",
    };
}
