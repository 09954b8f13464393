using Tavrets.Battle;
using Tavrets.Cutscene;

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
        var (ally, foe) = (setup.BattleInfos[0]!, setup.BattleInfos[4]!);
        Assert.Equal((100f, 100f), (ally.HealthMeter.CurrentHP, ally.HealthMeter.MaxHP));
        Assert.Equal((40f, 100f), (foe.HealthMeter.CurrentHP, foe.HealthMeter.MaxHP));
        Assert.Equal((3, 1), (ally.ChargeAttackMeter.MaxCharge, ally.ChargeAttackMeter.TargetCharge));
        Assert.Null(setup.BattleInfos[2]);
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
        Assert.Equal(100, cutscene.SceneObject.Get<CutsceneChargeAbilitySetup>()!.BattleInfo1!.HealthMeter.CurrentHP);
    }
}
