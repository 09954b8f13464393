/*
 * Declares the calls that read the shop's items, chests and offers and those that buy or claim
 * them. Reading and buying are separate calls with separate answer types. Catalogue purchases take
 * a further step: what PurchaseItemResult lists waits in the inventory until
 * completeShopTransaction applies it.
 */
namespace Tavrets.Backend;

public static partial class Functions
{
    /// <summary>Reading the shop and buying from it.</summary>
    public static class Shop
    {
        public static readonly ServerFunction<ShopItemsRequest, ShopItemsResponse> GetShopItems = new("getShopItems");

        /// <summary>
        /// The payload types say "store" where the field and the function say "shop". Only the
        /// string names the function in a call, so renaming a type leaves that name alone, while
        /// changing the string breaks the match with the server.
        /// </summary>
        public static readonly ServerFunction<GetStoreSectionItemsRequest, GetStoreSectionItemsResponse> GetShopSectionItems =
            new("getShopSectionItems");

        public static readonly ServerFunction<CloudScriptRequest, GetShopChestsResponse> GetShopChests = new("getShopChests");
        public static readonly ServerFunction<CloudScriptRequest, GetCreatureOffersResponse> GetCreatureOffers = new("getCreatureOffers");
        public static readonly ServerFunction<CloudScriptRequest, GetCustomOffersResponse> GetCustomOffers = new("getCustomOffers");

        /// <summary>Without a rarity, asks for the limited offer.</summary>
        public static readonly ServerFunction<GetTavretSpecialOfferRequest, GetTavretOfferResponse> GetTavretSpecialOffer =
            new("getTavretSpecialOffer");

        public static readonly ServerFunction<BuyShopChestRequest, BuyShopChestResponse> BuyShopChest = new("buyShopChest");

        /// <summary>
        /// Has a request type of its own, unlike GetCreatureOffers, which reads the offers with the
        /// bare request.
        /// </summary>
        public static readonly ServerFunction<RefreshCreatureOffersRequest, RefreshCreatureOffersResponse> RefreshCreatureOffers =
            new("refreshCreatureOffers");

        public static readonly ServerFunction<BuyCreatureOfferRequest, BuyCreatureOfferResponse> BuyCreatureOffer = new("buyCreatureOffer");
        public static readonly ServerFunction<BuyCustomOfferRequest, BuyCustomOfferResponse> BuyCustomOffer = new("buyCustomOffer");
        public static readonly ServerFunction<BuyTavretOfferRequest, BuyTavretOfferResponse> BuyTavretOffer = new("buyTavretOffer");

        public static readonly ServerFunction<UpdateLastTierOfferRequest, CloudScriptResponse> UpdateLastTierOfferCheck =
            new("updateLastTierOfferCheck");

        public static readonly ServerFunction<ClaimVIPRewardRequest, ClaimVIPRewardResponse> ClaimVIPReward = new("claimVIPReward");
        public static readonly ServerFunction<CloudScriptRequest, OpenFreeChestResponse> ClaimFreeShopChest = new("claimFreeShopChest");

        /// <summary>
        /// Must follow a catalogue purchase, as the granted items stay unapplied until then. Such
        /// waiting instances are marked by the class ShopCatalogs.PendingItemClass.
        /// </summary>
        public static readonly ServerFunction<CompleteShopTransactionRequest, CompleteShopTransactionResponse> CompleteShopTransaction =
            new("completeShopTransaction");

        public static readonly ServerFunction<ConsumePendingItemsRequest, ConsumePendingItemsResponse> ConsumePendingItems =
            new("consumePendingItems");
    }
}
