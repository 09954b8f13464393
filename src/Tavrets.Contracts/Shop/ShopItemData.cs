/*
 * Describes shop entries as plain data: a common base with section, currency and price, and four
 * subclasses that add the chest or offer behind the entry. A list typed as the base can mix them
 * all, so a reader has to test the runtime type to reach the added part.
 */
namespace Tavrets.Backend;

/// <summary>A section of the shop.</summary>
public enum StoreID
{
    Unknown = 0,
    ShopBux = 1,
    ShopPixelCoins = 2,
    ShopMonthly = 3,
    ShopChests = 4,
    ShopSpecial = 5,
    ShopCreatures = 6,
    /// <summary>
    /// The value 7 is unassigned, and a member inserted before this one without a number would take
    /// it.
    /// </summary>
    ShopLevelUp = 8,
    ShopTitleUp = 9,
    ShopMythic = 10,
    ShopRare = 11,
    ShopLimitedTavret = 12,
}

/// <summary>One entry of a shop section.</summary>
public class ShopItemData
{
    public string ItemID = "";
    public string CatalogID = "";
    public StoreID StoreID;

    /// <summary>One of the <see cref="CurrencyCodes"/>.</summary>
    public string VirtualCurrency = "";

    public uint Price;
    public long ExpiresAt;
}

public sealed class ShopChestItemData : ShopItemData
{
    public ChestTypes ChestType;
    public ShopChestData ShopChest = new();
}

public sealed class ShopCreatureOfferItemData : ShopItemData
{
    public Rarities Rarity;
    public CreatureOfferData CreatureOffer = new();
}

public sealed class ShopCustomOfferItemData : ShopItemData
{
    public ShopCustomOffer CustomOffer = new();
}

public sealed class ShopTavretOfferItemData : ShopItemData
{
    public TavretOfferData TavretOffer = new();
}
