using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Tutorial;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>After the lessons in battle, the hand leads a new player through the menus to their first mission, and nothing else answers.</summary>
public sealed class TutorialMenuJourneys
{
    private static readonly FTUESteps[] MenuSteps =
    [
        FTUESteps.UIActionPressPVE, FTUESteps.UIActionPressPlayForStory, FTUESteps.UIActionPressWorld01, FTUESteps.UIActionPressMission1,
        FTUESteps.UIActionPressStartMission,
    ];

    [Fact]
    public void The_hand_leads_from_home_to_the_first_mission_and_a_press_anywhere_else_is_swallowed()
    {
        using var game = StartAtTheMenuSteps();
        foreach (var step in MenuSteps)
        {
            var target = game.WaitForMarked(step);
            var guides = ((TutorialGuides)TutorialController.Instance.Guides!);
            Assert.True(guides.Hand.IsShowing, $"the hand at {step}");
            Assert.True(guides.Highlight.FrameOnScreen.Contains(MovingHand.PointOf(target)!.Value), $"the frame around the target at {step}");

            // The frame's line runs clear of every other control that leaves it room, so that it hides none of them.
            var marked = ((Element)target).ScreenBounds;
            var touching = Rect.Around(marked.Center, marked.Size + new System.Numerics.Vector2(2));
            var crossed = OtherControls(game, target)
                .Where(bounds => !bounds.Overlaps(touching) && bounds.Overlaps(guides.Highlight.FrameOnScreen))
                .ToList();
            Assert.True(crossed.Count == 0, $"the frame at {step} over {string.Join(", ", crossed)}");

            // A press on any other control of the screen, and the back key, leave the step where it is.
            var screen = UIController.Instance!.CurrentMenu;
            foreach (var other in OtherControls(game, target))
                game.Click(other.Center);
            game.Back();
            game.Run(0.5f);
            Assert.Equal(step, TutorialController.Instance.CurrentFTUEStep);
            Assert.Equal(screen, UIController.Instance!.CurrentMenu);

            game.Click(MovingHand.PointOf(target)!.Value);
        }

        var battle = game.WaitForBattle();
        Assert.Equal(Battles.FirstMission, battle.ABS.SelectedMission);
        Assert.True(TutorialController.Instance.IsFTUECompleted);
        Assert.False(TutorialController.Instance.IsFTUERunning());
        Assert.False(((TutorialGuides)TutorialController.Instance.Guides!).Hand.IsShowing);
    }

    [Fact]
    public void While_the_hand_points_elsewhere_the_docks_buttons_look_as_inert_as_they_are_on_home_and_on_the_island_map()
    {
        using var game = StartAtTheMenuSteps();
        game.WaitForMarked(FTUESteps.UIActionPressPVE);
        game.Run(0.2f);
        var dock = game.Stage.Scenes.FindAll<UIDockButtonItem>();
        Assert.NotEmpty(dock);
        Assert.All(dock, button => Assert.Equal(
            (button.Tab != DockTab.Play, button.Tab == DockTab.Play), (Face(button).IsGreyed, button.IsPressable)));

        // On the island map the hand points at the first mission, and the whole dock, Play with it, waits.
        foreach (var step in new[] { FTUESteps.UIActionPressPVE, FTUESteps.UIActionPressPlayForStory, FTUESteps.UIActionPressWorld01 })
            game.Click(MovingHand.PointOf(game.WaitForMarked(step))!.Value);
        game.WaitForMarked(FTUESteps.UIActionPressMission1);
        game.Run(0.2f);
        Assert.All(dock, button => Assert.Equal((true, false), (Face(button).IsGreyed, button.IsPressable)));

        static Element Face(UIDockButtonItem button) => button.Root.GetAllInChildren<Column>().First();
    }

    [Fact]
    public void The_back_key_pressed_at_every_frame_while_the_island_opens_leaves_the_player_on_it_with_the_first_mission_marked()
    {
        using var game = StartAtTheMenuSteps();
        foreach (var step in MenuSteps.TakeWhile(step => step != FTUESteps.UIActionPressMission1))
            game.Click(MovingHand.PointOf(game.WaitForMarked(step))!.Value);

        // The map's opening presents what is new on it, which must not hand the back key over while the step holds it.
        var solo = MenuController.Instance.GetMenu<UISolo>()!;
        for (var frame = 0; frame < 240; frame++)
            game.Back();

        game.WaitForMarked(FTUESteps.UIActionPressMission1);
        Assert.Equal(UISolo.UiSoloState.SpecificWorld, solo.CurrentState);
        Assert.True(solo.IsVisible);
    }

    [Fact]
    public void The_maps_stay_still_under_the_hand_when_the_player_drags_or_turns_the_wheel_on_the_marked_place()
    {
        using var game = StartAtTheMenuSteps();
        foreach (var step in MenuSteps)
        {
            var target = game.WaitForMarked(step);
            var at = MovingHand.PointOf(target)!.Value;
            if (step is FTUESteps.UIActionPressWorld01 or FTUESteps.UIActionPressMission1)
            {
                game.Drag(at, at + new System.Numerics.Vector2(0, 300));
                game.Drag(at, at - new System.Numerics.Vector2(0, 300));
                game.Scroll(at, 6);
                game.Scroll(at, -6);
                game.Run(1);
                Assert.Equal(step, TutorialController.Instance.CurrentFTUEStep);
                Assert.Equal(at, MovingHand.PointOf(target)!.Value);
            }
            else if (step == FTUESteps.UIActionPressStartMission)
            {
                // Once the steps on the maps are over, the maps scroll again.
                var views = game.Stage.Scenes.Objects(includeInactive: true).OfType<ScrollView>().ToList();
                Assert.NotEmpty(views);
                Assert.All(views, view => Assert.False(view.IsLocked, view.Path));
            }

            game.Click(at);
        }

        game.WaitForBattle();
    }

    [Theory]
    [InlineData(ShopSection.Bux)]
    [InlineData(ShopSection.Coins)]
    public void A_player_sent_to_the_shop_by_a_go_button_while_the_hand_points_at_the_brief_finds_the_way_back_to_it(ShopSection section)
    {
        using var game = StartAtTheMenuSteps();
        foreach (var step in MenuSteps.TakeWhile(step => step != FTUESteps.UIActionPressStartMission))
            game.Click(MovingHand.PointOf(game.WaitForMarked(step))!.Value);
        game.WaitForMarked(FTUESteps.UIActionPressStartMission);

        // Where every button of a player who cannot pay leads, from the brief's editors, its energy and its creature cards.
        game.Stage.MakeCurrent();
        MenuController.Instance.Open(new UIShop.Args(section));
        game.WaitUntil(() => MenuController.Instance.CurrentMenu is UIShop { IsVisible: true }, "the shop");
        game.Run(1);

        // The shop's own back key would go home, where no step waits; the tutorial's takes the player to the brief, however often it is
        // pressed on the way.
        for (var frame = 0; frame < 120; frame++)
            game.Back();
        game.WaitUntil(() => MenuController.Instance.CurrentMenu is UIMissionBrief { IsVisible: true }, "the brief again");
        Assert.Single(game.Stage.Scenes.FindAll<UIMissionBrief>(), brief => brief.IsVisible);
        Assert.False(MenuController.Instance.GetMenu<UIShop>()?.IsVisible);

        game.Click(MovingHand.PointOf(game.WaitForMarked(FTUESteps.UIActionPressStartMission))!.Value);
        Assert.Equal(Battles.FirstMission, game.WaitForBattle().ABS.SelectedMission);
    }

    [Fact]
    public void A_press_on_the_brief_as_it_comes_in_while_the_hand_waits_for_battle_leads_nowhere_else()
    {
        using var game = StartAtTheMenuSteps();
        foreach (var step in MenuSteps.TakeWhile(step => step != FTUESteps.UIActionPressStartMission))
            game.Click(MovingHand.PointOf(game.WaitForMarked(step))!.Value);

        // The brief comes to the front after its step has begun: at no frame of its coming in may a quick player press one of its spells.
        for (var frame = 0; frame < 120; frame++)
        {
            Assert.DoesNotContain(game.Pressables, item => item.Name == "Spell2" && game.AimAtFirst([item]) is not null);
            game.Step();
        }

        Assert.NotEqual(true, MenuController.Instance.GetMenu<UIEditSpells>()?.IsVisible);
        game.Click(MovingHand.PointOf(game.WaitForMarked(FTUESteps.UIActionPressStartMission))!.Value);
        Assert.Equal(Battles.FirstMission, game.WaitForBattle().ABS.SelectedMission);
    }

    [Theory]
    [InlineData(FTUESteps.UIActionPressPVE)]
    [InlineData(FTUESteps.UIActionPressPlayForStory)]
    [InlineData(FTUESteps.UIActionPressWorld01)]
    [InlineData(FTUESteps.UIActionPressMission1)]
    [InlineData(FTUESteps.UIActionPressStartMission)]
    public void A_player_who_quits_at_a_menu_step_is_brought_back_to_it(FTUESteps step)
    {
        using var installation = new Installation();
        using (var first = StartAtTheMenuSteps(installation))
        {
            foreach (var done in MenuSteps.TakeWhile(done => done != step))
                first.Click(MovingHand.PointOf(first.WaitForMarked(done))!.Value);
            first.WaitForMarked(step);
        }

        using var second = installation.Start(tutorial: true);
        second.LogIn();
        second.WaitForMarked(step);
        Assert.True(((TutorialGuides)TutorialController.Instance.Guides!).Hand.IsShowing);
    }

    /// <summary>A new player past the lessons in battle, at the first step in the menus.</summary>
    [Fact]
    public void The_marks_that_wait_for_the_tutorial_show_on_the_open_menu_once_its_end_is_saved()
    {
        using var game = StartAtTheMenuSteps();
        game.WaitForMarked(FTUESteps.UIActionPressPVE);
        game.Run(0.2f);
        string[] waiting = ["Energy", "UIHome_News", "Boost"];
        Assert.All(waiting, button => Assert.False(IsMarkShown(button), button));

        PlayerManager.Instance.SetLastFTUEStep(FTUESteps.FTUECompleted);
        game.Step();
        Assert.All(waiting, button => Assert.True(IsMarkShown(button), button));

        // The mark's holder shows; whether the mark itself is lit is for its own conditions.
        bool IsMarkShown(string button) => game.Stage.Scenes.Find(button)!.Find("New")!.Parent!.Active;
    }

    [Fact]
    public void A_drag_step_frames_its_drop_place_once_the_drag_begins_hides_it_again_when_the_drag_is_let_go_and_ends_on_the_drop()
    {
        using var game = GameDriver.Start(tutorial: true);
        game.WaitUntil(() => TutorialController.Instance is not null, "the tutorial");
        var tutorial = TutorialController.Instance;
        tutorial.Content = new TutorialContent
        {
            FirstTime =
            [
                new FTUEStepConfig(StepType.UIAction, FTUESteps.UIActionPressPVE) { Location = StepMenuLocation.MenuHome, InputDisabled = true },
                new FTUEStepConfig(StepType.InvalidType, FTUESteps.FTUECompleted),
            ],
            Trials = [],
        };
        game.LogInAsNewPlayer(intro: false);
        var marked = game.WaitForMarked(FTUESteps.UIActionPressPVE);

        // Two other buttons of the home screen become the step's drag: one to take up, one to drop on.
        var (from, to) = game.Stage.Scenes.FindAll<Button>()
            .Where(button => !button.IsWithin(marked) && button.Get<TutorialInteractable>() is null && !button.ScreenBounds.IsEmpty)
            .Take(2).ToList() switch
        {
            [var first, var second] => (first, second),
            _ => throw new InvalidOperationException("The home screen has fewer than two other buttons."),
        };
        var origin = Drag(from, isOrigin: true);
        var destination = Drag(to, isOrigin: false);
        var guides = (TutorialGuides)tutorial.Guides!;
        game.Run(0.2f);
        Assert.True(guides.Highlight.FrameOnScreen.Contains(from.ScreenBounds.Center), "the frame on the drag's start");
        Assert.False(Listens(to), "the drop place before the drag");

        origin.UserInteractionOccured();
        game.Run(0.2f);
        Assert.True(guides.Highlight.FrameOnScreen.Contains(to.ScreenBounds.Center), "the frame on the drop place");
        Assert.True(Listens(to), "the drop place during the drag");
        Assert.Equal(FTUESteps.UIActionPressPVE, tutorial.CurrentFTUEStep);

        tutorial.Targets.DragCancelled();
        game.Run(0.2f);
        Assert.False(Listens(to), "the drop place once the drag is let go");
        Assert.True(guides.Highlight.FrameOnScreen.Contains(from.ScreenBounds.Center), "the frame back on the drag's start");
        Assert.True(guides.Hand.IsShowing, "the hand back on the drag's start");

        origin.UserInteractionOccured();
        destination.UserInteractionOccured();
        game.WaitUntil(() => tutorial.IsFTUECompleted, "the step ended by the drop");

        TutorialInteractable Drag(Button button, bool isOrigin)
        {
            var target = new TutorialInteractable();
            target.StepSettings.Add(new TutorialInteractable.InteractableSettings(FTUESteps.UIActionPressPVE)
            {
                IsDragOrigin = isOrigin,
                IsDragDestination = !isOrigin,
                MovingHandRequired = isOrigin,
                IsPulsing = isOrigin,

                // A drop place is framed when its drag begins, whatever its own settings say.
                HighlightRequired = isOrigin,
            });
            button.Add(target);
            return target;
        }

        static bool Listens(Button button) => button.Get<Canvas>() is { Enabled: true, ReceivesInput: true };
    }

    private static GameDriver StartAtTheMenuSteps(Installation? installation = null)
    {
        var game = installation?.Start(tutorial: true) ?? GameDriver.Start(tutorial: true);
        game.WaitUntil(() => TutorialController.Instance is not null, "the tutorial");
        var written = TutorialContent.Read();
        TutorialController.Instance.Content = new TutorialContent
        {
            // A lesson in battle without its capsule is passed over and saved as done, as the player would have done it.
            FirstTime = [.. written.FirstTime.Select(step => step.Type is StepType.Capsule or StepType.CustomSequence
                ? new FTUEStepConfig(StepType.Capsule, step.Step) { Location = StepMenuLocation.Battle }
                : step)],
            Trials = written.Trials,
        };
        game.LogInAsNewPlayer(intro: false);
        return game;
    }

    /// <summary>The middle of every other control on the screen, away from the marked one.</summary>
    /// <summary>Where the controls lie that are neither the marked one nor within it.</summary>
    private static List<Rect> OtherControls(GameDriver game, SceneObject target)
    {
        var marked = ((Element)target).ScreenBounds;
        return [.. game.Stage.Scenes.Objects()
            .Where(item => item is Element { IsPressable: true } && !item.IsWithin(target))
            .Select(item => ((Element)item).ScreenBounds)
            .Where(bounds => !bounds.IsEmpty && !marked.Contains(bounds.Center))];
    }
}

/// <summary>How the journeys find what the tutorial points at.</summary>
internal static class TutorialMarks
{
    /// <summary>Waits until the control that a step marks is the step's, on the screen, and takes a press.</summary>
    public static SceneObject WaitForMarked(this GameDriver game, FTUESteps step)
    {
        SceneObject? found = null;
        game.WaitUntil(
            () => TutorialController.Instance.CurrentFTUEStep == step && !LoadingFlowManager.Instance.IsLoading
                && (found = game.Stage.Scenes.FindAll<TutorialInteractable>().Find(target => target.ContainsFTUEStep(step))?.SceneObject) is { } marked
                && game.AimAtFirst([marked]) is not null && ((TutorialGuides)TutorialController.Instance.Guides!).Hand.IsShowing,
            $"the control marked for {step}");
        game.Run(0.5f);
        return found!;
    }

    /// <summary>Waits until a lesson shows its objective at the top, frames what to use and slides the hand from it.</summary>
    public static void WaitForHints(this GameDriver game, TutorialBattleController battle)
    {
        var screens = (TutorialBattleScreens)battle.Screens!;
        game.WaitUntil(() => game.Sees("Objective") && screens.IsFrameShowing && screens.Hand.IsShowing, "the lesson's hints");
    }

    /// <summary>Follows the hand from home to the first mission's battle.</summary>
    public static void FollowTheHandToTheFirstMission(this GameDriver game)
    {
        foreach (var step in new[]
        {
            FTUESteps.UIActionPressPVE, FTUESteps.UIActionPressPlayForStory, FTUESteps.UIActionPressWorld01, FTUESteps.UIActionPressMission1,
            FTUESteps.UIActionPressStartMission,
        })
        {
            game.Click(MovingHand.PointOf(game.WaitForMarked(step))!.Value);
        }

        game.WaitForBattle();
    }
}
