/*
 * Checks and pays the claims for daily, arena and lifetime quests. Each claim finds the quest's
 * definition, refuses if it is missing, already claimed or not done, records the claim, and hands
 * over to Pay, which grants the rewards and fills the parts of the response that all three share.
 * Daily and arena claims are recorded as a status on the held quest, lifetime claims as an ID in a
 * collection.
 */
using Tavrets.Server.Accounts;
using Tavrets.Server.Arena;
using Tavrets.Server.Chests;

namespace Tavrets.Server.Quests;

/// <summary>Pays for finished quests.</summary>
internal static class QuestClaims
{
    public static ClaimDailyQuestResponse ClaimDaily(ScriptCall call, DailyQuestRequest request)
    {
        // This has already refused an empty slot, another quest's number and a claimed or
        // discarded quest, which leaves only the definition and the condition to check.
        var held = QuestFunctions.HeldDailyQuest(call, request);
        var quest = call.Db.Rewards.DailyQuests.GetValueOrDefault(held.ID);
        Refusal.If(quest is null, FailureCodes.Rewards_DailyQuestNotAvailable, "There is no such quest.");
        // This one quest is fulfilled by linking the account, which is looked up at the moment of
        // the claim. Progress is raised to the full condition, so it has to happen before IsDone
        // is asked.
        if (held.ID == QuestRules.FirstOneTimeQuest && new Credentials(call.Turn.Transaction).IsLinked(call.Player.Id))
            held.Progress = quest.StatCondition;
        Refusal.Unless(call.Db.IsDone(call.Data, quest, held), FailureCodes.Rewards_DailyQuestConditionNotMet, "The quest is not done.");

        // A claimed daily slot counts as free and can be dealt again. A claimed one-time quest
        // keeps its entry, and since the refresh only adds missing ones, it does not come back.
        held.Status = QuestStatus.Claimed;
        return Pay(call, quest, PlayerStatType.DailyObjectivesCompleted, new ClaimDailyQuestResponse());
    }

    public static ClaimArenaQuestResponse ClaimArena(ScriptCall call, ArenaQuestRequest request)
    {
        // The board is not refreshed here, so a quest from an earlier month can be claimed until a
        // refresh replaces it.
        var held = call.Data.ArenaQuests.ArenaQuestCollected.GetValueOrDefault(request.ArenaQuestID);
        var quest = call.Db.Rewards.ArenaQuests.GetValueOrDefault(request.ArenaQuestID);
        Refusal.If(held is null || quest is null, FailureCodes.Rewards_ArenaQuestNotAvailable, "The player has no such quest.");
        Refusal.If(held.Status == QuestStatus.Claimed, FailureCodes.Rewards_ArenaQuestAlreadyClaimed, "The quest was claimed.");
        Refusal.Unless(call.Db.IsDone(call.Data, quest, held), FailureCodes.Rewards_ArenaQuestConditionNotMet, "The quest is not done.");

        held.Status = QuestStatus.Claimed;
        var response = new ClaimArenaQuestResponse { ArenaQuestsData = call.Data.ArenaQuests };
        return Pay(call, quest, PlayerStatType.ArenaObjectivesCompleted, response);
    }

    public static ClaimLifetimeQuestResponse ClaimLifetime(ScriptCall call, LifetimeQuestRequest request)
    {
        var (claimed, id) = (call.Data.LifetimeQuests.LifetimeQuestCollected, request.LifetimeQuestID);
        var quest = call.Db.Rewards.LifetimeQuests.GetValueOrDefault(id);
        Refusal.If(quest is null, FailureCodes.Rewards_LifetimeQuestNotAvailable, "There is no such quest.");
        Refusal.If(claimed.Contains(id), FailureCodes.Rewards_LifetimeQuestAlreadyClaimed, "The quest was claimed.");
        // Lifetime quests have no progress record to pass, hence the null: the player's data and
        // the definition must suffice.
        Refusal.Unless(call.Db.IsDone(call.Data, quest, null), FailureCodes.Rewards_LifetimeQuestConditionNotMet, "The quest is not done.");

        claimed.Add(id);
        var response = new ClaimLifetimeQuestResponse { LifetimeQuestsData = call.Data.LifetimeQuests };
        return Pay(call, quest, PlayerStatType.LifetimeObjectivesCompleted, response);
    }

    /// <summary>Pays in the order in which the game applies the parts, so that the last total it reads is the true one.</summary>
    private static T Pay<T>(ScriptCall call, QuestDefinition quest, PlayerStatType family, T response)
        where T : QuestRewardResponse
    {
        response.PlayerXPChange = call.GrantXP(quest.XPReward, "Quest");
        response.CurrencyRewards = call.GrantAll(quest.PixelCoinReward, quest.BuxReward);
        // Relics are paid as TrialsToken and join the list that GrantAll returned, so they must
        // come after it.
        if (quest.RelicReward > 0)
            response.CurrencyRewards.Add(call.Grant(CurrencyType.TrialsToken, quest.RelicReward));
        // Energy and fame stay null when the quest gives none, as does the chest drop for
        // Undefined.
        response.EnergyChange = quest.EnergyReward > 0 ? call.GrantEnergy(quest.EnergyReward) : null;
        response.FameChange = quest.FameReward > 0 ? call.ChangeFame(quest.FameReward) : null;
        response.ChestType = quest.chestType;
        response.chestDrop = quest.chestType == ChestTypes.Undefined ? null : call.OpenChest(quest.chestType);
        response.Foods = call.Db.FoodBundle(quest.foodBundleSize).ConvertAll(food => call.GrantFood(food, 1));

        // A claim counts twice, once for its own family and once for all objectives, before the
        // statistics go into the response.
        call.Count(family);
        call.Count(PlayerStatType.ObjectivesCompleted);
        (response.Statistics, response.DailyQuestsData) = (call.Data.Statistics, call.Data.DailyQuests);
        return response;
    }
}
