/*
 * Rebuilds a battle from the commands sent to a client and compares it with the server's own
 * state. Apply takes over a whole state or the changes that a command carries, and FindDifference
 * then checks hands, slots and units for each player. A difference means that the commands told
 * the client too little or something wrong.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Tools.Simulate;

/// <summary>The battle as a client knows it, from the server's commands alone.</summary>
public sealed class BattleMirror
{
    private BattleState _state = new();

    public void Apply(ICommand command)
    {
        // Commands of other types leave the mirror as it is.
        switch (command)
        {
            case GameState whole:
                _state = whole.BattleState;
                break;
            case UnitPlaced placed:
                _state.PlayerStates[placed.PeerID].HandSlots = placed.PlayerHandSlots;
                Update(placed.UpdatedUnitStates, placed.BattleSlots);
                break;
            case UnitAttack attack:
                Update(attack.UpdatedUnitStates, attack.BattleSlots);
                break;
            case UnitAbility ability:
                Update(ability.UpdatedUnitStates, ability.BattleSlots);
                break;
            case UnitEffects effects:
                Update(effects.UpdatedUnitStates, effects.BattleSlots);
                break;
            case Battle.Protocol.Commands.PlayerSpell spell:
                // No slots are taken from a spell, so the current ones are passed back in and only
                // the units change.
                Update(spell.UpdatedUnitStates, _state.BattleSlots);
                break;
        }
    }

    /// <returns>The first way in which the mirror is wrong, or null.</returns>
    public string? FindDifference(BattleState truth)
    {
        // Goes through the mirror's players, so a mirror that knows no players yet reports no
        // difference.
        foreach (var (peerID, player) in _state.PlayerStates)
        {
            if (!player.HandSlots.AsSpan().SequenceEqual(truth.PlayerStates[peerID].HandSlots))
                return $"The client has the wrong hand for {peerID}.";
            if (!_state.BattleSlots[peerID].AsSpan().SequenceEqual(truth.BattleSlots[peerID]))
                return $"The client has the wrong battle slots for {peerID}.";

            var mirrored = _state.UnitStates[peerID];
            // Goes through the server's units, so one that only the mirror holds isn't reported.
            foreach (var (unitID, unit) in truth.UnitStates[peerID])
            {
                if (Essentials(mirrored[unitID]) != Essentials(unit))
                    return $"The client has {Essentials(mirrored[unitID])} for {peerID} {unitID}, the server {Essentials(unit)}.";
            }
        }

        return null;
    }

    /// <summary>
    /// The only values compared for a unit; a difference in any other goes unnoticed. As a tuple
    /// they compare by value and print readably in the message.
    /// </summary>
    private static (int HP, int Charge, PlayState State, UnitStatusEffect Status) Essentials(UnitState unit) =>
        (unit.HP, unit.Charge, unit.State, unit.StatusEffects);

    private void Update(List<UnitState> units, SideMap<UnitID[]> slots)
    {
        // The slots are replaced before the dead are vacated, so that vacating works on the new
        // slots and isn't overwritten.
        _state.BattleSlots = slots;
        foreach (var unit in units)
        {
            _state.UnitStates[unit.OwnerPeerID][unit.UnitID] = unit;
            if (unit.State == PlayState.Dead)
                _state.Vacate(unit.OwnerPeerID, unit.UnitID);
        }
    }
}
