using System.IO;
using CorvaneLog;
using Microsoft.Extensions.DependencyInjection;
using Tavrets.Engine;
using Tavrets.Log;
using Tavrets.Server.Storage;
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
        // The game's own first lines go to the log before its title is up.
        using var game = installation.Start();

        // The log's first lines are written as the logo opens, and the player hears of the disk before the title.
        game.Wait("ErrorPopup");
        Assert.Contains(game.Texts, shown => shown.StartsWith(Utils.TranslationSystem.Instance.GetString("BackendError_19")));
        game.Click("Confirm");
        game.PlayToMenu();
        game.StartMission();
        game.PlayBattle();
        Assert.False(game.Sees("ErrorPopup"));
    }

    [Fact]
    public void A_server_database_that_refuses_writes_is_not_blamed_on_the_connection()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Energy) = (1000, 0));
        var database = game.Host.Server!.Services.GetRequiredService<Database>();
        game.IsExpectedError = entry => entry.Message.Contains("storage failed");
        database.Run(transaction => transaction.Execute("PRAGMA query_only = 1")).Block();

        Currencies.RefillEnergy(null);
        ExpectError(game, 20);
        game.Click("Confirm");

        game.WaitUntilGone("ErrorPopup");
        game.Click("PlayTab");
        Assert.Equal(1000, Currencies.Bux);
    }

    [Fact]
    public void A_damaged_server_database_stops_the_game_with_words_that_name_it()
    {
        using var installation = new Installation();
        var database = Path.Combine(installation.Folder, "server.db");
        var noise = new byte[8192];
        new Random(3).NextBytes(noise);
        File.WriteAllBytes(database, noise);
        using var game = installation.Start();
        game.IsExpectedError = _ => true;

        var end = Assert.Throws<DriverException>(() => game.Run(30));

        Assert.Equal(end.Message, game.Stage.HaltReason);
        Assert.Contains($"the SQLite file {database} is damaged", end.Message);
        Assert.Contains("backup", end.Message);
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
