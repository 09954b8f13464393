using Newtonsoft.Json.Linq;
using static Tavrets.Server.Tests.ApiErrorException;

namespace Tavrets.Server.Tests;

/// <summary>The stream of what each player did: kept with its fields, bounded, and closed to names and bodies that do not fit.</summary>
public sealed class PlayerEventTests
{
    [Fact]
    public async Task EventsAreKeptWithTheirFieldsForTheirPlayerOnlyAndTheOldestGoFirst()
    {
        await using var server = await TestServer.Start();
        var (player, other) = (await server.NewPlayer(), await server.NewPlayer());
        var fields = new Dictionary<string, object> { ["PlayerLevel"] = 7, ["FirstWin"] = true, ["Spells"] = new[] { 3, 12, 40 }, ["Reason"] = "Shop" };

        await player.Call(Api.WritePlayerEvent, new WriteClientPlayerEventRequest { EventName = "Tavrets_EndBattle", Body = fields });
        for (var i = 0; i < PlayerEvents.Kept; i++)
            await other.Call(Api.WritePlayerEvent, new WriteClientPlayerEventRequest { EventName = $"Tavrets_Step{i}" });

        var (mine, theirs) = (await EventsOf(server, player.Id), await EventsOf(server, other.Id));
        var (name, body) = Assert.Single(mine);
        Assert.Equal("Tavrets_EndBattle", name);
        Assert.True(JToken.DeepEquals(JObject.FromObject(fields), ApiJson.Read<JObject>(body)));
        Assert.Equal(PlayerEvents.Kept, theirs.Count);

        await other.Call(Api.WritePlayerEvent, new WriteClientPlayerEventRequest { EventName = "Tavrets_Last" });
        theirs = await EventsOf(server, other.Id);
        Assert.Equal((PlayerEvents.Kept, "Tavrets_Step1", "Tavrets_Last"), (theirs.Count, theirs[0].Name, theirs[^1].Name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Tavrets_End Battle")]
    [InlineData("Tavrets_'; DROP TABLE players; --")]
    [InlineData("Tavrets_ThisNameGoesOnAndOnAndOnAndOnAndOnAndOnAndOnAndOnAndOnAndOn")]
    public async Task NamesThatAreNoPlainWordAreRefused(string name)
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();

        var code = await CodeOf(player.Call(Api.WritePlayerEvent, new WriteClientPlayerEventRequest { EventName = name }));

        Assert.Equal(ApiErrorCode.InvalidRequest, code);
        Assert.Empty(await EventsOf(server, player.Id));
    }

    [Fact]
    public async Task ABodyTooLongIsRefused()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var request = new WriteClientPlayerEventRequest { EventName = "Tavrets_Big", Body = new() { ["Context"] = new string('x', 5000) } };

        Assert.Equal(ApiErrorCode.InvalidRequest, await CodeOf(player.Call(Api.WritePlayerEvent, request)));
    }

    private static async Task<List<(string Name, string Body)>> EventsOf(TestServer server, string player) =>
        await server.Get<Database>().Run(transaction =>
            transaction.Query<(string, string)>("SELECT name, body FROM player_events WHERE player_id = @player ORDER BY seq", new { player }));
}
