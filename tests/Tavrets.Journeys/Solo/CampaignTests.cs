using Tavrets.Desktop;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The campaign as a player travels it, battles included.</summary>
[Slow]
public sealed class CampaignTests
{
    [Fact]
    public void The_first_win_brings_stars_then_a_level_then_the_next_mission_and_outlasts_a_restart()
    {
        using var installation = new Installation();
        int stars;
        using (var game = installation.Play())
        {
            game.OpenWorld();
            Assert.False(game.Sees("Mission2"));
            game.OpenBrief("1");
            var sounds = game.Listen();
            game.Fight();

            game.Wait("UIPlayerLevelUp");
            stars = MissionManager.GetStarsFromMissionId(10101);
            Assert.InRange(stars, 1, 3);
            Assert.Equal(stars, sounds.Count(sound => sound.StartsWith("UI_MissionMap_Result_Star_", StringComparison.Ordinal)));
            Assert.False(game.Sees("Mission2"));

            game.Click("Continue");
            game.WaitUntil(() => sounds.Contains("UI_MissionMap_Mission_Unlocked"), "the arrival");
            game.Back();
            game.WaitUntil(() => NewUnlockManager.Instance.IsDone, "the arrival to end");
            game.OpenBrief("2");
            Assert.Contains("Windmill Way", game.Texts);
        }

        using var restarted = installation.Play();
        restarted.OpenWorld();
        Assert.Contains($"{stars}/54", restarted.Texts);
        Assert.True(restarted.CanReach("Mission2"));
        Assert.Equal(2, PlayerManager.Instance.PlayerData.Server.Level);
    }

    [Fact]
    public void The_starting_team_beats_the_first_world_and_so_reveals_the_second()
    {
        const int MostDefeats = 12;
        using var game = Journey.NewPlayer(options: new HostOptions { Seed = 1 });
        game.FrameSeconds = 0.05f;
        game.OpenWorld();
        List<string> callouts = [];
        for (var (number, defeats) = (1, 0); number <= 15;)
        {
            game.OpenBrief($"{number}");
            if (!MissionManager.CanStartMission)
                game.Skip(TimeSpan.FromHours(1));
            game.Fight();
            callouts = game.WatchUnlocks();
            if (MissionManager.IsMissionPassed(10100 + number))
                number++;
            else
                Assert.True(++defeats <= MostDefeats, $"The team is stuck at mission {number}.");
        }

        Assert.Equal([nameof(UINewDifficultyUnlocked), nameof(UINewWorldUnlocked)], callouts.TakeLast(2));
        Assert.True(game.Sees("Island2/Body") && Campaign.Solo.Root.Find("Island2")!.Parent!.Find("Cloud")!.Active);
        game.Run(2.5f);
        Assert.False(Campaign.Solo.Root.Find("Island2")!.Parent!.Find("Cloud")!.Active);
        game.Click("Island2");
        game.OpenBrief("1");
        Assert.Contains("Hot Landing", game.Texts);
    }
}
