/*
 * Tests what surrounds a server function: committing or undoing its changes, answering repeated
 * requests, checking the payload and the caller, and seeding its random numbers. Start registers a
 * small trade function on every server it makes, and the tests call it with different prices and
 * endings. Its Receipt reports the trade count, the XP and a random roll, so a test can tell from
 * the answer whether an earlier call took effect. Run expects success, Refused expects a failure
 * code, and Send passes a payload for tests that examine the raw result.
 */
using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Tests;

/// <summary>The promises of the frame, shown with functions made for the purpose, on every kind of database.</summary>
public sealed class ScriptFrameTests
{
    private static readonly ServerFunction<Trade, Receipt> Trading = new("trade");
    /// <summary>
    /// Start registers this one as unavailable, so calling it must give FeatureDisabled, unlike a
    /// name that is not registered at all.
    /// </summary>
    private static readonly ServerFunction<CloudScriptRequest, CloudScriptResponse> Withheld = new("withheld");

    public static TheoryData<DatabaseKind> Databases => TestDatabase.Kinds;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task AChangeIsCommittedWholeOrNotAtAll(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        await using var server = await Start(database);
        var player = await server.NewPlayer();
        var stored = await player.Stored();
        var (start, xp) = (stored.Currencies.Bux, stored.Data.XP);

        // The trade function saves the player before it refuses, so this shows that changes
        // already saved are undone too.
        Assert.Equal(FailureCodes.Shop_InvalidItem, await player.Refused(Trading, new Trade { Price = 1, Ending = "refuse" }));
        // The second trade costs one more than the player owns, which would leave Bux at -1. It
        // must fail as a crash does.
        foreach (var trade in new Trade[] { new() { Price = 1, Ending = "crash" }, new() { Price = start + 1 } })
        {
            // Without the current version the payload would be turned away as outdated before the
            // function ran.
            trade.GameConfigVersion = server.Db.GameConfig.Version.GameConfig;
            // The caller gets the same general text for both, so the exception's own message does
            // not reach the player.
            Assert.Equal("The function failed.", (await player.Send(Trading.Name, TestPlayer.Parameter(trade))).Error?.Message);
            Assert.True(server.Errors.TryDequeue(out _));
        }

        var receipt = await player.Run(Trading, new Trade { Price = 7 });

        // The count is 1 and the XP one higher, so the three failed trades before it left nothing
        // behind.
        Assert.Equal((1, xp + 1, server.Now), (receipt.Trades, receipt.Xp, receipt.ServerTime));
        Assert.Equal(xp + 1, (await player.Stored()).Data.XP);
        var info = (await player.LogIn()).InfoResultPayload;
        Assert.Equal(start - 7, info.UserVirtualCurrency![CurrencyCodes.Bux]);
        var food = Assert.Single(info.UserInventory!);
        // The third part of the item ID is the food's number, 3, and one use remains although four
        // trades each added one.
        Assert.Equal(("3", 1), (food.ItemId.Split('_')[2], food.RemainingUses));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task CallsThroughTwoServersNeitherLoseNorRepeatAChange(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        var servers = await Task.WhenAll(Start(database), Start(database));
        await using var first = servers[0];
        await using var second = servers[1];
        var guestId = Guid.NewGuid().ToString();
        // Six simultaneous logins with one guest ID, alternating between the servers, must end in
        // a single player and not in several accounts.
        var sessions = await Task.WhenAll(Enumerable.Range(0, 6).Select(i => servers[i % 2].LogIn(guestId)));
        Assert.Single(sessions.DistinctBy(session => session.Id));
        // XP is counted only for a player who has data, so it is created once before the trades
        // begin.
        await sessions[0].Run(Functions.Player.CreateNewServerData);

        // All twenty carry the same request ID, so the function may run once, and the other
        // nineteen must be given that first answer.
        var repeats = await Task.WhenAll(
            Enumerable.Range(0, 20).Select(i => sessions[i % 6].Run(Trading, new Trade { Price = 1 }, requestId: "same")));
        var others =
            await Task.WhenAll(Enumerable.Range(0, 20).Select(i => sessions[i % 6].Run(Trading, new Trade { Price = 1 })));

        Assert.All(repeats, receipt => Assert.Equal((1, 1), (receipt.Trades, receipt.Xp)));
        // One trade is already counted, so twenty more must return 2 to 21 with no gap or double.
        // Two servers overwriting each other's change would show up as the same number twice.
        Assert.Equal(Enumerable.Range(2, 20), others.Select(receipt => receipt.Trades).Order());
        Assert.Equal(Enumerable.Range(2, 20), others.Select(receipt => (int)receipt.Xp).Order());
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task RecordsSavedByACallThatWasUndoneAreNotWhatTheNextCallReads(DatabaseKind kind)
    {
        using var database = new TestDatabase(kind);
        await using var server = await Start(database);
        var player = await server.NewPlayer();
        var xp = (await player.Stored()).Data.XP;

        // The turn saves and lends the record with 100 XP added, then throws. The database undoes
        // the row, and the copy in memory must not outlive it.
        await Assert.ThrowsAsync<InvalidOperationException>(() => server.Get<Turns>().Take<bool>(turn =>
        {
            var held = turn.Players.Lock(player.Id);
            held.Data.XP += 100;
            turn.Players.SaveAndLend(held);
            throw new InvalidOperationException("Undone after it saved.");
        }));

        // A change that leaves the records unread moves the row on all the same.
        await player.Edit(held => held.Currencies.Bux += 1);

        // Had the undone record been reused, the XP would be 101 higher here instead of 1.
        Assert.Equal(xp + 1, (await player.Run(Trading, new Trade())).Xp);
        Assert.Equal(xp + 1, (await player.Stored()).Data.XP);
    }

    [Fact]
    public async Task ARepeatedAnswerTellsThePresentTimeAndOnlyToItsOwner()
    {
        await using var server = await Start();
        var (player, other) = (await server.LogIn(), await server.LogIn());
        await player.Run(Trading, new Trade());
        // The "lost" request stands for one whose answer never reached the player, who then sends
        // it again.
        await player.Run(Trading, new Trade(), "lost");
        server.Clock.Advance(TimeSpan.FromMinutes(3));

        var repeat = await player.Run(Trading, new Trade(), "lost");

        // The count stays at 2, as the trade is not run again, while the time in the repeated
        // answer is the present one and not that of three minutes ago.
        Assert.Equal((2, server.Now), (repeat.Trades, repeat.ServerTime));
        // The same request ID from another player runs as that player's own first trade.
        Assert.Equal(1, (await other.Run(Trading, new Trade(), "lost")).Trades);
    }

    [Fact]
    public async Task WhatIsNotTheCallersToAskIsRefusedBeforeTheFunctionRuns()
    {
        await using var server = await Start();
        var (player, other) = (await server.LogIn(), await server.LogIn());

        Assert.Equal(FailureCodes.AuthenticationError, await player.Refused(Trading, new Trade { EntityKey = other.Entity }));
        Assert.Equal(FailureCodes.FeatureDisabled, await player.Refused(Withheld));
        Assert.NotNull((await player.Send("giveEverything", new JObject())).Error);
        (JToken Payload, FailureCodes Code)[] payloads =
        [
            (ApiJson.Read<JObject>("""{"GameConfigVersion":"older"}"""), FailureCodes.GameConfigOutdated),
            (ApiJson.Read<JObject>("""{"Price":"many"}"""), FailureCodes.Json),
            (ApiJson.Read<JObject>("""{"Price":99999999999999999999999}"""), FailureCodes.Json),
            (new JArray(), FailureCodes.Json),
            (7, FailureCodes.Json),

            // The payload's text, as older games sent it.
            ("""{"GameConfigVersion":"older"}""", FailureCodes.GameConfigOutdated),
            ("[", FailureCodes.Json),
            ("null", FailureCodes.Json),
        ];
        foreach (var (payload, code) in payloads)
        {
            var result = await player.Send(Trading.Name, payload);
            // These refusals arrive inside the function's result, as a receipt with an error, and
            // not as a failure of the call itself.
            Assert.Equal(code, Serialization.Json.Deserialize<Receipt>(result.FunctionResult!).Error?.Code);
        }

        // The count of 1 proves that none of the refused payloads reached the function. Naming
        // one's own entity is allowed.
        Assert.Equal(1, (await player.Run(Trading, new Trade { EntityKey = player.Entity })).Trades);
        var asText = new Trade { EntityKey = player.Entity, GameConfigVersion = server.Db.GameConfig.Version.GameConfig };
        // A payload sent as JSON text must run just as an object does, and so brings the count to
        // 2.
        var answer = (await player.Send(Trading.Name, Serialization.Json.Serialize(asText))).FunctionResult!;
        Assert.Equal(2, Serialization.Json.Deserialize<Receipt>(answer).Trades);
    }

    [Fact]
    public async Task TheSeedDecidesTheDice()
    {
        // Each roll comes from a new server's first trade, so only the seed can make two of them
        // equal or different.
        async Task<int> Roll(int seed)
        {
            await using var server = await Start(seed: seed);
            return (await (await server.LogIn()).Run(Trading, new Trade())).Roll;
        }

        Assert.Equal(await Roll(5), await Roll(5));
        Assert.NotEqual(await Roll(5), await Roll(6));
    }

    [Fact]
    public void WithoutASeedEachGeneratorStartsAfresh()
    {
        // More than the seeds that are drawn at once, so that drawing again is part of it.
        var dice = new Dice(null);
        var firsts = Enumerable.Range(0, 1_000).Select(_ => dice.NewGenerator().NextInt64()).ToHashSet();

        // The set drops duplicates, so two generators that started from the same seed would leave
        // fewer than 1,000 first numbers.
        Assert.Equal(1_000, firsts.Count);
    }

    /// <summary>
    /// Starts a server with the two test functions registered. Without a database it runs in
    /// memory, and the seed is fixed at 1 unless a test chooses another.
    /// </summary>
    private static async Task<TestServer> Start(TestDatabase? database = null, int seed = 1)
    {
        var server = await TestServer.Start(database?.Target ?? EmbeddedServerOptions.InMemory, seed: seed);
        server.Get<ScriptFunctions>().AddUnavailable([Withheld]);
        server.Get<ScriptFunctions>().Add(Trading, (call, trade) =>
        {
            var food = new FoodID(3);
            // The price is taken without checking the balance, so a test can drive it below zero
            // and see the call undone.
            call.Player.Currencies.Bux -= trade.Price;
            call.Player.Foods[food] = call.Player.Foods.GetValueOrDefault(food) + 1;
            var receipt = new Receipt
            {
                Trades = ++call.Player.Private<Ledger>().Trades,
                Xp = call.Player.HasData ? ++call.Data.XP : 0,
                Roll = Rand.Range(0, 1_000_000),
            };
            // Only trades that are about to fail save here, so that there is something written to
            // undo. An ordinary trade leaves the saving to the frame.
            if (trade.Ending is not null)
                call.Turn.Players.Save(call.Player);

            // Both failures come after the changes and the save. Moved earlier, they would no
            // longer show that anything is undone.
            Refusal.If(trade.Ending == "refuse", FailureCodes.Shop_InvalidItem, "No.");
            return trade.Ending == "crash" ? throw new InvalidOperationException("A secret detail.") : receipt;
        });
        return server;
    }

    public sealed class Trade : CloudScriptRequest
    {
        public EntityKey? EntityKey;
        public int Price;
        public string? Ending;
    }

    public sealed class Receipt : CloudScriptResponse
    {
        public int Trades;
        public long Xp;
        public int Roll;
    }

    /// <summary>
    /// The trade count that the test function keeps for each player; it starts at 0, so the first
    /// committed trade reports 1.
    /// </summary>
    public sealed class Ledger
    {
        public int Trades;
    }
}
