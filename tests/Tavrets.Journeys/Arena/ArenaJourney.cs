using Tavrets.Desktop;
using Tavrets.Server.Players;

namespace Tavrets.Journeys;

internal static class ArenaJourney
{
    /// <summary>The season that runs when a journey's clock starts.</summary>
    public const int Season = 18;

    /// <summary>A named player who has fought in this season, at the menu.</summary>
    public static GameDriver Regular(int fame, string name = "Juniper", HostOptions? options = null) =>
        Journey.NewPlayer(account => MakeRegular(account, fame, name), options);

    public static void MakeRegular(Player account, int fame, string name)
    {
        (account.DisplayName, account.Data.Level, account.Data.SeasonsData.LastSeenSeason) = (name, 10, Season);
        account.Data.SeasonsData.Seasons[Season] = new SeasonData { ID = Season, Fame = fame, Tier = 3, Battles = 4 };
    }

    public static void OpenArena(this GameDriver game)
    {
        game.Click("PlayTab");
        game.Click("Arena");
        game.WaitUntil(() => ServerManager.Instance.Ready, "the latencies");
    }
}
