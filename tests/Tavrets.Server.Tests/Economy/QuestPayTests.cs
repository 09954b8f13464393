/*
 * Claims a finished daily quest and checks that its RelicReward is paid as trials tokens, in the
 * answer and in the saved balance. The quest and the balance are prepared and read before the
 * claim.
 */
namespace Tavrets.Server.Tests.Economy;

public sealed class QuestPayTests
{
    /// <summary>The quests screen lists trials tokens among a quest's rewards, so a claim pays them with the rest.</summary>
    [Fact]
    public async Task AQuestThatRewardsTrialsTokensPaysThem()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        await player.Edit(stored => stored.Data.DailyQuests.DailyCollected[0].Progress = 999);
        var before = await player.Stored();
        var quest = server.Db.Rewards.DailyQuests[before.Data.DailyQuests.DailyCollected[0].ID];
        // The quest is changed in the server's own reward table, which the claim must read for 30
        // to be paid.
        quest.RelicReward = 30;

        var paid = await player.Run<ClaimDailyQuestResponse>(
            Functions.Rewards.ClaimDailyQuest, new DailyQuestRequest { SlotID = 0, DailyQuestID = quest.ID });

        Assert.Contains(paid.CurrencyRewards, change => (change.Type, change.Amount) == (CurrencyType.TrialsToken, 30));
        Assert.Equal(before.Currencies.TrialsToken + 30, (await player.Stored()).Currencies.TrialsToken);
    }
}
