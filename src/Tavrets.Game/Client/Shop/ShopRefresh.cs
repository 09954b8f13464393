using Corvane;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>
/// Keeps the items current: the run's time offset, the refresh of one section or of all, what waits for one, and the tick that turns
/// an item's expiry into the refresh of its section.
/// </summary>
public sealed class ShopRefresh(ShopManager shop) : ShopPart(shop)
{
    /// <summary>How long the tick waits after a refresh that failed before it asks again by itself.</summary>
    public const long RetryDelayMs = 30 * TimeHelper.MillisPerSecond;

    private int _refreshTimeOffset = int.MinValue;
    private bool _isNotifiableRefresh;
    private long _nextSectionExpirationTime;
    private StoreID _nextExpiredSection;
    private long _retryNotBefore;

    /// <summary>Whether a section waits for a refresh, for a screen that asks for it when it is due.</summary>
    public Bindable<bool> Due { get; } = new(false);

    /// <summary>Whether a refresh is on its way; it ends once its answer has been put on the shelves, or has failed.</summary>
    public Bindable<bool> Running { get; } = new(false);

    public bool NeedsRefresh { get => Due.Value; private set => Due.Value = value; }

    public StoreID RefreshSection { get; private set; }

    public bool IsRefreshing { get => Running.Value; private set => Running.Value = value; }

    public bool NeedsNotifiableRefresh => NeedsRefresh && _isNotifiableRefresh;

    /// <summary>The sections waiting for a refresh; all of them when <see cref="RefreshSection"/> is Unknown.</summary>
    public IReadOnlySet<StoreID> StaleStores =>
        !NeedsRefresh ? new HashSet<StoreID>() : RefreshSection == StoreID.Unknown ? [.. Enum.GetValues<StoreID>()] : [RefreshSection];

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

    /// <summary>What another account asked for is forgotten; a refresh still out for it will be dropped when it lands.</summary>
    public void Forget() => (NeedsRefresh, _isNotifiableRefresh, IsRefreshing, _retryNotBefore) = (false, false, false, 0);

    public void SetNeedsRefresh(StoreID storeID, bool withNotification)
    {
        if (IsRefreshing)
            return;
        AskForRefresh(storeID);
        _isNotifiableRefresh |= withNotification;
    }

    public void RefreshAvailableItems(Action<bool>? onCompleted) => RefreshAvailableItems(RefreshSection, onCompleted);

    public void RefreshAvailableItems(StoreID storeID, Action<bool>? onCompleted)
    {
        (NeedsRefresh, _isNotifiableRefresh, IsRefreshing) = (false, false, true);
        var generation = Shop.AccountGeneration;

        // An answer for the account that was logged in before this one is not this player's to show.
        bool IsForAnotherAccount()
        {
            if (generation == Shop.AccountGeneration)
                return false;
            onCompleted?.Invoke(false);
            return true;
        }

        void Done()
        {
            Shelves.DropExpired(storeID);
            CheckNextExpiration();
            IsRefreshing = false;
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
                IsRefreshing = false;
                _retryNotBefore = TimeHelper.ServerTimeMS + RetryDelayMs;
                onCompleted?.Invoke(false);
            }).Run();

        switch (storeID)
        {
            case StoreID.Unknown:
                Send(Requests.Shop.GetShopItems(), response =>
                {
                    Shelves.ReplaceAll(response);
                    Shop.Gifts.VIPReward = response.VIPReward;
                    var initialising = !Shop.IsInitialized;
                    Done();
                    if (initialising && onCompleted != Shop.OnInitializeCompleted)
                        Shop.OnInitializeCompleted(true);
                    Shelves.RaiseChanged();
                });
                break;
            case StoreID.ShopChests:
                Send(Requests.Shop.GetShopChests(), response =>
                {
                    foreach (var chest in response.ShopChests.Values)
                        Shelves.TryAddShopChestItem(chest);
                    Done();
                });
                break;
            case StoreID.ShopCreatures:
                Send(Requests.Shop.GetCreatureOffers(), response =>
                {
                    Shelves.ApplyCreatureOffers(response.CreatureOffers, withRefreshTime: true);
                    Done();
                });
                break;
            case StoreID.ShopLevelUp or StoreID.ShopTitleUp:
                Send(Requests.Shop.GetCustomOffers(), response =>
                {
                    Shelves.UpdateCustomOffers(response.CustomOffers);
                    Done();
                });
                break;
            case StoreID.ShopMythic or StoreID.ShopRare:
                var rarity = storeID == StoreID.ShopMythic ? Rarities.Mythic : Rarities.Rare;
                Send(Requests.Shop.GetTavretSpecialOffer(rarity), response =>
                {
                    Shelves.UpdateTavretSpecialPack(rarity, response.TavretOffer);
                    Done();
                });
                break;
            case StoreID.ShopLimitedTavret:
                Send(Requests.Shop.GetLimitedTavretOffer(), response =>
                {
                    Shelves.UpdateLimitedTavretOffer(response.TavretOffer);
                    Done();
                });
                break;
            case StoreID.ShopBux or StoreID.ShopPixelCoins or StoreID.ShopMonthly or StoreID.ShopSpecial:
                Send(Requests.Shop.GetShopSectionItems(storeID), response =>
                {
                    Shelves.UpdateAvailableItems(storeID, response.ShopItems);
                    Done();
                });
                break;
            default:
                // No section of that number: nothing to ask, and the refresh is over.
                Done();
                break;
        }
    }

    /// <summary>
    /// Has the server draw the creature copies on offer again, whatever is asked, and lists what it drew; the time of the last draw is
    /// left as the day's refresh set it.
    /// </summary>
    public void RefreshCreatureOffers(bool forceRefresh) => Requests.Shop.RefreshCreatureOffers(forceRefresh: true).Send(response =>
    {
        Shelves.ApplyCreatureOffers(response.CreatureOffers, withRefreshTime: false);
        Shelves.RaiseChanged();
    });

    /// <summary>Finds the next item to expire.</summary>
    public void CheckNextExpiration()
    {
        var offset = GetRefreshTimeOffset();
        var next = Shelves.Items.Values.Where(item => item.ExpiresAt > 0).MinBy(item => item.ExpiresAt);
        (_nextSectionExpirationTime, _nextExpiredSection) = next is null ? (0, StoreID.Unknown) : (next.ExpiresAt + offset, next.StoreID);
    }

    /// <summary>When an item leaves its shelf, in server time; 0 for an item that does not expire.</summary>
    public long GetEndTimeMs(ShopItemData item) => item.ExpiresAt <= 0 ? 0 : item.ExpiresAt + GetRefreshTimeOffset();

    /// <summary>When the creatures on offer are drawn again, in server time.</summary>
    public long GetCreatureOfferEndTimeMs() =>
        Shelves.LastCreatureOfferRefresh + (long)TimeSpan.FromHours(Config.CreatureOfferRefreshTime).TotalMilliseconds;

    public TimeSpan GetRemainingTime(ShopItemData item)
    {
        if (item.ExpiresAt <= 0)
            return TimeSpan.Zero;
        var end = TimeHelper.FromMilliseconds(item.ExpiresAt + GetRefreshTimeOffset());
        return end < TimeHelper.ServerTime ? TimeSpan.Zero : end - TimeHelper.ServerTime;
    }

    public long GetRemainingTimeMs(ShopItemData item) =>
        item.ExpiresAt <= 0 ? 0 : Math.Max(0, item.ExpiresAt + GetRefreshTimeOffset() - TimeHelper.ServerTimeMS);

    public TimeSpan GetCreatureOfferRemainingTime() =>
        TimeHelper.FromMilliseconds(Shelves.LastCreatureOfferRefresh).AddHours(Config.CreatureOfferRefreshTime) - TimeHelper.ServerTime;

    public void OnPVPRankChanged(Rank rank, Rank previousRank)
    {
        if ((int)rank <= (int)previousRank)
            Requests.Shop.UpdateLastTierOfferCheck((int)rank).Match(null, null).Run();
        else if (Config.TierUpOfferIndexes.ContainsKey((int)rank))
            SetNeedsRefresh(StoreID.ShopTitleUp, withNotification: true);
    }

    /// <summary>Asks for the section of the item that expired first, once its time has come and a failed refresh has waited.</summary>
    public void Tick(long now)
    {
        if (_nextSectionExpirationTime > 0 && now >= _nextSectionExpirationTime && now >= _retryNotBefore)
            SetNeedsRefresh(_nextExpiredSection, withNotification: false);
    }

    private void AskForRefresh(StoreID storeID)
    {
        RefreshSection = NeedsRefresh && RefreshSection != storeID ? StoreID.Unknown : storeID;
        NeedsRefresh = true;
    }
}
