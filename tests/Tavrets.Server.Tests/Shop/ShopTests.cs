/*
 * Plays the shop's functions as a player of a test server: creature offers, catalogue purchases,
 * chests, the daily bonus and custom packs. A test usually asks for what is on sale, buys it, and
 * compares the reply with the stored player, whose Pixel and Bux balances both start at 5000.
 * Refusals are checked by their failure code. Days and years pass only by advancing the server's
 * clock, so stock and claims that return with time can be tested at once.
 */
using Tavrets.Server.Tests.Economy;

namespace Tavrets.Server.Tests;

/// <summary>The shop's rules against a real server: prices from the server only, stock by the calendar, each payment once.</summary>
public sealed class ShopTests
{
    [Fact]
    public async Task CreatureCopiesCostByTheSharedRuleAndAnyOfferButTheCurrentOneIsRefused()
    {
        await using var server = await TestServer.Start();
        (server.Db.GameConfig.Shop.CreatureOfferConfigs[0].BasePrice, server.Db.GameConfig.Shop.CreatureOfferPriceIncrease) = (100, 0.1f);
        // The base price of 100 and the increase of 0.1 are set before the offers are first asked
        // for, so the offer below is made from them.
        var player = await server.RichPlayer();
        var offer = (await player.Run(Functions.Shop.GetCreatureOffers)).CreatureOffers.Offers[Rarities.Common];
        Assert.Equal(100u, offer.Price);

        // Each forgery changes one field of the true offer, so the code that comes back belongs to
        // that field. A lower price and a wrong count are both a changed price; another creature
        // is a changed offer.
        foreach (var (forged, expected) in new (CreatureOfferData, FailureCodes)[]
        {
            (Clone(offer, o => o.Price = 90), FailureCodes.Shop_PriceChanged),
            (Clone(offer, o => o.BoughtCount = 5), FailureCodes.Shop_PriceChanged),
            (Clone(offer, o => o.CreatureID = new CreatureID(999)), FailureCodes.Shop_OfferChanged),
        })
        {
            Assert.Equal(expected, await player.Refused(Functions.Shop.BuyCreatureOffer, new BuyCreatureOfferRequest { CreatureOffer = forged, Quantity = 1 }));
        }

        var bought = await player.Run(Functions.Shop.BuyCreatureOffer, new BuyCreatureOfferRequest { CreatureOffer = offer, Quantity = 3 });
        // Each copy adds a tenth of the base price, not of the price before it: 100 + 110 + 120 =
        // 330, and the fourth would cost 130. Compounding would give 331.
        Assert.Equal((330, 5000 - 330), (bought.CurrencyChange.Amount, bought.CurrencyChange.Total));
        Assert.Equal((3u, 130u), (bought.CreatureOffers.Offers[Rarities.Common].BoughtCount, bought.CreatureOffers.Offers[Rarities.Common].Price));
        var collection = (await player.Stored()).Data.Creatures;
        Assert.Equal(3, collection.Inventory[offer.CreatureID].Copies);
        // These copies were paid for in Pixel, so they must not be listed among the creatures
        // bought with Bux.
        Assert.Empty(collection.BuxPurchasedTavrets);

        // What the game showed before the purchase is stale now, and so is any offer once its day is over.
        Assert.Equal(
            FailureCodes.Shop_PriceChanged,
            await player.Refused(Functions.Shop.BuyCreatureOffer, new BuyCreatureOfferRequest { CreatureOffer = offer, Quantity = 1 }));
        var current = bought.CreatureOffers.Offers[Rarities.Common];
        // This offer is up to date, so only the quantity can be at fault: 3 bought and 8 more
        // would make 11, beyond the stock.
        Assert.Equal(
            FailureCodes.Shop_OfferSoldOut,
            await player.Refused(Functions.Shop.BuyCreatureOffer, new BuyCreatureOfferRequest { CreatureOffer = current, Quantity = 8 }));
        server.Clock.Advance(TimeSpan.FromHours(server.Db.GameConfig.Shop.CreatureOfferRefreshTime));
        var code = await player.Refused(Functions.Shop.BuyCreatureOffer, new BuyCreatureOfferRequest { CreatureOffer = current, Quantity = 1 });
        // Either code will do, as the point is that yesterday's offer can't be bought today.
        Assert.Contains(code, new[] { FailureCodes.Shop_OfferExpired, FailureCodes.Shop_PriceChanged });
    }

    [Fact]
    public async Task APurchaseSentFiftyTimesAtOnceIsPaidOnce()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var offer = (await player.Run(Functions.Shop.GetCreatureOffers)).CreatureOffers.Offers[Rarities.Common];
        var request = new BuyCreatureOfferRequest { CreatureOffer = offer, Quantity = 1 };

        // All fifty carry the same offer with nothing bought yet. The first to be handled raises
        // the price and the count, so the others no longer match and must fail even though they
        // were sent together.
        var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(_ => player.Try(Functions.Shop.BuyCreatureOffer, request)));
        // Sent only once the first batch is answered, so the purchase is already made and all ten
        // must be refused.
        var again = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => player.Try(Functions.Shop.BuyCreatureOffer, request, "sameRequest")));

        Assert.Equal(1, answers.Count(answer => answer.Error is null));
        Assert.All(again, answer => Assert.Equal(FailureCodes.Shop_PriceChanged, answer.Error?.Code));
        // The balance proves what the answers can't: the price was taken once, whatever the
        // forty-nine other calls were told.
        Assert.Equal(5000 - (int)offer.Price, (await player.Stored()).Currencies.Pixel);
    }

    [Fact]
    public async Task ACatalogueItemIsPaidAtTheStorePriceAndAppliedOnceEvenAfterTheGameStopsBetween()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var catalog = await player.Call(Api.GetCatalogItems, new GetCatalogItemsRequest { CatalogVersion = ShopCatalogs.DefaultCatalog });
        Assert.Contains(catalog.Catalog, item => item.ItemId == "tavrets_coins_1");
        var coins = (await player.Run(Functions.Shop.GetShopSectionItems, new GetStoreSectionItemsRequest { StoreID = StoreID.ShopPixelCoins }))
            .ShopItems.Single(item => item.ItemID == "tavrets_coins_1");
        // Everything but the price comes from the item the shop listed, so a refusal can only be
        // due to the price.
        PurchaseItemRequest Purchase(int price) => new()
        {
            CatalogVersion = coins.CatalogID,
            StoreId = ShopCatalogs.DefaultStore,
            ItemId = coins.ItemID,
            VirtualCurrency = coins.VirtualCurrency,
            Price = price,
        };

        // One less than the store price is enough to be refused, so the amount sent is checked and
        // not charged as given.
        Assert.Equal(ApiErrorCode.InvalidRequest, await ApiErrorException.CodeOf(player.Call(Api.PurchaseItem, Purchase((int)coins.Price - 1))));
        var paid = await player.Call(Api.PurchaseItem, Purchase((int)coins.Price));
        // Paying and applying are two steps. The Bux are gone, but the Pixel balance is still
        // 5000, because the purchase only waits in the inventory.
        Assert.Equal((5000 - (int)coins.Price, 5000), ((await player.Stored()).Currencies.Bux, (await player.Stored()).Currencies.Pixel));

        // Another player who names that purchase gets nothing of it, and it still waits for its buyer.
        var other = await server.RichPlayer();
        var taken = await other.Run(Functions.Shop.ConsumePendingItems, new ConsumePendingItemsRequest { ItemInstances = paid.Items });
        // Consuming items that belong to someone else is no error; it just changes nothing.
        // Completing the transaction with them, below, is refused.
        Assert.Equal((5000, 0), (taken.Currencies.Single(balance => balance.Type == CurrencyType.Pixel).Amount, taken.Rewards.Count));
        Assert.Equal(FailureCodes.Shop_PurchaseNotFound, await other.Refused(
            Functions.Shop.CompleteShopTransaction, new CompleteShopTransactionRequest { ShopItem = coins, ItemInstances = paid.Items }));

        // The game stops here; at its next start the inventory holds the purchase, which it hands back to be applied.
        var pending = (await player.LogIn()).InfoResultPayload.UserInventory!.FindAll(item => item.ItemClass == ShopCatalogs.PendingItemClass);
        // The same instances must come back at login, which also shows that the other player's
        // attempts didn't use them up.
        Assert.Equal(paid.Items.Select(item => item.ItemInstanceId), pending.Select(item => item.ItemInstanceId));
        var consumed = await player.Run(Functions.Shop.ConsumePendingItems, new ConsumePendingItemsRequest { ItemInstances = pending });
        // The item brings 600 Pixel: 5000 + 600 = 5600. A second application would show as 6200.
        Assert.Equal(5600, consumed.Currencies.Single(balance => balance.Type == CurrencyType.Pixel).Amount);

        // The purchase was used up by the step before, so the other way of applying it finds
        // nothing.
        Assert.Equal(FailureCodes.Shop_PurchaseNotFound, await player.Refused(
            Functions.Shop.CompleteShopTransaction, new CompleteShopTransactionRequest { ShopItem = coins, ItemInstances = pending }));
        Assert.Empty((await player.LogIn()).InfoResultPayload.UserInventory!.FindAll(item => item.ItemClass == ShopCatalogs.PendingItemClass));
    }

    [Fact]
    public async Task TheFreeChestAndTheDailyBonusComeOnceInTheirTime()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();

        Assert.NotEmpty((await player.Run(Functions.Shop.ClaimFreeShopChest)).ChestDrop.Creatures);
        Assert.Equal(FailureCodes.Shop_FreeChestAlreadyCollected, await player.Refused(Functions.Shop.ClaimFreeShopChest));
        // One millisecond beyond the delay, so the test doesn't depend on whether the exact end of
        // the wait counts as over.
        server.Clock.Advance(TimeSpan.FromMilliseconds(server.Db.GameConfig.Shop.FreeShopChestDelay + 1));
        Assert.Equal(server.Now, (await player.Run(Functions.Shop.ClaimFreeShopChest)).FreeChestCollectedTimestamp);

        // Everyone's bonus starts on the day after the first, so a new player has none to claim yet.
        Assert.Equal(FailureCodes.Shop_DailyBonusAlreadyClaimed, await player.Refused(Functions.Shop.ClaimVIPReward, new ClaimVIPRewardRequest()));
        // Puts the last claim before any real day. That opens today's bonus, and since it isn't
        // yesterday either, the count of days starts at 1.
        await player.Edit(stored => stored.Private<Shop.ShopLedger>().DailyBonus = new VIPRewardData { LastClaimedDay = int.MinValue });
        var first = await player.Run(Functions.Shop.ClaimVIPReward, new ClaimVIPRewardRequest());
        Assert.Equal(FailureCodes.Shop_DailyBonusAlreadyClaimed, await player.Refused(Functions.Shop.ClaimVIPReward, new ClaimVIPRewardRequest()));
        server.Clock.Advance(TimeSpan.FromDays(1));
        var second = await player.Run(Functions.Shop.ClaimVIPReward, new ClaimVIPRewardRequest());
        // A claim on the following day continues the row: the count goes from 1 to 2 and the
        // amount rises by one.
        Assert.Equal((1, 2, 1), (first.Days, second.Days, second.CurrencyChange.Amount - first.CurrencyChange.Amount));
    }

    [Fact]
    public async Task ChestsSellOutForTheDayAndComeBackTheNext()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var request = new BuyShopChestRequest { ChestType = ChestTypes.Bux1 };
        // Uses up the day's stock of five. They cost 400 Bux of the player's 5000, so the refusal
        // that follows is about stock and not about money.
        for (var i = 0; i < 5; i++)
            Assert.Equal(80, (await player.Run(Functions.Shop.BuyShopChest, request)).BuxChange.Amount);

        Assert.Equal(FailureCodes.Shop_OfferSoldOut, await player.Refused(Functions.Shop.BuyShopChest, request));
        // A chest type that the shop doesn't sell gets a code of its own, different from one that
        // is sold out.
        Assert.Equal(FailureCodes.Shop_InvalidItem, await player.Refused(Functions.Shop.BuyShopChest, new BuyShopChestRequest { ChestType = ChestTypes.Small }));
        server.Clock.Advance(TimeSpan.FromDays(1));
        // The count restarts with the day: it is 1 after this purchase, not 6.
        Assert.Equal(1u, (await player.Run(Functions.Shop.BuyShopChest, request)).UpdatedShopChestData.BoughtCount);
    }

    [Fact]
    public async Task AnArenaTierListedForPacksBringsThemOnceAndEachSellsAtTheServersPrice()
    {
        await using var server = await TestServer.Start();
        // The fame is set before the offers are first asked for, so the player already holds the
        // tier when the packs are made.
        var player = await server.RichPlayer(stored => stored.Data.Fame = 150);
        var tier = (int)server.Db.GameConfig.Player.RankAt(150);
        // The configuration lists the kinds of pack for each tier, and one pack is expected for
        // each kind.
        var kinds = server.Db.GameConfig.Shop.TierUpOfferIndexes[tier];

        // Custom offers can come from several stores, so only those of the tier's store are kept.
        var packs = (await player.Run(Functions.Shop.GetCustomOffers)).CustomOffers.Where(pack => pack.Value.StoreID == StoreID.ShopTitleUp).ToList();
        Assert.Equal(kinds.Length, packs.Count);
        Assert.All(packs, pack => Assert.Equal((tier, CurrencyType.Bux, 1u), (pack.Value.Level, pack.Value.Currency, pack.Value.MaxBuyCount)));

        var (id, pack) = packs[0];
        // The request names only the pack, so the price charged has to come from the server.
        var bought = await player.Run(Functions.Shop.BuyCustomOffer, new BuyCustomOfferRequest { OfferID = id });
        Assert.Equal((int)pack.Price, bought.CurrencyChange.Amount);
        Assert.DoesNotContain(id, bought.CustomOffers.Keys);
        // A creature from a pack paid in Bux is recorded here, unlike copies bought with Pixel.
        Assert.Equal([pack.CreatureID], (await player.Stored()).Data.Creatures.BuxPurchasedTavrets);
        Assert.Equal(FailureCodes.Shop_OfferExpired, await player.Refused(Functions.Shop.BuyCustomOffer, new BuyCustomOfferRequest { OfferID = id }));

        // Made once: neither asking again nor the packs running out brings the tier's packs back.
        server.Clock.Advance(TimeSpan.FromDays(4));
        // By now the packs left unbought have run out too, and the unchanged tier must not cause
        // new ones.
        Assert.DoesNotContain((await player.Run(Functions.Shop.GetCustomOffers)).CustomOffers.Values, offer => offer.StoreID == StoreID.ShopTitleUp);
    }

    /// <summary>
    /// One year and ten years; 3652 days are ten times 365 plus two leap days.
    /// </summary>
    [Theory]
    [InlineData(365)]
    [InlineData(3652)]
    public async Task YearsAheadTheShopStillHasStock(int days)
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        server.Clock.Advance(TimeSpan.FromDays(days));

        var shop = await player.Run(Functions.Shop.GetShopItems, new ShopItemsRequest());
        Assert.NotEmpty(shop.ShopItems);
        Assert.NotEmpty(shop.ShopChests);
        Assert.True(shop.CreatureOffers.Offers.Count >= 2);
        // The offers must have been renewed within the last day, not left from the date when the
        // server started.
        Assert.InRange(server.Now - shop.CreatureOffers.LastRefresh, 0, TimeSpan.FromHours(24).TotalMilliseconds);
        // A limited offer need not be running on the day, but if there is none, a later one must
        // be scheduled.
        Assert.True(shop.LimitedTavretOffer is not null || server.Db.GameConfig.Shop.LimitedTavretOffers.Any(o => o.StartDate > server.Now));
        var live = server.Title.Live;
        // One event that has not ended is enough, whether it is running or still to come.
        Assert.Contains(live.OfferwallEvents, bonus => bonus.StartDate + bonus.Duration > server.Now);
        // No offer that is already over may stay in the list; an empty list would pass.
        Assert.All(server.Db.GameConfig.Shop.MythicOffers, offer => Assert.True(offer.StartDate + offer.Duration > server.Now));
    }

    /// <summary>
    /// Gives a changed copy of an offer. The trip through JSON makes a separate object, so the
    /// change doesn't reach the true offer, which the other forgeries and the real purchase still
    /// need.
    /// </summary>
    private static CreatureOfferData Clone(CreatureOfferData offer, Action<CreatureOfferData> change)
    {
        var copy = Serialization.Json.Deserialize<CreatureOfferData>(Serialization.Json.Serialize(offer));
        change(copy);
        return copy;
    }
}
