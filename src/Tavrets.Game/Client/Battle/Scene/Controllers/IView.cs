/*
 * Finds views by peer and id in the Try pattern: a false result may leave the out value null, so
 * callers must test it first.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tavrets.Battle.Providers;

/// <summary>Finds the views of a battle.</summary>
public interface IView
{
    bool TryGetUnit(PeerID peerID, UnitID unitID, [NotNullWhen(true)] out Unit? unit);

    bool TryGetSpell(PeerID peerID, SpellID spellID, [NotNullWhen(true)] out Spell? spell);

    bool TryGetSlot(PeerID peerID, SlotID slotID, [NotNullWhen(true)] out UnitSlot? slot);

    bool TryGetSlotGroup(PeerID peerID, [NotNullWhen(true)] out UnitSlotGroup? slot);
}
