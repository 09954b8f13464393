/*
 * Reads the shop's offers and buys or claims from them. The Get calls leave the busy overlay down,
 * while purchases, claims and refreshes put it up until the exchange ends. No call here has a
 * resend budget, so a purchase that fails is reported to the caller and not sent again. Offers
 * that were read are handed back in the buying calls, so the two halves are used together.
 */
namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Reading the shop, which happens in the background, and buying from it.</summary>
    public static class Shop
    {
        /// <summary>
        /// Sends an explicit but empty request; apart from its type it adds nothing to what a call
        /// without a payload would carry.
        /// </summary>
        public static IEnumerable<IResult<ShopItemsResponse>?> GetShopItems() =>
            Create(Functions.Shop.GetShopItems).SetData(new ShopItemsRequest()).ToRoutine(showLoading: false);

        public static IEnumerable<IResult<GetStoreSectionItemsResponse>?> GetShopSectionItems(StoreID storeID) =>
            Create(Functions.Shop.GetShopSectionItems)
                .SetData(new GetStoreSectionItemsRequest { StoreID = storeID })
                .ToRoutine(showLoading: false);

        public static IEnumerable<IResult<GetShopChestsResponse>?> GetShopChests() =>
            Create(Functions.Shop.GetShopChests).ToRoutine(showLoading: false);

        public static IEnumerable<IResult<GetCreatureOffersResponse>?> GetCreatureOffers() =>
            Create(Functions.Shop.GetCreatureOffers).ToRoutine(showLoading: false);

        public static IEnumerable<IResult<GetCustomOffersResponse>?> GetCustomOffers() =>
            Create(Functions.Shop.GetCustomOffers).ToRoutine(showLoading: false);

        /// <summary>
        /// Asks for the offer of one rarity. Keep that rarity, since BuyTavretSpecialOffer needs it
        /// again beside the offer.
        /// </summary>
        public static IEnumerable<IResult<GetTavretOfferResponse>?> GetTavretSpecialOffer(Rarities rarity) =>
            Create(Functions.Shop.GetTavretSpecialOffer)
                .SetData(new GetTavretSpecialOfferRequest { Rarity = rarity })
                .ToRoutine(showLoading: false);

        /// <summary>
        /// Calls the same server function as GetTavretSpecialOffer but attaches no rarity, so the
        /// payload is the plain one that the routine fills in. The response type is shared as well.
        /// </summary>
        public static IEnumerable<IResult<GetTavretOfferResponse>?> GetLimitedTavretOffer() =>
            Create(Functions.Shop.GetTavretSpecialOffer).ToRoutine(showLoading: false);

        public static IEnumerable<IResult<BuyShopChestResponse>?> BuyShopChest(ChestTypes chestType) =>
            Create(Functions.Shop.BuyShopChest)
                .SetData(new BuyShopChestRequest { ChestType = chestType })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Unlike GetCreatureOffers, this asks the server to renew the offers, so it shows the
        /// overlay. The forceRefresh flag is passed on unchanged and its effect is decided by the
        /// server.
        /// </summary>
        public static IEnumerable<IResult<RefreshCreatureOffersResponse>?> RefreshCreatureOffers(bool forceRefresh) =>
            Create(Functions.Shop.RefreshCreatureOffers)
                .SetData(new RefreshCreatureOffersRequest { ForceRefresh = forceRefresh })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Sends back the whole offer as the client holds it, not just an id, together with the
        /// quantity. The quantity is not checked here, so zero or a negative number would be sent
        /// as given.
        /// </summary>
        public static IEnumerable<IResult<BuyCreatureOfferResponse>?> BuyCreatureOffer(CreatureOfferData creatureOffer, int quantity) =>
            Create(Functions.Shop.BuyCreatureOffer)
                .SetData(new BuyCreatureOfferRequest { CreatureOffer = creatureOffer, Quantity = quantity })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Custom offers are bought by id alone, in contrast to creature and Tavret offers, which
        /// are sent whole.
        /// </summary>
        public static IEnumerable<IResult<BuyCustomOfferResponse>?> BuyCustomOffer(string offerID) =>
            Create(Functions.Shop.BuyCustomOffer)
                .SetData(new BuyCustomOfferRequest { OfferID = offerID })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Special and limited offers are bought through one function, and Type tells them apart.
        /// Rarity matters to this form only.
        /// </summary>
        public static IEnumerable<IResult<BuyTavretOfferResponse>?> BuyTavretSpecialOffer(Rarities rarity, TavretOfferData offerData) =>
            Create(Functions.Shop.BuyTavretOffer)
                .SetData(new BuyTavretOfferRequest { Type = TavretOfferType.Special, Rarity = rarity, Offer = offerData })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Leaves Rarity at its default, so for a Limited purchase that field says nothing about
        /// the offer.
        /// </summary>
        public static IEnumerable<IResult<BuyTavretOfferResponse>?> BuyLimitedTavretOffer(TavretOfferData offerData) =>
            Create(Functions.Shop.BuyTavretOffer)
                .SetData(new BuyTavretOfferRequest { Type = TavretOfferType.Limited, Offer = offerData })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Pairs the shop item with the item instances that came of buying it, so that the server
        /// can finish the transaction.
        /// </summary>
        public static IEnumerable<IResult<CompleteShopTransactionResponse>?> CompleteShopTransaction(
            ShopItemData shopItem, List<ItemInstance> itemInstances) =>
            Create(Functions.Shop.CompleteShopTransaction)
                .SetData(new CompleteShopTransactionRequest { ShopItem = shopItem, ItemInstances = itemInstances })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Sends item instances without a shop item, for when the caller has the instances but not
        /// the purchase they belong to.
        /// </summary>
        public static IEnumerable<IResult<ConsumePendingItemsResponse>?> ConsumePendingItems(List<ItemInstance> itemInstances) =>
            Create(Functions.Shop.ConsumePendingItems)
                .SetData(new ConsumePendingItemsRequest { ItemInstances = itemInstances })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> UpdateLastTierOfferCheck(int rank) =>
            Create(Functions.Shop.UpdateLastTierOfferCheck)
                .SetData(new UpdateLastTierOfferRequest { CurrentRank = rank })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// The date goes out as the raw number the caller passes; no conversion or range check is
        /// made here.
        /// </summary>
        public static IEnumerable<IResult<ClaimVIPRewardResponse>?> ClaimVIPReward(long date) =>
            Create(Functions.Shop.ClaimVIPReward)
                .SetData(new ClaimVIPRewardRequest { Date = date })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Needs no chest type, and ends in an OpenFreeChestResponse, not in the
        /// BuyShopChestResponse of a paid chest.
        /// </summary>
        public static IEnumerable<IResult<OpenFreeChestResponse>?> ClaimFreeShopChest() =>
            Create(Functions.Shop.ClaimFreeShopChest).ToRoutine(showLoading: true);
    }
}
