using System.IO;
using Tavrets.Desktop;
using Tavrets.Server.Players;

namespace Tavrets.Journeys;

public sealed class StartUpTests : IDisposable
{
    private readonly Installation _installation = new();

    private static string? PlayerId => PlayerManager.Instance.PlayerData.PlayFabMasterID;

    [Fact]
    public void AnEmptyFolderLeadsPastTheLogoToANewPlayerWhoIsStillThereAfterARestart()
    {
        string? first;
        using (var game = _installation.Start())
        {
            game.Run(1.9f);
            Assert.True(game.Sees("Logo_Corvane"));
            Assert.False(game.Sees("Play"));
            game.Wait("Play");
            Assert.Contains("NEW GAME", game.Texts);

            game.PlayToMenu();
            first = PlayerId;
            Assert.True(Currencies.Bux > 0 && Currencies.Pixel > 0 && Currencies.Energy > 0);
            Assert.NotEmpty(PlayerManager.Instance.CurrentLoadout!.Team);
        }

        using var again = _installation.Start();
        again.Wait("Play");
        Assert.Contains("CONTINUE", again.Texts);
        again.Click("Play");
        again.WaitForScene("Menu");
        Assert.Equal(first, PlayerId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdvancedAccountIsLoadedFromTheServer(bool returning)
    {
        Action<Player> account = player => player.Data.Level = 17;
        using var game = returning ? Journey.ReturningPlayer(account) : Journey.NewPlayer(account);
        game.Run(5);

        Assert.Equal(17, PlayerManager.Instance.PlayerData.Server.Level);
        var achieved = 0;
        game.Stage.Services.Get<Platform.IAchievements>().LoadCompleted(completed => achieved = completed.Count);
        game.Step();
        Assert.Equal(3, achieved);
    }

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void StatisticsAreKeptOnlyWithConsent(string answer, bool kept)
    {
        using var game = _installation.Start();
        game.Wait("Play");
        game.Click("Play");
        game.Wait("AgeOk");
        game.Back();
        Assert.False(game.Sees("ExitPopup"));
        Assert.False(Assert.IsType<UI.KitButton>(game.Stage.Scenes.Find("Confirm")).Interactable);
        game.Click("AgeOk");
        game.Click(answer);
        game.Click("Confirm");
        game.WaitUntil(() => game.Sees("TermsPopup"), "the terms");
        game.Click("Confirm");
        game.WaitForScene("Menu");

        AnalyticsManager.Instance.PostCurrencyUpdate(CurrencyType.Bux, 50, default);
        AnalyticsManager.Instance.PostQuestComplete(7);

        var file = Path.Combine(_installation.Folder, AnalyticsFile.FileName);
        Assert.Equal(kept, File.Exists(file));
        if (!kept)
            return;

        // The run's statistics are opened before the player's account is named in them, and before anything is reported.
        var lines = File.ReadAllLines(file);
        Assert.Contains("\"kind\":\"start\"", lines[0]);
        Assert.Contains("\"userId\"", lines[1]);
        Assert.Contains("Tavrets_QuestComplete", Assert.Single(lines, line => line.Contains("Tavrets_")));
    }

    public void Dispose() => _installation.Dispose();
}
