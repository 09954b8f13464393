using System.Globalization;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>
/// The shop: the two catalogues, what the server offers now by section (<see cref="AvailableItems"/>), their refresh, the purchases, the
/// offers, the free chest and the daily bonus. Screens read it and call it; none of them talks to the server's shop itself.
/// </summary>
public sealed partial class ShopManager : Singleton<ShopManager>
{
    public const string MythicOfferID = "TavretSpecial_Mythic";
    public const string RareOfferID = "TavretSpecial_Rare";
    public const string LimitedTavretOfferID = "TavretLimited";

    private readonly Dictionary<string, CatalogItem> _itemCatalogDefault = [];
    private readonly Dictionary<string, CatalogItem> _itemCatalogSpecial = [];
    private readonly OrderedDictionary<string, ShopItemData> _availableItems = [];

    /// <summary>The account whose shelves these are.</summary>
    private string? _shopAccount;

    /// <summary>Counts the accounts the shop has served this run, so that an answer asked for by the last one is known when it lands.</summary>
    private int _accountGeneration;

    // Both catalogues and the first fetch of the shelves start in the background once the login that brought the player is complete.
    private bool _catalogsWanted;

    public event Action<ShopItemData>? PurchaseStarted;

    /// <summary>A purchase was applied; the item is null for purchases found pending at start-up.</summary>
    public event Action<ShopItemData?, List<ExtraRewardData>?, ChestDrop?>? PurchaseProcessed;

    public event Action<ShopItemData?, string>? PurchaseFailed;

    public event Action? AvailableItemsChanged;

    public event Action? OfferwallEventChanged;

    /// <summary>The items on sale, by ID, in the order in which the server listed them.</summary>
    public IReadOnlyDictionary<string, ShopItemData> AvailableItems => _availableItems;

    public bool IsInitialized { get; private set; }

    public bool IsPurchasing { get; private set; }

    /// <summary>The daily bonus's record; null until a full refresh has brought one.</summary>
    public VIPRewardData? VIPReward { get; set; }

    public long LastCreatureOfferRefresh => _creatureOfferLastRefresh;

    public int CreatureRefreshPeriod => Config.CreatureOfferRefreshTime;

    private static ShopConfig Config => GameDBManager.Instance.Data.GameConfig.Shop;

    public void PlayerManagerIsReady(PlayerData data) => Init();

    public void Init()
    {
        ForgetAnotherAccountsShop();
        _nextOfferwallRefreshTime = GetNextOfferwallRefreshTime();
        _nextMythicOfferTime = GetNextTavretSpecialOfferRefreshTime(Rarities.Mythic);
        _nextRareOfferTime = GetNextTavretSpecialOfferRefreshTime(Rarities.Rare);
        _nextLimitedOfferTime = GetLimitedTavretRefreshTime();
        _catalogsWanted = true;
    }

    /// <summary>
    /// Opening the shop calls this: a first fetch of every section that failed at login is asked again, rather than the shop showing its
    /// loading sign until the next login.
    /// </summary>
    public void EnsureInitialized()
    {
        if (!IsInitialized && !_isRefreshingItems && PlayerManager.Instance.IsReady)
            RefreshAvailableItems(StoreID.Unknown, OnInitializeCompleted);
    }

    /// <summary>
    /// A login that brought another account (a recovery, say) finds the shelves of the last one: they go, and the login's own first
    /// fetch brings this account's.
    /// </summary>
    private void ForgetAnotherAccountsShop()
    {
        var account = PlayerManager.Instance.PlayerData.PlayFabMasterID ?? "";
        if (account == _shopAccount)
            return;

        // A refresh still out for the last account is forgotten with its shelves: its answer will be dropped when it lands.
        _accountGeneration++;
        (_shopAccount, IsInitialized, VIPReward, _creatureOfferLastRefresh) = (account, false, null, 0);
        (NeedsRefresh, _isNotifiableRefresh, _isRefreshingItems, _retryNotBefore) = (false, false, false, 0);
        if (_availableItems.Count > 0)
        {
            _availableItems.Clear();
            AvailableItemsChanged?.Invoke();
        }
    }

    public void OnInitializeCompleted(bool success)
    {
        if (success && PlayerManager.Instance.PlayerData.Inventories.PendingConsumableItems is { Count: > 0 } pending)
            ConsumePendingItems(pending);
        CheckNextExpiration();
        IsInitialized |= success;
    }

    public void GetItemCatalog(string catalogVersion, Dictionary<string, CatalogItem> itemCatalog) =>
        GetItemCatalog(catalogVersion, itemCatalog, retriesAfterLogin: 1);

    // The login can lapse while a long-idle game fetches its data again; the catalogue then waits for the new one.
    private static void GetItemCatalog(string catalogVersion, Dictionary<string, CatalogItem> itemCatalog, int retriesAfterLogin) =>
        Requests.Playfab.ClientAPI(api => api.Call(
            Api.GetCatalogItems,
            new GetCatalogItemsRequest { CatalogVersion = catalogVersion },
            result =>
            {
                foreach (var item in result.Catalog)
                    itemCatalog[item.ItemId] = item;
            },
            error =>
            {
                if (error.Code.IsLostLogin() && retriesAfterLogin > 0)
                    GetItemCatalog(catalogVersion, itemCatalog, retriesAfterLogin - 1);
                else
                    Requests.Playfab.ProcessError(error);
            }));

    public CatalogItem? GetCatalogItem(ShopItemData item, bool defaultCatalog) =>
        (defaultCatalog || item.CatalogID is "Default" or ShopCatalogs.DefaultCatalog ? _itemCatalogDefault : _itemCatalogSpecial)
            .GetValueOrDefault(item.ItemID);

    public CatalogItem? GetCatalogItem(string itemID, bool defaultCatalog) =>
        (defaultCatalog ? _itemCatalogDefault : _itemCatalogSpecial).GetValueOrDefault(itemID);

    public int GetBundledCurrency(ShopItemData shopItem, CurrencyType type) =>
        GetCatalogItem(shopItem, false)?.Bundle?.BundledVirtualCurrencies?.GetValueOrDefault(Currencies.GetCurrencyBackendName(type)) is { } amount
            ? (int)amount
            : 0;

    /// <summary>Whether a pack holds some currency besides its goods.</summary>
    public bool HasBundledCurrency(ShopItemData item) =>
        GetCatalogItem(item, false)?.Bundle?.BundledVirtualCurrencies is { Count: > 0 } currencies && currencies.Values.Any(amount => amount > 0);

    public CreatureID GetBundledTavret(ShopItemData shopItem)
    {
        foreach (var entry in GetCatalogItem(shopItem, false)?.Bundle?.BundledItems ?? [])
        {
            if (entry.Contains("tavrets_tavret", StringComparison.Ordinal) && NumberAtEnd(entry) is { } number)
                return new CreatureID(number);
        }

        return CreatureID.Invalid;
    }

    public Dictionary<FoodID, int>? GetBundledFoods(ShopItemData shopItem) => GetBundledFoods(GetCatalogItem(shopItem, false));

    public Dictionary<FoodID, int>? GetBundledFoods(string itemID) => GetBundledFoods(GetCatalogItem(itemID, true));

    public static Dictionary<FoodID, int>? GetBundledFoods(CatalogItem? catalogItem)
    {
        Dictionary<FoodID, int>? foods = null;
        foreach (var entry in catalogItem?.Bundle?.BundledItems ?? [])
        {
            if (!entry.Contains("tavrets_food", StringComparison.Ordinal))
                continue;
            foods ??= [];
            if (NumberAtEnd(entry) is { } number)
                foods[new FoodID(number)] = foods.GetValueOrDefault(new FoodID(number)) + 1;
        }

        return foods;
    }

    public FoodTypes GetBundledFoodType(ShopItemData shopItem)
    {
        var known = GameDBManager.Instance.Data.Foods;
        return GetBundledFoods(shopItem)?.Keys.Where(known.ContainsKey).Select(food => known[food].Type).FirstOrDefault() ?? FoodTypes.Invalid;
    }

    /// <summary>The price with its currency's icon; a code that is no currency of the game shows the price alone.</summary>
    public static string GetFormattedPrice(ShopItemData item, bool abbreviated)
    {
        var price = abbreviated ? StringHelper.FormatAbbreviatedNumber(item.Price) : item.Price.ToString(CultureInfo.InvariantCulture);
        var isKnown = item.VirtualCurrency is CurrencyCodes.Bux or CurrencyCodes.Pixel or CurrencyCodes.Energy or CurrencyCodes.TrialsToken;
        return isKnown ? $"{Currencies.GetCurrencyIconString(item.VirtualCurrency)} {price}" : price;
    }

    public static int SortRewards(ExtraRewardData reward1, ExtraRewardData reward2) => reward1.Type.CompareTo(reward2.Type);

    protected override void OnEnabled()
    {
        PlayerManager.Instance.Ready += PlayerManagerIsReady;
        PlayerManager.Instance.PvPRankChanged += OnPVPRankChanged;
    }

    protected override void OnDisabled()
    {
        PlayerManager.Instance?.Ready -= PlayerManagerIsReady;
        PlayerManager.Instance?.PvPRankChanged -= OnPVPRankChanged;
    }

    private void LoadCatalogsOnceLoggedIn()
    {
        if (!_catalogsWanted || !AuthenticationManager.IsAuthenticated)
            return;
        _catalogsWanted = false;
        GetItemCatalog(ShopCatalogs.DefaultCatalog, _itemCatalogDefault);
        GetItemCatalog(ShopCatalogs.SpecialCatalog, _itemCatalogSpecial);

        // The shelves are fetched now rather than at the first visit, so that the offers' boundaries are watched, and light the dock's
        // badge, from the login on. Purchases that a game stopped in the middle of are applied once that fetch has come, or at once
        // when a refetch of the player brought them to a shop that has its shelves.
        if (!IsInitialized)
            EnsureInitialized();
        else if (PlayerManager.Instance.PlayerData.Inventories.PendingConsumableItems is { Count: > 0 } pending)
            ConsumePendingItems(pending);
    }

    private static int? NumberAtEnd(string entry) =>
        int.TryParse(entry[(entry.LastIndexOf('_') + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
}
