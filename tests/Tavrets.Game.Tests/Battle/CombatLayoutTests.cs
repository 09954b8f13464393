/*
 * Checks how a battlefield hands out and looks up its slots, and which slots the preview of an
 * attack names. The preview cases call NormalCombatLayout.PickSlots directly with a layout and a
 * list of standing enemies, without building a field. The other tests take their field from
 * Arena.Create and read the owners from the slots themselves.
 */
using Tavrets.Battle;

namespace Tavrets.Game.Tests.Battle;

public sealed class CombatLayoutTests : StageTest
{
    /// <summary>
    /// A letter's index is its slot ID, so C is 0, T is 1 and B is 2. The order serves both ways,
    /// for reading a case and for printing its result.
    /// </summary>
    private const string Slots = "CTB";

    /// <summary>Slots are C, T and B, for centre, top and bottom. The enemies are each a slot and tenths of health.</summary>
    [Theory]
    [InlineData(AttackTypes.Melee, 'T', false, "C5 B5", "C")]
    [InlineData(AttackTypes.Melee, 'C', false, "T5 B5", "TB")]
    [InlineData(AttackTypes.Melee, 'B', false, "T5 B5", "B")]
    [InlineData(AttackTypes.Melee, 'T', false, "", "C")]
    [InlineData(AttackTypes.Melee, 'T', true, "C5 T5 B5", "T")]
    [InlineData(AttackTypes.Melee, 'C', true, "C5 T5 B5", "TB")]
    [InlineData(AttackTypes.Melee, 'C', true, "", "TB")]
    [InlineData(AttackTypes.Ranged, 'B', false, "C5 B5", "B")]
    [InlineData(AttackTypes.Ranged, 'T', false, "C5 B5", "C")]
    [InlineData(AttackTypes.Ranged, 'T', false, "B5", "B")]
    [InlineData(AttackTypes.Ranged, 'T', false, "", "T")]
    [InlineData(AttackTypes.Troll, 'C', false, "C5 T2", "T")]
    [InlineData(AttackTypes.Troll, 'C', false, "C5 T2 B2", "TB")]
    [InlineData(AttackTypes.Troll, 'C', false, "", "CTB")]
    public void The_preview_names_the_slots_an_attack_may_hit(AttackTypes type, char from, bool isBoss, string enemies, string expected)
    {
        var opponent = isBoss ? new BossLayout(BattlePeer.Client2) : new NormalCombatLayout(BattlePeer.Client2);
        // Each word is one letter and one digit, so "T2" becomes slot 1 at 0.2 of its health.
        // Empty pieces are dropped, which lets an empty text stand for no enemies.
        var standing = enemies.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(enemy => (Slot(enemy[0]), (enemy[1] - '0') / 10f));

        var targets = NormalCombatLayout.PickSlots(Slot(from), type, TargetTypes.Melee, opponent, [.. standing]);

        // The order counts as well as the choice: "TB" fails if the bottom slot is returned before
        // the top one.
        Assert.Equal(expected, string.Concat(targets.Select(slot => Slots[(int)slot])));
    }

    [Fact]
    public void The_second_player_is_given_the_left_side()
    {
        var field = Arena.Create(scenery: null, isBossBattle: false).Battlefield;

        field.SwapPlayerSlots(BattlePeer.Client2, BattleControllerBase.LeftPlayerViewID);

        // Comparing the two conditions checks both directions: a slot of Client2 on the right
        // fails, and so does a slot of the other player on the left.
        Assert.All(field.Slots, slot => Assert.Equal(slot.SceneObject.Position.X < 0, slot.PlayerID == BattlePeer.Client2));
    }

    // A side's group stands under no slot ID, so only a look-up of any kind finds it there, and no kind finds the other side's slots.
    [Fact]
    public void A_slot_is_found_by_its_side_and_ID_of_any_kind_or_of_one()
    {
        var field = Arena.Create(scenery: null, isBossBattle: false).Battlefield;
        // The player is whoever owns the first unit slot, so the test does not depend on which
        // side the arena creates first.
        var (player, centre) = (field.Slots.OfType<UnitSlot>().First().PlayerID, new SlotID(0));
        var other = field.Slots.First(slot => slot.PlayerID != player).PlayerID;

        Assert.True(field.TryGetSlot(player, centre, out var slot));
        Assert.True(field.TryGetSlot<UnitSlot>(player, centre, out var unitSlot));
        Assert.Same(unitSlot, slot);
        Assert.True(field.TryGetSlot(player, SlotID.Invalid, out var group));
        Assert.IsType<UnitSlotGroup>(group);
        Assert.False(field.TryGetSlot<UnitSlot>(player, SlotID.Invalid, out _));
        Assert.True(field.TryGetSlot(other, centre, out var theirs));
        Assert.NotSame(slot, theirs);
        Assert.False(field.TryGetSlot(PeerID.Invalid, centre, out _));
    }

    private static SlotID Slot(char letter) => new(Slots.IndexOf(letter));
}
