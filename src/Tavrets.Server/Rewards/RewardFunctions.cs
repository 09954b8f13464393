/*
 * Registers the rules for login rewards, gifts, ad rewards and energy refills, and holds all but
 * the first. Each rule checks its conditions against the player's records, stamps the claim or the
 * cooldown there, and returns what was paid for the game to show. A failed check throws a
 * `Refusal`, which undoes whatever the call had changed, so a rule may write before its last
 * check.
 */
using Tavrets.Server.Chests;
using Tavrets.Server.Quests;

namespace Tavrets.Server.Rewards;

/// <summary>What a player gets outside battle: for logging in, as a gift, for an ad, or for bux.</summary>
internal static class RewardFunctions
{
    private const int AdsPerFullTank = 4;

    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Rewards.ClaimDailyReward, LoginRewards.Claim);
        functions.Add(Functions.Rewards.ClaimInstantReward, ClaimGift);
        functions.Add(Functions.AdBoost.ApplyAdBoost, PayForAd);
        functions.Add(Functions.Solo.RefillEnergy, RefillEnergy);
    }

    private static ClaimInstantRewardResponse ClaimGift(ScriptCall call, ClaimInstantRewardRequest request)
    {
        // The gift must already be in the player's own records; the request only picks one by its
        // ID.
        var gift = call.Data.Rewards.InstantRewards.GetValueOrDefault(request.ID);
        Refusal.If(gift is null, FailureCodes.Rewards_InstantRewardDoesNotExist, "The player has no such gift.");
        Refusal.If(gift.Claimed, FailureCodes.Rewards_InstantRewardsAlreadyClaimed, "The gift was claimed.");

        (gift.Claimed, gift.ClaimedTimestamp) = (true, call.Now);
        // A gift holds either a full reward or a plain currency amount, and the reward wins if it
        // is present.
        var paid = gift.Reward is null ? call.PayCurrency(gift.CurrencyType, gift.CurrencyAmount) : call.Pay(gift.Reward);
        return new ClaimInstantRewardResponse
        {
            RewardData = paid,
            CurrencyChange = paid.CurrencyReward,
            EnergyChange = paid.EnergyReward,
            Statistics = call.Data.Statistics,
            DailyQuests = call.Data.DailyQuests,
        };
    }

    /// <summary>Nothing proves that an ad was watched, so every reward here is bounded by a cooldown or a daily limit.</summary>
    private static CloudScriptResponse PayForAd(ScriptCall call, AdBoostRequest request)
    {
        // Counted before the context is known to be valid; a refusal further down takes the count
        // back.
        call.Count(PlayerStatType.AdsViewed);
        return request.Context switch
        {
            AdContext.CoinBoostAd => StartCoinBoost(call),
            AdContext.StoryEnergyAd => BoostEnergy(call),
            AdContext.ChestAd => ChestFunctions.Hurry(call, request.AdStringData),
            AdContext.DailyObjectiveAd => QuestFunctions.DealForAd(call),
            _ => throw new Refusal(FailureCodes.FeatureDisabled, "No ad pays for that."),
        };
    }

    private static AdBoostCoinResponse StartCoinBoost(ScriptCall call)
    {
        var rewards = call.Data.Rewards;
        Refusal.Unless(call.Config.Player.IsCoinBoostReady(rewards, call.Now), FailureCodes.Rewards_TooSoonForNextBoost, "Too soon.");
        // The single assignment both starts the cooldown in the player's records and tells the
        // game when it started.
        return new AdBoostCoinResponse { NewBoostTimer = rewards.LastBoostActivationTime = call.Now };
    }

    private static AdBoostEnergyResponse BoostEnergy(ScriptCall call)
    {
        var clock = call.Data.Energy;
        // The wait runs from the last boost that was granted, since a refused one leaves no
        // timestamp. A call at exactly `readyAt` is accepted.
        var readyAt = clock.LastEnergyAdBoost + call.Config.Energy.AdBoostWaitDelay;
        Refusal.If(call.Now < readyAt, FailureCodes.Server_EnergyAdBoostNotReadyYet, "Too soon.");
        RequireRoomForEnergy(call);

        clock.LastEnergyAdBoost = call.Now;
        // A maximum of 100 gives 25 energy per ad.
        return new AdBoostEnergyResponse { EnergyChange = call.GrantEnergy(call.MaxEnergy() / AdsPerFullTank), LastAdStartTime = call.Now };
    }

    private static RefillEnergyResponse RefillEnergy(ScriptCall call)
    {
        // Comes before the spending, or a player with full energy would pay bux for nothing.
        RequireRoomForEnergy(call);
        call.Data.Energy.LastEnergyBuxRefill = call.Now;
        // The initializers run in the order written, so the bux are spent before any energy is
        // granted. The amount granted is whatever is missing at that moment.
        return new RefillEnergyResponse
        {
            BuxChange = call.Spend(CurrencyType.Bux, call.Config.Energy.EnergyRefillBuxCost),
            EnergyChange = call.GrantEnergy(call.MissingEnergy()),
        };
    }

    private static void RequireRoomForEnergy(ScriptCall call) =>
        Refusal.If(call.MissingEnergy() == 0, FailureCodes.Server_MaxEnergyReached, "The player's energy is full.");
}
