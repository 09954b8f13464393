/*
 * Holds the results of the shop calls: some list what is on offer, others report what a purchase,
 * claim or opened chest changed. The purchase replies bundle the reward and currency change with
 * statistics and daily quests, so a caller can update its copy of the player from one reply.
 * Fields with an initialiser start empty, while nullable ones start as null and have to be checked
 * before use.
 */
namespace Tavrets.Backend;

public sealed class ShopItemsResponse : CloudScriptResponse
{
    public List<ShopItemData> ShopItems = [];
    public CreatureOffers CreatureOffers = new();
    public Dictionary<string, ShopCustomOffer> CustomOffers = [];
    public Dictionary<ChestTypes, ShopChestData> ShopChests = [];
    /// <summary>
    /// This offer and the three fields after it start as null, in contrast to the creature, custom
    /// and chest offers above, which start as empty containers.
    /// </summary>
    public TavretOfferData? MythicOffer;
    public TavretOfferData? RareOffer;
    public TavretOfferData? LimitedTavretOffer;
    public VIPRewardData? VIPReward;
}

public sealed class GetStoreSectionItemsResponse : CloudScriptResponse
{
    public List<ShopItemData> ShopItems = [];
}

public sealed class GetShopChestsResponse : CloudScriptResponse
{
    public Dictionary<ChestTypes, ShopChestData> ShopChests = [];
}

public sealed class GetCreatureOffersResponse : CloudScriptResponse
{
    /// <summary>
    /// The wrapper holds the time of the last refresh beside the offers, so that time is present
    /// even when the dictionary is empty.
    /// </summary>
    public CreatureOffers CreatureOffers = new();
}

public sealed class GetCustomOffersResponse : CloudScriptResponse
{
    public Dictionary<string, ShopCustomOffer> CustomOffers = [];
}

public sealed class GetTavretOfferResponse : CloudScriptResponse
{
    public TavretOfferData? TavretOffer;
}

public sealed class BuyShopChestResponse : CloudScriptResponse
{
    public ChestDrop ChestDrop = new();
    public CurrencyChange BuxChange = new();
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
    /// <summary>
    /// The record of one chest, not the whole dictionary that ShopItemsResponse holds; its
    /// ChestType names the entry it belongs to.
    /// </summary>
    public ShopChestData UpdatedShopChestData = new();
}

public sealed class RefreshCreatureOffersResponse : CloudScriptResponse
{
    public CreatureOffers CreatureOffers = new();
}

public sealed class BuyCreatureOfferResponse : CloudScriptResponse
{
    public CurrencyChange CurrencyChange = new();
    public ExtraRewardData Reward = new();
    public CreatureOffers CreatureOffers = new();
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
}

public sealed class BuyCustomOfferResponse : CloudScriptResponse
{
    public CurrencyChange CurrencyChange = new();
    /// <summary>
    /// A list, where a creature offer has a single reward, because one custom offer can bundle
    /// creature copies with food.
    /// </summary>
    public List<ExtraRewardData> Rewards = [];
    public Dictionary<string, ShopCustomOffer> CustomOffers = [];
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
}

public sealed class BuyTavretOfferResponse : CloudScriptResponse
{
    public CurrencyChange CurrencyChange = new();
    public ExtraRewardData Reward = new();
    /// <summary>
    /// One offer rather than a set, and nullable, so a missing offer can be told apart from one
    /// with a price of 0.
    /// </summary>
    public TavretOfferData? TavretOffer;
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
}

public sealed class ClaimVIPRewardResponse : CloudScriptResponse
{
    public CurrencyChange CurrencyChange = new();
    public int Days;
    public VIPRewardData? VIPReward;
}

public sealed class OpenFreeChestResponse : CloudScriptResponse
{
    public ChestDrop ChestDrop = new();
    /// <summary>
    /// Nullable here but not in BuyShopChestResponse, so code shared by both replies has to allow
    /// for a missing change.
    /// </summary>
    public CurrencyChange? BuxChange;
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
    public long FreeChestCollectedTimestamp;
}

public sealed class CompleteShopTransactionResponse : CloudScriptResponse
{
    /// <summary>The new balances.</summary>
    public List<Currency> Currencies = [];

    public List<ExtraRewardData> Rewards = [];
    /// <summary>
    /// Starts as null rather than as an empty list, so check it before looping.
    /// </summary>
    public List<ShopItemData>? UpdatedItems;
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
    public VIPRewardData? VIPReward;
}

public sealed class ConsumePendingItemsResponse : CloudScriptResponse
{
    public CreaturesUserData CreaturesUserData = new();

    /// <summary>The balances after the items were applied.</summary>
    public List<Currency> Currencies = [];

    /// <summary>The foods and creatures that the items brought.</summary>
    public List<ExtraRewardData> Rewards = [];
}
