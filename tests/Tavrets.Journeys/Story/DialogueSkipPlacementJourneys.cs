using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.MapDialogues;

namespace Tavrets.Journeys;

/// <summary>Where a dialogue's skip stands: clear of everything that the screen behind the dialogue shows, and of what it can press.</summary>
public sealed class DialogueSkipPlacementJourneys
{
    [Theory]
    [InlineData("home")]
    [InlineData("map")]
    public void The_skip_of_a_dialogue_covers_nothing_of_the_screen_it_is_told_over(string over)
    {
        using var game = Open(over);
        game.WaitUntil(() => game.Sees("DialogueSkip"), "the dialogue's skip");
        game.Run(1);
        var view = game.Stage.Scenes.FindAll<MapDialogueView>().Single(view => view.IsVisible).Root;
        var skip = ((Element)game.Wait("DialogueSkip")).ScreenBounds;
        var pressable = game.Pressables.ToHashSet();
        var bar = view.Find("TopBlackBar") is Element { IsActiveInHierarchy: true } shown ? shown.ScreenBounds : default;

        // What lies under the dialogue's own bar is hidden by it; a backdrop over the whole screen is under everything.
        var covered = game.Stage.Scenes.Loaded.SelectMany(scene => scene.Roots).SelectMany(root => root.Tree()).OfType<Element>()
            .Where(item => !item.IsWithin(view) && item.IsActiveInHierarchy && (item is Graphic { Enabled: true, Color.A: > 0 } || pressable.Contains(item)))
            .Where(item => item.ScreenBounds is { Width: > 0 } bounds && bounds.Overlaps(skip) && bounds.Size != Screen.Bounds.Size
                && !Within(bounds.Intersection(skip), bar))
            .Select(item => $"{item.Path} {item.ScreenBounds}").ToList();
        Assert.True(covered.Count == 0, $"The skip {skip} covers:\n{string.Join('\n', covered)}");
    }

    private static bool Within(Rect part, Rect bar) => bar.Width > 0 && part.Union(bar) == bar;

    private static GameDriver Open(string over)
    {
        if (over == "map")
        {
            var game = Journey.NewPlayer(player => player.Win(1, Difficulty.Easy, last: 1));
            game.OpenWorld();
            game.OpenBrief("2");
            game.Click("Battle");
            return game;
        }

        // The name entry's dialogue, the one told over home after the lessons.
        var home = GameDriver.Start(tutorial: true);
        home.LeaveOnlyTheNameEntry();
        home.LogInAsNewPlayer(intro: false);
        return home;
    }
}
