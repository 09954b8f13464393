using Tavrets.Analytics;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Platform;
using Tavrets.Tutorial;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Reports what the player does, by the event's name alone, and only with the player's consent.
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    private readonly float _buxUSDConversion = 250;

    public bool AnalyticsEnabled =>
        ConsentManager.Instance.AnalyticsConsent == GDPRConsentState.Yes && VersionManager.CurrentConfig.Features.Analytics;

    private IAnalyticsService? Service => AnalyticsEnabled ? Stage.Current.Services.Find<IAnalyticsService>() : null;

    public void Initialize()
    {
        if (Service is not { } service)
            return;

        service.Initialize();
        if (PlayerManager.Instance.PlayerData.PlayFabMasterID is not { Length: > 0 } id)
            return;

        // The account's ID goes to the statistics, and no further: the log is sent along with bug reports.
        Log.Analytics.Playfab.Log(CorvaneLog.LogType.Log, "The statistics are kept under the player's account.");
        service.SetUserAttribute("userId", id);
    }

    public void PostEvent(IAnalyticsEvent gameEvent)
    {
        if (Service is not { } service)
            return;

        Log.Analytics.Event.Log(CorvaneLog.LogType.Log, gameEvent.Name);
        service.CustomEvent(gameEvent.Name);
    }

    public void PostAdWatched(AdContext context)
    {
        Post(() => new AdWatched(context));
        if (Service is not { } service)
            return;

        Log.Analytics.Adjust.Log(CorvaneLog.LogType.Log, $"A rewarded ad was watched for {context}.");
        service.RewardedAd(context.ToString());
    }

    // Like every other report, only with the player's consent: what the player earned is theirs to share.
    public void PostOfferwallRewardsValue(int buxEarned)
    {
        if (Service is not { } service)
            return;

        Log.Analytics.Adjust.Log(CorvaneLog.LogType.Log, $"The offerwall earned {buxEarned} Bux.");
        service.Purchase("Tapjoy", "USD", buxEarned / _buxUSDConversion, "Offerwall_Earned", "Offerwall");
    }

    /// <summary>Writes the event with all its fields to the player's stream of events on the server; its answer is not waited for.</summary>
    public void SendPlayfabEvent(IAnalyticsEvent gameEvent) =>
        Requests.Playfab.ClientAPI(api => api.Call(
            Api.WritePlayerEvent,
            new WriteClientPlayerEventRequest { EventName = gameEvent.Name, Body = gameEvent.ToObjectFields() },
            _ => { },
            _ => { }));

    /// <summary>The attribution service has no part in this game, so there is nothing to set up.</summary>
    public void InitializeAdjust()
    {
    }

    /// <summary>The attribution service has no part in this game, so an event's token goes nowhere.</summary>
    public void SendAdjustEvent(IAnalyticsEvent gameEvent)
    {
    }

    public void PostOfferPurchase(TavretOfferData offerData) =>
        PostPurchase(offerData.CreatureID, 1, (int)offerData.Price, CurrencyType.Bux);

    /// <summary>
    /// Reports copies bought from a creature offer, for the cost that the shop worked out before the purchase changed the offer's counts.
    /// </summary>
    public void PostOfferPurchase(CreatureOfferData creatureOffer, int numberOfCopy, int cost) =>
        PostPurchase(creatureOffer.CreatureID, numberOfCopy, cost, creatureOffer.Currency);

    /// <summary>Only spending is reported, and not that of energy.</summary>
    public void PostCurrencyUpdate(CurrencyType currencyType, int delta, CurrencyUpdateReason reason, string? item = null)
    {
        if (delta < 0 && currencyType != CurrencyType.Energy)
            Post(() => new Analytics.CurrencyChange(currencyType, delta, reason, item));
    }

    public void PostTavretRankUp(CreatureData creatureData) => Post(() => new CreatureRankUp(creatureData));

    public void PostTavretFeeding(CreatureData creatureData, IReadOnlyDictionary<FoodID, int> food) =>
        Post(() => new Feeding(creatureData, food));

    public void PostEndBattle(BattleAnalytics analytics) => Post(() => new EndBattle(analytics));

    public void PostInstantWin(int missionID) => Post(() => new InstantWin(missionID));

    public void PostQuitPVEBattle(int missionID) => Post(() => new QuitPVEBattle(missionID));

    public void PostGuildChestOpen(int chestLevel, int memberCount, int contribution) =>
        Post(() => new GuildChestOpen(chestLevel, memberCount, contribution));

    public void PostInventoryChestOpen(ChestTypes chestType, int cost) => Post(() => new InventoryChestOpen(chestType, cost));

    public void PostPlayerLevelUp(long daysActive) => Post(() => new LevelUp(daysActive));

    public void PostQuestComplete(int questID) => Post(() => new QuestComplete(questID));

    public void PostQuestDiscard(int questID) => Post(() => new QuestDiscard(questID));

    public void PostTrialsEndBattle(BattleAnalytics analytics, int tavretTotal, int tavretLeft) =>
        Post(() => new EndBattle(analytics, tavretTotal, tavretLeft));

    public void PostTrialsPurchase(TrialsProgress progress, string itemType, string itemBought, bool sale) =>
        Post(() => new TrialsPurchase(progress, itemType, itemBought, sale));

    public void PostTrialsResetReward(TrialsProgress progress) => Post(() => new TrialsResetReward(progress));

    public void PostTrialsRetryWave(TrialsProgress progress, IEnumerable<CreatureID> enemyCreatures, IEnumerable<SpellID> enemySpells) =>
        Post(() => new TrialsRetryWave(progress, enemyCreatures, enemySpells));

    public void PostTrialsSpellPickRefresh(TrialsProgress progress, IEnumerable<SpellID> discardedSpell) =>
        Post(() => new TrialsSpellPickRefresh(progress, discardedSpell));

    public void PostTutorialStep(int index, FTUEStepConfig config) => Post(() => new TutorialStep(index, config.Type, config.Step));

    private void PostPurchase(CreatureID id, int amount, int cost, CurrencyType currency)
    {
        if (CreatureManager.Instance.Definitions.ContainsKey(id))
            Post(() => new BuyTavret(id, amount, cost, currency));
    }

    private void Post(Func<GameEvent> build)
    {
        if (AnalyticsEnabled)
            PostEvent(build());
    }
}
