/*
 * Keeps _availableItems current by splitting the work between marking and fetching. Update
 * compares the server clock with stored boundaries and, through AskForRefresh, only marks a
 * section as stale; RefreshAvailableItems clears the mark, fetches that section or the whole shop,
 * and applies the answer. Each applied answer ends in Done, which drops expired items, finds the
 * next expiry and ends the refreshing state, in that order. Item expiries and offer windows are
 * shifted by one offset, drawn once, so a boundary compared with the clock must include it.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

// Keeping the items current: the run's time offset, refreshes by section, and the tick that turns expiries and boundaries into them.
public sealed partial class ShopManager
{
    /// <summary>How long the tick waits after a refresh that failed before it asks again by itself.</summary>
    public const long RetryDelayMs = 30 * TimeHelper.MillisPerSecond;

    /// <summary>
    /// The value int.MinValue means not drawn yet; read it through GetRefreshTimeOffset.
    /// </summary>
    private int _refreshTimeOffset = int.MinValue;
    /// <summary>
    /// Set from the start of a refresh until Done or a failure. Meanwhile SetNeedsRefresh ignores
    /// requests and the tick marks nothing.
    /// </summary>
    private bool _isRefreshingItems;
    private bool _isNotifiableRefresh;
    /// <summary>
    /// Server milliseconds with the offset already added; 0 means that no listed item expires. Set
    /// together with the section below it, so the two describe the same item.
    /// </summary>
    private long _nextSectionExpirationTime;
    private StoreID _nextExpiredSection;
    /// <summary>
    /// This and the three offer times below include the offset, and 0 switches the matching check
    /// in Update off.
    /// </summary>
    private long _nextOfferwallRefreshTime;
    private long _nextMythicOfferTime;
    private long _nextRareOfferTime;
    private long _nextLimitedOfferTime;
    /// <summary>
    /// The server's own stamp, without the offset.
    /// </summary>
    private long _creatureOfferLastRefresh;
    /// <summary>
    /// Holds back only the tick's check for expired items; a refresh asked for directly goes ahead.
    /// </summary>
    private long _retryNotBefore;
    private List<LiveData.OfferwallEvent> _offerwallEvents = [];

    /// <summary>
    /// Lowered when a refresh starts, not when it ends, so false does not mean that the new items
    /// have arrived.
    /// </summary>
    public bool NeedsRefresh { get; private set; }

    /// <summary>
    /// Keeps its last value after a refresh, so read it as a stale section only while NeedsRefresh
    /// is true. Unknown stands for the whole shop.
    /// </summary>
    public StoreID RefreshSection { get; private set; }

    public bool IsRefreshing => _isRefreshingItems;

    public bool NeedsNotifiableRefresh => NeedsRefresh && _isNotifiableRefresh;

    /// <summary>The sections waiting for a refresh; all of them when <see cref="RefreshSection"/> is Unknown.</summary>
    public IReadOnlySet<StoreID> StaleStores =>
        !NeedsRefresh ? new HashSet<StoreID>() : RefreshSection == StoreID.Unknown ? [.. Enum.GetValues<StoreID>()] : [RefreshSection];

    public IReadOnlyList<LiveData.OfferwallEvent> OfferwallEvents => _offerwallEvents;

    /// <summary>
    /// Drawn on first use and then kept, since boundaries already computed with it would no longer
    /// match a different value. Bounds that are equal or reversed give the minimum.
    /// </summary>
    public long GetRefreshTimeOffset()
    {
        if (_refreshTimeOffset == int.MinValue)
        {
            var (min, max) = (Config.ShopRefreshMinOffset, Config.ShopRefreshMaxOffset);
            // The stage's own generator, so that no battle's repeatable draws are taken.
            _refreshTimeOffset = max > min ? Stage.Current.Random.Next(min, max) : min;
        }

        return _refreshTimeOffset;
    }

    public void SetNeedsRefresh(StoreID storeID, bool withNotification)
    {
        if (_isRefreshingItems)
            return;
        AskForRefresh(storeID);
        // Added to what is already there, so a later quiet request does not cancel a notification
        // still due.
        _isNotifiableRefresh |= withNotification;
    }

    public void RefreshAvailableItems(Action<bool>? onCompleted) => RefreshAvailableItems(RefreshSection, onCompleted);

    /// <summary>
    /// Fetches one section, or everything for Unknown. The callback gets true once the items are
    /// applied, and false after a failure or when the account has changed in the meantime.
    /// </summary>
    public void RefreshAvailableItems(StoreID storeID, Action<bool>? onCompleted)
    {
        (NeedsRefresh, _isNotifiableRefresh, _isRefreshingItems) = (false, false, true);
        // Remembered at the time of sending and compared when the answer comes, since the account
        // may change while the request is under way.
        var generation = _accountGeneration;

        // An answer for the account that was logged in before this one is not this player's to show.
        bool IsForAnotherAccount()
        {
            if (generation == _accountGeneration)
                return false;
            // The caller is still told, so that it does not wait forever, but items, flags and
            // retry time stay as they are.
            onCompleted?.Invoke(false);
            return true;
        }

        void Done()
        {
            // Before the next expiry is sought, or an item of this section that is already out of
            // date would be picked again at once.
            DropExpired(storeID);
            CheckNextExpiration();
            // Lowered before the callback, so that a request for another refresh made from inside
            // it is not ignored.
            _isRefreshingItems = false;
            onCompleted?.Invoke(true);
        }

        // Neither what a fetch for another account brings nor its failure is shown to this player.
        void Send<T>(IEnumerable<IResult<T>?> request, Action<T> apply) => request.Match(
            response =>
            {
                if (!IsForAnotherAccount())
                    apply(response);
            },
            failure =>
            {
                if (IsForAnotherAccount())
                    return;
                failure.Popup();
                _isRefreshingItems = false;
                // The old expiry is still in the past after a failure, so without this pause the
                // tick would ask again straight away. A failure at 100,000 ms allows the next
                // automatic request at 130,000 ms.
                _retryNotBefore = TimeHelper.ServerTimeMS + RetryDelayMs;
                onCompleted?.Invoke(false);
            }).Run();

        // Every branch that fetches applies its answer before calling Done, because Done examines
        // the list as it then stands.
        switch (storeID)
        {
            case StoreID.Unknown:
                Send(Requests.Shop.GetShopItems(), response =>
                {
                    ApplyFullRefresh(response);
                    // Read before Done, whose callback may complete the initialisation and change
                    // the answer.
                    var initialising = !IsInitialized;
                    Done();
                    // Completes the initialisation for a full refresh started by some other
                    // caller; the comparison keeps it from running twice when it was the callback
                    // itself.
                    if (initialising && onCompleted != OnInitializeCompleted)
                        OnInitializeCompleted(true);
                    AvailableItemsChanged?.Invoke();
                });
                break;
            case StoreID.ShopChests:
                Send(Requests.Shop.GetShopChests(), response =>
                {
                    // Chests are replaced by id, without emptying the section first.
                    foreach (var chest in response.ShopChests.Values)
                        TryAddShopChestItem(chest);
                    Done();
                });
                break;
            case StoreID.ShopCreatures:
                Send(Requests.Shop.GetCreatureOffers(), response =>
                {
                    ApplyCreatureOffers(response.CreatureOffers, withRefreshTime: true);
                    Done();
                });
                break;
            // Both sections come from the same request, and UpdateCustomOffers replaces them
            // together.
            case StoreID.ShopLevelUp or StoreID.ShopTitleUp:
                Send(Requests.Shop.GetCustomOffers(), response =>
                {
                    UpdateCustomOffers(response.CustomOffers);
                    Done();
                });
                break;
            case StoreID.ShopMythic or StoreID.ShopRare:
                var rarity = storeID == StoreID.ShopMythic ? Rarities.Mythic : Rarities.Rare;
                Send(Requests.Shop.GetTavretSpecialOffer(rarity), response =>
                {
                    UpdateTavretSpecialPack(rarity, response.TavretOffer);
                    Done();
                });
                break;
            case StoreID.ShopLimitedTavret:
                Send(Requests.Shop.GetLimitedTavretOffer(), response =>
                {
                    UpdateLimitedTavretOffer(response.TavretOffer);
                    Done();
                });
                break;
            case StoreID.ShopBux or StoreID.ShopPixelCoins or StoreID.ShopMonthly or StoreID.ShopSpecial:
                Send(Requests.Shop.GetShopSectionItems(storeID), response =>
                {
                    UpdateAvailableItems(storeID, response.ShopItems);
                    Done();
                });
                break;
            default:
                // No section of that number: nothing to ask, and the refresh is over.
                Done();
                break;
        }
    }

    public void ClearAvailableSection(StoreID storeID)
    {
        // The ids are copied to a list first, so that nothing is removed while the query is still
        // reading the dictionary.
        foreach (var id in _availableItems.Where(item => item.Value.StoreID == storeID).Select(item => item.Key).ToList())
            _availableItems.Remove(id);
    }

    public void UpdateAvailableItems(StoreID storeID, List<ShopItemData>? items)
    {
        // Null changes nothing, whereas an empty list still clears the monthly and special
        // sections.
        if (items is null)
            return;
        // These two are replaced as a pair, whichever was fetched. For other sections items are
        // overwritten by id, and those missing from the answer stay listed.
        if (storeID is StoreID.ShopMonthly or StoreID.ShopSpecial)
        {
            ClearAvailableSection(StoreID.ShopSpecial);
            ClearAvailableSection(StoreID.ShopMonthly);
        }

        foreach (var item in items)
            _availableItems[item.ItemID] = item;
    }

    public void TryAddShopChestItem(ShopChestData? shopChestData)
    {
        // Only chest types with a price above zero are listed, which also means the cast to uint
        // below never sees a negative number.
        if (shopChestData is null
            || GameDBManager.Instance.Data.ChestRewards.GetValueOrDefault((int)shopChestData.ChestType) is not { ChestBuxCost: > 0 } kind)
        {
            return;
        }

        var id = $"Chest_{shopChestData.ChestType}";
        _availableItems[id] = new ShopChestItemData
        {
            ItemID = id,
            ChestType = shopChestData.ChestType,
            StoreID = StoreID.ShopChests,
            Price = (uint)kind.ChestBuxCost,
            ShopChest = shopChestData,
            VirtualCurrency = CurrencyCodes.Bux,
            ExpiresAt = TimeHelper.ToMilliseconds(TimeHelper.GetTomorrowServerTime()),
        };
    }

    /// <summary>Finds the next item to expire.</summary>
    public void CheckNextExpiration()
    {
        var offset = GetRefreshTimeOffset();
        // Items with an expiry of 0 never expire and are left out. With expiries 5000, 3000 and 0
        // and an offset of 200, the result is 3200 and the section of the second item.
        var next = _availableItems.Values.Where(item => item.ExpiresAt > 0).MinBy(item => item.ExpiresAt);
        (_nextSectionExpirationTime, _nextExpiredSection) = next is null ? (0, StoreID.Unknown) : (next.ExpiresAt + offset, next.StoreID);
    }

    /// <summary>
    /// Zero stands both for an item that never expires and for one whose time is up; look at
    /// ExpiresAt to tell them apart.
    /// </summary>
    public TimeSpan GetRemainingTime(ShopItemData item)
    {
        if (item.ExpiresAt <= 0)
            return TimeSpan.Zero;
        var end = TimeHelper.FromMilliseconds(item.ExpiresAt + GetRefreshTimeOffset());
        return end < TimeHelper.ServerTime ? TimeSpan.Zero : end - TimeHelper.ServerTime;
    }

    public long GetRemainingTimeMs(ShopItemData item) =>
        item.ExpiresAt <= 0 ? 0 : Math.Max(0, item.ExpiresAt + GetRefreshTimeOffset() - TimeHelper.ServerTimeMS);

    /// <summary>
    /// Reckoned from the last refresh stamp rather than from a listed item. With a stamp of 10:00
    /// and a period of 24 hours, it gives one hour at 09:00 the next day.
    /// </summary>
    public TimeSpan GetCreatureOfferRemainingTime() =>
        TimeHelper.FromMilliseconds(_creatureOfferLastRefresh).AddHours(Config.CreatureOfferRefreshTime) - TimeHelper.ServerTime;

    /// <summary>
    /// A rank that falls or stays the same is only reported to the server. A rise asks for the
    /// tier-up section, with a notification, if the configuration has an offer for the new rank and
    /// no refresh is running.
    /// </summary>
    public void OnPVPRankChanged(Rank rank, Rank previousRank)
    {
        if ((int)rank <= (int)previousRank)
            Requests.Shop.UpdateLastTierOfferCheck((int)rank).Match(null, null).Run();
        else if (Config.TierUpOfferIndexes.ContainsKey((int)rank) && !_isRefreshingItems)
            (_, _isNotifiableRefresh) = (AskForRefresh(StoreID.ShopTitleUp), true);
    }

    /// <summary>
    /// Copied into a list of its own, so later changes to the caller's collection have no effect
    /// here.
    /// </summary>
    public void InitOfferwallEvents(IEnumerable<LiveData.OfferwallEvent> events) => _offerwallEvents = [.. events];

    public bool IsOfferwallBonusActive() => IsOfferwallBonusActive(out _);

    public bool IsOfferwallBonusActive([NotNullWhen(true)] out LiveData.OfferwallEvent? offerwallEvent)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, GetRefreshTimeOffset());
        // The start is included and the end is not, and where events overlap the first in the list
        // wins.
        offerwallEvent = _offerwallEvents.Find(bonus => bonus.StartDate + offset <= now && now < bonus.StartDate + offset + bonus.Duration);
        return offerwallEvent is not null;
    }

    public bool TryGetNextOfferwallEvent([NotNullWhen(true)] out LiveData.OfferwallEvent? offerwallEvent)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, GetRefreshTimeOffset());
        offerwallEvent = _offerwallEvents.Where(bonus => bonus.StartDate + offset > now).MinBy(bonus => bonus.StartDate);
        return offerwallEvent is not null;
    }

    /// <summary>
    /// The end of the running event, else the start of the next, else 0 to switch the tick's check
    /// off.
    /// </summary>
    public long GetNextOfferwallRefreshTime() =>
        IsOfferwallBonusActive(out var active) ? active.StartDate + active.Duration + GetRefreshTimeOffset()
        : TryGetNextOfferwallEvent(out var next) ? next.StartDate + GetRefreshTimeOffset()
        : 0;

    protected override void Update()
    {
        // Comes before the check below, so that catalogues can load while the shop is not yet
        // initialised.
        LoadCatalogsOnceLoggedIn();
        if (!IsInitialized)
            return;

        var now = TimeHelper.ServerTimeMS;
        // The boundary is not moved here, so this repeats each tick until a refresh has run;
        // asking again for the same section changes nothing.
        if (_nextSectionExpirationTime > 0 && now >= _nextSectionExpirationTime && !_isRefreshingItems && now >= _retryNotBefore)
            AskForRefresh(_nextExpiredSection);

        if (_nextOfferwallRefreshTime > 0 && now >= _nextOfferwallRefreshTime)
        {
            // Moved on before the event is raised, so that the block does not run again on the
            // next tick. No fetch is needed, since the events are already held here.
            _nextOfferwallRefreshTime = GetNextOfferwallRefreshTime();
            OfferwallEventChanged?.Invoke();
        }

        if (_nextMythicOfferTime > 0 && now >= _nextMythicOfferTime)
        {
            // The new boundary lies in the future or is 0, which makes this block run once per
            // boundary.
            _nextMythicOfferTime = GetNextTavretSpecialOfferRefreshTime(Rarities.Mythic);
            if (!_isRefreshingItems)
                AskForRefresh(StoreID.ShopMythic);
        }

        if (_nextRareOfferTime > 0 && now >= _nextRareOfferTime)
        {
            _nextRareOfferTime = GetNextTavretSpecialOfferRefreshTime(Rarities.Rare);
            if (!_isRefreshingItems)
                AskForRefresh(StoreID.ShopRare);
        }

        if (_nextLimitedOfferTime > 0 && now >= _nextLimitedOfferTime)
        {
            _nextLimitedOfferTime = GetLimitedTavretRefreshTime();
            // Unlike the mythic and rare offers, a change of the limited offer also calls for a
            // notification.
            if (!_isRefreshingItems)
                (_, _isNotifiableRefresh) = (AskForRefresh(StoreID.ShopLimitedTavret), true);
        }
    }

    /// <summary>
    /// Drops the items of a section just fetched that have expired all the same, so that an answer which still lists one cannot have
    /// the tick ask for that section again and again. Expired items of other sections wait for their own refresh.
    /// </summary>
    private void DropExpired(StoreID refreshed)
    {
        var (offset, now) = (GetRefreshTimeOffset(), TimeHelper.ServerTimeMS);
        // Uses the same limit as the tick, expiry plus offset at or before now, so what remains in
        // the refreshed section is not yet due.
        var expired = _availableItems.Where(item => (refreshed == StoreID.Unknown || item.Value.StoreID == refreshed || IsSameSection(item.Value.StoreID, refreshed))
            && item.Value.ExpiresAt > 0 && item.Value.ExpiresAt + offset <= now).Select(item => item.Key).ToList();
        foreach (var id in expired)
            _availableItems.Remove(id);
    }

    /// <summary>
    /// Pairs that are replaced together by one answer. Both orders are written out because the
    /// pattern compares by position.
    /// </summary>
    private static bool IsSameSection(StoreID a, StoreID b) =>
        (a, b) is (StoreID.ShopLevelUp, StoreID.ShopTitleUp) or (StoreID.ShopTitleUp, StoreID.ShopLevelUp)
            or (StoreID.ShopSpecial, StoreID.ShopMonthly) or (StoreID.ShopMonthly, StoreID.ShopSpecial);

    /// <summary>
    /// Merges requests: a second, different section while one is waiting widens the refresh to
    /// Unknown, the whole shop. ShopMythic followed by ShopRare gives Unknown, while ShopMythic
    /// twice stays ShopMythic. The result is always true, which lets callers use it in a tuple
    /// assignment.
    /// </summary>
    private bool AskForRefresh(StoreID storeID)
    {
        RefreshSection = NeedsRefresh && RefreshSection != storeID ? StoreID.Unknown : storeID;
        return NeedsRefresh = true;
    }

    /// <summary>Everything in the answer, in its order; what was listed before goes only now that the answer has come.</summary>
    private void ApplyFullRefresh(ShopItemsResponse response)
    {
        _availableItems.Clear();
        foreach (var item in response.ShopItems)
            _availableItems[item.ItemID] = item;
        // Takes the refresh stamp too, so the creature offers expire by this answer's time.
        ApplyCreatureOffers(response.CreatureOffers, withRefreshTime: true);
        foreach (var chest in response.ShopChests.Values)
            TryAddShopChestItem(chest);
        UpdateCustomOffers(response.CustomOffers);
        VIPReward = response.VIPReward;
        UpdateTavretSpecialPack(Rarities.Mythic, response.MythicOffer);
        UpdateTavretSpecialPack(Rarities.Rare, response.RareOffer);
        UpdateLimitedTavretOffer(response.LimitedTavretOffer);
    }
}
