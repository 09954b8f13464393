/*
 * Keeps the backend's default and special catalogues in memory and reads from them what a pack
 * contains. Load requests both, and the replies fill the dictionaries later, so until then lookups
 * find no item and the bundle methods give their empty answers. Those methods go through
 * GetCatalogItem to pick the catalogue, then read the bundle's currencies or its item names, where
 * the number after the last underscore identifies the creature or food.
 */
using System.Globalization;
using Tavrets.Backend;
using Tavrets.Data;

namespace Tavrets;

/// <summary>The two catalogues of the backend, and what a pack of either holds: its currency, its creature and its foods.</summary>
public sealed class ShopCatalogues(ShopManager shop) : ShopPart(shop)
{
    /// <summary>
    /// Keyed by item ID, as is the special one; filled when the reply to Load arrives.
    /// </summary>
    private readonly Dictionary<string, CatalogItem> _itemCatalogDefault = [];
    private readonly Dictionary<string, CatalogItem> _itemCatalogSpecial = [];

    /// <summary>Fetches both catalogues in the background.</summary>
    public void Load()
    {
        GetItemCatalog(ShopCatalogs.DefaultCatalog, _itemCatalogDefault);
        GetItemCatalog(ShopCatalogs.SpecialCatalog, _itemCatalogSpecial);
    }

    public void GetItemCatalog(string catalogVersion, Dictionary<string, CatalogItem> itemCatalog) =>
        GetItemCatalog(catalogVersion, itemCatalog, retriesAfterLogin: 1);

    /// <summary>
    /// An item that names the default catalogue, in either spelling, is looked up there even when
    /// the caller passes false.
    /// </summary>
    public CatalogItem? GetCatalogItem(ShopItemData item, bool defaultCatalog) =>
        GetCatalogItem(item.ItemID, defaultCatalog || item.CatalogID is "Default" or ShopCatalogs.DefaultCatalog);

    public CatalogItem? GetCatalogItem(string itemID, bool defaultCatalog) =>
        (defaultCatalog ? _itemCatalogDefault : _itemCatalogSpecial).GetValueOrDefault(itemID);

    /// <summary>
    /// Gives 0 when the item, its bundle or the currency is missing.
    /// </summary>
    public int GetBundledCurrency(ShopItemData shopItem, CurrencyType type) =>
        GetCatalogItem(shopItem, false)?.Bundle?.BundledVirtualCurrencies?.GetValueOrDefault(Currencies.GetCurrencyBackendName(type)) is { } amount
            ? (int)amount
            : 0;

    /// <summary>Whether a pack holds some currency besides its goods.</summary>
    public bool HasBundledCurrency(ShopItemData item) =>
        GetCatalogItem(item, false)?.Bundle?.BundledVirtualCurrencies is { Count: > 0 } currencies && currencies.Values.Any(amount => amount > 0);

    public CreatureID GetBundledTavret(ShopItemData shopItem)
    {
        // The first creature entry that ends in a number wins: "tavrets_tavret_12" gives creature
        // 12.
        foreach (var entry in GetCatalogItem(shopItem, false)?.Bundle?.BundledItems ?? [])
        {
            if (entry.Contains("tavrets_tavret", StringComparison.Ordinal) && NumberAtEnd(entry) is { } number)
                return new CreatureID(number);
        }

        return CreatureID.Invalid;
    }

    public Dictionary<FoodID, int>? GetBundledFoods(ShopItemData shopItem) => GetBundledFoods(GetCatalogItem(shopItem, false));

    /// <summary>
    /// A bare ID carries no catalogue name, so this overload searches the default catalogue.
    /// </summary>
    public Dictionary<FoodID, int>? GetBundledFoods(string itemID) => GetBundledFoods(GetCatalogItem(itemID, true));

    public static Dictionary<FoodID, int>? GetBundledFoods(CatalogItem? catalogItem)
    {
        // Stays null when the pack has no food entry, so callers can tell that from a dictionary.
        Dictionary<FoodID, int>? foods = null;
        foreach (var entry in catalogItem?.Bundle?.BundledItems ?? [])
        {
            if (!entry.Contains("tavrets_food", StringComparison.Ordinal))
                continue;
            foods ??= [];
            // Each entry is one piece, so repeats add up: two entries ending in _3 give food 3 a
            // count of 2.
            if (NumberAtEnd(entry) is { } number)
                foods[new FoodID(number)] = foods.GetValueOrDefault(new FoodID(number)) + 1;
        }

        return foods;
    }

    public FoodTypes GetBundledFoodType(ShopItemData shopItem)
    {
        var known = GameDBManager.Instance.Data.Foods;
        // Foods missing from the game data are dropped first, since indexing them would throw; the
        // first one left decides the type.
        return GetBundledFoods(shopItem)?.Keys.Where(known.ContainsKey).Select(food => known[food].Type).FirstOrDefault() ?? FoodTypes.Invalid;
    }

    // The login can lapse while a long-idle game fetches its data again; the catalogue then waits for the new one.
    private static void GetItemCatalog(string catalogVersion, Dictionary<string, CatalogItem> itemCatalog, int retriesAfterLogin) =>
        Requests.Playfab.ClientAPI(api => api.Call(
            Api.GetCatalogItems,
            new GetCatalogItemsRequest { CatalogVersion = catalogVersion },
            result =>
            {
                // Overwrites by ID, so loading again refreshes known items without failing on
                // duplicates.
                foreach (var item in result.Catalog)
                    itemCatalog[item.ItemId] = item;
            },
            error =>
            {
                // The count falls with each retry, so a second lost login goes to ProcessError and
                // does not loop.
                if (error.Code.IsLostLogin() && retriesAfterLogin > 0)
                    GetItemCatalog(catalogVersion, itemCatalog, retriesAfterLogin - 1);
                else
                    Requests.Playfab.ProcessError(error);
            }));

    /// <summary>
    /// NumberStyles.None accepts digits only: "tavrets_food_7" gives 7, while a sign, a space or a
    /// letter after the last underscore gives null. Without an underscore the whole entry is
    /// parsed, as LastIndexOf returns -1.
    /// </summary>
    private static int? NumberAtEnd(string entry) =>
        int.TryParse(entry[(entry.LastIndexOf('_') + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
}
