using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Server.Players;
using Tavrets.UI;

namespace Tavrets.Tools.Play;

/// <summary>Finds the way around the islands and their maps by pointer, and prepares accounts that have come some way.</summary>
public static class Campaign
{
    public static UISolo Solo => MenuController.Instance.GetMenu<UISolo>()!;

    /// <summary>Records wins of the main missions of a map, from the first to the one numbered <paramref name="last"/>.</summary>
    public static void Win(this Player player, int world, Difficulty difficulty, int last, int stars = 3)
    {
        for (var number = 1; number <= last; number++)
            player.Data.PVE.RecordStars(MissionNumber(world, difficulty, number), stars);
    }

    /// <summary>Records three stars in every mission of a map, the optional ones too.</summary>
    public static void Clear(this Player player, int world, Difficulty difficulty)
    {
        player.Win(world, difficulty, last: 15);
        for (var number = 51; number <= 53; number++)
            player.Data.PVE.RecordStars(MissionNumber(world, difficulty, number), stars: 3);
    }

    /// <summary>A mission's number is written as its world, two digits of difficulty and two of its place on the map.</summary>
    private static int MissionNumber(int world, Difficulty difficulty, int number) => (world * 10000) + ((int)difficulty * 100) + number;

    public static void OpenIsles(this GameDriver game)
    {
        game.Click("PlayTab");
        game.Click("Solo");
        game.Run(0.5f);
    }

    public static void OpenWorld(this GameDriver game, int world = 1)
    {
        game.OpenIsles();
        game.ScrollTo($"Island{world}");
        game.Click($"Island{world}");
        game.Wait("UiStarOnMap");
        game.Run(0.5f);
    }

    public static void OpenBrief(this GameDriver game, string number)
    {
        game.ScrollTo($"Mission{number}");
        game.Click($"Mission{number}");
        game.Wait("Battle");
        game.Run(0.5f);
    }

    /// <summary>From a mission's brief through its battle and results, back to the map.</summary>
    public static void Fight(this GameDriver game)
    {
        game.Click("Battle");
        if (game.Sees("MissionConfirmationPopup"))
            game.Click("Confirm");

        // A mission may open with its story, told on the map before the battle loads.
        game.WaitUntil(() => !game.TapOnThroughStory() && (LoadingFlowManager.Instance.IsLoading || game.Stage.Scenes.Find<BattleControllerBase>() is not null), "the mission's battle to be on its way");
        game.PlayCarefully(game.WaitForBattle());
        game.CollectResults();
    }

    /// <summary>Answers every callout of the queue of unlocks until it has run empty, and returns their names.</summary>
    public static List<string> WatchUnlocks(this GameDriver game)
    {
        List<string> callouts = [];
        game.WaitUntil(() =>
        {
            // A mission's outro is told on the map before the queue goes on.
            if (game.TapOnThroughStory())
                return false;

            if (MenuController.Instance.CurrentMenu is { IsAnimating: false } menu and not (UISolo or UIMissionBrief))
            {
                callouts.Add(menu.Root.Name);
                game.Back();
            }

            return NewUnlockManager.Instance.IsDone;
        }, "the unlocks", seconds: 30);
        return callouts;
    }

    /// <summary>Taps on to the next line of a story told on the map, when one waits for it; false when none does.</summary>
    public static bool TapOnThroughStory(this GameDriver game)
    {
        if (game.Stage.Scenes.Find("DialogueContinue") is not Control { Interactable: true })
            return false;

        game.Click("DialogueContinue");
        return true;
    }

    /// <summary>The names of the sounds that are posted from now on.</summary>
    public static List<string> Listen(this GameDriver game)
    {
        game.Stage.MakeCurrent();
        List<string> sounds = [];
        SoundSystem.Current.Posted += sounds.Add;
        return sounds;
    }

    /// <summary>Turns the wheel until something on the sea or the map is in the middle of the screen, or as near as it gets.</summary>
    public static void ScrollTo(this GameDriver game, string name)
    {
        var view = Solo.CurrentState == UISolo.UiSoloState.WorldsMap ? "UiWorldsMap/Sea" : "UiSpecificWorld/Map";
        var target = Solo.Root.Find(name) ?? throw new InvalidOperationException($"The map has no {name}.");
        for (var turns = 0; turns < 40 && MathF.Abs(target.Position.Y) > 110; turns++)
        {
            game.Scroll(view, -MathF.Sign(target.Position.Y) * 2);
            game.Run(0.1f);
        }

        game.Run(0.5f);
    }
}
