namespace Tavrets.Battle.Controllers;

/// <summary>What a slot asks while something is dragged over it. A source is a unit's state or a spell's data.</summary>
public interface ISlots
{
    bool CanTarget(object? source, BattlefieldSlot target);

    /// <summary>Shows what a unit would hit from the slot.</summary>
    void ShowTargetPreview(object? source, BattlefieldSlot target);

    void ClearTargetPreview();

    bool IsAlly(PeerID peerID);

    /// <summary>Whether the source is the unit that already stands in the slot.</summary>
    bool IsAssigned(object? source, BattlefieldSlot target);

    /// <summary>Asks the host to place the unit or cast the spell. False when there was nothing to ask.</summary>
    bool Assign(object? source, BattlefieldSlot target);
}
