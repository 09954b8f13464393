namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Login rewards, quests, gifts and season rewards.</summary>
    public static class Rewards
    {
        public static IEnumerable<IResult<ClaimDailyRewardResponse>?> ClaimDailyReward(DailyRewardType claimType, int claimID) =>
            Create("claimDailyReward")
                .SetData(new ClaimDailyRewardRequest { ClaimType = claimType, ClaimID = claimID })
                .ToRoutine<ClaimDailyRewardResponse>(showLoading: true);

        public static IEnumerable<IResult<RefreshDailyQuestResponse>?> RefreshDailyQuest() =>
            Create("refreshDailyQuest").ToRoutine<RefreshDailyQuestResponse>(showLoading: true);

        public static IEnumerable<IResult<RefreshArenaQuestResponse>?> RefreshArenaQuest() =>
            Create("refreshArenaQuest").ToRoutine<RefreshArenaQuestResponse>(showLoading: true);

        public static IEnumerable<IResult<RefreshQuestsResponse>?> RefreshQuests() =>
            Create("refreshQuests").ToRoutine<RefreshQuestsResponse>(showLoading: true);

        public static IEnumerable<IResult<ClaimDailyQuestResponse>?> ClaimDailyQuest(int slotID, int questID) =>
            Create("claimDailyQuest")
                .SetData(new DailyQuestRequest { SlotID = slotID, DailyQuestID = questID })
                .ToRoutine<ClaimDailyQuestResponse>(showLoading: true);

        public static IEnumerable<IResult<ClaimArenaQuestResponse>?> ClaimArenaQuest(int questID) =>
            Create("claimArenaQuest")
                .SetData(new ArenaQuestRequest { ArenaQuestID = questID })
                .ToRoutine<ClaimArenaQuestResponse>(showLoading: true);

        public static IEnumerable<IResult<ClaimLifetimeQuestResponse>?> ClaimLifetimeQuest(int questID) =>
            Create("claimLifetimeQuest")
                .SetData(new LifetimeQuestRequest { LifetimeQuestID = questID })
                .ToRoutine<ClaimLifetimeQuestResponse>(showLoading: true);

        public static IEnumerable<IResult<DiscardDailyQuestResponse>?> DiscardDailyQuest(int slotID, int questID) =>
            Create("discardDailyQuest")
                .SetData(new DailyQuestRequest { SlotID = slotID, DailyQuestID = questID })
                .ToRoutine<DiscardDailyQuestResponse>(showLoading: true);

        public static IEnumerable<IResult<GetNewDailyQuestResponse>?> GetNewDailyQuest() =>
            Create("getNewDailyQuest").ToRoutine<GetNewDailyQuestResponse>(showLoading: true);

        public static IEnumerable<IResult<ClaimInstantRewardResponse>?> ClaimInstantReward(string id) =>
            Create("claimInstantReward")
                .SetData(new ClaimInstantRewardRequest { ID = id })
                .ToRoutine<ClaimInstantRewardResponse>(showLoading: true);

        public static IEnumerable<IResult<ClaimSeasonRewardResponse>?> ClaimSeasonReward(int seasonToClaim, int currentSeason) =>
            Create("claimSeasonReward", GetDefaultRetryAttempts())
                .SetData(new ClaimSeasonRewardRequest { ClaimSeason = seasonToClaim, CurrentSeason = currentSeason })
                .ToRoutine<ClaimSeasonRewardResponse>(showLoading: true);
    }

    /// <summary>What watching a rewarded ad pays.</summary>
    public static class AdBoost
    {
        public static IEnumerable<IResult<AdBoostChestResponse>?> ApplyAdBoostChestRequest(string chestID) =>
            Apply<AdBoostChestResponse>(AdContext.ChestAd, chestID);

        public static IEnumerable<IResult<AdBoostEnergyResponse>?> ApplyAdBoostEnergyRequest() =>
            Apply<AdBoostEnergyResponse>(AdContext.StoryEnergyAd);

        public static IEnumerable<IResult<AdBoostCoinResponse>?> ApplyAdCoinBoostRequest() =>
            Apply<AdBoostCoinResponse>(AdContext.CoinBoostAd);

        public static IEnumerable<IResult<RefreshDailyQuestResponse>?> ApplyDailyQuestAdRequest() =>
            Apply<RefreshDailyQuestResponse>(AdContext.DailyObjectiveAd);

        private static IEnumerable<IResult<T>?> Apply<T>(AdContext context, string data = "")
            where T : CloudScriptResponse =>
            Create("applyAdBoost").SetData(new AdBoostRequest { Context = context, AdStringData = data }).ToRoutine<T>(showLoading: true);
    }
}
