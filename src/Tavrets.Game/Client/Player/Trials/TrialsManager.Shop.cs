/*
 * Builds the list of things that tokens buy, and buys from it. GetTrialsOffers joins the current
 * period's offers with the exclusive skins whose window is running, and keeps the list until the
 * first of them ends. Buying an exclusive skin, CheckOnSale and the analytics name search that
 * kept list without filling it, so they find nothing until GetTrialsOffers has run. A purchase
 * goes to the server, whose response updates the tokens, reward and player data before the
 * caller's callback runs.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

// What tokens buy: the offers of the current period, and exclusive skins that are on sale for a while.
public partial class TrialsManager
{
    /// <summary>Shared by all offers of exclusive skins, which are told apart by their skin.</summary>
    public const int ExclusiveOfferID = -100;

    /// <summary>
    /// Handed out by reference and refilled in place, so a caller that holds on to the list sees it
    /// change at the next rebuild.
    /// </summary>
    private readonly List<TrialsOfferData> _offersCache = [];
    /// <summary>
    /// Server time in milliseconds up to which the cache holds; InitTrials sets it to 0 so that a
    /// new schedule forces a rebuild.
    /// </summary>
    private long _offerCacheExpire;

    public List<TrialsOfferData> GetTrialsOffers()
    {
        var now = TimeHelper.ServerTimeMS;
        // An empty list does not count as cached, so a period without offers is looked up again at
        // each call.
        if (_offersCache.Count > 0 && _offerCacheExpire >= now)
            return _offersCache;

        var period = GetCurrentTrials();
        // Made a list here because it is read twice below, and the query would otherwise walk all
        // the skins each time.
        var exclusives = ExclusiveOffers(now).ToList();
        _offersCache.Clear();
        _offersCache.AddRange([.. period.Offers.Values, .. exclusives]);
        // The earliest end decides: with the period ending at 10000 and a skin at 7000, the list
        // is rebuilt from 7001 on. Appending the period's end also keeps Min from throwing when
        // there are no exclusives.
        _offerCacheExpire = exclusives.Select(offer => offer.EndDate).Append(period.EndDate).Min();
        return _offersCache;
    }

    public bool IsTrialsExclusiveSkinAvailable(
        CreatureID creature, SkinID skin, long now, [NotNullWhen(true)] out ExclusiveSkinOfferConfig? config) =>
        (config = TrialsConfig.Shop.ExclusiveSkinOffers.RunningOffer(creature, skin, now)) is not null;

    /// <summary>Does nothing for an exclusive skin that is not on offer.</summary>
    /// <param name="skin">The offer's skin, if it has one; an exclusive offer is known by nothing else.</param>
    public void BuyTrialsShopItem(int shopItemID, CreatureSkin? skin, Action? onSuccess)
    {
        // A positive ID is sent without a look at the cache. Any other needs a cached offer that
        // matches in both ID and skin, since the ID alone does not tell exclusive offers apart.
        if (shopItemID > 0)
            Buy(Requests.Trials.TrialsShopBuy(shopItemID));
        else if (skin is not null && _offersCache.Exists(offer => offer.ID == shopItemID && IsFor(offer, skin)))
            Buy(Requests.Trials.TrialsShopBuyExclusiveSkin(skin));

        static bool IsFor(TrialsOfferData offer, CreatureSkin skin) =>
            offer.Skin?.CreatureID == skin.CreatureID && offer.Skin.SkinID == skin.SkinID;

        void Buy(IEnumerable<IResult<TrialsShopBuyResponse>?> request) => request.Send(response =>
        {
            // Applied before the callback, so that the caller already sees the new balance and
            // player data.
            ApplyPurchase(response, shopItemID);
            onSuccess?.Invoke();
        });
    }

    /// <summary>
    /// False also for an ID that is not in the cache.
    /// </summary>
    public bool CheckOnSale(int shopItemID) => CachedOffer(shopItemID) is { OnSale: true };

    /// <summary>The name of a purchase in analytics.</summary>
    public string ConvertTrialsItemBoughtToString(ExtraRewardData boughtData, int shopItemID) =>
        (boughtData.Type, CachedOffer(shopItemID)) switch
        {
            (ExtraRewardType.Food, var offer) => $"Food_{(offer is null ? "Unknown" : $"{offer.FoodID}_x{offer.Amount}")}",
            (ExtraRewardType.InstaChest, var offer) => $"Chest_{offer?.ChestType.ToString() ?? "Unknown"}",
            (ExtraRewardType.Skin, _) =>
                "Skin_" + new CreatureID(boughtData.ID)
                    .ToString(SkinID.TryParse(boughtData.InstanceID, out var skin) ? skin : SkinID.Default),
            _ => "UnsupportedTrialPurchase",
        };

    /// <summary>
    /// Without an exclusive offer the time is null, which passes through the division and ends as
    /// 0.
    /// </summary>
    public float GetExclusiveOfferTimeRemainingSec() => ExclusiveOfferMillisLeft() / TimeHelper.MillisPerSecond ?? 0;

    public string GetExclusiveOfferTimeRemainingString() =>
        ExclusiveOfferMillisLeft() is { } left ? TimeHelper.FormatRemainingTimeMs(left) : "";

    /// <summary>
    /// Measures the first exclusive offer in the list; null when there is none.
    /// </summary>
    private long? ExclusiveOfferMillisLeft() => GetTrialsOffers().Find(offer => offer.IsExclusive)?.EndDate - TimeHelper.ServerTimeMS;

    private TrialsOfferData? CachedOffer(int id) => _offersCache.Find(offer => offer.ID == id);

    /// <summary>
    /// Evaluated only when enumerated, against the now it was given; a skin without a running
    /// window yields no offer.
    /// </summary>
    private IEnumerable<TrialsOfferData> ExclusiveOffers(long now) =>
        from creature in Database.GameConfig.Creature.Skins
        from skin in creature.Value
        where skin.Value.TrialsExclusive
        let window = TrialsConfig.Shop.ExclusiveSkinOffers.RunningOffer(creature.Key, skin.Key, now)
        where window is not null
        select new TrialsOfferData
        {
            ID = ExclusiveOfferID,
            RewardType = ExtraRewardType.Skin,
            IsExclusive = true,
            Skin = new CreatureSkin { CreatureID = creature.Key, SkinID = skin.Key },
            StartDate = window.StartDate,
            EndDate = window.StartDate + window.Duration,
            Price = skin.Value.TTCost,
            MaxBuyCount = 1,
        };

    private void ApplyPurchase(TrialsShopBuyResponse response, int shopItemID)
    {
        var bought = response.BoughtData;
        Currencies.UpdateCurrency(response.TrialsTokenChange, CurrencyUpdateReason.TrialsShopBuy);
        RewardsManager.ProcessExtraReward(bought, CurrencyUpdateReason.TrialsShopBuy);
        (PlayerData.Trials, PlayerData.Statistics) = (response.TrialsUserData, response.Statistics);
        (PlayerData.DeckData, PlayerData.Creatures) = (response.UserDeckData, response.CreatureData);
        PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
        // Comes after the player data is replaced, because Progress reads from it and so reports
        // the state that the server returned.
        AnalyticsManager.Instance?.PostTrialsPurchase(
            Progress, bought.Type.ToString(), ConvertTrialsItemBoughtToString(bought, shopItemID), CheckOnSale(shopItemID));
    }
}
