/*
 * Sends two gameplay events through the client's analytics and reads them back from the database
 * of the server that runs beside the game. The rows are looked up by the logged-in player's ID in
 * stored order, and their names and bodies are compared with what went in.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Tavrets.Analytics;
using Tavrets.Battle;
using Tavrets.Server.Storage;

namespace Tavrets.Journeys;

/// <summary>
/// The game's events written to the player's stream on its own server. The game hears nothing of a refusal, so only the stream can tell
/// that the server takes what the game sends.
/// </summary>
public sealed class PlayerEventJourneys
{
    [Fact]
    public void The_games_own_events_reach_the_players_stream_whole()
    {
        using var game = Journey.NewPlayer();
        var battle = new BattleAnalytics
        {
            MatchType = MatchType.PVE,
            Result = "Win",
            MissionID = 3,
            Duration = 95_000,
            FirstWin = true,
            Team = [new(1), new(4)],
            Spells = [new(2)],
        };
        var feeding = new Feeding(new CreatureData { ID = new(1), Level = 2 }, new Dictionary<FoodID, int> { [new(3)] = 2 });
        AnalyticsManager.Instance.SendPlayfabEvent(new EndBattle(battle, tavretTotal: 2, tavretLeft: 1));
        AnalyticsManager.Instance.SendPlayfabEvent(feeding);

        var database = game.Host.Server!.Services.GetRequiredService<Database>();
        var player = PlayerManager.Instance.PlayerData.PlayFabMasterID;
        List<(string Name, string Body)> Stored() => database.Run(transaction => transaction.Query<(string, string)>(
            "SELECT name, body FROM player_events WHERE player_id = @player ORDER BY seq", new { player })).Block();
        // The sends give the test nothing to wait on, so the table is polled until both rows
        // exist. The query's order by seq then makes the battle the first row and the feeding the
        // second.
        game.WaitUntil(() => Stored().Count == 2, "both events in the stream");

        var (ended, fed) = (Stored()[0], Stored()[1]);
        Assert.Equal(("Tavrets_EndBattle", "Tavrets_Feeding"), (ended.Name, fed.Name));
        var fields = JObject.Parse(ended.Body);
        // The battle's Result is stored under the name Context, and its Team under Creatures as
        // bare numbers.
        Assert.Equal((3, "Win", true), ((int)fields["MissionID"]!, (string)fields["Context"]!, (bool)fields["FirstWin"]!));
        Assert.Equal([1, 4], fields["Creatures"]!.Values<int>());
        // FoodItems holds the dictionary's key, 3, and not the amount, 2.
        Assert.Equal([3], JObject.Parse(fed.Body)["FoodItems"]!.Values<int>());
    }
}
