using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>A player's wish to put a unit into a battle slot, accepted but not yet carried out.</summary>
public class UnitPlacement
{
    public Timestamp Timestamp;
    public ActionPriority Priority;
    public UnitID UnitID;
    public SlotID SlotID = SlotID.Invalid;

    /// <summary>Set once the rules have made an action of it.</summary>
    public bool IsQueued;
}

/// <summary>A placement that takes over from a fallen unit. It does not come from the hand, and goes before everything else.</summary>
public sealed class UnitReplacement : UnitPlacement
{
    public UnitReplacement() => Priority = ActionPriority.Immediate;
}

/// <summary>A player's wish to cast a spell, accepted but not yet carried out.</summary>
public sealed class SpellCast
{
    public Timestamp Timestamp;
    public ActionPriority Priority;
    public SpellID SpellID;
    public PeerID TargetPeerID = PeerID.Invalid;
    public UnitID TargetUnitID;
    public SlotID TargetSlotID = SlotID.Invalid;

    /// <summary>Set once the rules have made an action of it.</summary>
    public bool IsQueued;
}
