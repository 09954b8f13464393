/*
 * Answers which creature offer or offerwall event is running and which comes next, by comparing
 * the configured dates, shifted by Offset, with server time. Each timetable has one stored
 * boundary: the end of what runs now, or else the start of what comes next. Start computes all the
 * boundaries, and Tick compares them with the clock, moves a crossed one on and then raises the
 * event or marks the shop section for refresh. The offerwall's events must be given through
 * InitOfferwallEvents before Start, which reads them.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>
/// The timetable of the creature offers and of the offerwall's bonus events: which one runs now, which comes next, and the tick that
/// asks for an offer's section when one begins or ends.
/// </summary>
public sealed class OfferSchedule(ShopManager shop) : ShopPart(shop)
{
    private List<LiveData.OfferwallEvent> _offerwallEvents = [];
    /// <summary>
    /// Boundaries are in server milliseconds with Offset already added; 0 means that nothing is
    /// ahead, and Tick then leaves that timetable alone until Start runs again.
    /// </summary>
    private long _nextOfferwallRefreshTime;
    private long _nextMythicOfferTime;
    private long _nextRareOfferTime;
    private long _nextLimitedOfferTime;

    public event Action? OfferwallEventChanged;

    public IReadOnlyList<LiveData.OfferwallEvent> OfferwallEvents => _offerwallEvents;

    /// <summary>Finds the next boundary of each timetable, from now.</summary>
    public void Start()
    {
        _nextOfferwallRefreshTime = GetNextOfferwallRefreshTime();
        _nextMythicOfferTime = GetNextTavretSpecialOfferRefreshTime(Rarities.Mythic);
        _nextRareOfferTime = GetNextTavretSpecialOfferRefreshTime(Rarities.Rare);
        _nextLimitedOfferTime = GetLimitedTavretRefreshTime();
    }

    /// <summary>
    /// Copies the events but leaves the stored boundary as it was; only Start, or a boundary
    /// crossed in Tick, computes it anew.
    /// </summary>
    public void InitOfferwallEvents(IEnumerable<LiveData.OfferwallEvent> events) => _offerwallEvents = [.. events];

    public bool IsOfferwallBonusActive() => IsOfferwallBonusActive(out _);

    public bool IsOfferwallBonusActive([NotNullWhen(true)] out LiveData.OfferwallEvent? offerwallEvent)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, Offset);
        // The start is included and the end is not: with start 1000, offset 200 and duration 500,
        // the event runs from 1200 to 1699. At 1700 it is over, which is also the moment at which
        // Tick crosses the boundary.
        offerwallEvent = _offerwallEvents.Find(bonus => bonus.StartDate + offset <= now && now < bonus.StartDate + offset + bonus.Duration);
        return offerwallEvent is not null;
    }

    public bool TryGetNextOfferwallEvent([NotNullWhen(true)] out LiveData.OfferwallEvent? offerwallEvent)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, Offset);
        // Strictly later than now, so an event that starts this very millisecond counts as running
        // and not as next. Offset is the same for all, so ordering by the bare start date is
        // enough.
        offerwallEvent = _offerwallEvents.Where(bonus => bonus.StartDate + offset > now).MinBy(bonus => bonus.StartDate);
        return offerwallEvent is not null;
    }

    public long GetNextOfferwallRefreshTime() =>
        IsOfferwallBonusActive(out var active) ? active.StartDate + active.Duration + Offset
        : TryGetNextOfferwallEvent(out var next) ? next.StartDate + Offset
        : 0;

    public bool IsTavretSpecialOfferActive(Rarities rarity, [NotNullWhen(true)] out TavretSpecialOfferConfig? specialOffer)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, Offset);
        // An offer whose creature is already at its maximum copies is passed over, so a later one
        // in the list that overlaps it can be found instead.
        specialOffer = SpecialOffers(rarity).Find(offer =>
            offer.StartDate + offset <= now && now < offer.StartDate + offset + offer.Duration && !IsMaxed(offer.CreatureID));
        return specialOffer is not null;
    }

    public bool TryGetNextTavretSpecialOffer(Rarities rarity, [NotNullWhen(true)] out TavretSpecialOfferConfig? specialOffer)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, Offset);
        // Looks at dates alone; whether the creature is maxed is only asked once the offer runs.
        specialOffer = SpecialOffers(rarity).Where(offer => offer.StartDate + offset > now).MinBy(offer => offer.StartDate);
        return specialOffer is not null;
    }

    public bool IsLimitedTavretOfferActive([NotNullWhen(true)] out LimitedTavretOfferConfig? limitedOffer)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, Offset);
        // The same window and maxed-copies rule as for the special offers, over a single list that
        // is not split by rarity.
        limitedOffer = Config.LimitedTavretOffers.Find(offer =>
            offer.StartDate + offset <= now && now < offer.StartDate + offset + offer.Duration && !IsMaxed(offer.CreatureID));
        return limitedOffer is not null;
    }

    public bool TryGetNextLimitedTavretOffer([NotNullWhen(true)] out LimitedTavretOfferConfig? limitedOffer)
    {
        var (now, offset) = (TimeHelper.ServerTimeMS, Offset);
        limitedOffer = Config.LimitedTavretOffers.Where(offer => offer.StartDate + offset > now).MinBy(offer => offer.StartDate);
        return limitedOffer is not null;
    }

    /// <summary>
    /// A running offer whose creature is maxed does not count as active, so the boundary is then
    /// the next offer's start and not the running one's end.
    /// </summary>
    public long GetNextTavretSpecialOfferRefreshTime(Rarities rarity) =>
        IsTavretSpecialOfferActive(rarity, out var active) ? active.StartDate + active.Duration + Offset
        : TryGetNextTavretSpecialOffer(rarity, out var next) ? next.StartDate + Offset
        : 0;

    public long GetLimitedTavretRefreshTime() =>
        IsLimitedTavretOfferActive(out var active) ? active.StartDate + active.Duration + Offset
        : TryGetNextLimitedTavretOffer(out var next) ? next.StartDate + Offset
        : 0;

    /// <summary>Crosses every boundary that has come: the offerwall's is announced, and an offer's asks for its section.</summary>
    public void Tick(long now)
    {
        // The new boundary is computed from TimeHelper.ServerTimeMS and not from now, so the
        // caller must pass the same clock; a now that ran ahead would find the same boundary again
        // and announce it at each tick.
        if (_nextOfferwallRefreshTime > 0 && now >= _nextOfferwallRefreshTime)
        {
            // Stored before the listeners run, so that one that throws cannot make this boundary
            // fire again at the next tick.
            _nextOfferwallRefreshTime = GetNextOfferwallRefreshTime();
            OfferwallEventChanged?.Invoke();
        }

        if (_nextMythicOfferTime > 0 && now >= _nextMythicOfferTime)
        {
            _nextMythicOfferTime = GetNextTavretSpecialOfferRefreshTime(Rarities.Mythic);
            Shop.Refresh.SetNeedsRefresh(StoreID.ShopMythic, withNotification: false);
        }

        if (_nextRareOfferTime > 0 && now >= _nextRareOfferTime)
        {
            _nextRareOfferTime = GetNextTavretSpecialOfferRefreshTime(Rarities.Rare);
            Shop.Refresh.SetNeedsRefresh(StoreID.ShopRare, withNotification: false);
        }

        // Crossed like the others, but this section is the one refreshed with a notification.
        if (_nextLimitedOfferTime > 0 && now >= _nextLimitedOfferTime)
        {
            _nextLimitedOfferTime = GetLimitedTavretRefreshTime();
            Shop.Refresh.SetNeedsRefresh(StoreID.ShopLimitedTavret, withNotification: true);
        }
    }

    /// <summary>
    /// Other rarities have no timetable, so their refresh time comes out as 0.
    /// </summary>
    private static List<TavretSpecialOfferConfig> SpecialOffers(Rarities rarity) =>
        rarity switch { Rarities.Mythic => Config.MythicOffers, Rarities.Rare => Config.RareOffers, _ => [] };

    /// <summary>
    /// Ownership is checked first, so IsMaxedCopies is asked only about creatures in the inventory.
    /// </summary>
    private static bool IsMaxed(CreatureID creature) =>
        CreatureManager.Instance.Inventory.ContainsKey(creature) && CreatureManager.Instance.IsMaxedCopies(creature);
}
