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

        // So do the login calendars once a day: on its own server a new player's journey takes the first day's as collected, and those
        // about them play the next day. On a shared server they are claimed as they greet.
        if (game.Host.Server is not null && PlayerManager.Instance.PlayerData.Server.Rewards.Login.LastCollectDay == 0)
        {
            var (today, celebrations) = (TimeHelper.GetDaySinceEpoch(), CelebrationsManager.Instance.GetCurrentCelebrations().ConvertAll(c => c.ID));
            TakeLoginOf(today, celebrations, PlayerManager.Instance.PlayerData.Server);
            game.EditAccount(stored => TakeLoginOf(today, celebrations, stored.Data));
        }
        if (game.Sees("TermsPopup"))
            game.Click("Confirm");
        game.WaitForScene("Menu");
        game.DismissGreetings();
        return game;
    }

    /// <summary>
    /// Takes the day's login rewards and daily bonus, and answers the notices and the request for a rating, with which the home screen
    /// greets a player; waits until each claim has been answered.
    /// </summary>
    public static void DismissGreetings(this GameDriver game)
    {
        game.WaitUntil(() =>
        {
            if (Array.Find(["UIPopupRateUs", "HomeNotice", "UILoginReward", "UIVipReward"], game.Sees) is { } popup)
            {
                game.Click(popup switch
                {
                    "HomeNotice" => "Confirm",
                    "UIPopupRateUs" => "Option2",
                    _ => "UILoginReward_Claim",
                });
                game.Run(0.5f);
                return false;
            }

            return !RewardsManager.HasGreetingDue();
        }, "the home screen's greetings", seconds: 120);
    }

    /// <summary>Marks the login rewards of a day, of the everyday calendar and of the celebrations given, as collected.</summary>
    public static void TakeLoginOf(int day, IEnumerable<int> celebrations, PlayerServerData record)
    {
        record.Rewards.Login.LastCollectDay = Math.Max(record.Rewards.Login.LastCollectDay, day);
        record.Rewards.Login.Streak = Math.Max(record.Rewards.Login.Streak, 1);
        foreach (var id in celebrations)
        {
            var calendar = record.Rewards.LoginCelebrations.GetValueOrDefault(id) ?? new LoginRewardsUserData();
            calendar.LastCollectDay = Math.Max(calendar.LastCollectDay, day);
            record.Rewards.LoginCelebrations[id] = calendar;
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
#pragma warning disable RS0030 // A journey is a script between frames; the edit runs on the pool, not on this thread.
        Task.Run(() => turns.EditPlayer(id, change)).GetAwaiter().GetResult();
#pragma warning restore RS0030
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
