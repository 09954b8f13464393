using Microsoft.Extensions.DependencyInjection;
using Tavrets.Desktop;
using Tavrets.Server.Hosting;
using Tavrets.Server.Players;
using Tavrets.Utils;

namespace Tavrets.Tools.Play;

/// <summary>Brings the real game to its menu the way a player does, for the journeys that begin there.</summary>
public static class Journey
{
    /// <summary>A first run, at the menu.</summary>
    /// <param name="account">Advances the account on the server before the game loads it, as in <c>p => p.Data.Level = 10</c>.</param>
    /// <param name="options">For a shared server, a clock or a seed.</param>
    public static GameDriver NewPlayer(Action<Player>? account = null, HostOptions? options = null) =>
        GameDriver.Start(options).PlayToMenu(account);

    /// <summary>
    /// For journeys that bring about on the game's own host what play could hardly reach: the server takes the game's word for the
    /// battles that it hosts, instead of playing them again.
    /// </summary>
    public static HostOptions TakingTheGamesWord => new()
    {
        ConfigureServer = options => options with
        {
            Configure = settings =>
            {
                options.Configure?.Invoke(settings);
                settings.TrustBattleReports = true;
            },
        },
    };

    /// <summary>A second run on the files of a first, at the menu.</summary>
    public static GameDriver ReturningPlayer(Action<Player>? account = null)
    {
        var installation = new Installation();
        using (var firstRun = installation.Play())
            firstRun.EditAccount(account ?? (_ => { }));

        var game = installation.Play();
        game.Own(installation);
        return game;
    }

    /// <summary>From the logo or the title screen to the menu, agreeing to whatever is asked.</summary>
    public static GameDriver PlayToMenu(this GameDriver game, Action<Player>? account = null)
    {
        game.LogIn();
        if (account is not null)
        {
            // Leaving the terms unanswered keeps the title screen up, whose button then logs in to the changed account.
            game.Click("TermsPopup/Window/Close");
            game.EditAccount(account);
            game.LogIn();
        }

        // The creatures that chests favour greet a player of some level once a set; a journey about them asks for them itself.
        PlayerManager.Instance.PlayerData.Local.FeaturedTavretsNextUpdateTimestamp = TimeHelper.ToMilliseconds(DateTime.MaxValue.Date);
        if (game.Sees("TermsPopup"))
            game.Click("Confirm");
        game.WaitForScene("Menu");
        game.DismissGreetings();
        return game;
    }

    /// <summary>Answers the notices and the request for a rating with which the home screen greets an advanced account.</summary>
    public static void DismissGreetings(this GameDriver game)
    {
        while (Array.Find(["UIPopupRateUs", "HomeNotice"], game.Sees) is { } popup)
        {
            game.Click(popup == "HomeNotice" ? "Confirm" : "Option2");
            game.Run(0.5f);
        }
    }

    /// <summary>Waits until a scene is up and the loading overlay has let go of it.</summary>
    public static void WaitForScene(this GameDriver game, string scene)
    {
        game.WaitUntil(() => LoadingFlowManager.Instance is { IsLoading: false } flow && flow.IsSceneReady(scene), $"the scene {scene}");
        game.Run(0.5f);
    }

    /// <summary>Changes the player's account behind the game's back. The game sees it at its next login or refetch.</summary>
    /// <param name="game">The player's game.</param>
    /// <param name="change">Is handed the stored account.</param>
    /// <param name="server">The server, when it is not the game's own.</param>
    public static void EditAccount(this GameDriver game, Action<Player> change, EmbeddedServer? server = null)
    {
        game.Stage.MakeCurrent();
        var id = PlayerManager.Instance.PlayerData.PlayFabMasterID!;
        var turns = (server ?? game.Host.Server)!.Services.GetRequiredService<Turns>();
        Task.Run(() => turns.EditPlayer(id, change)).GetAwaiter().GetResult();
    }

    /// <summary>Presses the title screen's button and answers the consent popups, but not the terms.</summary>
    public static void LogIn(this GameDriver game)
    {
        if (!game.Sees("AgeOk"))
        {
            game.Wait("Play");
            game.Click("Play");
        }

        game.WaitUntil(() => game.Sees("AgeOk") || IsPastConsent(), "the login");
        if (!game.Sees("AgeOk"))
            return;

        game.Click("AgeOk");
        game.Click("Confirm");
        game.WaitUntil(IsPastConsent, "the terms");
        game.WaitUntilGone("AgeOk");

        bool IsPastConsent() => game.Sees("TermsPopup") || LoadingFlowManager.Instance.IsLoading;
    }
}
