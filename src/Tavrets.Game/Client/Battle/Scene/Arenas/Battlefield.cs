using System.Diagnostics.CodeAnalysis;

namespace Tavrets.Battle;

/// <summary>The slots of both sides, and the group of each.</summary>
public sealed class Battlefield(IReadOnlyList<BattlefieldSlot> slots)
{
    public IReadOnlyList<BattlefieldSlot> Slots => slots;

    /// <summary>Gives one player's slots to the other, and the other way round.</summary>
    public void SwapPlayerSlots(PeerID playerID, PeerID newPlayerID)
    {
        if (playerID == newPlayerID)
            return;

        foreach (var slot in slots)
            slot.PlayerID = slot.PlayerID == playerID ? newPlayerID : playerID;
    }

    /// <summary>The first slot of that player with that ID, whatever its kind: one of the player's slots, or their group under no ID.</summary>
    public bool TryGetSlot(PeerID playerID, SlotID slotID, [NotNullWhen(true)] out BattlefieldSlot? slot) =>
        TryGetSlot<BattlefieldSlot>(playerID, slotID, out slot);

    /// <summary>The first slot of that player with that ID that is a <typeparamref name="T"/>.</summary>
    public bool TryGetSlot<T>(PeerID playerID, SlotID slotID, [NotNullWhen(true)] out T? slot)
        where T : BattlefieldSlot
    {
        slot = slots.OfType<T>().FirstOrDefault(candidate => candidate.PlayerID == playerID && candidate.ID == slotID);
        return slot is not null;
    }
}
