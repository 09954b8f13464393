/*
 * Answers what a slot asks while a unit or spell is dragged over it, and sends the command when it
 * is dropped. CanTarget and Assign choose by the runtime types of source and target, and a pair
 * that no case names gives false. Assign does not ask CanTarget itself, so the caller has to. The
 * preview keeps no field of its own: the slots' markers hold what is shown.
 */
using Tavrets.Content;
using Commands = Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

// A drop moves nothing by itself: it asks the host, and the views play the answer.
public partial class BattleControllerBase
{
    private bool IsInProgress => ABS.GetSessionState() == SessionState.InProgress;

    private RandomMarker? RandomTargetMarker => TryGetSlotGroup(ABS.EnemyPlayerID, out var group) ? group.Marker.RandomMarker : null;

    public bool IsAlly(PeerID peerID) => peerID == ABS.MyPlayerID;

    public bool CanTarget(object? source, BattlefieldSlot target) => (source, target) switch
    {
        (UnitState unit, UnitSlot slot) => CanPlace(unit, slot),
        (SpellData spell, UnitSlot slot) => CanCast(spell, slot),
        (SpellData spell, UnitSlotGroup group) => CanCast(spell, group),
        _ => false,
    };

    public bool IsAssigned(object? source, BattlefieldSlot target) =>
        source is UnitState unit && target is UnitSlot
        && unit.OwnerPeerID == target.PlayerID && ABS.GetBattleSlotID(unit.OwnerPeerID, unit.UnitID) == target.ID;

    public bool Assign(object? source, BattlefieldSlot target) => (source, target) switch
    {
        (UnitState unit, UnitSlot slot) => Place(unit, slot),
        (SpellData spell, _) => Cast(spell, target),
        _ => false,
    };

    public void ShowTargetPreview(object? source, BattlefieldSlot target)
    {
        if (source is not UnitState unit || target is not UnitSlot hovered || ABS.IsPaused || !CanPlace(unit, hovered))
            return;
        if (!CreatureManager.Instance.Definitions.TryGetValue(unit.CreatureID, out var creature))
            return;

        var targets = FindTargetSlots(unit, creature, hovered);
        // The markers record the last preview, so an unchanged set of targets returns here and the
        // sound is not replayed. With A and B marked and B and C now in reach, A goes inactive
        // while B and C are set.
        var marked = Arena!.Battlefield.Slots.OfType<UnitSlot>().Where(slot => slot.Marker.IsTargetMode).ToHashSet();
        if (marked.SetEquals(targets))
            return;

        foreach (var slot in marked.Except(targets))
            slot.Marker.SetInactivePreview();
        targets.ForEach(slot => slot.Marker.SetTargetPreview(time: 0));
        hovered.Marker.SetSelectedPreview(isAlly: true, time: 0, playSfx: true);
        // The arrow needs a single slot to point at. With none or several, it stops and the enemy
        // side's random marker is shown instead.
        if (targets is [var only])
        {
            RandomTargetMarker?.SetInactivePreview();
            hovered.Arrow.StartAimAtTarget(only.ID);
        }
        else
        {
            RandomTargetMarker?.SetTargetPreview();
            hovered.Arrow.StopAim();
        }
    }

    public void ClearTargetPreview()
    {
        foreach (var slot in Arena?.Battlefield.Slots ?? [])
            slot.ClearMarkers();
        RandomTargetMarker?.Clear();
    }

    private List<UnitSlot> FindTargetSlots(UnitState unit, CreatureConfigData creature, UnitSlot from)
    {
        var targetType = creature.AttackType switch
        {
            AttackTypes.Melee => TargetTypes.Melee,
            AttackTypes.Ranged => TargetTypes.Ranged,
            _ => TargetTypes.Troll,
        };
        // The layout answers in pairs of player and slot, so a slot matches only when both agree.
        var targets = CombatLayouts[unit.OwnerPeerID].GetTargets(from.ID, creature.AttackType, targetType);
        return [.. Arena!.Battlefield.Slots.OfType<UnitSlot>().Where(slot => targets.Contains((slot.PlayerID, slot.ID)))];
    }

    private bool CanPlace(UnitState unit, UnitSlot slot) =>
        slot.ID.IsValid && unit.OwnerPeerID == slot.PlayerID && IsInProgress && ViewOf(unit) is not null;

    private bool Place(UnitState unit, UnitSlot slot)
    {
        // Dropping a unit back on its own slot sends nothing and gives false.
        if (IsAssigned(unit, slot) || ViewOf(unit) is not { } view)
            return false;

        // Prepared before the send, so that any answer finds the view ready for the slot.
        view.PreparePlacement(slot.ID);
        ABS.Send(new Commands.PlaceUnit { UnitID = unit.UnitID, SlotID = slot.ID });
        return true;
    }
}
