using System.IO;
using CorvaneLog;
using Tavrets.Log;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>A disk that fills or fails under the game: the player hears what it is, and plays on where the game can.</summary>
public sealed class StorageTests
{
    [Fact]
    public void A_log_on_a_full_disk_is_told_of_and_the_game_plays_on()
    {
        using var installation = new Installation();

        // The log leads to a device that is always full, and the last run's log cannot be moved out of its way.
        File.CreateSymbolicLink(Path.Combine(installation.Folder, GameLog.FileName), "/dev/full");
        Directory.CreateDirectory(Path.Combine(installation.Folder, "tavrets.previous.log", "in the way"));
        using var game = installation.Start();
        game.Wait("Play");
        Log.Shop.Log(LogType.Log, "bought");

        ExpectError(game, 19);
        game.Click("Confirm");
        game.PlayToMenu();
        game.StartMission();
        game.PlayBattle();
        Assert.False(game.Sees("ErrorPopup"));
    }

    internal static void ExpectError(GameDriver game, int code)
    {
        game.Wait("ErrorPopup");
        var text = Utils.TranslationSystem.Instance.GetString($"BackendError_{code}");
        Assert.NotEmpty(text);
        Assert.Contains(game.Texts, shown => shown.StartsWith(text));
        Assert.False(UILoading.Instance.IsShowingIndicator());
    }
}
