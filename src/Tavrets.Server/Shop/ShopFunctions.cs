/*
 * Answers the game's questions about what the shop offers, and registers the shop's other
 * functions along with its own. GetShopItems gathers every kind of offer into one response, while
 * the other handlers return a single kind. They draw on ShopShelves for the present state, and
 * creature offers go through CreatureOffers, which brings the ledger up to date before reading it.
 */
namespace Tavrets.Server.Shop;

/// <summary>Reading the shop. Every answer is worked out for the caller now; nothing in a payload picks what they are offered.</summary>
internal static class ShopFunctions
{
    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Shop.GetShopItems, GetShopItems);
        functions.Add(Functions.Shop.GetShopSectionItems, GetSection);
        functions.Add(Functions.Shop.GetShopChests, call => new GetShopChestsResponse { ShopChests = ShopShelves.Chests(call) });
        functions.Add(Functions.Shop.GetCreatureOffers, call => new GetCreatureOffersResponse { CreatureOffers = CreatureOffers(call) });
        functions.Add(Functions.Shop.GetCustomOffers, call => new GetCustomOffersResponse { CustomOffers = ShopShelves.CustomOffers(call) });
        functions.Add(Functions.Shop.GetTavretSpecialOffer, GetScheduledOffer);
        // A refresh runs the same code as a plain read, so it cannot force new offers.
        functions.Add(Functions.Shop.RefreshCreatureOffers, (call, _) => new RefreshCreatureOffersResponse { CreatureOffers = CreatureOffers(call) });
        ShopPurchases.AddTo(functions);
        ShopGifts.AddTo(functions);
        CatalogPurchases.AddTo(functions);
    }

    /// <summary>The offers as they stand; a new roll comes by the calendar only, whatever the game asks.</summary>
    public static CreatureOffers CreatureOffers(ScriptCall call)
    {
        // The roll must come before the read, because it can replace the offers that the ledger
        // holds.
        ShopShelves.RollCreatureOffers(call);
        return call.Shop().CreatureOffers;
    }

    /// <summary>
    /// A null rarity asks ScheduledOffer for the limited offer, here and in GetScheduledOffer.
    /// </summary>
    private static ShopItemsResponse GetShopItems(ScriptCall call, ShopItemsRequest request) => new()
    {
        ShopItems = ShopShelves.StoreItems(call),
        CreatureOffers = CreatureOffers(call),
        CustomOffers = ShopShelves.CustomOffers(call),
        ShopChests = ShopShelves.Chests(call),
        MythicOffer = ShopShelves.ScheduledOffer(call, Rarities.Mythic),
        RareOffer = ShopShelves.ScheduledOffer(call, Rarities.Rare),
        LimitedTavretOffer = ShopShelves.ScheduledOffer(call, null),
        VIPReward = call.DailyBonus(),
    };

    private static GetStoreSectionItemsResponse GetSection(ScriptCall call, GetStoreSectionItemsRequest request) =>
        new() { ShopItems = ShopShelves.StoreItems(call, request.StoreID) };

    private static GetTavretOfferResponse GetScheduledOffer(ScriptCall call, GetTavretSpecialOfferRequest request)
    {
        // Null, Mythic and Rare are the only schedules to ask for; any other rarity is refused
        // before the lookup.
        Refusal.If(request.Rarity is not (null or Rarities.Mythic or Rarities.Rare), FailureCodes.Shop_InvalidItem, "No such offer.");
        return new GetTavretOfferResponse { TavretOffer = ShopShelves.ScheduledOffer(call, request.Rarity) };
    }
}
