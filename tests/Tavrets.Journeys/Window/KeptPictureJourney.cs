/*
 * Walks a player through the menus, a battle and the popups while a KeptPicture compares the
 * incrementally drawn picture with a whole one. In both tests a local Watch alternates a short run
 * of the game with a comparison, so that animations are caught midway and not just at rest.
 * Differences gather in picture.Faults under the name of the moment and are asserted once at the
 * end, so one run reports faults from several screens.
 */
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
            // Compares about every tenth of a second: the default 1.5 seconds give some fifteen
            // frames.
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
        // The battle's length is not known beforehand, so the comparison goes in as a callback
        // instead of through Watch.
        game.PlayBattle(() => picture.Show("the battle"));

        // Goes on until the battle's arena is gone. A pass counts even when Continue cannot be
        // reached yet, so the loop gives up after ten passes, or about 25 seconds of watching, and
        // cannot hang.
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

    [Fact]
    public void At_home_and_over_its_popups_the_window_shows_what_a_frame_drawn_afresh_would()
    {
        using var game = Journey.NewPlayer(account => account.Data.Level = 20);
        using var picture = new KeptPicture(game.Stage.Display);
        void Watch(string moment, float seconds = 1)
        {
            for (var shown = 0f; shown < seconds; shown += 0.05f)
            {
                game.Run(0.05f);
                picture.Show(moment);
            }
        }

        Watch("home at rest", 2);

        // Energy comes back with time, and the header's count of it changes within a part that looked the same for a while.
        game.Skip(TimeSpan.FromMinutes(20));
        Watch("home after energy came back");

        // Press and release are sent apart, where a click would join them, so that the frames of a
        // button held down are compared too.
        var (_, press) = game.AimAtFirst([game.Wait("UIHome_Quests")])!.Value;
        game.Stage.Input.Press(press);
        Watch("a held press");
        game.Stage.Input.Release(press);
        Watch("the released press, and the quests opening");
        game.Back();
        Watch("the quests closing");

        game.Click("Loadout2");
        Watch("the offer of another team's slot");
        game.Click("Close");
        Watch("the offer closing");

        game.Click("Settings");
        Watch("the settings opening", 0.5f);
        game.Click("Settings_Language");
        Watch("the languages");
        game.Click("fra_qc");
        Watch("another language chosen");
        game.Click("Confirm");
        Watch("the language confirmed");
        game.Back();
        Watch("home in another language", 1.5f);

        game.Click("ShopTab");
        Watch("the shop");
        // The wheel is turned at the middle of the screen's width: 189 is half of 378.
        game.Scroll(new System.Numerics.Vector2(189, 400), 3);
        Watch("the shop scrolled");
        game.Click("HomeTab");
        Watch("home again", 1.5f);
        Assert.True(picture.Faults.Count == 0, string.Join('\n', picture.Faults.Take(10)));
    }
}
