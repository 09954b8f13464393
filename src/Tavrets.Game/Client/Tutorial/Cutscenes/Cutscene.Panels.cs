/*
 * Sets up the mock battle on a cutscene's stage. DressPanels finds each named actor, puts a battle
 * panel by it and returns the setup component that holds those panels. The charge kind stops
 * there; the other kind also gets enemy health, targets and six slots made by MakeSlot. The actors
 * must already be on the stage, because a name that is not found yields no panel.
 */
using System.Globalization;
using System.Numerics;
using Tavrets.Battle;

namespace Tavrets.Cutscene;

/// <summary>The mock battle of a cutscene that explains one: panels at the feet of its actors, and for lanes the six numbered slots.</summary>
public sealed partial class Cutscene
{
    private static Component DressPanels(SceneObject stage, PanelsData data)
    {
        UnitBattleInfo? Panel(string actor)
        {
            if (actor.Length == 0 || stage.Find(actor) is not { } feet)
                return null;

            var panel = new UnitBattleInfo();
            var item = stage.Add(panel.Root);
            item.Name = $"{actor}Panel";
            item.LocalPosition = feet.LocalPosition + new Vector3(data.Offset, 0);
            return panel;
        }

        // ToList runs Panel once per name; left lazy, the ElementAtOrDefault calls below would add
        // panels to the stage again. Nulls are kept, so an empty name leaves its place open and
        // later actors keep theirs.
        var player = data.Player.Select(Panel).ToList();
        var enemy = data.Enemy.Select(Panel).ToList();
        if (data.Kind == PanelSetupKind.ChargeAbility)
        {
            return new CutsceneChargeAbilitySetup
            {
                BattleInfo1 = player.ElementAtOrDefault(0),
                BattleInfo2 = player.ElementAtOrDefault(1),
                BattleInfo3 = player.ElementAtOrDefault(2),
            };
        }

        var setup = new CutscenePositionSetup { AttackType = data.AttackType };
        for (var i = 0; i < 3; i++)
        {
            (setup.BattleInfos[i], setup.BattleInfos[i + 3]) = (player.ElementAtOrDefault(i), enemy.ElementAtOrDefault(i));
            // A missing, zero or negative entry becomes 100: [50, 0] gives 50, 100, 100.
            setup.EnemyHealth[i] = data.EnemyHealth.ElementAtOrDefault(i) is var health and > 0 ? health : 100;
            setup.Targets[i] = data.Targets.Length > i ? new SlotID(data.Targets[i]) : SlotID.Invalid;
        }

        var lanes = stage.Add(new SceneObject("Lanes") { LocalPosition = new Vector3(0, 0, 40) });
        for (var i = 0; i < 6; i++)
            setup.UnitSlots[i] = MakeSlot(lanes, i);
        return setup;
    }

    // The lane's ring and its number, in the order a player reads them from the top; the pads are the battle's own, or the gallery's.
    private static UnitSlot MakeSlot(SceneObject lanes, int index)
    {
        // Slots 0 to 2 are the player's and 3 to 5 the enemy's: index 4 gives the enemy side,
        // Lanes[1], the number 2 and the name Slot5.
        var (isPlayer, lane) = (index < 3, CutscenePositionSetup.Lanes[index % 3]);
        var ring = new SpriteRenderer("Battle_SlotMarker") { SortingLayer = SortingLayer.Background, SortingOrder = BattleOrder.Markers };
        var slot = new UnitSlot { Marker = new UnitSlotMarker { Renderer = ring }, Arrow = new TargetArrow() };
        var number = new Badge((isPlayer ? Tone.Blue : Tone.Red).Face) { Text = ((index % 3) + 1).ToString(CultureInfo.InvariantCulture) };
        var item = new SceneObject($"Slot{index + 1}", slot, slot.Arrow)
            .With(new SceneObject("Marker", ring, slot.Marker), number.At(0, 0).Named("Number"));
        lanes.Add(item).LocalPosition = new Vector3(Arena.LanePoint(isPlayer, lane), 0);
        number.LocalPosition = new Vector3(isPlayer ? -38 : 38, 30, 0);
        return slot;
    }
}
