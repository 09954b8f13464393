/*
 * Changes the window's size under a running game and measures where things lie before and after.
 * Shape sets the size and lets the game run briefly, and the tests then compare against values
 * taken in the first shape or against the camera's bounds. Heights on the screen count upwards
 * from its foot, so a control's Bottom is its distance from the foot, while its distance from the
 * top has to be taken from Screen.Height.
 */
using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Tools.Play;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>A window taller than 16:9 is filled from top to bottom, and what the tall layouts move follows the window's shape.</summary>
public sealed class TallWindowJourneys
{
    /// <summary>
    /// 378 by 672 is exactly 9:16, while 900 by 2000 is narrower for its height. The screen stays
    /// 378 units wide, so the tall window makes it 378 * 2000 / 900 = 840 units high.
    /// </summary>
    private static readonly Vector2 Usual = new(378, 672);
    private static readonly Vector2 Tall = new(900, 2000);

    [Fact]
    public void At_home_the_team_keeps_to_the_panel_and_the_header_to_the_top_of_a_tall_window_and_both_go_back()
    {
        using var game = GameDriver.Start().PlayToMenu();
        var (creature, header) = (Element("Creature1"), Element("Profile"));
        var (usualFeet, usualHeaderGap) = (creature.ScreenBounds.Bottom, Screen.Height - header.ScreenBounds.Top);

        Shape(game, Tall);
        Assert.Equal(378 * Tall.Y / Tall.X, Screen.Height, 0.01f);
        Assert.Equal(usualFeet, creature.ScreenBounds.Bottom, 0.01f);
        Assert.Equal(usualHeaderGap, Screen.Height - header.ScreenBounds.Top, 0.01f);

        Shape(game, Usual);
        Assert.Equal((672f, usualFeet), (Screen.Height, creature.ScreenBounds.Bottom));
    }

    [Fact]
    public void In_battle_a_tall_window_shows_the_arena_as_wide_with_the_hand_still_on_the_foot_of_the_screen()
    {
        using var game = GameDriver.Start().PlayToMenu();
        // The window is tall before the mission starts, so the arena is set up in that shape; the
        // turn back at the end tests a change during battle.
        Shape(game, Tall);
        var battle = game.StartMission();
        var camera = Camera.Main!;
        var hand = battle.Arena!.PlayerHand.Root;

        Assert.Equal(Screen.Width, camera.WorldBounds.Width, 0.01f);
        Assert.Equal(Screen.Height, camera.WorldBounds.Height, 0.01f);
        Assert.Equal(CanvasScaler.DesignHeight / 2, camera.WorldToScreen(hand.Position).Y, 0.01f);
        Assert.True(camera.WorldBounds.Top >= CanvasScaler.DesignHeight / 2, "the arena's sky is still in view");
        Assert.Equal(camera.WorldBounds.Center, Stage.Current.Scenes.Find("Decorations/Sky")!.Position.XY());
        var scenery = Stage.Current.Scenes.Find("Arena/Scenery")!;
        // Half the scenery's height is 336 units before scaling, so these are its lower and upper
        // edges. It must keep its foot at -336 and reach the top of the view: with a top of 420, a
        // scale of 1.125 around a centre of 42 gives 42 - 378 = -336 and 42 + 378 = 420.
        var (foot, top) = (scenery.Position.Y - (336 * scenery.LocalScale.Y), scenery.Position.Y + (336 * scenery.LocalScale.Y));
        Assert.Equal((-336, camera.WorldBounds.Top), (foot, top), new RoughComparer());

        Shape(game, Usual);
        Assert.Equal((0f, CanvasScaler.DesignHeight / 2), (hand.Position.Y, camera.WorldToScreen(hand.Position).Y));
    }

    [Fact]
    public void The_creatures_and_spells_waiting_in_the_hand_stay_in_its_places_as_the_window_turns_tall_and_back()
    {
        using var game = GameDriver.Start().PlayToMenu();
        var battle = game.StartMission();
        var hand = battle.Arena!.PlayerHand;
        SceneObject[] waiting = [.. battle.Hand().Select(unit => unit.SceneObject), .. battle.Cards().Select(card => card.SceneObject)];
        Assert.NotEmpty(battle.Cards());
        // Places are taken relative to the hand's root, which itself moves with the window's
        // shape. ToList fixes them now; left lazy, they would be worked out after each turn and
        // compared with themselves.
        var places = waiting.Select(item => item.Position - hand.Root.Position).ToList();

        foreach (var window in new[] { Tall, Usual, Tall })
        {
            Shape(game, window);
            var now = waiting.Select(item => item.Position - hand.Root.Position);
            Assert.All(places.Zip(now), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 0.01f, $"{pair.Second} is not {pair.First}"));
        }
    }

    [Fact]
    public void The_maps_keep_what_was_in_view_above_the_foot_of_the_screen_as_the_window_turns_tall_and_back()
    {
        using var game = GameDriver.Start().PlayToMenu();
        game.Click("PlayTab");
        game.Click("Solo");
        game.Run(1);
        StaysAboveTheFoot(game, "Island1");
        game.Click("Island1");
        game.Run(1);
        StaysAboveTheFoot(game, "Mission1");
    }

    private static void StaysAboveTheFoot(GameDriver game, string name)
    {
        var item = Element(name);
        // Measured once, before the first turn, so a small shift that adds up from turn to turn
        // shows as well.
        var fromFoot = item.ScreenBounds.Bottom;
        foreach (var window in new[] { Tall, Usual, Tall, Usual })
        {
            Shape(game, window);
            Assert.Equal(fromFoot, item.ScreenBounds.Bottom, 0.5f);
        }
    }

    private sealed class RoughComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 0.01f && MathF.Abs(x.Item2 - y.Item2) < 0.01f;

        /// <summary>
        /// Pairs that are roughly equal must not have different hashes, and a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    private static Element Element(string name) => (Element)Stage.Current.Scenes.Find(name)!;

    private static void Shape(GameDriver game, Vector2 window)
    {
        // The run after the change gives the layouts time to follow before a test measures them.
        game.Stage.Display.Scaler.WindowSize = window;
        game.Run(0.2f);
    }
}
