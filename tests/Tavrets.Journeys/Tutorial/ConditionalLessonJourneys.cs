/*
 * Plays the lessons that start on a condition: a mission with a troll, a charge ability, the team
 * editor, or the level that opens the trials. Most tests begin with StartPastTheFirstTimeTutorial,
 * which swaps the first-time list for a finished one before login, so that the conditional lessons
 * are what is left to run. A test then triggers its lesson by a controller call or by menu
 * presses, and follows it through the controller's current steps. AssertLessonOver checks that it
 * was saved and that input is free again. The controllers are singletons, so a game is disposed
 * before the next one starts.
 */
using Tavrets.Battle;
using Tavrets.Tutorial;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The lessons that wait for their moment: each runs once, and afterwards the menus answer as they did before it.</summary>
public sealed class ConditionalLessonJourneys
{
    /// <summary>
    /// PlayPreMissionConditionalCapsule returns true when it takes over with a lesson and false
    /// once that lesson is done. The two cases run the capsule with its own cutscenes and with an
    /// empty list.
    /// </summary>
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
        // The mission is searched for in the map data rather than named, so the test holds when
        // missions are rearranged.
        var (mission, region) = FirstMissionWithATroll();
        game.EditAccount(player =>
        {
            // Integer division takes the world from the mission's ID: 20101 / 10000 = 2 clears
            // worlds 1 and 2. The mission's own world is included.
            for (var world = 1; world <= mission / 10000; world++)
                player.Clear(world, Difficulty.Easy);
        });

        Assert.True(tutorial.PlayPreMissionConditionalCapsule(mission, region));
        game.WaitUntil(() => game.Stage.Scenes.Find<TutorialBattleController>() is not null, "the troll lesson");
        // The lesson and the mission are separate battle scenes, so the mission's controller
        // appearing shows that the lesson handed over by itself.
        game.WaitThroughCutscenes(() => game.Stage.Scenes.Find<BattleController>() is not null, "the mission after the lesson");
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
        // Started by a direct call with a mission's ID, so no mission has to be won first.
        tutorial.StartChargeAbilityTutorial(10102);
        game.WaitUntil(() => game.Stage.Scenes.Find<TutorialBattleController>() is not null, "the charge ability lesson");

        // What the lesson says of the points under each Tavret, its creatures show: all of them lit, before the special move.
        game.WaitUntil(() => game.Reads("every attack it makes lights one"), "the lesson's word on the charge points");
        game.Run(1);
        var setup = game.Stage.Scenes.Find<Cutscene.CutsceneChargeAbilitySetup>()!;
        // OfType drops the panels that are null, so a lesson with fewer than three creatures still
        // passes; the check for an empty list keeps the one after it from passing on nothing.
        UnitBattleInfo[] panels = [.. new[] { setup.BattleInfo1, setup.BattleInfo2, setup.BattleInfo3 }.OfType<UnitBattleInfo>()];
        Assert.NotEmpty(panels);
        // The pattern binds the current charge as lit and the maximum as points, then compares
        // them: 3 of 3 passes, 2 of 3 fails. A maximum of 0 is ruled out, since 0 of 0 would match
        // too. Each point must also cover some of the screen.
        Assert.All(panels, panel => Assert.True(
            panel.ChargeAttackMeter is { MaxCharge: > 0, CurrentCharge: var lit, MaxCharge: var points } && lit == points
                && panel.ChargeAttackMeter.Points.All(point => !point.Root.ScreenBounds.IsEmpty),
            "A Tavret of the lesson shows no lit charge points."));
        game.WaitThroughCutscenes(() => game.Stage.Scenes.Find<TutorialBattleController>() is null, "the lesson to end");
        game.WaitForScene("Menu");
        AssertLessonOver(ConditionalSteps.ChargeAbility);

        // Once done, the queue of unlocks goes straight on.
        tutorial.StartChargeAbilityTutorial(10103);
        // Gives a second lesson time to start before its absence is checked; the different mission
        // ID must not bring it back.
        game.Run(1);
        Assert.Null(game.Stage.Scenes.Find<TutorialBattleController>());
        game.Back();
        Assert.False(UIController.Instance!.BackButtonDisabled);
    }

    /// <summary>
    /// Confirm fights the lost lesson again and Option2 skips it; both must end with the lesson
    /// saved as done.
    /// </summary>
    [Theory]
    [InlineData("Confirm")]
    [InlineData("Option2")]
    public void A_lesson_in_battle_that_is_lost_is_fought_again_on_retry_and_ends_on_skip(string answer)
    {
        using var game = StartPastTheFirstTimeTutorial();
        var tutorial = TutorialController.Instance;
        var written = tutorial.Content.ChargeAbilityCapsule!;
        // Sets up a battle for the player to lose: one creature without a level of its own against
        // one of level 30 whose action meter starts at 1. The written cutscenes are kept, and the
        // swap comes before the lesson starts, so that the lesson takes this capsule.
        tutorial.Content = new TutorialContent
        {
            FirstTime = tutorial.Content.FirstTime,
            Trials = tutorial.Content.Trials,
            ChargeAbilityCapsule = new CapsuleConfig
            {
                BattleMode = written.BattleMode,
                Player = { Creatures = [new() { ID = (CreatureID)5, StartOnField = true }] },
                AI = { Creatures = [new() { ID = (CreatureID)22, Level = 30, StartOnField = true, StartingActionMeter = 1 }] },
                AIType = AIType.None,
                Cutscenes = written.Cutscenes,
            },
        };
        tutorial.StartChargeAbilityTutorial(10102);
        // Waits for the capsule as well as the scene, so that the battle is not resumed before it
        // has its lesson.
        game.WaitUntil(() => game.Stage.Scenes.Find<TutorialBattleController>() is { Capsule: not null } && game.SeesCutscene(), "the lesson's cutscene");
        // Kept so that the retried battle can be told from this one by reference.
        var battle = game.Stage.Scenes.Find<TutorialBattleController>()!;

        // Lost while its cutscene still waits for a touch: a lesson outside the first-time list has no list to retry in or skip along.
        battle.Resume();
        game.WaitUntil(() => game.Stage.Scenes.Find<UIConfirmationPopup>() is { IsVisible: true }, "the lesson to be lost", 60);
        game.Click(answer);
        if (answer == "Confirm")
        {
            game.WaitUntil(() => game.Stage.Scenes.Find<TutorialBattleController>() is { Capsule: not null } again && again != battle, "the lesson again");
            Assert.Equal(ConditionalSteps.ChargeAbility, tutorial.CurrentConditionalStep);
            // This time the cutscenes are played through instead of being passed over by Resume,
            // and the lesson has to end by itself.
            game.WaitThroughCutscenes(() => game.Stage.Scenes.Find<TutorialBattleController>() is null, "the lesson to end");
        }

        game.WaitForScene("Menu");
        game.Run(1);
        AssertLessonOver(ConditionalSteps.ChargeAbility);
        // Neither losing nor skipping a conditional lesson may reopen the first-time tutorial.
        Assert.True(tutorial.IsFTUECompleted);
        Assert.Null(game.Stage.Scenes.Find<TutorialBattleController>());
        Assert.False(game.Sees("CapsuleFailed"));
    }

    [Fact]
    public void The_team_editor_opens_the_long_press_with_its_dialogue_shows_the_press_until_it_is_done_and_answers_nothing_else_but_the_back_key_meanwhile()
    {
        using var game = StartPastTheFirstTimeTutorial();
        var editor = MenuController.Instance.GetMenu<UIEditTeam>()!;
        var hand = ((TutorialGuides)TutorialController.Instance.Guides!).Hand;

        // The back key in the middle of the opening dialogue leaves the editor and takes the dialogue with it.
        game.Click("UIHome_EditTeam");
        game.WaitUntil(() => game.Stage.Scenes.FindAll<MapDialogues.MapDialogueView>().Exists(view => view.IsVisible), "the long press's dialogue");
        // The dialogue runs ahead of the lesson's step, so leaving now has no lesson to cancel.
        Assert.Equal(ConditionalSteps.Invalid, TutorialController.Instance.CurrentConditionalStep);

        // Its skip covers none of the cards that it speaks of, in the team or below it.
        var skip = AreaOf(game.Wait("DialogueSkip"));
        var cards = editor.Root.GetAllInChildren<UIEditTeamDeckItem>().Select(slot => slot.Root)
            .Concat(editor.Root.GetAllInChildren<UIEditTeamCard>().Select(card => card.Root)).ToList();
        Assert.NotEmpty(cards);
        var shown = new List<Engine.Rect>();
        // Each call measures the cards and compares them with the call before, so WaitUntil needs
        // two equal measurements in a row. The first call compares with an empty list and cannot
        // succeed. Empty areas are refused, because cards not yet drawn would also look still.
        bool Settled()
        {
            var before = shown;
            shown = [.. cards.Select(AreaOf)];
            return shown.SequenceEqual(before) && !shown.Exists(area => area.IsEmpty);
        }

        game.WaitUntil(Settled, "the cards to settle");
        Assert.All(cards, card => Assert.False(AreaOf(card).Overlaps(skip), card.Path));
        game.Back();
        // The editor and the dialogue's sequence are separate, so both have to have stopped.
        game.WaitUntil(() => !editor.Active && !TutorialController.Instance.SequencePlayer.IsRunning, "the editor to close");
        // A dialogue or hand left behind would have this second to show itself.
        game.Run(1);
        Assert.DoesNotContain(game.Stage.Scenes.FindAll<MapDialogues.MapDialogueView>(), view => view.IsVisible);
        Assert.False(hand.IsShowing);
        Assert.IsType<UIHome>(UIController.Instance!.CurrentMenu);

        // The first visit was cut short and saved nothing, so the dialogue has to play again from
        // its start.
        game.Click("UIHome_EditTeam");
        game.ReadThroughDialogue();
        game.WaitUntil(() => TutorialController.Instance.CurrentConditionalStep == ConditionalSteps.LongPressEditTeam, "the long-press lesson");
        game.WaitUntil(() => hand.IsShowing, "the hand");
        Assert.Equal(MovingHand.State.LongPressing, hand.CurrentState);

        // The editor's own controls are swallowed, and a tap on the card does not end the lesson.
        var card = editor.Root.GetAllInChildren<UIEditTeamCard>().First(card => MovingHand.BoundsOf(card.Root).Contains(hand.FingertipOnScreen));
        // A tap on the very point that is held later on, which shows that the length of the press
        // is what ends the lesson.
        game.Click(MovingHand.PointOf(card.Root)!.Value);
        game.Run(0.5f);
        Assert.True(editor.IsVisible);
        Assert.Equal(ConditionalSteps.LongPressEditTeam, TutorialController.Instance.CurrentConditionalStep);
        // AimAtFirst leaves the things that a press would really reach, and each of them must lie
        // within the marked card.
        Assert.All(game.Pressables.Where(item => item is Engine.UI.Element && game.AimAtFirst([item]) is not null), item => Assert.True(item.IsWithin(card.Root), item.Path));

        // The back key leaves the editor all the same, and the lesson waits for the next visit.
        game.Back();
        game.WaitUntil(
            () => !editor.Active && TutorialController.Instance.CurrentConditionalStep == ConditionalSteps.Invalid, "the back key to leave the editor");
        // A lesson that is left early must not be saved, or the next visit would not bring it.
        Assert.DoesNotContain(ConditionalSteps.LongPressEditTeam, PlayerManager.Instance.PlayerData.Local.ConditionalTutoCompleted);
        game.Click("UIHome_EditTeam");
        game.ReadThroughDialogue();
        game.WaitUntil(() => TutorialController.Instance.CurrentConditionalStep == ConditionalSteps.LongPressEditTeam && hand.IsShowing, "the lesson again");
        // The card is looked up again from the hand's fingertip, since the editor was opened anew.
        card = editor.Root.GetAllInChildren<UIEditTeamCard>().First(card => MovingHand.BoundsOf(card.Root).Contains(hand.FingertipOnScreen));

        // Holding for a second opens the creature's card, and that completes the lesson.
        game.Hold(MovingHand.PointOf(card.Root)!.Value, 1);
        game.WaitUntil(() => MenuController.Instance.GetMenu<UIInfoCardInMenu>()!.IsVisible, "the creature's card");
        AssertLessonOver(ConditionalSteps.LongPressEditTeam);
        Assert.False(hand.IsShowing);

        // Back to the editor, and out of it, with the back key as always; the lesson never comes again.
        game.Back();
        game.WaitUntil(() => !MenuController.Instance.GetMenu<UIInfoCardInMenu>()!.IsVisible, "the card to close");
        game.Back();
        game.WaitUntil(() => !editor.IsVisible, "the editor to close");
        game.Click("UIHome_EditTeam");
        // Leaves time for a lesson to start before checking that none has.
        game.Run(1);
        Assert.Equal(ConditionalSteps.Invalid, TutorialController.Instance.CurrentConditionalStep);
        Assert.False(TutorialController.Instance.SequencePlayer.IsRunning);
    }

    [Fact]
    public void Over_the_editor_opened_from_the_trials_roster_the_dock_is_deaf_to_the_long_press_and_a_solo_mission_afterwards_is_a_plain_battle()
    {
        // Both games share this installation, so the second one meets the account that the first
        // one raised to the trials' level. The inner using block ends the first game before the
        // second starts.
        using var installation = new Installation();
        using (var first = StartPastTheFirstTimeTutorial(installation))
        {
            var level = TrialsManager.Instance.TrialsConfig.TrialsLevelUnlock;
            first.EditAccount(player => player.Data.Level = level);
        }

        // The whole first-time list this time, which a step walked on from a menu lesson would start a capsule of. The trials lesson
        // leaves the dock's Play tab with a listening canvas of its own, as a first-time step does.
        using var game = installation.Start(tutorial: true);
        game.LogIn();
        var tutorial = TutorialController.Instance;
        // AnswerPopups acts inside the condition: once the step is current, each poll closes at
        // most one popup, until none is in front.
        game.WaitUntil(() => tutorial.CurrentFTUEStep == FTUESteps.TrialsModeDialogue && AnswerPopups(game), "the trials dialogue");
        game.ReadThroughDialogue();
        // The steps come in this order, and the marked target of each is pressed to reach the
        // next.
        foreach (var step in new[] { FTUESteps.UIActionPressPlayForTrials, FTUESteps.UIActionPressTrials })
        {
            game.WaitUntil(() => tutorial.CurrentFTUEStep == step && AnswerPopups(game), $"the step {step}");
            game.Click(MovingHand.PointOf(game.WaitForMarked(step))!.Value);
        }

        game.WaitUntil(() => tutorial.CurrentFTUEStep == FTUESteps.TrialsModeCutscene, "the trials cutscene");
        game.TouchThroughCutscene();
        // The trials lesson has to be over before the roster opens, because the editor's lesson
        // uses the same current step.
        game.WaitUntil(() => tutorial.CurrentConditionalStep == ConditionalSteps.Invalid && game.CanReach("Trials_Roster"), "the trials hub");
        game.Run(0.5f);
        var editor = MenuController.Instance.GetMenu<UIEditTeam>()!;
        game.Click("Trials_Roster");
        game.Click("Trials_Roster_EditTeam");
        game.ReadThroughDialogue();
        game.WaitUntil(() => tutorial.CurrentConditionalStep == ConditionalSteps.LongPressEditTeam && ((TutorialGuides)tutorial.Guides!).Hand.IsShowing, "the long-press lesson");
        var card = editor.Root.GetAllInChildren<UIEditTeamCard>()
            .First(card => MovingHand.BoundsOf(card.Root).Contains(((TutorialGuides)tutorial.Guides!).Hand.FingertipOnScreen));

        // Only the marked card answers: the dock's Play tab, there all along over the trials, does not.
        Assert.All(game.Pressables.Where(item => item is Engine.UI.Element && game.AimAtFirst([item]) is not null), item => Assert.True(item.IsWithin(card.Root), item.Path));
        var playTab = game.Stage.Scenes.Objects().First(item => item.Name == "PlayTab");
        // Pressed by its point on the screen, as the tab is there but must not answer.
        game.Click(MovingHand.PointOf(playTab)!.Value);
        game.Run(0.5f);
        Assert.False(MenuController.Instance.GetMenu<UIPlayMode>()!.IsVisible);
        Assert.True(editor.IsVisible);
        Assert.Equal(ConditionalSteps.LongPressEditTeam, tutorial.CurrentConditionalStep);

        // The back key leaves the editor and ends the lesson unsaved; the mission chosen next is the one that the player fights.
        game.Back();
        game.WaitUntil(() => !editor.Active && tutorial.CurrentConditionalStep == ConditionalSteps.Invalid, "the back key to leave the editor");
        Assert.DoesNotContain(ConditionalSteps.LongPressEditTeam, PlayerManager.Instance.PlayerData.Local.ConditionalTutoCompleted);
        // Walks the whole menu path to a solo mission, so a leftover step of either lesson would
        // have its chance to interfere.
        foreach (var button in new[] { "PlayTab", "Solo", "Island1", "Mission1", "Battle" })
            game.Click(button);
        game.WaitThroughCutscenes(() => game.Stage.Scenes.Find<BattleControllerBase>() is not null, "the mission");
        var battle = game.WaitForBattle();
        // IsType accepts the exact type and no subclass, so a tutorial battle in the mission's
        // place fails here.
        Assert.IsType<BattleController>(battle);
        Assert.False(tutorial.IsFTUERunning());
    }

    [Fact]
    public void The_trials_lesson_leads_from_home_to_the_trials_once_the_player_may_play_them_and_never_again()
    {
        using var installation = new Installation();
        // This block raises the level and ends the first game; the lesson is then met by a game
        // that starts with the level already reached.
        using (var first = StartPastTheFirstTimeTutorial(installation))
        {
            var level = TrialsManager.Instance.TrialsConfig.TrialsLevelUnlock;
            first.EditAccount(player => player.Data.Level = level);
        }

        using (var second = installation.Start(tutorial: true))
        {
            second.LogIn();

            // Tallowen and Wobbin say that the trials are open, before the hand leads there.
            second.WaitUntil(
                () => TutorialController.Instance.CurrentFTUEStep == FTUESteps.TrialsModeDialogue && AnswerPopups(second), "the trials dialogue");
            // Two values are followed together: the conditional step names the lesson, and the
            // first-time step names the place within it.
            Assert.Equal(ConditionalSteps.TrialsMode, TutorialController.Instance.CurrentConditionalStep);
            second.ReadThroughDialogue();
            foreach (var step in new[] { FTUESteps.UIActionPressPlayForTrials, FTUESteps.UIActionPressTrials })
            {
                // A popup that comes up meanwhile, as the day's greetings and the featured creatures do, still answers, and is closed first.
                second.WaitUntil(() => TutorialController.Instance.CurrentFTUEStep == step && AnswerPopups(second), $"the step {step}");
                var target = second.WaitForMarked(step);
                Assert.Equal(ConditionalSteps.TrialsMode, TutorialController.Instance.CurrentConditionalStep);
                // The back key must not move the lesson on or end it. The target was looked up
                // before this press and is used after it, so it also has to stay in place.
                second.Back();
                second.Run(0.5f);
                Assert.Equal(step, TutorialController.Instance.CurrentFTUEStep);
                second.Click(MovingHand.PointOf(target)!.Value);
            }

            second.WaitUntil(() => MenuController.Instance.GetMenu<UITrialsHub>()!.IsVisible, "the trials");

            // On the trials, their cutscene tells how they go, and the lesson ends with it.
            second.WaitUntil(() => TutorialController.Instance.CurrentFTUEStep == FTUESteps.TrialsModeCutscene, "the trials cutscene");
            // The lesson is saved when its cutscene has ended, not when the hub opens.
            Assert.DoesNotContain(ConditionalSteps.TrialsMode, PlayerManager.Instance.PlayerData.Local.ConditionalTutoCompleted);
            second.TouchThroughCutscene();
            second.WaitUntil(() => TutorialController.Instance.CurrentConditionalStep == ConditionalSteps.Invalid, "the lesson's end");
            Assert.True(MenuController.Instance.GetMenu<UITrialsHub>()!.IsVisible);
            AssertLessonOver(ConditionalSteps.TrialsMode);
            second.Back();
            second.WaitUntil(() => !MenuController.Instance.GetMenu<UITrialsHub>()!.IsVisible, "the back key to leave the trials");
        }

        // A third start from the same installation shows that the finished lesson is remembered
        // across games.
        using var third = installation.Start(tutorial: true);
        third.LogIn();
        third.WaitForScene("Menu");
        // Time for the lesson to begin, if it were going to.
        third.Run(2);
        Assert.Equal(ConditionalSteps.Invalid, TutorialController.Instance.CurrentConditionalStep);
    }

    [Fact]
    public void The_trials_lesson_begun_over_a_mission_brief_leads_out_of_it_first_and_skips_the_way_out_of_the_quests()
    {
        using var game = StartPastTheFirstTimeTutorial();
        game.OpenWorld();
        game.OpenBrief("1");
        game.WaitUntil(() => MenuController.Instance.CurrentMenu is UIMissionBrief, "the brief");
        Assert.Equal(ConditionalSteps.Invalid, TutorialController.Instance.CurrentConditionalStep);

        // The player reaches the trials' level while the brief is in front.
        PlayerManager.Instance.PlayerData.Server.Level = TrialsManager.Instance.TrialsConfig.TrialsLevelUnlock;
        // The level was changed in the client's own data with no menu opened or closed, so the
        // lesson has to notice it while the brief is in front.
        game.WaitUntil(() => TutorialController.Instance.CurrentConditionalStep == ConditionalSteps.TrialsMode, "the trials lesson");
        var steps = TutorialController.Instance.CurrentConditionalSteps!;
        // Single also fails if the step is missing or listed twice. The brief is open, so its way
        // out is kept, while the quests' way out is marked as skipped.
        Assert.False(steps.Single(step => step.Step == FTUESteps.UIActionLeaveMissionBrief).IsSkip);
        Assert.True(steps.Single(step => step.Step == FTUESteps.UIActionLeaveQuest).IsSkip);
    }

    /// <summary>Answers any popup in front, the way a player would. True once there is none.</summary>
    private static bool AnswerPopups(GameDriver game)
    {
        // Made to be polled: a call presses at most one button and then returns false. With a
        // login reward and another popup waiting, the first call claims, the second closes, and
        // the third returns true if home or the play modes are in front. Any other menu gives
        // false.
        if (game.CanReach("UILoginReward_Claim"))
            game.Click("UILoginReward_Claim");
        else if (game.CanReach("Close"))
            game.Click("Close");
        else
            return UIController.Instance?.CurrentMenu is UIHome or UIPlayMode;
        return false;
    }

    /// <summary>A player who has finished the first-time tutorial but none of the lessons that wait for their moment.</summary>
    private static GameDriver StartPastTheFirstTimeTutorial(Installation? installation = null)
    {
        // Without an installation the game stands alone; with one, a later game can take up the
        // same account.
        var game = installation?.Start(tutorial: true) ?? GameDriver.Start(tutorial: true);
        game.WaitUntil(() => TutorialController.Instance is not null, "the tutorial");
        var written = TutorialContent.Read();
        // The first-time list holds nothing but its completed step, so the player counts as past
        // it from the start. The content must be in place before the login below, after which the
        // tutorial is expected to be complete.
        TutorialController.Instance.Content = new TutorialContent
        {
            FirstTime = [new(StepType.InvalidType, FTUESteps.FTUECompleted)],
            Trials = written.Trials,
            ChargeAbilityCapsule = written.ChargeAbilityCapsule,
            TrollCapsule = written.TrollCapsule,
            LongPressSequence = written.LongPressSequence,
        };
        game.LogInAsNewPlayer(intro: false);
        game.WaitForScene("Menu");
        // States the premise of the tests that start here: no first-time step is left to get in
        // the way of a conditional lesson.
        Assert.True(TutorialController.Instance.IsFTUECompleted);
        return game;
    }

    /// <summary>All of the screen that a thing and its parts show in.</summary>
    private static Engine.Rect AreaOf(Engine.SceneObject item) =>
        item.GetAllInChildren<Engine.IOnScreen>().Select(part => part.ScreenBounds).Where(area => !area.IsEmpty)
            .DefaultIfEmpty().Aggregate((a, b) => a.Union(b));

    /// <summary>
    /// The saved list alone is not enough: a lesson could be stored as done and still hold the
    /// current step or keep input disabled.
    /// </summary>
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
        // Changes the capsule that it is given and returns the same one; an empty list stands for
        // a lesson with no cutscene to play.
        capsule.Cutscenes = hasCutscene ? capsule.Cutscenes : [];
        return capsule;
    }

    private static (int Mission, WorldMapData.RegionData Region) FirstMissionWithATroll()
    {
        // Takes the first match in the order of the map data and judges by the easy mission's ID.
        // The region is looked up by index in the mission's own world.
        foreach (var world in WorldMapsData.Current.WorldMaps)
        {
            foreach (var mission in world.Missions)
            {
                if (MissionManager.ContainsTroll(mission.EasyMissionID))
                    return (mission.EasyMissionID, world.Regions[mission.RegionIndex]);
            }
        }

        // Fails the test outright when no mission matches, rather than letting it pass without
        // having tested a lesson.
        throw new Xunit.Sdk.XunitException("No mission has a troll.");
    }
}
