/*
 * Answers the calls that refresh, discard, buy and claim quests, and deals the quest for an ad.
 * QuestBoard decides which slots are free and picks the quests, while QuestClaims pays and comes
 * back to HeldDailyQuest to find a daily one. Everything works on the quest data held by the call.
 * The refresh must run before a daily counter is read, because on a new day it sets the counters
 * to zero.
 */
namespace Tavrets.Server.Quests;

/// <summary>Refreshing, discarding, buying and claiming quests.</summary>
internal static class QuestFunctions
{
    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Rewards.RefreshDailyQuest, call => new RefreshDailyQuestResponse { DailyQuestsData = Daily(call) });
        functions.Add(Functions.Rewards.RefreshArenaQuest, call => new RefreshArenaQuestResponse { ArenaQuestsData = Arena(call) });
        functions.Add(
            Functions.Rewards.RefreshQuests, call => new RefreshQuestsResponse { DailyQuestsData = Daily(call), ArenaQuestsData = Arena(call) });
        functions.Add(Functions.Rewards.DiscardDailyQuest, Discard);
        functions.Add(Functions.Rewards.GetNewDailyQuest, Buy);
        functions.Add(Functions.Rewards.ClaimDailyQuest, QuestClaims.ClaimDaily);
        functions.Add(Functions.Rewards.ClaimArenaQuest, QuestClaims.ClaimArena);
        functions.Add(Functions.Rewards.ClaimLifetimeQuest, QuestClaims.ClaimLifetime);
    }

    /// <summary>Deals the extra quest that an ad earns.</summary>
    public static RefreshDailyQuestResponse DealForAd(ScriptCall call)
    {
        // Daily refreshes first, so yesterday's ad count is gone and a finished ad quest has left
        // its slot before the checks below.
        var (quests, config) = (Daily(call), call.Config.Player);
        Refusal.Unless(call.IsFree(call.AdSlot()), FailureCodes.Rewards_DailyQuestNewAdQuestFail, "The last ad's quest is still open.");
        // With a maximum of 2, counts of 0 and 1 pass and 2 is refused. InfiniteAdQuest lifts the
        // limit, though the count still rises.
        Refusal.Unless(
            config.InfiniteAdQuest || quests.TodayAdQuestRefresh < config.MaxDailyAdQuest,
            FailureCodes.Rewards_DailyQuestMaxDailyAdQuestReached,
            "No more quests for ads today.");

        quests.TodayAdQuestRefresh++;
        // The ad slot is numbered just after the daily ones: with a DailyQuestCount of 3 those are
        // 0 to 2, and this is 3.
        call.Deal(call.AdSlot(), QuestOrigin.Ad);
        return new RefreshDailyQuestResponse { DailyQuestsData = quests };
    }

    /// <summary>The open quest that a request names. A one-time quest's slot is its own number.</summary>
    public static QuestProgress HeldDailyQuest(ScriptCall call, DailyQuestRequest request)
    {
        var quests = call.Data.DailyQuests;
        // Daily slots are searched first, so a number found in both places means the daily one.
        var held = quests.DailyCollected.GetValueOrDefault(request.SlotID) ?? quests.OneTimeCollected.GetValueOrDefault(request.SlotID);
        Refusal.If(held is null, FailureCodes.Rewards_DailyQuestNotAvailable, "There is no such slot.");
        // A slot can be dealt anew after the game last read it, so the request must name the quest
        // as well.
        Refusal.If(held.ID != request.DailyQuestID, FailureCodes.Rewards_DailyQuestSlotIDRewardMismatch, "The slot holds another quest.");
        Refusal.If(held.Status == QuestStatus.Claimed, FailureCodes.Rewards_DailyQuestAlreadyClaimed, "The quest was claimed.");
        Refusal.If(held.Status == QuestStatus.Discarded, FailureCodes.Rewards_DailyQuestNotAvailable, "The quest was discarded.");
        return held;
    }

    private static DailyQuestsUserData Daily(ScriptCall call)
    {
        call.RefreshDailyQuests();
        return call.Data.DailyQuests;
    }

    private static ArenaQuestsUserData Arena(ScriptCall call)
    {
        call.RefreshArenaQuests();
        return call.Data.ArenaQuests;
    }

    private static DiscardDailyQuestResponse Discard(ScriptCall call, DailyQuestRequest request)
    {
        var held = HeldDailyQuest(call, request);
        Refusal.If(held.Origin is QuestOrigin.OneTime or QuestOrigin.Intro, FailureCodes.Rewards_DailyQuestCannotBeDiscarded, "It stays.");
        // Discarding only marks the quest. It stays in its slot, which now counts as free, until a
        // purchase or a new day's refresh deals over it.
        held.Status = QuestStatus.Discarded;
        return new DiscardDailyQuestResponse { DailyQuestsData = call.Data.DailyQuests };
    }

    private static GetNewDailyQuestResponse Buy(ScriptCall call)
    {
        // Taken before the refresh, yet still current after it, since the refresh changes this
        // same object.
        var (quests, config) = (call.Data.DailyQuests, call.Config.Player);

        // Asked just after midnight, the new day has filled the slot already, and for nothing.
        if (call.RefreshDailyQuests())
            return new GetNewDailyQuestResponse { DailyQuestsData = quests, BuxChange = call.Spend(CurrencyType.Bux, 0) };

        // Reached on the same day, or on a new one that found no free slot. The ad slot is not
        // among these, so Bux cannot fill it.
        var free = call.FreeDailySlots();
        Refusal.If(quests.TodayBuxRefresh >= config.MaxBuxRefresh, FailureCodes.Rewards_DailyQuestMaxRefreshReached, "No more today.");
        Refusal.If(free.Count == 0, FailureCodes.Rewards_DailyQuestNoFreeSlotAvailable, "Every slot holds an open quest.");

        quests.TodayBuxRefresh++;
        // The lowest free slot is filled, one for each purchase.
        call.Deal(free[0], QuestOrigin.Bux);
        return new GetNewDailyQuestResponse
        {
            DailyQuestsData = quests,
            BuxChange = call.Spend(CurrencyType.Bux, config.DailyQuestRefreshBuxCost),
        };
    }
}
