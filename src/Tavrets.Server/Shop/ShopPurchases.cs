/*
 * Sells chests, creature offers, custom packs and scheduled offers. Each handler gets the present
 * offer through ShopShelves, refuses a request that does not fit it, then spends, raises the
 * bought count and pays out the goods. The counts are what later checks of stock and staleness
 * rely on, so they must rise in the same call as the payment. Responses carry the offer as it
 * stands after the purchase, which the game needs for its next request.
 */
using Tavrets.Server.Chests;

namespace Tavrets.Server.Shop;

/// <summary>
/// Buying chests and offers. The payload only says which offer the player means, as the game last showed it: a price, a count or a
/// creature that is not what the server offers now is refused, so a stale or forged offer buys nothing and a replayed one pays once.
/// </summary>
internal static class ShopPurchases
{
    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Shop.BuyShopChest, BuyChest);
        functions.Add(Functions.Shop.BuyCreatureOffer, BuyCreatureOffer);
        functions.Add(Functions.Shop.BuyCustomOffer, BuyCustomOffer);
        functions.Add(Functions.Shop.BuyTavretOffer, BuyScheduledOffer);
    }

    private static BuyShopChestResponse BuyChest(ScriptCall call, BuyShopChestRequest request)
    {
        var record = ShopShelves.Chests(call).GetValueOrDefault(request.ChestType);
        Refusal.If(record is null, FailureCodes.Shop_InvalidItem, "The shop sells no such chest.");
        // The limit is inclusive: with a maximum of 3, the third chest is sold at a count of 2 and
        // the next is refused at 3.
        Refusal.If(record.BoughtCount >= record.MaxBuyCount, FailureCodes.Shop_OfferSoldOut, "No more of that chest today.");

        // The price comes from the server's chest kind; the request only names the type.
        var price = call.Spend(CurrencyType.Bux, call.ChestKind(request.ChestType).ChestBuxCost);
        record.BoughtCount++;
        call.Count(PlayerStatType.PurchasedChest);
        return new BuyShopChestResponse
        {
            BuxChange = price,
            ChestDrop = call.OpenChest(request.ChestType),
            UpdatedShopChestData = record,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    private static BuyCreatureOfferResponse BuyCreatureOffer(ScriptCall call, BuyCreatureOfferRequest request)
    {
        var (wanted, quantity) = (request.CreatureOffer, request.Quantity);
        // The roll runs first, so that a purchase is never checked against offers whose time has
        // passed. Its result picks the refusal code: expired if the offers were replaced in this
        // very call, changed if the game was already behind.
        var rolled = ShopShelves.RollCreatureOffers(call);
        var offer = call.Shop().CreatureOffers.Offers.GetValueOrDefault(wanted.Rarity);
        Refusal.If(
            offer is null || offer.CreatureID != wanted.CreatureID,
            rolled ? FailureCodes.Shop_OfferExpired : FailureCodes.Shop_OfferChanged,
            "The shop no longer offers that creature.");
        // Comparing the bought count is what stops a replay: after a purchase of 2 from a count of
        // 0, the same request still says 0 while the offer says 2.
        Refusal.If(
            offer.BoughtCount != wanted.BoughtCount || offer.Price != wanted.Price || offer.Currency != wanted.Currency,
            FailureCodes.Shop_PriceChanged,
            "The offer has changed since the game showed it.");

        var left = ShopShelves.UnitsLeft(call, offer.CreatureID, offer.MaxBuyCount, offer.BoughtCount, 1);
        // The lower bound matters as much as the stock: a zero or negative quantity must not reach
        // the cost or the unsigned count below.
        Refusal.If(quantity < 1 || quantity > left, FailureCodes.Shop_OfferSoldOut, $"The offer has {left} copies left.");

        // The cost is taken before the count rises, as it depends on how many were already bought.
        // From a count of 2, buying 3 is priced as three copies starting at 2; the count becomes
        // 5, and the new price is that of one copy at 5.
        var cost = call.Config.Shop.CreatureOfferCost(offer.Rarity, offer.BoughtCount, quantity);
        var change = call.Spend(offer.Currency, cost);
        offer.BoughtCount += (uint)quantity;
        offer.Price = (uint)call.Config.Shop.CreatureOfferCost(offer.Rarity, offer.BoughtCount, 1);
        call.Count(PlayerStatType.PurchasedTavret, quantity);
        KeepBuxPurchase(call, offer.Currency, offer.CreatureID);
        return new BuyCreatureOfferResponse
        {
            CurrencyChange = change,
            Reward = call.Pay(new ExtraRewardData { Type = ExtraRewardType.Tavret, ID = (int)offer.CreatureID, Amount = quantity }),
            CreatureOffers = call.Shop().CreatureOffers,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    private static BuyCustomOfferResponse BuyCustomOffer(ScriptCall call, BuyCustomOfferRequest request)
    {
        var offers = ShopShelves.CustomOffers(call);
        var offer = call.Shop().CustomOffers.GetValueOrDefault(request.OfferID);
        // The ledger's record alone is not enough: the pack must also be among those that
        // CustomOffers returns as on sale now.
        Refusal.If(offer is null || !offers.ContainsKey(request.OfferID), FailureCodes.Shop_OfferExpired, "That pack is no longer on sale.");

        var change = call.Spend(offer.Currency, offer.Price);
        // Raised on the ledger's own record, before CustomOffers is read again for the response.
        offer.BoughtCount++;
        List<ExtraRewardData> rewards =
            [call.Pay(new ExtraRewardData { Type = ExtraRewardType.Tavret, ID = (int)offer.CreatureID, Amount = offer.CreatureAmount })];
        // The pack's food is itself a catalogue bundle, found by an ID built from food type and
        // bundle. If the catalogue has none, GrantBundledItems receives null and adds nothing.
        var bundle = call.Catalogs().Find(ShopCatalogs.DefaultCatalog, FoodBundleID(offer));
        rewards.AddRange(CatalogPurchases.GrantBundledItems(call, bundle));
        call.Count(PlayerStatType.PurchasedTavret, (int)offer.CreatureAmount);
        KeepBuxPurchase(call, offer.Currency, offer.CreatureID);
        return new BuyCustomOfferResponse
        {
            CurrencyChange = change,
            Rewards = rewards,
            CustomOffers = ShopShelves.CustomOffers(call),
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    private static BuyTavretOfferResponse BuyScheduledOffer(ScriptCall call, BuyTavretOfferRequest request)
    {
        // A limited offer is looked up with a null rarity, whatever rarity the request gives.
        Rarities? rarity = request.Type == TavretOfferType.Limited ? null : request.Rarity;
        Refusal.If(rarity is not (null or Rarities.Mythic or Rarities.Rare), FailureCodes.Shop_InvalidItem, "No such offer.");
        var offer = ShopShelves.ScheduledOffer(call, rarity);
        var wanted = request.Offer;
        Refusal.If(offer is null || offer.CreatureID != wanted.CreatureID, FailureCodes.Shop_OfferExpired, "That offer has ended.");
        Refusal.If(
            offer.Price != wanted.Price || offer.BoughtCount != wanted.BoughtCount,
            FailureCodes.Shop_PriceChanged,
            "The offer has changed since the game showed it.");

        // One purchase is one unit, which can hold several copies. Stock is counted in units,
        // while the statistic and the reward count copies.
        var copies = ShopShelves.CopiesPerUnit(call, offer.CreatureID);
        var left = ShopShelves.UnitsLeft(call, offer.CreatureID, offer.MaxBuyCount, offer.BoughtCount, copies);
        Refusal.If(left <= 0, FailureCodes.Shop_OfferSoldOut, "The offer is sold out.");

        var change = call.Spend(CurrencyType.Bux, offer.Price);
        // The count is stored under the rarity and the start of the running entry, so an entry
        // with another start has a count of its own. The offer object is not changed; the response
        // asks for it again to show the new count.
        var key = ShopShelves.ScheduleKey(rarity, ShopShelves.RunningEntry(call, rarity).Start);
        call.Shop().ScheduledOffersBought[key] = offer.BoughtCount + 1;
        call.Count(PlayerStatType.PurchasedTavret, copies);
        KeepBuxPurchase(call, CurrencyType.Bux, offer.CreatureID);
        var reward = call.Pay(new ExtraRewardData { Type = ExtraRewardType.Tavret, ID = (int)offer.CreatureID, Amount = copies });
        return new BuyTavretOfferResponse
        {
            CurrencyChange = change,
            Reward = reward,
            TavretOffer = ShopShelves.ScheduledOffer(call, rarity),
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    /// <summary>Keeps with the collection each creature that the player has paid bux for, once.</summary>
    private static void KeepBuxPurchase(ScriptCall call, CurrencyType currency, CreatureID creature)
    {
        var bought = call.Data.Creatures.BuxPurchasedTavrets;
        if (currency == CurrencyType.Bux && !bought.Contains(creature))
            bought.Add(creature);
    }

    /// <summary>The item ID of a pack's food, as the game also forms it.</summary>
    public static string FoodBundleID(ShopCustomOffer offer) => $"tavrets_foods_{offer.FoodType.ToString().ToLowerInvariant()}_{offer.FoodBundle}";
}
