/*
 * Claims and refreshes quests, login, instant and season rewards, and collects what a watched ad
 * pays. The reward calls each have a server function of their own, whereas the ad calls share one
 * function and differ only in the context they send. All of them show the busy overlay, and just
 * the season claim may be resent.
 */
namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Login rewards, quests, gifts and season rewards.</summary>
    public static class Rewards
    {
        public static IEnumerable<IResult<ClaimDailyRewardResponse>?> ClaimDailyReward(DailyRewardType claimType, int claimID) =>
            Create(Functions.Rewards.ClaimDailyReward)
                .SetData(new ClaimDailyRewardRequest { ClaimType = claimType, ClaimID = claimID })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<RefreshDailyQuestResponse>?> RefreshDailyQuest() =>
            Create(Functions.Rewards.RefreshDailyQuest).ToRoutine(showLoading: true);

        public static IEnumerable<IResult<RefreshArenaQuestResponse>?> RefreshArenaQuest() =>
            Create(Functions.Rewards.RefreshArenaQuest).ToRoutine(showLoading: true);

        public static IEnumerable<IResult<RefreshQuestsResponse>?> RefreshQuests() =>
            Create(Functions.Rewards.RefreshQuests).ToRoutine(showLoading: true);

        /// <summary>
        /// The slot and the quest are both sent, so the request names which quest the client
        /// believes is in that slot.
        /// </summary>
        public static IEnumerable<IResult<ClaimDailyQuestResponse>?> ClaimDailyQuest(int slotID, int questID) =>
            Create(Functions.Rewards.ClaimDailyQuest)
                .SetData(new DailyQuestRequest { SlotID = slotID, DailyQuestID = questID })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Arena and lifetime quests are named by quest id alone; only daily quests have a slot.
        /// </summary>
        public static IEnumerable<IResult<ClaimArenaQuestResponse>?> ClaimArenaQuest(int questID) =>
            Create(Functions.Rewards.ClaimArenaQuest)
                .SetData(new ArenaQuestRequest { ArenaQuestID = questID })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<ClaimLifetimeQuestResponse>?> ClaimLifetimeQuest(int questID) =>
            Create(Functions.Rewards.ClaimLifetimeQuest)
                .SetData(new LifetimeQuestRequest { LifetimeQuestID = questID })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Shares DailyQuestRequest with ClaimDailyQuest, so the function name alone decides
        /// between paying out the quest and dropping it.
        /// </summary>
        public static IEnumerable<IResult<DiscardDailyQuestResponse>?> DiscardDailyQuest(int slotID, int questID) =>
            Create(Functions.Rewards.DiscardDailyQuest)
                .SetData(new DailyQuestRequest { SlotID = slotID, DailyQuestID = questID })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<GetNewDailyQuestResponse>?> GetNewDailyQuest() =>
            Create(Functions.Rewards.GetNewDailyQuest).ToRoutine(showLoading: true);

        public static IEnumerable<IResult<ClaimInstantRewardResponse>?> ClaimInstantReward(string id) =>
            Create(Functions.Rewards.ClaimInstantReward)
                .SetData(new ClaimInstantRewardRequest { ID = id })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Carries the configured resend budget, unlike the other claims. Both numbers go out: the
        /// season whose reward is wanted and the one the client takes as current, so mixing up the
        /// two ints would claim for the wrong season.
        /// </summary>
        public static IEnumerable<IResult<ClaimSeasonRewardResponse>?> ClaimSeasonReward(int seasonToClaim, int currentSeason) =>
            Create(Functions.Rewards.ClaimSeasonReward, GetDefaultRetryAttempts())
                .SetData(new ClaimSeasonRewardRequest { ClaimSeason = seasonToClaim, CurrentSeason = currentSeason })
                .ToRoutine(showLoading: true);
    }

    /// <summary>What watching a rewarded ad pays.</summary>
    public static class AdBoost
    {
        /// <summary>
        /// The only ad call that passes extra data, namely the id of the chest that the ad applies
        /// to.
        /// </summary>
        public static IEnumerable<IResult<AdBoostChestResponse>?> ApplyAdBoostChestRequest(string chestID) =>
            Apply<AdBoostChestResponse>(AdContext.ChestAd, chestID);

        public static IEnumerable<IResult<AdBoostEnergyResponse>?> ApplyAdBoostEnergyRequest() =>
            Apply<AdBoostEnergyResponse>(AdContext.StoryEnergyAd);

        public static IEnumerable<IResult<AdBoostCoinResponse>?> ApplyAdCoinBoostRequest() =>
            Apply<AdBoostCoinResponse>(AdContext.CoinBoostAd);

        /// <summary>
        /// Ends in the same response type as Rewards.RefreshDailyQuest, so a caller can handle both
        /// outcomes alike.
        /// </summary>
        public static IEnumerable<IResult<RefreshDailyQuestResponse>?> ApplyDailyQuestAdRequest() =>
            Apply<RefreshDailyQuestResponse>(AdContext.DailyObjectiveAd);

        /// <summary>
        /// ApplyAdBoost is one function whose answer depends on the context, so the response type
        /// is given to ToRoutine by hand instead of coming from the declaration. The compiler
        /// cannot check that T suits the context: StoryEnergyAd must go with AdBoostEnergyResponse,
        /// for example. Keep each pair together in the public methods above and add new ads the
        /// same way.
        /// </summary>
        private static IEnumerable<IResult<T>?> Apply<T>(AdContext context, string data = "")
            where T : CloudScriptResponse =>
            Create(Functions.AdBoost.ApplyAdBoost)
                .SetData(new AdBoostRequest { Context = context, AdStringData = data })
                .ToRoutine<T>(showLoading: true);
    }
}
