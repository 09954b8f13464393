/*
 * Checks the battle panels and lanes that a cutscene sets up from the "Panels" part of its JSON.
 * Each test adds the cutscene to the active scenes, switches it on and steps two frames before it
 * reads the setup component. In the position setup the player's three places come first, at 0 to
 * 2, and the enemy's follow at 3 to 5.
 */
using Tavrets.Battle;
using Tavrets.Cutscene;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Cutscenes;

public sealed class BattlePanelSetupTests : StageTest
{
    [Fact]
    public void Lanes_show_the_players_panels_full_and_the_enemys_with_the_health_written_for_them()
    {
        var cutscene = Cutscene.Cutscene.Build(Cutscene.Cutscene.Parse("""
            { "Duration": 1, "Actors": [ { "Name": "Ally", "Creature": 1 }, { "Name": "Foe1", "Creature": 7 }, { "Name": "Foe2", "Creature": 11 } ],
              "Panels": { "Kind": "Position", "Player": ["Ally"], "Enemy": ["Foe1", "Foe2"], "EnemyHealth": [100, 40], "AttackType": "Ranged" } }
            """));
        Stage.Scenes.Active.Add(cutscene.SceneObject);
        cutscene.SceneObject.Active = true;
        Step(2);

        var setup = cutscene.SceneObject.Get<CutscenePositionSetup>()!;
        // Foe2 is the second enemy, so it stands at 3 + 1 = 4 and takes the second written health,
        // 40.
        var (ally, foe) = (setup.BattleInfos[0]!, setup.BattleInfos[4]!);
        Assert.Equal((100f, 100f), (ally.HealthMeter.CurrentHP, ally.HealthMeter.MaxHP));
        Assert.Equal((40f, 100f), (foe.HealthMeter.CurrentHP, foe.HealthMeter.MaxHP));
        // The JSON says nothing about charge, so 3 and 1 are what the setup gives a player's panel
        // by itself.
        Assert.Equal((3, 1), (ally.ChargeAttackMeter.MaxCharge, ally.ChargeAttackMeter.TargetCharge));
        // Only one ally is written, and a place without an actor holds null, so readers of this
        // array must expect gaps.
        Assert.Null(setup.BattleInfos[2]);
    }

    [Fact]
    public void Lanes_are_numbered_top_centre_bottom_on_both_sides_and_each_arrow_aims_at_the_lane_written_for_it()
    {
        var cutscene = Cutscene.Cutscene.Build(Cutscene.Cutscene.Parse("""
            { "Duration": 1, "Actors": [ { "Name": "Ally", "Creature": 1 } ], "Panels": { "Kind": "Position", "Player": ["Ally"], "Targets": [2, 0, -1] } }
            """));
        Stage.Scenes.Active.Add(cutscene.SceneObject);
        cutscene.SceneObject.Active = true;
        Step(2);

        var slots = cutscene.SceneObject.Get<CutscenePositionSetup>()!.UnitSlots.Select(slot => slot!).ToArray();
        Assert.Equal([BattleSlot.Top, BattleSlot.Center, BattleSlot.Bottom, BattleSlot.Top, BattleSlot.Center, BattleSlot.Bottom], slots.Select(slot => slot.ID));
        // Targets holds slot IDs and not places in this list: 0 aims at the centre, although the
        // centre stands second here. The -1 leaves its lane without a target.
        Assert.Equal([BattleSlot.Bottom, BattleSlot.Center, SlotID.Invalid], slots.Take(3).Select(slot => slot.Arrow.TargetID));
        // The targets belong to the player's lanes, so the enemy's three do not aim.
        Assert.All(slots.Skip(3), slot => Assert.False(slot.Arrow.IsAiming));

        // The first arrow runs down toward the enemy's bottom lane, and each slot stands where the battle's own lane is.
        Assert.Same(slots[5], slots[0].Arrow.Opposite.Single(slot => slot.ID == BattleSlot.Bottom));
        // Compared in local coordinates, because the cutscene's own stage may be moved or scaled
        // as a whole.
        Assert.Equal(Arena.LanePoint(left: true, BattleSlot.Top), slots[0].SceneObject.LocalPosition.XY());
        // Y grows upward, so the bottom lane has the smaller value.
        Assert.True(slots[5].SceneObject.Position.Y < slots[0].SceneObject.Position.Y);
    }

    [Fact]
    public void A_charge_lesson_gives_its_panels_full_health_and_an_attack_meter_of_ten()
    {
        var cutscene = Cutscene.Cutscene.Build(Cutscene.Cutscene.Parse("""
            { "Duration": 9, "Actors": [ { "Name": "Ally", "Creature": 1 } ], "Panels": { "Kind": "ChargeAbility", "Player": ["Ally"] } }
            """));
        Stage.Scenes.Active.Add(cutscene.SceneObject);
        cutscene.SceneObject.Active = true;
        Step(2);
        var meter = cutscene.SceneObject.Get<CutsceneChargeAbilitySetup>()!.BattleInfo1!.AttackMeter;
        Assert.Equal(10, meter.MaxCharge);

        // Two a second from empty: half full after two and a half seconds, full after five, and no further.
        Step(150);
        // The two opening frames count as well: 152 frames at two a second come to about 5.07. The
        // margin of 0.2 is worth six frames either way.
        Assert.InRange(meter.CurrentCharge, 4.8f, 5.2f);
        Step(240);
        // By now 392 frames have passed, which would make about 13 at the same rate, so the meter
        // must have stopped at its maximum.
        Assert.Equal(10, meter.CurrentCharge);
        // No health is written for the ally, so the panel falls back to a full 100.
        Assert.Equal(100, cutscene.SceneObject.Get<CutsceneChargeAbilitySetup>()!.BattleInfo1!.HealthMeter.CurrentHP);
    }
}
