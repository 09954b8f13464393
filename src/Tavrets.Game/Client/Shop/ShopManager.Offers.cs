/*
 * Turns offer data from the server into entries of _availableItems, and works out which configured
 * offers are running or come next. An offer is listed under a fixed or derived id, so a newer one
 * replaces the older, and the Update methods for custom and tavret offers clear their sections
 * first, so that an absent offer disappears. Schedule times are in server milliseconds and are
 * shifted by GetRefreshTimeOffset, which has to be added wherever a StartDate is compared with the
 * clock. The tick uses the refresh time methods here to learn when to look again.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Backend;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

// The offers beside the catalogue's items: creature copies, level-up and tier-up packs, and the scheduled creature offers.
public sealed partial class ShopManager
{
    /// <summary>
    /// The count already bought goes in with the amount, so the price of the same amount can depend
    /// on earlier purchases.
    /// </summary>
    public static int GetCreatureOfferCost(CreatureOfferData creatureOffer, int amount) =>
        Config.CreatureOfferCost(creatureOffer.Rarity, creatureOffer.BoughtCount, amount);

    /// <summary>
    /// Counts single copies, hence one copy per unit.
    /// </summary>
    public static int GetCopiesLeft(CreatureOfferData creatureOffer) =>
        GetUnitsLeft(creatureOffer.CreatureID, (int)creatureOffer.MaxBuyCount, (int)creatureOffer.BoughtCount, 1);

    public static int GetUnitsLeft(TavretOfferData offer, int copiesPerUnit) =>
        GetUnitsLeft(offer.CreatureID, (int)offer.MaxBuyCount, (int)offer.BoughtCount, copiesPerUnit);

    /// <summary>
    /// Units that can still be bought, limited by both the offer and the room left for copies. A
    /// creature not yet owned has no copy limit applied and gives maxBuyCount as it stands.
    /// </summary>
    public static int GetUnitsLeft(CreatureID creatureID, int maxBuyCount, int boughtCount, int copiesPerUnit)
    {
        var creatures = CreatureManager.Instance;
        if (creatures.Inventory.GetValueOrDefault(creatureID) is not { } owned)
            return maxBuyCount;
        // Guards the division below against a unit size of zero.
        if (copiesPerUnit == 0)
            return 0;
        var usable = creatures.GetAbsoluteMaxCopies(owned) - owned.Copies;
        // Whole units only, since the division rounds down. With 5 copies per unit, 10 units at
        // most, 4 bought and room for 17 copies: min(30, 17) / 5 = 3.
        return Math.Min(copiesPerUnit * (maxBuyCount - boughtCount), usable) / copiesPerUnit;
    }

    /// <summary>
    /// A rarity without settings counts one copy per unit, which also keeps the divisor in
    /// GetUnitsLeft from being zero in that case.
    /// </summary>
    public static int CopiesPerUnit(Rarities rarity) => Config.TavretSpecialOfferSettings.GetValueOrDefault((int)rarity)?.CopiesPerUnit ?? 1;

    /// <summary>
    /// The expiry is reckoned from _creatureOfferLastRefresh, so that stamp must be up to date
    /// before this is called.
    /// </summary>
    public void AddCreatureOffer(Rarities rarity, CreatureOfferData offer)
    {
        // One id per rarity: a second offer of the same rarity overwrites the first.
        var id = $"Creature_{rarity}";
        _availableItems[id] = new ShopCreatureOfferItemData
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

    public void RefreshCreatureOffers(bool forceRefresh) => Requests.Shop.RefreshCreatureOffers(forceRefresh: true).Send(response =>
    {
        // The stored refresh stamp stays as it was, so the new offers expire when the ones they
        // replace would have.
        ApplyCreatureOffers(response.CreatureOffers, withRefreshTime: false);
        // Raised after the offers are in place, so that listeners read the new list.
        AvailableItemsChanged?.Invoke();
    });

    public void UpdateCustomOffers(Dictionary<string, ShopCustomOffer>? offers)
    {
        // Both sections are emptied first because one answer carries the offers of both; a null
        // answer therefore leaves them empty.
        ClearAvailableSection(StoreID.ShopLevelUp);
        ClearAvailableSection(StoreID.ShopTitleUp);
        foreach (var (id, offer) in offers ?? [])
            AddCustomOffer(id, offer);
    }

    public void AddCustomOffer(string itemID, ShopCustomOffer offer) => _availableItems[itemID] = new ShopCustomOfferItemData
    {
        ItemID = itemID,
        CustomOffer = offer,
        StoreID = offer.StoreID,
        VirtualCurrency = Currencies.GetCurrencyBackendName(offer.Currency),
        Price = offer.Price,
        ExpiresAt = offer.ExpiresAt,
    };

    /// <summary>
    /// Rarities other than Rare and Mythic have no section here and are ignored. Null offer data
    /// clears the section.
    /// </summary>
    public void UpdateTavretSpecialPack(Rarities rarity, TavretOfferData? specialOfferData)
    {
        if (rarity == Rarities.Rare)
            AddTavretOffer(StoreID.ShopRare, RareOfferID, specialOfferData);
        else if (rarity == Rarities.Mythic)
            AddTavretOffer(StoreID.ShopMythic, MythicOfferID, specialOfferData);
    }

    public void UpdateLimitedTavretOffer(TavretOfferData? specialOfferData) =>
        AddTavretOffer(StoreID.ShopLimitedTavret, LimitedTavretOfferID, specialOfferData);

    public void AddTavretOffer(StoreID storeID, string itemID, TavretOfferData? offer)
    {
        // Cleared before the checks, so that a missing offer, an invalid creature or one without a
        // definition leaves the section empty rather than showing the previous offer.
        ClearAvailableSection(storeID);
        if (offer is null || !offer.CreatureID.IsValid
            || CreatureManager.Instance.Definitions.GetValueOrDefault(offer.CreatureID) is not { } creature)
        {
            return;
        }

        // An offer bought from stays listed, sold out, rather than vanish.
        if (offer.BoughtCount == 0 && GetUnitsLeft(offer, CopiesPerUnit(creature.Rarity)) <= 0)
            return;

        _availableItems[itemID] = new ShopTavretOfferItemData
        {
            ItemID = itemID,
            TavretOffer = offer,
            StoreID = storeID,
            VirtualCurrency = CurrencyCodes.Bux,
            Price = offer.Price,
            ExpiresAt = offer.ExpirationTime,
        };
    }

    /// <summary>
    /// The start counts as inside the window and the end does not. With StartDate 1000, Duration
    /// 500 and offset 20, the offer runs from 1020 up to and including 1519. An offer whose
    /// creature is maxed is passed over, so a later entry in the list may be chosen.
    /// </summary>
    public bool IsTavretSpecialOfferActive(Rarities rarity, [NotNullWhen(true)] out TavretSpecialOfferConfig? specialOffer)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, GetRefreshTimeOffset());
        specialOffer = SpecialOffers(rarity).Find(offer =>
            offer.StartDate + offset <= now && now < offer.StartDate + offset + offer.Duration && !IsMaxed(offer.CreatureID));
        return specialOffer is not null;
    }

    /// <summary>
    /// Looks only at starts still to come and does not ask whether the creature is maxed; an empty
    /// result gives null and false.
    /// </summary>
    public bool TryGetNextTavretSpecialOffer(Rarities rarity, [NotNullWhen(true)] out TavretSpecialOfferConfig? specialOffer)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, GetRefreshTimeOffset());
        specialOffer = SpecialOffers(rarity).Where(offer => offer.StartDate + offset > now).MinBy(offer => offer.StartDate);
        return specialOffer is not null;
    }

    public bool IsLimitedTavretOfferActive([NotNullWhen(true)] out LimitedTavretOfferConfig? limitedOffer)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, GetRefreshTimeOffset());
        limitedOffer = Config.LimitedTavretOffers.Find(offer =>
            offer.StartDate + offset <= now && now < offer.StartDate + offset + offer.Duration && !IsMaxed(offer.CreatureID));
        return limitedOffer is not null;
    }

    public bool TryGetNextLimitedTavretOffer([NotNullWhen(true)] out LimitedTavretOfferConfig? limitedOffer)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, GetRefreshTimeOffset());
        limitedOffer = Config.LimitedTavretOffers.Where(offer => offer.StartDate + offset > now).MinBy(offer => offer.StartDate);
        return limitedOffer is not null;
    }

    /// <summary>
    /// The end of the running offer, else the start of the next, else 0, which the tick reads as
    /// nothing to wait for.
    /// </summary>
    public long GetNextTavretSpecialOfferRefreshTime(Rarities rarity) =>
        IsTavretSpecialOfferActive(rarity, out var active) ? active.StartDate + active.Duration + GetRefreshTimeOffset()
        : TryGetNextTavretSpecialOffer(rarity, out var next) ? next.StartDate + GetRefreshTimeOffset()
        : 0;

    public long GetLimitedTavretRefreshTime() =>
        IsLimitedTavretOfferActive(out var active) ? active.StartDate + active.Duration + GetRefreshTimeOffset()
        : TryGetNextLimitedTavretOffer(out var next) ? next.StartDate + GetRefreshTimeOffset()
        : 0;

    /// <summary>
    /// A rarity without an offer list gets an empty one, so the searches above find nothing instead
    /// of failing.
    /// </summary>
    private static List<TavretSpecialOfferConfig> SpecialOffers(Rarities rarity) =>
        rarity switch { Rarities.Mythic => Config.MythicOffers, Rarities.Rare => Config.RareOffers, _ => [] };

    /// <summary>
    /// Ownership is checked first, so IsMaxedCopies is asked only about creatures in the inventory;
    /// one not owned counts as not maxed.
    /// </summary>
    private static bool IsMaxed(CreatureID creature) =>
        CreatureManager.Instance.Inventory.ContainsKey(creature) && CreatureManager.Instance.IsMaxedCopies(creature);

    /// <summary>
    /// Null leaves the listed offers and the stamp untouched.
    /// </summary>
    private void ApplyCreatureOffers(CreatureOffers? offers, bool withRefreshTime)
    {
        if (offers is null)
            return;
        // Must come before the loop, because AddCreatureOffer computes each expiry from this
        // stamp.
        if (withRefreshTime)
            _creatureOfferLastRefresh = offers.LastRefresh;
        foreach (var (rarity, offer) in offers.Offers)
            AddCreatureOffer(rarity, offer);
    }
}
