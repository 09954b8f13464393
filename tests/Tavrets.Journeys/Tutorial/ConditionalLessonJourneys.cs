using Tavrets.Battle;
using Tavrets.Tutorial;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The lessons that wait for their moment: each runs once, and afterwards the menus answer as they did before it.</summary>
public sealed class ConditionalLessonJourneys
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_troll_lesson_comes_once_before_the_first_mission_with_a_troll_and_then_that_mission_starts(bool hasCutscene)
    {
        using var game = StartPastTheFirstTimeTutorial();
        var tutorial = TutorialController.Instance;

        // A lesson whose cutscene cannot play still ends, and the mission still starts.
        tutorial.Content = new TutorialContent
        {
            FirstTime = tutorial.Content.FirstTime,
            Trials = tutorial.Content.Trials,
            TrollCapsule = WithCutscenes(tutorial.Content.TrollCapsule!, hasCutscene),
        };
        var (mission, region) = FirstMissionWithATroll();
        game.EditAccount(player =>
        {
            for (var world = 1; world <= mission / 10000; world++)
                player.Clear(world, Difficulty.Easy);
        });

        Assert.True(tutorial.PlayPreMissionConditionalCapsule(mission, region));
        game.WaitUntil(() => game.Stage.Scenes.Find<TutorialBattleController>() is not null, "the troll lesson");
        game.WaitUntil(() => game.Stage.Scenes.Find<BattleController>() is not null, "the mission after the lesson");
        var battle = game.WaitForBattle();
        Assert.Equal(mission, battle.ABS.SelectedMission);
        AssertLessonOver(ConditionalSteps.Troll);
        Assert.False(tutorial.PlayPreMissionConditionalCapsule(mission, region));
    }

    [Fact]
    public void The_charge_ability_lesson_comes_once_and_leads_back_to_the_map()
    {
        using var game = StartPastTheFirstTimeTutorial();
        var tutorial = TutorialController.Instance;
        tutorial.StartChargeAbilityTutorial(10102);
        game.WaitUntil(() => game.Stage.Scenes.Find<TutorialBattleController>() is not null, "the charge ability lesson");
        game.WaitForScene("Menu");
        AssertLessonOver(ConditionalSteps.ChargeAbility);

        // Once done, the queue of unlocks goes straight on.
        tutorial.StartChargeAbilityTutorial(10103);
        game.Run(1);
        Assert.Null(game.Stage.Scenes.Find<TutorialBattleController>());
        game.Back();
        Assert.False(UIController.Instance!.BackButtonDisabled);
    }

    /// <summary>A player who has finished the first-time tutorial but none of the lessons that wait for their moment.</summary>
    private static GameDriver StartPastTheFirstTimeTutorial()
    {
        var game = GameDriver.Start(tutorial: true);
        game.WaitUntil(() => TutorialController.Instance is not null, "the tutorial");
        var written = TutorialContent.Read();
        TutorialController.Instance.Content = new TutorialContent
        {
            FirstTime = [new(StepType.InvalidType, FTUESteps.FTUECompleted)],
            Trials = written.Trials,
            ChargeAbilityCapsule = written.ChargeAbilityCapsule,
            TrollCapsule = written.TrollCapsule,
        };
        game.LogInAsNewPlayer();
        game.WaitForScene("Menu");
        Assert.True(TutorialController.Instance.IsFTUECompleted);
        return game;
    }

    private static void AssertLessonOver(ConditionalSteps step)
    {
        var tutorial = TutorialController.Instance;
        Assert.Contains(step, PlayerManager.Instance.PlayerData.Local.ConditionalTutoCompleted);
        Assert.Equal(ConditionalSteps.Invalid, tutorial.CurrentConditionalStep);
        Assert.False(tutorial.IsFTUERunning());
        Assert.False(tutorial.IsInputDisabled);
    }

    private static CapsuleConfig WithCutscenes(CapsuleConfig capsule, bool hasCutscene)
    {
        capsule.Cutscenes = hasCutscene ? capsule.Cutscenes : [];
        return capsule;
    }

    private static (int Mission, WorldMapData.RegionData Region) FirstMissionWithATroll()
    {
        foreach (var world in WorldMapsData.Current.WorldMaps)
        {
            foreach (var mission in world.Missions)
            {
                if (MissionManager.ContainsTroll(mission.EasyMissionID))
                    return (mission.EasyMissionID, world.Regions[mission.RegionIndex]);
            }
        }

        throw new Xunit.Sdk.XunitException("No mission has a troll.");
    }
}
