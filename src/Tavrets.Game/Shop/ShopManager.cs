/*
 * Holds what the client knows of the shop: the items on sale, the daily bonus, the timed offers
 * and the sections waiting to be fetched again. Purchases are not made here; the Raise methods
 * only pass their progress on to whoever listens to the events. Timed offers are looked up afresh
 * on each question and judged by server time, so no state has to change when one starts or ends.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>Knows which of the shop's timed offers are on, and which of its sections have gone stale.</summary>
public sealed class ShopManager : Singleton<ShopManager>
{
    private readonly HashSet<StoreID> _staleStores = [];
    private List<LiveData.OfferwallEvent> _offerwallEvents = [];

    public event Action<ShopItemData>? PurchaseStarted;

    public event Action<ShopItemData, List<ExtraRewardData>, ChestDrop?>? PurchaseProcessed;

    public event Action<ShopItemData, string>? PurchaseFailed;

    /// <summary>The items on sale, by ID.</summary>
    public Dictionary<string, ShopItemData> AvailableItems { get; } = [];

    /// <summary>The IDs of the packs that hold some currency besides their goods.</summary>
    public HashSet<string> CurrencyBundles { get; } = [];

    /// <summary>When the daily bonus was last claimed; null until the shop has been fetched.</summary>
    public VIPRewardData? VIPReward { get; set; }

    public IReadOnlySet<StoreID> StaleStores => _staleStores;

    /// <summary>The player should be told when the stale sections have been fetched again.</summary>
    public bool NotifyOnRefresh { get; private set; }

    public bool NeedsNotifiableRefresh => NotifyOnRefresh && _staleStores.Count > 0;

    private static ShopConfig Config => GameDBManager.Instance.Data.GameConfig.Shop;

    public void SetNeedsRefresh(StoreID storeID, bool withNotification)
    {
        _staleStores.Add(storeID);
        // Once a notification is asked for, a later call without one does not withdraw it.
        NotifyOnRefresh |= withNotification;
    }

    /// <summary>
    /// Days are compared, not hours: a bonus claimed on day 100 is ready again from day 101.
    /// Without a record the answer is false, so nothing is offered before the shop is known.
    /// </summary>
    public bool IsVIPRewardReadyToClaim() => VIPReward is { } record && record.LastClaimedDay < TimeHelper.GetDaySinceEpoch();

    public void ClaimVipReward(Action<ClaimVIPRewardResponse>? onClaimed, Action? onFailure = null) =>
        Requests.Shop.ClaimVIPReward(0).Send(response =>
        {
            // Stored before the callback, so that a screen refreshing itself there already sees
            // the bonus as claimed. A failed request leaves the old record in place.
            VIPReward = response.VIPReward;
            onClaimed?.Invoke(response);
        }, _ => onFailure?.Invoke());

    public void RaisePurchaseStarted(ShopItemData item) => PurchaseStarted?.Invoke(item);

    public void RaisePurchaseProcessed(ShopItemData item, List<ExtraRewardData> rewards, ChestDrop? chestDrop) =>
        PurchaseProcessed?.Invoke(item, rewards, chestDrop);

    public void RaisePurchaseFailed(ShopItemData item, string errorMessage) => PurchaseFailed?.Invoke(item, errorMessage);

    public bool IsFreeShopChestAvailable() => AvailableItems.Values.Any(item => item is { StoreID: StoreID.ShopChests, Price: 0 });

    public bool HasBundledCurrency(ShopItemData item) => CurrencyBundles.Contains(item.ItemID);

    /// <summary>
    /// Replaces the earlier events with a copy, so later changes to the caller's collection have no
    /// effect here.
    /// </summary>
    public void InitOfferwallEvents(IEnumerable<LiveData.OfferwallEvent> events) => _offerwallEvents = [.. events];

    /// <summary>
    /// When several events overlap, the first in the list wins; the out value is null exactly when
    /// the result is false.
    /// </summary>
    public bool IsOfferwallBonusActive([NotNullWhen(true)] out LiveData.OfferwallEvent? offerwallEvent) =>
        (offerwallEvent = _offerwallEvents.Find(bonus => IsOn(bonus.StartDate, bonus.Duration))) is not null;

    public bool IsTavretSpecialOfferActive(Rarities rarity, [NotNullWhen(true)] out TavretSpecialOfferConfig? specialOffer)
    {
        // Rarities other than these two have no special offers, so they search an empty list and
        // get false.
        var offers = rarity switch { Rarities.Mythic => Config.MythicOffers, Rarities.Rare => Config.RareOffers, _ => [] };
        return (specialOffer = offers.Find(offer => IsOn(offer.StartDate, offer.Duration))) is not null;
    }

    public bool IsLimitedTavretOfferActive([NotNullWhen(true)] out LimitedTavretOfferConfig? offer)
    {
        // An offer for a creature whose copies are maxed is passed over, so a later one in the
        // list that is also running can take its place.
        offer = Config.LimitedTavretOffers.Find(limited =>
            IsOn(limited.StartDate, limited.Duration) && !CreatureManager.Instance.IsMaxedCopies(limited.CreatureID));
        return offer is not null;
    }

    private static bool IsOn(long start, long duration) => GameCalendar.IsWithin(TimeHelper.ServerTimeMS, start, duration);
}
