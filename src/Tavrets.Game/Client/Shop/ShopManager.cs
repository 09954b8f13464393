using System.Globalization;
using Corvane;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// The shop. It starts the shop with each login and ticks it, and holds the parts that each look after one side of it: the shelves of
/// items on sale, the catalogues, their refresh, the offers' timetable, the purchases, and the gifts (the free chest and the daily
/// bonus). Screens read it and call it; none of them talks to the server's shop itself. Its members that do no more than call a part
/// keep the names that screens and managers have long used.
/// </summary>
public sealed partial class ShopManager : Singleton<ShopManager>
{
    public const string MythicOfferID = "TavretSpecial_Mythic";
    public const string RareOfferID = "TavretSpecial_Rare";
    public const string LimitedTavretOfferID = "TavretLimited";

    /// <summary>The account whose shelves these are.</summary>
    private string? _shopAccount;

    // Both catalogues and the first fetch of the shelves start in the background once the login that brought the player is complete.
    private bool _catalogsWanted;

    public ShopManager()
    {
        Shelves = new ShopShelves(this);
        Catalogues = new ShopCatalogues(this);
        Refresh = new ShopRefresh(this);
        Schedule = new OfferSchedule(this);
        Purchases = new ShopPurchases(this);
        Gifts = new ShopGifts(this);
    }

    public ShopShelves Shelves { get; }

    public ShopCatalogues Catalogues { get; }

    public ShopRefresh Refresh { get; }

    public OfferSchedule Schedule { get; }

    public ShopPurchases Purchases { get; }

    public ShopGifts Gifts { get; }

    /// <summary>Whether the shelves of the account logged in have come once, so that the shop can be laid out.</summary>
    public Bindable<bool> Initialized { get; } = new(false);

    public bool IsInitialized { get => Initialized.Value; private set => Initialized.Value = value; }

    /// <summary>Counts the accounts the shop has served this run, so that an answer asked for by the last one is known when it lands.</summary>
    internal int AccountGeneration { get; private set; }

    public void PlayerManagerIsReady(PlayerData data) => Init();

    public void Init()
    {
        ForgetAnotherAccountsShop();
        Schedule.Start();
        _catalogsWanted = true;
    }

    /// <summary>
    /// Opening the shop calls this: a first fetch of every section that failed at login is asked again, rather than the shop showing its
    /// loading sign until the next login.
    /// </summary>
    public void EnsureInitialized()
    {
        if (!IsInitialized && !Refresh.IsRefreshing && PlayerManager.Instance.IsReady)
            Refresh.RefreshAvailableItems(StoreID.Unknown, OnInitializeCompleted);
    }

    public void OnInitializeCompleted(bool success)
    {
        if (success && PlayerManager.Instance.PlayerData.Inventories.PendingConsumableItems is { Count: > 0 } pending)
            Purchases.ConsumePendingItems(pending);
        Refresh.CheckNextExpiration();
        IsInitialized |= success;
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
        PlayerManager.Instance.PvPRankChanged += Refresh.OnPVPRankChanged;
    }

    protected override void OnDisabled()
    {
        PlayerManager.Instance?.Ready -= PlayerManagerIsReady;
        PlayerManager.Instance?.PvPRankChanged -= Refresh.OnPVPRankChanged;
    }

    protected override void Update()
    {
        LoadCatalogsOnceLoggedIn();
        if (!IsInitialized)
            return;

        var now = TimeHelper.ServerTimeMS;
        Refresh.Tick(now);
        Schedule.Tick(now);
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
        AccountGeneration++;
        (_shopAccount, IsInitialized, Gifts.VIPReward, Shelves.LastCreatureOfferRefresh) = (account, false, null, 0);
        Refresh.Forget();
        Shelves.Empty();
    }

    private void LoadCatalogsOnceLoggedIn()
    {
        if (!_catalogsWanted || !AuthenticationManager.IsAuthenticated)
            return;
        _catalogsWanted = false;
        Catalogues.Load();

        // The shelves are fetched now rather than at the first visit, so that the offers' boundaries are watched, and light the dock's
        // badge, from the login on. Purchases that a game stopped in the middle of are applied once that fetch has come, or at once
        // when a refetch of the player brought them to a shop that has its shelves.
        if (!IsInitialized)
            EnsureInitialized();
        else if (PlayerManager.Instance.PlayerData.Inventories.PendingConsumableItems is { Count: > 0 } pending)
            Purchases.ConsumePendingItems(pending);
    }
}
