/*
 * Writes events through the API and reads them back from the player_events table, so that what was
 * stored is checked and not only what was answered. The tests cover the fields, the bound on how
 * many are kept per player, simultaneous writes and refused input. EventsOf is the shared reader,
 * and its oldest-first order is what the checks on the first and last event rely on.
 */
using Newtonsoft.Json.Linq;
using static Tavrets.Server.Tests.ApiErrorException;

namespace Tavrets.Server.Tests;

/// <summary>The stream of what each player did: kept with its fields, bounded, and closed to names and bodies that do not fit.</summary>
public sealed class PlayerEventTests
{
    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task EventsAreKeptWithTheirFieldsForTheirPlayerOnlyAndTheOldestGoFirst(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        await using var server = await TestServer.Start(database.Target);
        var (player, other) = (await server.NewPlayer(), await server.NewPlayer());
        // One field of each accepted shape: a number, a truth value, a list of numbers and a text.
        var fields = new Dictionary<string, object> { ["PlayerLevel"] = 7, ["FirstWin"] = true, ["Spells"] = new[] { 3, 12, 40 }, ["Reason"] = "Shop" };

        await player.Call(Api.WritePlayerEvent, new WriteClientPlayerEventRequest { EventName = "Tavrets_EndBattle", Body = fields });
        // The second player writes exactly as many events as are kept, numbered from 0. None may
        // be dropped yet, and none may push out the first player's single event.
        for (var i = 0; i < PlayerEvents.Kept; i++)
            await other.Call(Api.WritePlayerEvent, new WriteClientPlayerEventRequest { EventName = $"Tavrets_Step{i}" });

        var (mine, theirs) = (await EventsOf(server, player.Id), await EventsOf(server, other.Id));
        var (name, body) = Assert.Single(mine);
        Assert.Equal("Tavrets_EndBattle", name);
        // The comparison is of parsed JSON, so spacing in the stored text does not matter.
        Assert.True(JToken.DeepEquals(JObject.FromObject(fields), ApiJson.Read<JObject>(body)));
        Assert.Equal(PlayerEvents.Kept, theirs.Count);

        await other.Call(Api.WritePlayerEvent, new WriteClientPlayerEventRequest { EventName = "Tavrets_Last" });
        theirs = await EventsOf(server, other.Id);
        // One event past the bound drops only the oldest: Step0 is gone, Step1 is now first, and
        // the count is unchanged.
        Assert.Equal((PlayerEvents.Kept, "Tavrets_Step1", "Tavrets_Last"), (theirs.Count, theirs[0].Name, theirs[^1].Name));
    }

    [Theory]
    [MemberData(nameof(TestDatabase.Kinds), MemberType = typeof(TestDatabase))]
    public async Task EventsOfOnePlayerSentAtOnceAreAllKept(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        await using var server = await TestServer.Start(database.Target);
        var player = await server.NewPlayer();

        await Task.WhenAll(Enumerable.Range(0, 12).Select(i =>
            player.Call(Api.WritePlayerEvent, new WriteClientPlayerEventRequest { EventName = $"Tavrets_Tap{i}" })));

        var names = (await EventsOf(server, player.Id)).Select(stored => stored.Name);
        // Calls sent together may be stored in any order, so both sides are sorted and only a lost
        // or doubled event fails.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"Tavrets_Tap{i}").Order(), names.Order());
    }

    /// <summary>
    /// The first four rows fail on the name, with an empty body that is fine in itself. From
    /// "Tavrets_Big" on the name is acceptable and the body is at fault: too long, nested, a list
    /// of texts, a null, or a key with a space. A new row should break one rule only, or it no
    /// longer shows which rule refused it.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "", "{}" },
        { "Tavrets_End Battle", "{}" },
        { "Tavrets_'; DROP TABLE players; --", "{}" },
        { "Tavrets_ThisNameGoesOnAndOnAndOnAndOnAndOnAndOnAndOnAndOnAndOnAndOn", "{}" },
        { "Tavrets_Big", $$"""{"Context":"{{new string('x', 5000)}}"}""" },
        { "Tavrets_Nested", """{"Context":{"Deeper":1}}""" },
        { "Tavrets_Texts", """{"Spells":["a","b"]}""" },
        { "Tavrets_Empty", """{"Context":null}""" },
        { "Tavrets_Key", """{"Drop table":1}""" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task EventsThatAreNoPlainWordWithPlainFieldsAreRefused(string name, string body)
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var request = new WriteClientPlayerEventRequest { EventName = name, Body = ApiJson.Read<Dictionary<string, object>>(body) };

        Assert.Equal(ApiErrorCode.InvalidRequest, await CodeOf(player.Call(Api.WritePlayerEvent, request)));
        // A refusal must also leave no row behind.
        Assert.Empty(await EventsOf(server, player.Id));
    }

    private static async Task<List<(string Name, string Body)>> EventsOf(TestServer server, string player) =>
        await server.Get<Database>().Run(transaction =>
            transaction.Query<(string, string)>("SELECT name, body FROM player_events WHERE player_id = @player ORDER BY seq", new { player }));
}
