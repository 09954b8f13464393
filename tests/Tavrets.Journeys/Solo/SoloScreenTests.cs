using Tavrets.Battle;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed class SoloScreenTests
{
    [Fact]
    public void Escape_steps_back_one_screen_at_a_time()
    {
        using var game = Journey.NewPlayer();
        game.OpenWorld();
        game.OpenBrief("1");
        game.Click("PixelReward");
        game.Wait("UIDescriptionBubble");
        Escape(to: "Battle");
        Escape(to: "Mission1");
        game.Click("UiStarOnMap");
        game.Wait("Milestone1");
        Escape(to: "Mission1");
        Escape(to: "Island1");
        Escape(to: "Solo");

        void Escape(string to)
        {
            game.Back();
            game.Run(0.6f);
            Assert.True(game.CanReach(to), game.Look());
        }
    }

    [Fact]
    public void A_difficulty_still_locked_on_an_island_says_which_win_opens_it()
    {
        using var game = Journey.NewPlayer();
        var lines = new List<string>();
        game.Stage.Log.Written += entry => lines.Add(entry.Message);
        game.OpenWorld();
        Assert.False(((Toggle)game.Wait("Medium")).Interactable);

        game.Click("Medium");
        game.Wait("DifficultyLocked");
        Assert.True(game.Reads("Medium opens on this island once you win mission 15 on Easy."));
        Assert.Contains(lines, line => line.Contains("Medium of W_01 is locked until mission 10115 is won.", StringComparison.Ordinal));
        game.Click("Confirm");
        game.WaitUntilGone("DifficultyLocked");
        Assert.Equal(Difficulty.Easy, Campaign.Solo.Difficulty);
    }

    [Fact]
    public void An_island_still_locked_at_the_difficulty_chosen_on_the_sea_says_which_win_opens_it()
    {
        using var game = Journey.NewPlayer();
        game.OpenIsles();
        game.Click("Medium");
        game.WaitUntil(() => game.CanReach("Locked"), "the island's lock at Medium");

        // The island's lock lies over it, so a press on the island lands on the lock.
        game.Click("Locked");
        game.Wait("DifficultyLocked");
        Assert.True(game.Reads("Medium opens on this island once you win mission 15 on Easy."), game.Look());
        game.Click("Confirm");
        game.WaitUntilGone("DifficultyLocked");
        Assert.Equal(UISolo.UiSoloState.WorldsMap, Campaign.Solo.CurrentState);

        game.Click("Easy");
        game.Click("Island1");
        game.Wait("UiStarOnMap");
    }

    [Theory]
    [InlineData(0, "1", "Medium opens on this island once you win mission 15 on Easy.", "Medium of W_01 is locked until mission 10115 is won.")]
    [InlineData(1, "3", "Mission 3 on Medium opens once you win mission 2 on Medium.", "Medium of mission 10203 is locked until mission 10202 is won.")]
    public void A_difficulty_still_locked_in_a_mission_brief_says_which_win_opens_it(
        int mediumWins, string mission, string told, string logged)
    {
        using var game = Journey.NewPlayer(player =>
        {
            if (mediumWins == 0)
                return;
            player.Clear(1, Difficulty.Easy);
            player.Win(1, Difficulty.Medium, last: mediumWins);
        });
        var lines = new List<string>();
        game.Stage.Log.Written += entry => lines.Add(entry.Message);
        game.OpenWorld();
        game.OpenBrief(mission);

        game.Click("Medium");
        game.Wait("MissionConfirmationPopup");
        Assert.True(game.Reads(told), game.Look());
        Assert.Contains(lines, line => line.Contains(logged, StringComparison.Ordinal));
        game.Click("Confirm");
        game.WaitUntilGone("MissionConfirmationPopup");
        Assert.True(game.CanReach("Battle"));
    }

    [Fact]
    public void A_milestone_reached_exactly_pays_once()
    {
        using var installation = new Installation();
        int coins;
        using (var game = installation.Start().PlayToMenu(player => player.Win(1, Difficulty.Easy, last: 6)))
        {
            coins = Currencies.Pixel;
            game.OpenWorld();
            Assert.True(game.Sees("MilestoneNotif"));
            game.Click("UiStarOnMap");
            game.Click("Collect");
            game.Wait("Collected");
            Assert.False(game.Sees("Collect"));
            game.Back();
            game.Run(0.5f);
            Assert.False(game.Sees("MilestoneNotif") || game.Sees("RewardNotif"));
        }

        using var restarted = installation.Play();
        restarted.OpenWorld();
        var sounds = restarted.Listen();
        restarted.Click("UiStarOnMap");
        restarted.Run(1.5f);
        Assert.True(restarted.Sees("Collected") && !restarted.Sees("Collect"));
        Assert.DoesNotContain("UI_MissionMap_StarCompletion_Level_Increase_Start", sounds);
        Assert.Equal(coins + 200, Currencies.Pixel);
    }

    [Fact]
    public void The_milestones_let_go_of_the_header_however_they_are_closed()
    {
        using var game = Journey.NewPlayer(player => player.Clear(1, Difficulty.Easy));
        game.OpenWorld();
        Action[] closings = [() => Campaign.Solo.Difficulty = Difficulty.Medium, MenuController.Instance.GetMenu<UIHome>()!.Show];
        foreach (var close in closings)
        {
            game.Click("UiStarOnMap");
            Assert.True(UIMainMenuInfoDisplay.Locked);
            close();
            game.Run(0.5f);
            Assert.False(UIMainMenuInfoDisplay.Locked || game.Sees("Milestone1"));
        }
    }

    [Fact]
    public void The_stars_that_complete_a_map_turn_its_counter_completed_as_they_land()
    {
        using var game = Journey.NewPlayer(player => player.Clear(1, Difficulty.Easy));
        NewUnlockManager.Instance.Push(new BetterMissionStarRating(10115, 0, 3));
        LoadingFlowManager.Instance.LoadMenu(MatchType.PVE, 10115);
        game.WaitForScene("Menu");

        // While the map's last stars fade in, the counter shows the map short of them; once they have, completed.
        bool? whileFading = null;
        game.WaitUntil(() =>
        {
            if (MenuController.Instance.GetMenu<UISolo>() is { UiSpecificWorld.AwaitsCompletingStars: true } solo)
                whileFading ??= solo.UiSpecificWorld.StarCounter!.IsCompleted;
            return whileFading is not null && NewUnlockManager.Instance.IsDone;
        }, "the new stars");
        Assert.False(whileFading);
        Assert.True(MenuController.Instance.GetMenu<UISolo>()!.UiSpecificWorld.StarCounter!.IsCompleted);
    }

    [Fact]
    public void A_new_missions_badges_wait_out_of_sight_and_pop_up_once_the_mission_has_landed()
    {
        using var game = Journey.NewPlayer(player => player.Win(1, Difficulty.Easy, last: 2));
        NewUnlockManager.Instance.Push(new NewMissionAvailable([10103]));
        LoadingFlowManager.Instance.LoadMenu(MatchType.PVE, 10102);
        game.WaitForScene("Menu");

        float? waiting = null;
        bool? noticeWhileWaiting = null;
        game.WaitUntil(() =>
        {
            if (!NewUnlockManager.Instance.IsDone && Badge("NextMissionNotice") is { } notice)
                noticeWhileWaiting ??= notice.IsActiveInHierarchy;
            if (Badge("Reward") is { IsActiveInHierarchy: true } bubble && !NewUnlockManager.Instance.IsDone)
                waiting ??= bubble.LocalScale.X;

            return NewUnlockManager.Instance.IsDone;
        }, "the new mission");
        game.Run(0.5f);
        Assert.Equal(0, waiting);
        Assert.Equal(1, Badge("Reward")!.LocalScale.X, 0.01);

        // The mission still to win is the one that the player is pointed to; those won have no notice.
        Assert.False(noticeWhileWaiting);
        Assert.True(Badge("NextMissionNotice")!.IsActiveInHierarchy);
        Assert.False(Shows("Mission1") || Shows("Mission2"));

        bool Shows(string mission) => Badge("NextMissionNotice", mission)?.IsActiveInHierarchy == true;

        SceneObject? Badge(string name, string mission = "Mission3") => game.Stage.Scenes.Find(mission)?.Parent?.Find(name);
    }

    [Fact]
    public void Unlocks_with_nothing_to_show_do_not_hold_the_queue()
    {
        using var game = Journey.NewPlayer();
        game.OpenWorld();
        var queue = NewUnlockManager.Instance;
        queue.Push(new PlayOutroStory(999));
        queue.Push(new BetterMissionStarRating(999, 0, 3));
        queue.Push(new NewWorld(new WorldID(9)));
        queue.Push(new NewDifficulty(new WorldID(9), Difficulty.Hard));
        queue.Push(new NewMissionAvailable([10105]));
        queue.Push(new NewPointOfInterest(999));
        queue.ProcessNewUnlocks();

        Assert.Empty(game.WatchUnlocks());
        game.Click("Island1");
        game.Click("Mission1");
    }

    [Theory]
    [InlineData(999, "maps/W_01")]
    [InlineData(10101, "Lost")]
    public void A_battle_whose_map_cannot_be_shown_ends_over_the_sea(int missionID, string layout)
    {
        using var game = Journey.NewPlayer();
        game.IsExpectedError = entry => entry.ToString().Contains("Lost", StringComparison.Ordinal);
        WorldMapsData.Current.WorldMaps[0].WorldTemplate = layout;

        LoadingFlowManager.Instance.LoadMenu(MatchType.PVE, missionID);
        game.WaitForScene("Menu");

        Assert.True(game.CanReach("Island1"));
    }

    [Fact]
    public void A_point_of_interest_is_revealed_on_the_map_and_remembered_once_heard()
    {
        using var game = Journey.NewPlayer(player => player.Win(1, Difficulty.Easy, last: 4));
        GameDBManager.Instance.Data.Missions[10151].Type = MissionType.PoI;
        WorldMapsData.Current.WorldMaps[0].TryGetMissionConfig(10151, out var point);
        point!.IntroDialogue = new Tutorial.MapDialogueEventData();
        NewUnlockManager.Instance.Push(new NewPointOfInterest(10151));

        game.OpenWorld();
        game.WatchUnlocks();
        game.Run(1);
        game.Click(nameof(PointOfInterestButton));

        game.WaitUntil(() => PlayerManager.Instance.GetIsPointOfInterestWatched(point.Name), "the point's story to be heard");
        game.WaitUntil(() => game.CanReach("PlayTab") && game.CanReach("Back"), "the map's controls again");
    }
}
