using Tavrets.Battle;

namespace Tavrets.Journeys.Window;

/// <summary>The window draws only what changed in each frame, so whatever moves, fades, opens or closes must leave nothing behind.</summary>
public sealed class KeptPictureJourney
{
    [Fact]
    public void From_the_menus_through_a_mission_and_its_results_the_window_shows_what_a_whole_frame_would()
    {
        using var game = Journey.NewPlayer();
        using var picture = new KeptPicture(game.Stage.Display);
        void Watch(string moment, float seconds = 1.5f)
        {
            for (var shown = 0f; shown < seconds; shown += 0.1f)
            {
                game.Run(0.1f);
                picture.Show(moment);
            }
        }

        Watch("home");
        foreach (var button in new[] { "PlayTab", "Solo", "Island1", "Mission1", "Battle" })
        {
            game.Click(button);
            Watch($"after {button}");
        }

        game.WaitForBattle();
        game.Back();
        Watch("the pause menu");
        game.Click("UIPause_Resume");
        Watch("the resumed battle");
        game.PlayBattle(() => picture.Show("the battle"));

        for (var taps = 0; game.Stage.Scenes.Find<BattleControllerBase>()?.Arena is not null && taps < 10; taps++)
        {
            Watch("the results", 2.5f);
            if (game.CanReach("Continue"))
                game.Click("Continue");
        }

        game.WaitForScene("Menu");
        Watch("the rewards flying home", 4);
        game.Click("Continue");
        Watch("the map after the level-up popup", 3);
        Assert.True(picture.Faults.Count == 0, string.Join('\n', picture.Faults.Take(10)));
    }
}
