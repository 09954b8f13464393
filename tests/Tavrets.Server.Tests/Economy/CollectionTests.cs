/*
 * Checks the two things a player buys for a creature, a higher rank and a skin, by sending the
 * purchase more than once and comparing the stored record with prices read from the server's own
 * content. Repeats that share a request ID must be answered like the first and cost nothing more.
 * A purchase sent without that ID counts as a new one and meets the ordinary rules, such as the
 * refusal of a skin already owned. The balances of 5000 are what a rich player starts with.
 */
using static Tavrets.Backend.FailureCodes;

namespace Tavrets.Server.Tests.Economy;

/// <summary>Ranking a creature up and dressing it, as the creature's card asks for them.</summary>
public sealed class CollectionTests
{
    private static readonly SkinID SkinB = new('B');

    [Fact]
    public async Task ARankUpSpendsTheCopiesAndTheRanksPriceOnceHoweverOftenItIsSent()
    {
        await using var server = await TestServer.Start();
        var id = server.Starters()[0];
        var player = await server.RichPlayer(stored => stored.Data.Creatures.Inventory[id].Copies = 40);
        var before = (await player.Stored()).Data.Creatures.Inventory[id];
        var rarity = server.Db.Creatures[id].Rarity;
        // Both the copies needed and the price depend on the rank before the rise, so they are
        // taken from the earlier snapshot.
        var (needed, price) = (server.Db.GetRankUpInfo(before).CopiesNeededForNextRank, server.Db.GameConfig.Creature.RankCostByRarity[rarity][before.Rank]);

        var answers = new List<RankUpResponse>();
        // Three sends under one ID stand for one purchase. With separate IDs, each would be a
        // rank-up of its own.
        for (var i = 0; i < 3; i++)
            answers.Add(await player.Run(Functions.Creature.CreatureRankUp, new RankUpRequest { CreatureID = (int)id }, requestId: "once"));

        var after = await player.Stored();
        Assert.Equal(
            (before.Rank + 1, 40 - needed, 5000 - price),
            (after.Data.Creatures.Inventory[id].Rank, after.Data.Creatures.Inventory[id].Copies, after.Currencies.Pixel));
        // The repeats must also report the new rank and the balance after a single payment, not
        // merely leave the record alone.
        Assert.All(answers, answer => Assert.Equal((before.Rank + 1, 5000 - price), (answer.CreatureData.Rank, answer.CurrencyChange.Total)));
    }

    [Fact]
    public async Task ABoughtSkinIsWornAndPaidOnceAndTheShortAreRefusedWithNothingChanged()
    {
        await using var server = await TestServer.Start();
        var id = server.Starters()[0];
        var cost = server.Db.GameConfig.Creature.Skins[id][SkinB].Cost;
        // One Bux below the price is the nearest balance that must still be refused.
        var poor = await server.RichPlayer(stored => stored.Currencies.Bux = cost - 1);
        Assert.Equal(Currency_NotEnoughBux, await poor.Refused(Functions.Skins.BuySkin, new SkinsRequest { CreatureID = id, SkinID = SkinB }));

        var player = await server.RichPlayer();
        var request = new SkinsRequest { CreatureID = id, SkinID = SkinB };
        var bought = await player.Run(Functions.Skins.BuySkin, request, requestId: "once");
        var again = await player.Run(Functions.Skins.BuySkin, request, requestId: "once");

        var worn = (await player.Stored()).Data.Creatures.Inventory[id];
        Assert.Equal((SkinB, true, 5000 - cost), (worn.ActiveSkin, worn.AcquiredSkins.Contains(SkinB), (await player.Stored()).Currencies.Bux));
        Assert.Equal((SkinB, SkinB), (bought.CreatureData.ActiveSkin, again.CreatureData.ActiveSkin));
        // The same request without the shared ID is a fresh purchase, so ownership now decides and
        // the answer is a refusal.
        Assert.Equal(Skins_SkinOwned, await player.Refused(Functions.Skins.BuySkin, request));

        // Going back to the default look needs no purchase.
        await player.Run(Functions.Skins.SetActiveSkin, new SkinsRequest { CreatureID = id, SkinID = SkinID.Default });
        Assert.Equal(SkinID.Default, (await player.Stored()).Data.Creatures.Inventory[id].ActiveSkin);
    }
}
