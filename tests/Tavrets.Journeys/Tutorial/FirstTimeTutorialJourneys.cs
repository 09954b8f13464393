using Tavrets.Battle;
using Tavrets.Content;
using Tavrets.Tutorial;

namespace Tavrets.Journeys;

/// <summary>A new player's first minutes: the lessons in battle, in order, and a restart in the middle of them.</summary>
public sealed class FirstTimeTutorialJourneys
{
    [Fact]
    public void A_new_player_passes_the_three_lessons_in_battle_names_themselves_and_is_led_to_the_first_mission_with_the_tutorial_saved_as_done()
    {
        using var installation = new Installation();
        using var game = installation.Start(tutorial: true);
        var started = game.Clock.GetUtcNow();
        game.LogInAsNewPlayer();

        var battle = game.WaitForLesson(FTUESteps.CapsuleDeploy);
        Assert.True(game.Clock.GetUtcNow() - started < TimeSpan.FromMinutes(1));
        game.WaitForHints(battle);
        game.DeployAll(battle);

        battle = game.WaitForLesson(FTUESteps.CapsuleReposition);
        game.WaitForHints(battle);
        game.Pass(FTUESteps.CapsuleReposition);

        battle = game.WaitForLesson(FTUESteps.CapsuleCastSpell);
        game.WaitForHints(battle);
        var capsule = (CapsuleCastSpell)battle.Capsule!;
        game.Cast(battle, SpellCategory.Damage);
        game.WaitThroughCutscenes(() => capsule.HasCastAttack, "the attack");

        // A lesson says what to do itself, so the battle guide's offer stays out of it.
        Assert.False(game.Sees("GuidePrompt"));
        game.Cast(battle, SpellCategory.Heal);
        game.WaitThroughCutscenes(() => battle.Capsule is null, "the heal");

        game.WaitForScene("Menu");
        game.NameThePlayer("Juniper");
        Assert.Equal("Juniper", PlayerManager.Instance.PlayerData.DisplayName);
        game.FollowTheHandToTheFirstMission();
        Assert.True(TutorialController.Instance.IsFTUECompleted);
        Assert.False(TutorialController.Instance.IsFTUERunning());
    }

    [Fact]
    public void The_first_lessons_guide_asks_for_no_drag_while_the_field_refuses_one_and_the_task_box_then_asks_for_it()
    {
        using var installation = new Installation();
        using var game = installation.Start(tutorial: true);
        game.LogInAsNewPlayer();
        var battle = game.WaitForCapsule(FTUESteps.CapsuleDeploy);
        game.WaitUntil(game.SeesCutscene, "the lesson's cutscene");

        // The guide's lines are what shows only while it talks; a player drags at each of them, as the words may invite.
        var before = game.Texts.ToHashSet();
        var lines = new HashSet<string>();
        while (game.SeesCutscene())
        {
            lines.UnionWith(game.Texts.Where(text => text.Length > 12 && !before.Contains(text)));
            if (battle.Hand().FirstOrDefault() is { } unit)
                game.Drag(unit, battle.Slot(BattleSlot.Top));
            Assert.False(battle.IsOccupied(battle.ABS.MyPlayerID, BattleSlot.Top));
            game.Click(new System.Numerics.Vector2(60, 80));
            game.Run(0.1f);
        }

        game.WaitUntil(() => battle.Capsule is { ObjectiveStepCount: > 0 } && !battle.IsPaused, "the task box");
        var task = game.Texts.Single(text => text.StartsWith("Drag ", StringComparison.Ordinal));
        Assert.NotEmpty(lines);
        var asking = task.Split(' ')[0];
        Assert.All(lines, line => Assert.DoesNotMatch($@"(^|[.!?]\s+){asking}\b", line));
        Assert.True(game.TryDeploy(battle));
    }

    [Fact]
    public void A_player_who_quits_in_a_lesson_fights_it_again_from_its_start_and_a_finished_one_never_again()
    {
        using var installation = new Installation();
        using (var first = installation.Start(tutorial: true))
        {
            first.LogInAsNewPlayer();
            var battle = first.WaitForLesson(FTUESteps.CapsuleDeploy);
            first.Drag(battle.Hand()[0], battle.Slot(BattleSlot.Center));
            first.Run(0.5f);
        }

        using (var second = installation.Start(tutorial: true))
        {
            second.LogIn();
            var again = second.WaitForCapsule(FTUESteps.CapsuleDeploy);
            Assert.False(again.ABS.HasFriendlyUnitInBattle);
            again = second.WaitForLesson(FTUESteps.CapsuleDeploy);
            Assert.Equal(FTUESteps.IntroCutscene, PlayerManager.Instance.PlayerData.Local.LastCompletedFTUETutoStep);
            second.DeployAll(again);
            second.WaitForLesson(FTUESteps.CapsuleReposition);
        }

        using var third = installation.Start(tutorial: true);
        third.LogIn();
        third.WaitForLesson(FTUESteps.CapsuleReposition);
        Assert.Equal(FTUESteps.CapsuleDeploy, PlayerManager.Instance.PlayerData.Local.LastCompletedFTUETutoStep);
    }

    [Theory]
    [InlineData("Confirm")]
    [InlineData("Option2")]
    public void Losing_the_guarded_creature_after_the_lessons_cutscene_offers_to_fight_it_again_or_to_skip_to_exactly_one_next_lesson(string answer)
    {
        using var game = GameDriver.Start(tutorial: true);
        game.WaitUntil(() => TutorialController.Instance is not null, "the tutorial");
        var written = TutorialContent.Read();

        // The written lesson, cutscene and all, against an opponent that its guarded creature cannot outlast.
        var hopeless = (CapsuleConfig)written.FirstTime.Single(step => step.Step == FTUESteps.CapsuleReposition).RelatedData!;
        Assert.NotEmpty(hopeless.Cutscenes);
        hopeless.AI.Creatures[0] = new()
        {
            ID = (CreatureID)22,
            Level = 30,
            WinCondition = WinCondition.Infinite,
            StartOnField = true,
            StartingActionMeter = 1,
        };
        TutorialController.Instance.Content = new TutorialContent
        {
            FirstTime = [.. written.FirstTime.SkipWhile(step => step.Step != FTUESteps.CapsuleReposition)],
            Trials = written.Trials,
        };
        game.LogInAsNewPlayer(intro: false);
        var battle = game.WaitForLesson(FTUESteps.CapsuleReposition);
        game.WaitUntil(() => game.Sees("CapsuleFailed"), "the lesson to be lost", 120);

        game.Click(answer);
        var next = answer == "Confirm" ? FTUESteps.CapsuleReposition : FTUESteps.CapsuleCastSpell;
        game.WaitThroughCutscenes(
            () => game.Stage.Scenes.Find<TutorialBattleController>() is { } again && again != battle, $"the battle of {next}");
        var lesson = game.WaitForLesson(next);
        Assert.NotSame(battle, lesson);
        Assert.False(game.Sees("CapsuleFailed"));

        // One battle, which goes on taking the player's moves, and no other coming after it.
        game.Run(3);
        Assert.Same(lesson, Assert.Single(game.Stage.Scenes.FindAll<TutorialBattleController>()));
        Assert.Equal(next, TutorialController.Instance.CurrentFTUEStep);
        Assert.False(lesson.IsPaused);
        Assert.NotNull(lesson.Capsule);
        Assert.False(LoadingFlowManager.Instance.IsLoading);
        Assert.Equal(
            answer == "Confirm" ? FTUESteps.NewUser : FTUESteps.CapsuleReposition, PlayerManager.Instance.PlayerData.Local.LastCompletedFTUETutoStep);
    }
}

/// <summary>How the journeys of the tutorial take it through its steps.</summary>
internal static class TutorialSteps
{
    public static void LogInAsNewPlayer(this GameDriver game, bool intro = true)
    {
        game.LogIn();
        game.Click("Confirm");
        if (intro)
            game.TouchThroughCutscene();
    }

    /// <summary>Goes through a cutscene as a player who reads nothing and skips nothing: a touch for each line as it stops.</summary>
    public static void TouchThroughCutscene(this GameDriver game)
    {
        var player = CutscenePlayerManager.GetPlayer();
        game.WaitUntil(() => player.IsPlaying, "a cutscene");
        while (player.IsPlaying)
        {
            game.Click(new System.Numerics.Vector2(60, 80));
            game.Run(0.1f);
        }
    }

    /// <summary>Whether a cutscene or its closing fade plays anywhere: on the shared player or on a lesson's own.</summary>
    public static bool SeesCutscene(this GameDriver game) =>
        game.Stage.Scenes.FindAll<Cutscene.Cutscene.Player>().Exists(player => player.IsBusy || player.State != Cutscene.PlayerState.None);

    /// <summary>Waits for a condition, touching on through every bubble of the cutscenes that play meanwhile.</summary>
    public static void WaitThroughCutscenes(this GameDriver game, Func<bool> condition, string what, float seconds = 60)
    {
        for (var waited = 0f; !condition(); waited += 0.1f)
        {
            if (waited > seconds)
                throw new Tavrets.Engine.DriverException($"Waited {seconds} s in vain for {what}.\nOn the screen:\n{game.Look()}");

            if (game.SeesCutscene())
                game.Click(new System.Numerics.Vector2(60, 80));
            game.Run(0.1f);
        }
    }

    /// <summary>Waits until the battle of a step's lesson has begun, before its script has done anything.</summary>
    public static TutorialBattleController WaitForCapsule(this GameDriver game, FTUESteps step)
    {
        game.WaitThroughCutscenes(
            () => TutorialController.Instance.CurrentFTUEStep == step && game.Stage.Scenes.Find<TutorialBattleController>() is { Capsule: not null },
            $"the lesson {step}");
        return (TutorialBattleController)game.WaitForBattle();
    }

    /// <summary>Waits until the lesson of a step is being fought and takes input, touching through the cutscene that opens it.</summary>
    public static TutorialBattleController WaitForLesson(this GameDriver game, FTUESteps step)
    {
        var battle = game.WaitForCapsule(step);
        game.WaitThroughCutscenes(
            () => battle.Capsule is { ObjectiveStepCount: > 0 } && !battle.IsPaused && !game.SeesCutscene(), $"the lesson {step} to take input");
        return battle;
    }

    /// <summary>Drags the spell of a kind to the first place it can be cast on, once the player can.</summary>
    public static void Cast(this GameDriver game, TutorialBattleController battle, SpellCategory category)
    {
        var card = battle.Cards().Single(card => card.Payload!.Category == category);
        game.WaitThroughCutscenes(() => !card.IsLocked && battle.CanCast(card.Payload), $"the {category} spell");
        var slot = battle.Arena!.Battlefield.Slots.First(slot => battle.CanTarget(card.Payload, slot));
        game.Drag(card, slot);
    }

    /// <summary>Drags every creature of the hand to the field, as the deploy lesson asks, waiting for each to be allowed.</summary>
    public static void DeployAll(this GameDriver game, TutorialBattleController battle)
    {
        for (var tries = 0; battle.Capsule is { } capsule && battle.ABS.BattlePhase < BattlePhase.End; tries++)
        {
            if (tries > 400)
            {
                throw new Xunit.Sdk.XunitException(
                    $"The deploy lesson never ended: step {capsule.CurrentObjectiveStep} of {capsule.ObjectiveStepCount}, "
                    + $"{battle.ABS.GetBattleSlots(battle.ABS.MyPlayerID)!.Count(unit => unit.IsValid)} on the field, {battle.Hand().Count} in hand");
            }

            if (game.SeesCutscene())
                game.WaitThroughCutscenes(() => !game.SeesCutscene(), "the lesson's cutscene to end");
            else if (!game.TryDeploy(battle))
                game.Run(0.25f);
        }
    }
}
