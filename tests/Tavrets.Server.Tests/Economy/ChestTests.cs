/*
 * Sends each chest call twice under one request ID, as a game does when the first answer is lost,
 * and checks that both answers agree and that the player's record moved only once. All four calls
 * act on one player with two seeded chests, so the Bux asserted at the end are the net of the
 * whole run. The two snapshots bracket the calls, and anything else that earned or spent Bux
 * between them would upset the sum.
 */
namespace Tavrets.Server.Tests.Economy;

public sealed class ChestTests
{
    [Fact]
    public async Task EachChestCallRepeatedAfterALostAnswerPaysOnceAndAnswersAsBefore()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer(stored =>
        {
            // A slot of -1 means that the chest is not unlocking yet; the start call below moves
            // this one to slot 0.
            stored.Data.Chests.Inventory["waiting"] = new Chest { ID = "waiting", Type = ChestTypes.Large, UnlockSlot = -1 };
            stored.Data.Chests.Inventory["skipped"] = new Chest { ID = "skipped", Type = ChestTypes.Giant, UnlockSlot = -1 };
        });
        var before = await player.Stored();

        async Task<string> Twice<TRequest, TResponse>(ServerFunction<TRequest, TResponse> function, TRequest? payload, string id)
            where TRequest : CloudScriptRequest
            where TResponse : CloudScriptResponse
        {
            var first = await player.Run(function, payload, requestId: id);
            var again = await player.Run(function, payload, requestId: id);
            (first.ServerTime, again.ServerTime) = (0, 0);
            // Comparing the JSON covers every serialized field of the answer. The server time is
            // zeroed first because it may differ between the two calls.
            Assert.Equal(Serialization.Json.Serialize(first), Serialization.Json.Serialize(again));
            return Serialization.Json.Serialize(first);
        }

        await Twice(Functions.Loot.StartUnlockChest, new StartUnlockChestRequest { ID = "waiting" }, "start");
        // The advert shortens an unlock that is already running, so this has to follow the start
        // call for the same chest.
        await Twice(Functions.AdBoost.ApplyAdBoost, new AdBoostRequest { Context = AdContext.ChestAd, AdStringData = "waiting" }, "ad");
        await Twice(Functions.Loot.OpenChest, new OpenChestRequest { ID = "skipped", WithBux = true }, "open");
        await Twice(Functions.Loot.BuyChestInventorySlot, null, "slot");

        var after = await player.Stored();
        var (chests, giant) = (after.Data.Chests, server.Db.ChestRewards[(int)ChestTypes.Giant]);
        Assert.Equal((0, 1), (chests.Inventory["waiting"].UnlockSlot, chests.Inventory["waiting"].AdStartTimes.Count));
        Assert.False(chests.Inventory.ContainsKey("skipped"));
        Assert.Equal(before.Data.Chests.OwnedBuxInventorySlots + 1, chests.OwnedBuxInventorySlots);
        // The giant chest gives back some Bux, which offset the instant unlock and the slot. Index
        // 0 is the price of a first extra slot, so the player must not have bought one before.
        var paid = giant.InstantUnlockBuxCost + server.Db.GameConfig.Chest.ExtraInventorySlotBuxCosts[0] - giant.BuxDrop;
        Assert.Equal(before.Currencies.Bux - paid, after.Currencies.Bux);
        Assert.Equal(1u, after.Data.Statistics.Total(PlayerStatType.TotalChestOpen) - before.Data.Statistics.Total(PlayerStatType.TotalChestOpen));
    }
}
