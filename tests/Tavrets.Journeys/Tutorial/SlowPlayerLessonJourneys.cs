/*
 * Plays one tutorial lesson at a time in a running game and checks how it goes for a player who
 * waits, casts or drags. Each test gets its game from StartAt, waits for the lesson's battle, then
 * acts through the driver and polls the battle or the shared TutorialController.Instance until a
 * condition holds. The two steps kept by StartAt make IsFTUECompleted mean that the chosen lesson
 * is over.
 */
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Tutorial;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>
/// A new player in the lessons: one who takes their time still finishes them, though the opponent's creature falls and comes back
/// meanwhile, and the spells of the lesson do what their cards say.
/// </summary>
public sealed class SlowPlayerLessonJourneys
{
    // Long enough for the player's creatures to beat the opponent's.
    private const float Dawdle = 40;

    [Fact]
    public void A_player_who_waits_after_the_first_deploy_can_still_fill_the_field()
    {
        using var game = StartAt(FTUESteps.CapsuleDeploy);
        var battle = game.WaitForLesson(FTUESteps.CapsuleDeploy);

        // The first creature goes where the hand shows first: the top lane, from which it beats the opponent's in a few hits.
        game.Drag(battle.Hand()[0], battle.Slot(BattleSlot.Top));
        // Waiting for the pause to lift as well makes the forty seconds that follow pass in a
        // battle that moves, not behind a paused one.
        game.WaitThroughCutscenes(() => battle.Capsule is { ObjectiveStepCount: 2 } && !battle.IsPaused, "the second objective");
        game.Run(Dawdle);
        game.DeployAll(battle);
        game.WaitThroughCutscenes(() => TutorialController.Instance.IsFTUECompleted, "the lesson to end");
    }

    [Fact]
    public void A_player_who_waits_before_casting_can_still_cast_both_spells()
    {
        using var game = StartAt(FTUESteps.CapsuleCastSpell);
        var battle = game.WaitForLesson(FTUESteps.CapsuleCastSpell);
        game.Run(Dawdle);
        game.Cast(battle, SpellCategory.Damage);
        // The condition is polled anew until the lesson itself has noted the attack, so the heal
        // is cast only after that.
        game.WaitThroughCutscenes(() => ((CapsuleCastSpell)battle.Capsule!).HasCastAttack, "the attack");
        game.Cast(battle, SpellCategory.Heal);
        game.WaitThroughCutscenes(() => TutorialController.Instance.IsFTUECompleted, "the lesson to end");
    }

    [Fact]
    public void The_lessons_attack_spell_hits_the_enemy_and_its_heal_heals()
    {
        using var game = StartAt(FTUESteps.CapsuleCastSpell);
        var battle = game.WaitForLesson(FTUESteps.CapsuleCastSpell);
        List<(SpellCategory Category, UnitEffect Effect)> casts = [];
        // Subscribed before the first cast, or the attack would be missed. One entry is kept per
        // effect, not per spell, so a spell with two effects would add two entries and fail the
        // Assert.Single below. Spells of the opponent are left out.
        battle.ABS.Cast += (player, spell, effects, _) =>
        {
            if (player == battle.ABS.MyPlayerID)
                casts.AddRange(effects.Select(effect => (spell.Category, effect)));
        };

        game.Cast(battle, SpellCategory.Damage);
        game.WaitThroughCutscenes(() => ((CapsuleCastSpell)battle.Capsule!).HasCastAttack, "the attack");
        game.Cast(battle, SpellCategory.Heal);
        game.WaitThroughCutscenes(() => TutorialController.Instance.IsFTUECompleted, "the lesson to end");

        var hit = Assert.Single(casts, cast => cast.Category == SpellCategory.Damage).Effect;
        Assert.Equal((battle.ABS.EnemyPlayerID, UnitEffectType.Damage), (hit.TargetPeerID, hit.EffectType));
        Assert.True(hit.Value > 0, $"a hit of {hit.Value}");
        var heal = Assert.Single(casts, cast => cast.Category == SpellCategory.Heal).Effect;
        Assert.Equal((battle.ABS.MyPlayerID, UnitEffectType.Heal), (heal.TargetPeerID, heal.EffectType));
        Assert.True(heal.Value > 0, $"a heal of {heal.Value}");
    }

    [Fact]
    public void The_creature_that_the_lesson_frames_is_outlined_until_it_is_dragged()
    {
        using var game = StartAt(FTUESteps.CapsuleDeploy);
        var battle = game.WaitForLesson(FTUESteps.CapsuleDeploy);
        game.WaitUntil(() => battle.Screens!.IsFrameShowing, "the frame");
        var outline = game.Stage.Scenes.Find<SelectionSimple>()!;
        var creature = battle.Hand()[0];

        Assert.Equal(creature.SceneObject, outline.Target);
        var copies = outline.SceneObject.GetAllInChildren<SpriteRenderer>();
        // Assert.All passes on an empty list, so the outline must first be shown to have any
        // sprites.
        Assert.NotEmpty(copies);
        Assert.All(copies, copy => Assert.Equal(SortingLayer.Modal, copy.SortingLayer));

        game.Drag(creature, battle.Slot(BattleSlot.Top));
        game.WaitThroughCutscenes(() => battle.Capsule is { ObjectiveStepCount: 2 }, "the second objective");
        // Holds whether the outline has moved on to another creature or has no target.
        Assert.NotEqual(creature.SceneObject, outline.Target);
    }

    /// <summary>
    /// Starts a game whose first-time steps are just the given lesson and FTUECompleted, without
    /// trials. The content can be replaced only once the controller exists, and it is replaced
    /// before the login, so that the new player begins on the shortened list.
    /// </summary>
    private static GameDriver StartAt(FTUESteps lesson)
    {
        var game = GameDriver.Start(tutorial: true);
        game.WaitUntil(() => TutorialController.Instance is not null, "the tutorial");
        var written = TutorialContent.Read();
        TutorialController.Instance.Content = new TutorialContent
        {
            FirstTime = [.. written.FirstTime.Where(step => step.Step == lesson || step.Step == FTUESteps.FTUECompleted)],
            Trials = [],
        };
        game.LogInAsNewPlayer(intro: false);
        return game;
    }
}
