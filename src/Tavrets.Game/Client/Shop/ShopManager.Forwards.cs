/*
 * Gives callers a single shop object and hands what they ask on to the part that does the work:
 * Shelves, Schedule, Purchases, Gifts, Refresh, Catalogues or the static OfferCounts. Nothing is
 * stored or cached here, so a property read shows the part's state at that moment, and a rule
 * changed in a part reaches callers through these names. Event subscriptions pass through as well:
 * a handler is attached to the part's own event, and it is the part that raises it. The parts must
 * therefore exist before an instance member is used.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Backend;
using Tavrets.Data;
using static Tavrets.GameConfiguration;

namespace Tavrets;

// The names by which screens and managers reach the shop's parts.
public sealed partial class ShopManager
{
    /// <inheritdoc cref="ShopRefresh.RetryDelayMs"/>
    public const long RetryDelayMs = ShopRefresh.RetryDelayMs;

    /// <inheritdoc cref="ShopShelves.Changed"/>
    public event Action? AvailableItemsChanged
    {
        // The handler is stored by Shelves, not here, so it has to be taken off again through
        // remove with an equal delegate.
        add => Shelves.Changed += value;
        remove => Shelves.Changed -= value;
    }

    public event Action? OfferwallEventChanged
    {
        // Accessors written out like these leave no backing field, so this class cannot raise the
        // event by this name; Schedule does.
        add => Schedule.OfferwallEventChanged += value;
        remove => Schedule.OfferwallEventChanged -= value;
    }

    public event Action<ShopItemData>? PurchaseStarted
    {
        add => Purchases.PurchaseStarted += value;
        remove => Purchases.PurchaseStarted -= value;
    }

    /// <inheritdoc cref="ShopPurchases.PurchaseProcessed"/>
    public event Action<ShopItemData?, List<ExtraRewardData>?, ChestDrop?>? PurchaseProcessed
    {
        add => Purchases.PurchaseProcessed += value;
        remove => Purchases.PurchaseProcessed -= value;
    }

    public event Action<ShopItemData?, string>? PurchaseFailed
    {
        add => Purchases.PurchaseFailed += value;
        remove => Purchases.PurchaseFailed -= value;
    }

    /// <inheritdoc cref="ShopShelves.Items"/>
    public IReadOnlyDictionary<string, ShopItemData> AvailableItems => Shelves.Items;

    public bool IsPurchasing => Purchases.IsPurchasing;

    /// <inheritdoc cref="ShopGifts.VIPReward"/>
    public VIPRewardData? VIPReward { get => Gifts.VIPReward; set => Gifts.VIPReward = value; }

    public bool NeedsRefresh => Refresh.NeedsRefresh;

    public bool IsRefreshing => Refresh.IsRefreshing;

    public bool NeedsNotifiableRefresh => Refresh.NeedsNotifiableRefresh;

    /// <inheritdoc cref="ShopRefresh.StaleStores"/>
    public IReadOnlySet<StoreID> StaleStores => Refresh.StaleStores;

    /// <summary>
    /// Static, like the other offer counts here, so a price or count can be worked out from the
    /// offer data without a shop at hand.
    /// </summary>
    public static int GetCreatureOfferCost(CreatureOfferData creatureOffer, int amount) => OfferCounts.GetCreatureOfferCost(creatureOffer, amount);

    public static int GetCopiesLeft(CreatureOfferData creatureOffer) => OfferCounts.GetCopiesLeft(creatureOffer);

    public static int GetUnitsLeft(TavretOfferData offer, int copiesPerUnit) => OfferCounts.GetUnitsLeft(offer, copiesPerUnit);

    public static int CopiesPerUnit(Rarities rarity) => OfferCounts.CopiesPerUnit(rarity);

    public CatalogItem? GetCatalogItem(ShopItemData item, bool defaultCatalog) => Catalogues.GetCatalogItem(item, defaultCatalog);

    public int GetBundledCurrency(ShopItemData shopItem, CurrencyType type) => Catalogues.GetBundledCurrency(shopItem, type);

    /// <inheritdoc cref="ShopCatalogues.HasBundledCurrency"/>
    public bool HasBundledCurrency(ShopItemData item) => Catalogues.HasBundledCurrency(item);

    public CreatureID GetBundledTavret(ShopItemData shopItem) => Catalogues.GetBundledTavret(shopItem);

    /// <summary>
    /// Takes the item's id where the neighbouring lookups take the item itself, and may return
    /// null, so check before enumerating.
    /// </summary>
    public Dictionary<FoodID, int>? GetBundledFoods(string itemID) => Catalogues.GetBundledFoods(itemID);

    public void SetNeedsRefresh(StoreID storeID, bool withNotification) => Refresh.SetNeedsRefresh(storeID, withNotification);

    /// <summary>
    /// Names no section; the choice is left to Refresh, while the overload below passes on the
    /// caller's own.
    /// </summary>
    public void RefreshAvailableItems(Action<bool>? onCompleted) => Refresh.RefreshAvailableItems(onCompleted);

    public void RefreshAvailableItems(StoreID storeID, Action<bool>? onCompleted) => Refresh.RefreshAvailableItems(storeID, onCompleted);

    /// <inheritdoc cref="ShopRefresh.RefreshCreatureOffers"/>
    public void RefreshCreatureOffers(bool forceRefresh) => Refresh.RefreshCreatureOffers(forceRefresh);

    public TimeSpan GetRemainingTime(ShopItemData item) => Refresh.GetRemainingTime(item);

    public TimeSpan GetCreatureOfferRemainingTime() => Refresh.GetCreatureOfferRemainingTime();

    /// <inheritdoc cref="ShopRefresh.GetEndTimeMs"/>
    public long GetEndTimeMs(ShopItemData item) => Refresh.GetEndTimeMs(item);

    /// <inheritdoc cref="ShopRefresh.GetCreatureOfferEndTimeMs"/>
    public long GetCreatureOfferEndTimeMs() => Refresh.GetCreatureOfferEndTimeMs();

    public void InitOfferwallEvents(IEnumerable<LiveData.OfferwallEvent> events) => Schedule.InitOfferwallEvents(events);

    public bool IsOfferwallBonusActive() => Schedule.IsOfferwallBonusActive();

    /// <summary>
    /// The out value may be used without a null check once the method has returned true; after
    /// false it may be null.
    /// </summary>
    public bool IsOfferwallBonusActive([NotNullWhen(true)] out LiveData.OfferwallEvent? offerwallEvent) =>
        Schedule.IsOfferwallBonusActive(out offerwallEvent);

    public bool IsTavretSpecialOfferActive(Rarities rarity, [NotNullWhen(true)] out TavretSpecialOfferConfig? specialOffer) =>
        Schedule.IsTavretSpecialOfferActive(rarity, out specialOffer);

    public bool IsLimitedTavretOfferActive([NotNullWhen(true)] out LimitedTavretOfferConfig? limitedOffer) =>
        Schedule.IsLimitedTavretOfferActive(out limitedOffer);

    public void BuyItem(ShopItemData shopItem, int amount) => Purchases.BuyItem(shopItem, amount);

    /// <inheritdoc cref="ShopPurchases.CompleteShopTransaction"/>
    public void CompleteShopTransaction(ShopItemData shopItemData, List<ItemInstance> newItems) =>
        Purchases.CompleteShopTransaction(shopItemData, newItems);

    /// <summary>
    /// The comparison in Gifts is strict: at the very millisecond the chest is ready this is still
    /// false, and it turns true one millisecond later.
    /// </summary>
    public bool IsFreeShopChestAvailable() => Gifts.IsFreeShopChestAvailable();

    /// <summary>
    /// Never below zero. With the chest ready at 90,000 ms and the server clock at 60,000 ms it
    /// gives 30 seconds.
    /// </summary>
    public float GetFreeShopChestTimeRemainingInSeconds() => Gifts.GetFreeShopChestTimeRemainingInSeconds();

    /// <inheritdoc cref="ShopGifts.FreeShopChestReadyAt"/>
    public long FreeShopChestReadyAt => Gifts.FreeShopChestReadyAt;

    /// <summary>
    /// The callback runs after the drop, the statistics and the new collection stamp have been
    /// applied, so it can read the next ready time. No failure callback is offered.
    /// </summary>
    public void ClaimFreeShopChest(Action? onClaimed) => Gifts.ClaimFreeShopChest(onClaimed);

    /// <summary>
    /// False while no record has been loaded, and false again once the record's last claimed day
    /// has reached today's day number.
    /// </summary>
    public bool IsVIPRewardReadyToClaim() => Gifts.IsVIPRewardReadyToClaim();

    /// <summary>
    /// A call made while an earlier claim is still under way is dropped, and neither of its
    /// callbacks runs; do not wait on them to unlock a screen.
    /// </summary>
    public void ClaimVipReward(Action<ClaimVIPRewardResponse>? onClaimed, Action? onFailure = null) => Gifts.ClaimVipReward(onClaimed, onFailure);
}
