/*
 * Declares the calls that refresh, claim and discard quests, and those that pay login, instant,
 * season and ad rewards. Claims name what they claim in a typed request, while the refreshes take
 * the bare request and return quest records. The ad call is the loosest of them, since its
 * declared answer is only the base type.
 */
namespace Tavrets.Backend;

public static partial class Functions
{
    /// <summary>Login rewards, quests, gifts and season rewards.</summary>
    public static class Rewards
    {
        public static readonly ServerFunction<ClaimDailyRewardRequest, ClaimDailyRewardResponse> ClaimDailyReward = new("claimDailyReward");
        public static readonly ServerFunction<CloudScriptRequest, RefreshDailyQuestResponse> RefreshDailyQuest = new("refreshDailyQuest");
        public static readonly ServerFunction<CloudScriptRequest, RefreshArenaQuestResponse> RefreshArenaQuest = new("refreshArenaQuest");
        /// <summary>
        /// Returns the daily and the arena records in one answer, where the two calls above return
        /// one each.
        /// </summary>
        public static readonly ServerFunction<CloudScriptRequest, RefreshQuestsResponse> RefreshQuests = new("refreshQuests");
        /// <summary>
        /// Shares DailyQuestRequest with DiscardDailyQuest. The claim's answer lists what was paid,
        /// the discard's only the daily quest record, so the two names must not be mixed up.
        /// </summary>
        public static readonly ServerFunction<DailyQuestRequest, ClaimDailyQuestResponse> ClaimDailyQuest = new("claimDailyQuest");
        public static readonly ServerFunction<ArenaQuestRequest, ClaimArenaQuestResponse> ClaimArenaQuest = new("claimArenaQuest");

        public static readonly ServerFunction<LifetimeQuestRequest, ClaimLifetimeQuestResponse> ClaimLifetimeQuest =
            new("claimLifetimeQuest");

        public static readonly ServerFunction<DailyQuestRequest, DiscardDailyQuestResponse> DiscardDailyQuest = new("discardDailyQuest");
        /// <summary>
        /// The answer holds a BuxChange beside the quests, so a caller has a balance to update as
        /// well as a quest list.
        /// </summary>
        public static readonly ServerFunction<CloudScriptRequest, GetNewDailyQuestResponse> GetNewDailyQuest = new("getNewDailyQuest");

        public static readonly ServerFunction<ClaimInstantRewardRequest, ClaimInstantRewardResponse> ClaimInstantReward =
            new("claimInstantReward");

        public static readonly ServerFunction<ClaimSeasonRewardRequest, ClaimSeasonRewardResponse> ClaimSeasonReward =
            new("claimSeasonReward");
    }

    /// <summary>What watching a rewarded ad pays.</summary>
    public static class AdBoost
    {
        /// <summary>
        /// Answers by the ad's <see cref="AdBoostRequest.Context"/>: an <see cref="AdBoostChestResponse"/>,
        /// <see cref="AdBoostEnergyResponse"/>, <see cref="AdBoostCoinResponse"/> or <see cref="RefreshDailyQuestResponse"/>.
        /// </summary>
        public static readonly ServerFunction<AdBoostRequest, CloudScriptResponse> ApplyAdBoost = new("applyAdBoost");
    }
}
