namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Reading the shop, which happens in the background, and buying from it.</summary>
    public static class Shop
    {
        public static IEnumerable<IResult<ShopItemsResponse>?> GetShopItems() =>
            Create("getShopItems").SetData(new ShopItemsRequest()).ToRoutine<ShopItemsResponse>(showLoading: false);

        public static IEnumerable<IResult<GetStoreSectionItemsResponse>?> GetShopSectionItems(StoreID storeID) =>
            Create("getShopSectionItems")
                .SetData(new GetStoreSectionItemsRequest { StoreID = storeID })
                .ToRoutine<GetStoreSectionItemsResponse>(showLoading: false);

        public static IEnumerable<IResult<GetShopChestsResponse>?> GetShopChests() =>
            Create("getShopChests").ToRoutine<GetShopChestsResponse>(showLoading: false);

        public static IEnumerable<IResult<GetCreatureOffersResponse>?> GetCreatureOffers() =>
            Create("getCreatureOffers").ToRoutine<GetCreatureOffersResponse>(showLoading: false);

        public static IEnumerable<IResult<GetCustomOffersResponse>?> GetCustomOffers() =>
            Create("getCustomOffers").ToRoutine<GetCustomOffersResponse>(showLoading: false);

        public static IEnumerable<IResult<GetTavretOfferResponse>?> GetTavretSpecialOffer(Rarities rarity) =>
            Create("getTavretSpecialOffer")
                .SetData(new GetTavretSpecialOfferRequest { Rarity = rarity })
                .ToRoutine<GetTavretOfferResponse>(showLoading: false);

        public static IEnumerable<IResult<GetTavretOfferResponse>?> GetLimitedTavretOffer() =>
            Create("getTavretSpecialOffer").ToRoutine<GetTavretOfferResponse>(showLoading: false);

        public static IEnumerable<IResult<BuyShopChestResponse>?> BuyShopChest(ChestTypes chestType) =>
            Create("buyShopChest")
                .SetData(new BuyShopChestRequest { ChestType = chestType })
                .ToRoutine<BuyShopChestResponse>(showLoading: true);

        public static IEnumerable<IResult<RefreshCreatureOffersResponse>?> RefreshCreatureOffers(bool forceRefresh) =>
            Create("refreshCreatureOffers")
                .SetData(new RefreshCreatureOffersRequest { ForceRefresh = forceRefresh })
                .ToRoutine<RefreshCreatureOffersResponse>(showLoading: true);

        public static IEnumerable<IResult<BuyCreatureOfferResponse>?> BuyCreatureOffer(CreatureOfferData creatureOffer, int quantity) =>
            Create("buyCreatureOffer")
                .SetData(new BuyCreatureOfferRequest { CreatureOffer = creatureOffer, Quantity = quantity })
                .ToRoutine<BuyCreatureOfferResponse>(showLoading: true);

        public static IEnumerable<IResult<BuyCustomOfferResponse>?> BuyCustomOffer(string offerID) =>
            Create("buyCustomOffer")
                .SetData(new BuyCustomOfferRequest { OfferID = offerID })
                .ToRoutine<BuyCustomOfferResponse>(showLoading: true);

        public static IEnumerable<IResult<BuyTavretOfferResponse>?> BuyTavretSpecialOffer(Rarities rarity, TavretOfferData offerData) =>
            Create("buyTavretOffer")
                .SetData(new BuyTavretOfferRequest { Type = TavretOfferType.Special, Rarity = rarity, Offer = offerData })
                .ToRoutine<BuyTavretOfferResponse>(showLoading: true);

        public static IEnumerable<IResult<BuyTavretOfferResponse>?> BuyLimitedTavretOffer(TavretOfferData offerData) =>
            Create("buyTavretOffer")
                .SetData(new BuyTavretOfferRequest { Type = TavretOfferType.Limited, Offer = offerData })
                .ToRoutine<BuyTavretOfferResponse>(showLoading: true);

        public static IEnumerable<IResult<CompleteShopTransactionResponse>?> CompleteShopTransaction(
            ShopItemData shopItem, List<ItemInstance> itemInstances) =>
            Create("completeShopTransaction")
                .SetData(new CompleteShopTransactionRequest { ShopItem = shopItem, ItemInstances = itemInstances })
                .ToRoutine<CompleteShopTransactionResponse>(showLoading: true);

        public static IEnumerable<IResult<ConsumePendingItemsResponse>?> ConsumePendingItems(List<ItemInstance> itemInstances) =>
            Create("consumePendingItems")
                .SetData(new ConsumePendingItemsRequest { ItemInstances = itemInstances })
                .ToRoutine<ConsumePendingItemsResponse>(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> UpdateLastTierOfferCheck(int rank) =>
            Create("updateLastTierOfferCheck")
                .SetData(new UpdateLastTierOfferRequest { CurrentRank = rank })
                .ToRoutine<CloudScriptResponse>(showLoading: true);

        public static IEnumerable<IResult<ClaimVIPRewardResponse>?> ClaimVIPReward(long date) =>
            Create("claimVIPReward")
                .SetData(new ClaimVIPRewardRequest { Date = date })
                .ToRoutine<ClaimVIPRewardResponse>(showLoading: true);

        public static IEnumerable<IResult<OpenFreeChestResponse>?> ClaimFreeShopChest() =>
            Create("claimFreeShopChest").ToRoutine<OpenFreeChestResponse>(showLoading: true);
    }
}
