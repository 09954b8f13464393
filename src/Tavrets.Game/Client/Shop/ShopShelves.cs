using Corvane;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// The items on sale, by ID, in the order in which the server listed them, and how each section's record of the server becomes the
/// items of that section: the chests, the creature copies, the level-up and tier-up packs and the creature offers.
/// </summary>
public sealed class ShopShelves(ShopManager shop) : ShopPart(shop)
{
    private readonly OrderedDictionary<string, ShopItemData> _items = [];
    private long _creatureOfferLastRefresh;

    /// <summary>The items on sale changed as a whole; each section's own change raises nothing by itself.</summary>
    public event Action? Changed;

    public IReadOnlyDictionary<string, ShopItemData> Items => _items;

    /// <summary>When the server last drew the creature copies on offer; 0 until a refresh has said.</summary>
    public long LastCreatureOfferRefresh { get => _creatureOfferLastRefresh; set => CreatureOffersDrawn.Value = _creatureOfferLastRefresh = value; }

    /// <summary>The same time, for a countdown to the next draw; it moves once the copies of a draw are on the shelves.</summary>
    public Bindable<long> CreatureOffersDrawn { get; } = new(0);

    public int CreatureRefreshPeriod => Config.CreatureOfferRefreshTime;

    public void RaiseChanged() => Changed?.Invoke();

    /// <summary>Empties every section, and says so if anything was on sale.</summary>
    public void Empty()
    {
        if (_items.Count == 0)
            return;
        _items.Clear();
        RaiseChanged();
    }

    /// <summary>Everything a full refresh lists, in its order; what was listed before goes only now that the answer has come.</summary>
    public void ReplaceAll(ShopItemsResponse response)
    {
        _items.Clear();
        foreach (var item in response.ShopItems)
            _items[item.ItemID] = item;
        ApplyCreatureOffers(response.CreatureOffers, withRefreshTime: true);
        foreach (var chest in response.ShopChests.Values)
            TryAddShopChestItem(chest);
        UpdateCustomOffers(response.CustomOffers);
        UpdateTavretSpecialPack(Rarities.Mythic, response.MythicOffer);
        UpdateTavretSpecialPack(Rarities.Rare, response.RareOffer);
        UpdateLimitedTavretOffer(response.LimitedTavretOffer);
    }

    public void ClearAvailableSection(StoreID storeID)
    {
        foreach (var id in _items.Where(item => item.Value.StoreID == storeID).Select(item => item.Key).ToList())
            _items.Remove(id);
    }

    public void UpdateAvailableItems(StoreID storeID, List<ShopItemData>? items)
    {
        if (items is null)
            return;
        if (storeID is StoreID.ShopMonthly or StoreID.ShopSpecial)
        {
            ClearAvailableSection(StoreID.ShopSpecial);
            ClearAvailableSection(StoreID.ShopMonthly);
        }

        foreach (var item in items)
            _items[item.ItemID] = item;
    }

    /// <summary>The section as a purchase's answer lists it: a one-time item that was bought leaves it.</summary>
    public void ReplaceSection(StoreID storeID, List<ShopItemData> items)
    {
        foreach (var gone in _items.Values.Where(item => item.StoreID == storeID && items.All(i => i.ItemID != item.ItemID)).ToList())
            _items.Remove(gone.ItemID);
        UpdateAvailableItems(storeID, items);
    }

    /// <summary>
    /// Drops the items of a section just fetched that have expired all the same, so that an answer which still lists one cannot have
    /// the tick ask for that section again and again. Expired items of other sections wait for their own refresh.
    /// </summary>
    public void DropExpired(StoreID refreshed)
    {
        var (offset, now) = (Offset, TimeHelper.ServerTimeMS);
        var expired = _items.Where(item => (refreshed == StoreID.Unknown || item.Value.StoreID == refreshed || IsSameSection(item.Value.StoreID, refreshed))
            && item.Value.ExpiresAt > 0 && item.Value.ExpiresAt + offset <= now).Select(item => item.Key).ToList();
        foreach (var id in expired)
            _items.Remove(id);
    }

    public void TryAddShopChestItem(ShopChestData? shopChestData)
    {
        if (shopChestData is null
            || GameDBManager.Instance.Data.ChestRewards.GetValueOrDefault((int)shopChestData.ChestType) is not { ChestBuxCost: > 0 } kind)
        {
            return;
        }

        var id = $"Chest_{shopChestData.ChestType}";
        _items[id] = new ShopChestItemData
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

    public void AddCreatureOffer(Rarities rarity, CreatureOfferData offer)
    {
        var id = $"Creature_{rarity}";
        _items[id] = new ShopCreatureOfferItemData
        {
            ItemID = id,
            CreatureOffer = offer,
            Rarity = rarity,
            StoreID = StoreID.ShopCreatures,
            VirtualCurrency = Currencies.GetCurrencyBackendName(offer.Currency),
            Price = offer.Price,
            ExpiresAt = _creatureOfferLastRefresh + unchecked(Config.CreatureOfferRefreshTime * TimeHelper.MillisPerHour),
        };
    }

    public void ApplyCreatureOffers(CreatureOffers? offers, bool withRefreshTime)
    {
        if (offers is null)
            return;
        if (withRefreshTime)
            _creatureOfferLastRefresh = offers.LastRefresh;
        foreach (var (rarity, offer) in offers.Offers)
            AddCreatureOffer(rarity, offer);
        CreatureOffersDrawn.Value = _creatureOfferLastRefresh;
    }

    public void UpdateCustomOffers(Dictionary<string, ShopCustomOffer>? offers)
    {
        ClearAvailableSection(StoreID.ShopLevelUp);
        ClearAvailableSection(StoreID.ShopTitleUp);
        foreach (var (id, offer) in offers ?? [])
            AddCustomOffer(id, offer);
    }

    public void AddCustomOffer(string itemID, ShopCustomOffer offer) => _items[itemID] = new ShopCustomOfferItemData
    {
        ItemID = itemID,
        CustomOffer = offer,
        StoreID = offer.StoreID,
        VirtualCurrency = Currencies.GetCurrencyBackendName(offer.Currency),
        Price = offer.Price,
        ExpiresAt = offer.ExpiresAt,
    };

    public void UpdateTavretSpecialPack(Rarities rarity, TavretOfferData? specialOfferData)
    {
        if (rarity == Rarities.Rare)
            AddTavretOffer(StoreID.ShopRare, ShopManager.RareOfferID, specialOfferData);
        else if (rarity == Rarities.Mythic)
            AddTavretOffer(StoreID.ShopMythic, ShopManager.MythicOfferID, specialOfferData);
    }

    public void UpdateLimitedTavretOffer(TavretOfferData? specialOfferData) =>
        AddTavretOffer(StoreID.ShopLimitedTavret, ShopManager.LimitedTavretOfferID, specialOfferData);

    public void AddTavretOffer(StoreID storeID, string itemID, TavretOfferData? offer)
    {
        ClearAvailableSection(storeID);
        if (offer is null || !offer.CreatureID.IsValid
            || CreatureManager.Instance.Definitions.GetValueOrDefault(offer.CreatureID) is not { } creature)
        {
            return;
        }

        // An offer bought from stays listed, sold out, rather than vanish.
        if (offer.BoughtCount == 0 && OfferCounts.GetUnitsLeft(offer, OfferCounts.CopiesPerUnit(creature.Rarity)) <= 0)
            return;

        _items[itemID] = new ShopTavretOfferItemData
        {
            ItemID = itemID,
            TavretOffer = offer,
            StoreID = storeID,
            VirtualCurrency = CurrencyCodes.Bux,
            Price = offer.Price,
            ExpiresAt = offer.ExpirationTime,
        };
    }

    private static bool IsSameSection(StoreID a, StoreID b) =>
        (a, b) is (StoreID.ShopLevelUp, StoreID.ShopTitleUp) or (StoreID.ShopTitleUp, StoreID.ShopLevelUp)
            or (StoreID.ShopSpecial, StoreID.ShopMonthly) or (StoreID.ShopMonthly, StoreID.ShopSpecial);
}
