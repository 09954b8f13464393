namespace Tavrets.Backend;

/// <summary>One entry of a catalogue: what buying it puts in the player's hands.</summary>
public sealed class CatalogItem
{
    public string ItemId = "";
    public string? ItemClass;
    public CatalogBundle? Bundle;
}

public sealed class CatalogBundle
{
    /// <summary>Item IDs; a food counts once for each time that it is listed.</summary>
    public List<string>? BundledItems;

    /// <summary>Amounts by currency code (<see cref="CurrencyCodes"/>).</summary>
    public Dictionary<string, uint>? BundledVirtualCurrencies;
}

public sealed class GetCatalogItemsRequest
{
    public string CatalogVersion = "";
}

public sealed class GetCatalogItemsResult
{
    public List<CatalogItem> Catalog = [];
}

/// <summary>Buys a catalogue item at the price that the game shows; the server refuses any other price.</summary>
public sealed class PurchaseItemRequest
{
    public string CatalogVersion = "";
    public string StoreId = "";
    public string ItemId = "";
    public string VirtualCurrency = "";
    public int Price;
}

public sealed class PurchaseItemResult
{
    /// <summary>What the purchase granted. They wait in the inventory until "completeShopTransaction" applies them.</summary>
    public List<ItemInstance> Items = [];
}

/// <summary>The catalogues and the store of the shop, as the server's content holds them.</summary>
public sealed class ShopCatalogs
{
    public const string DefaultCatalog = "Default_v2";
    public const string SpecialCatalog = "Special_v2";
    public const string DefaultStore = "ShopDefault";

    /// <summary>The class of an item instance that a purchase has granted and the server has not applied yet.</summary>
    public const string PendingItemClass = "tavretToken";

    public Dictionary<string, List<CatalogItem>> Catalogs = [];

    /// <summary>What each store sells, at what price.</summary>
    public Dictionary<string, List<ShopItemData>> Stores = [];

    /// <summary>The currency of a backend code; an unknown code is refused.</summary>
    public static CurrencyType CurrencyOf(string code) => code switch
    {
        CurrencyCodes.Bux => CurrencyType.Bux,
        CurrencyCodes.Pixel => CurrencyType.Pixel,
        CurrencyCodes.Energy => CurrencyType.Energy,
        CurrencyCodes.TrialsToken => CurrencyType.TrialsToken,
        _ => throw new ArgumentException($"There is no currency {code}.", nameof(code)),
    };

    public CatalogItem? Find(string catalogVersion, string itemId) =>
        Catalogs.GetValueOrDefault(catalogVersion)?.Find(item => item.ItemId == itemId);
}
