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

    /// <summary>The first slot of the player with that ID, whatever its kind: a lane, or the side's group for <see cref="SlotID.Invalid"/>.</summary>
    public bool TryGetSlot(PeerID playerID, SlotID slotID, [NotNullWhen(true)] out BattlefieldSlot? slot) =>
        TryGetSlot<BattlefieldSlot>(playerID, slotID, out slot);

    /// <summary>The first slot of the player with that ID that is of the kind asked for.</summary>
    public bool TryGetSlot<T>(PeerID playerID, SlotID slotID, [NotNullWhen(true)] out T? slot)
        where T : BattlefieldSlot
    {
        // Asked at every hover of a drag and every placement, so it walks the list rather than building a query.
        for (var index = 0; index < slots.Count; index++)
        {
            if (slots[index] is T candidate && candidate.PlayerID == playerID && candidate.ID == slotID)
            {
                slot = candidate;
                return true;
            }
        }

        slot = null;
        return false;
    }
}
