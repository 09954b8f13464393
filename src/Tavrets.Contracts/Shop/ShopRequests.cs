/*
 * Holds the parameters of the shop calls, one class per call, all derived from CloudScriptRequest.
 * Fields with an initialiser start as empty objects, lists or strings, the others at their type's
 * default, so a field the caller leaves out still has a defined value.
 */
namespace Tavrets.Backend;

public enum TavretOfferType
{
    Special = 0,
    Limited = 1,
}

public sealed class ShopItemsRequest : CloudScriptRequest;

public sealed class GetStoreSectionItemsRequest : CloudScriptRequest
{
    public StoreID StoreID;
}

/// <summary>Without a rarity, asks for the limited offer.</summary>
public sealed class GetTavretSpecialOfferRequest : CloudScriptRequest
{
    public Rarities? Rarity;
}

public sealed class BuyShopChestRequest : CloudScriptRequest
{
    public ChestTypes ChestType;
}

public sealed class RefreshCreatureOffersRequest : CloudScriptRequest
{
    public bool ForceRefresh;
}

public sealed class BuyCreatureOfferRequest : CloudScriptRequest
{
    public CreatureOfferData CreatureOffer = new();
    public int Quantity;
}

public sealed class BuyCustomOfferRequest : CloudScriptRequest
{
    public string OfferID = "";
}

public sealed class BuyTavretOfferRequest : CloudScriptRequest
{
    public TavretOfferType Type;
    /// <summary>
    /// Not nullable, unlike the rarity in GetTavretSpecialOfferRequest, so a request for the
    /// limited offer carries a value here too; Type is what tells the two kinds apart.
    /// </summary>
    public Rarities Rarity;
    public TavretOfferData Offer = new();
}

public sealed class UpdateLastTierOfferRequest : CloudScriptRequest
{
    public int CurrentRank;
}

public sealed class ClaimVIPRewardRequest : CloudScriptRequest
{
    public long Date;
}

/// <summary>Applies the items that a catalogue purchase put in the inventory.</summary>
public sealed class CompleteShopTransactionRequest : CloudScriptRequest
{
    /// <summary>
    /// The subclass of the entry tells which kind of offer was bought.
    /// </summary>
    public ShopItemData ShopItem = new();
    public List<ItemInstance> ItemInstances = [];
}

/// <summary>Applies the items of a purchase that was interrupted.</summary>
public sealed class ConsumePendingItemsRequest : CloudScriptRequest
{
    public List<ItemInstance> ItemInstances = [];
}
