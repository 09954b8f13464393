using Tavrets.Battle;
using Tavrets.Tutorial;

namespace Tavrets.Journeys;

/// <summary>A new player's first minutes: the lessons in battle, in order, and a restart in the middle of them.</summary>
public sealed class FirstTimeTutorialJourneys
{
    [Fact]
    public void A_new_player_is_led_into_the_deploy_lesson_and_from_it_to_the_menu_with_the_tutorial_saved_as_done()
    {
        using var installation = new Installation();
        using var game = installation.Start(tutorial: true);
        var started = game.Clock.GetUtcNow();
        game.LogInAsNewPlayer();

        var battle = game.WaitForLesson(FTUESteps.CapsuleDeploy);
        Assert.True(game.Clock.GetUtcNow() - started < TimeSpan.FromMinutes(1));
        game.DeployAll(battle);

        game.WaitForScene("Menu");
        Assert.True(TutorialController.Instance.IsFTUECompleted);
        Assert.False(TutorialController.Instance.IsFTUERunning());
    }

    [Fact]
    public void A_player_who_quits_in_a_lesson_fights_it_again_from_its_start_and_only_once()
    {
        using var installation = new Installation();
        using (var first = installation.Start(tutorial: true))
        {
            first.LogInAsNewPlayer();
            var battle = first.WaitForLesson(FTUESteps.CapsuleDeploy);
            first.Drag(battle.Hand()[0], battle.Slot(BattleSlot.Center));
            first.Run(0.5f);
        }

        using var second = installation.Start(tutorial: true);
        second.LogIn();
        var again = second.WaitForLesson(FTUESteps.CapsuleDeploy);
        Assert.False(again.ABS.HasFriendlyUnitInBattle);
        Assert.Equal(FTUESteps.IntroCutscene, PlayerManager.Instance.PlayerData.Local.LastCompletedFTUETutoStep);
        second.DeployAll(again);
        second.WaitForScene("Menu");

        second.Dispose();
        using var third = installation.Start(tutorial: true);
        third.LogIn();
        third.WaitForScene("Menu");
        Assert.Null(third.Stage.Scenes.Find<TutorialBattleController>());
    }
}

/// <summary>How the journeys of the tutorial take it through its steps.</summary>
internal static class TutorialSteps
{
    public static void LogInAsNewPlayer(this GameDriver game)
    {
        game.LogIn();
        game.Click("Confirm");
    }

    /// <summary>Waits until the lesson of a step is being fought and takes input.</summary>
    public static TutorialBattleController WaitForLesson(this GameDriver game, FTUESteps step)
    {
        game.WaitUntil(
            () => TutorialController.Instance.CurrentFTUEStep == step && game.Stage.Scenes.Find<TutorialBattleController>() is { Capsule: not null },
            $"the lesson {step}");
        return (TutorialBattleController)game.WaitForBattle();
    }

    /// <summary>Drags every creature of the hand to the field, as the deploy lesson asks, waiting for each to be allowed.</summary>
    public static void DeployAll(this GameDriver game, TutorialBattleController battle)
    {
        while (battle.Capsule is not null && battle.ABS.BattlePhase < BattlePhase.End)
        {
            if (!game.TryDeploy(battle))
                game.Run(0.25f);
        }
    }
}
