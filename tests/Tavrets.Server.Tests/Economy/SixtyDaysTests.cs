/*
 * Drives a ScriptedPlayer through sixty days of server time, while the player itself compares the
 * balances after its calls. The test moves the clock between sittings and at the end checks that
 * the everyday functions were called often enough for those comparisons to mean something.
 */
using Xunit.Abstractions;

namespace Tavrets.Server.Tests.Economy;

public sealed class SixtyDaysTests(ITestOutputHelper output)
{
    [Fact]
    public async Task AKeenPlayerLivesSixtyDaysAndEveryAnswerAgreesWithTheBooks()
    {
        await using var server = await TestServer.Start();
        var player = new ScriptedPlayer(server, await server.NewPlayer());

        for (var day = 1; day <= 60; day++)
        {
            var sittings = day == 1 ? 4 : 2;
            for (var sitting = 0; sitting < sittings; sitting++)
            {
                await player.PlayOneSitting();
                server.Clock.Advance(TimeSpan.FromHours(2));
            }

            // Fills the day up to 24 hours: four sittings take 8 hours and leave 16, two take 4
            // and leave 20.
            server.Clock.Advance(TimeSpan.FromHours(24 - 2 * sittings));
            if (day == 1)
                Assert.True(server.Db.IsWorldUnlocked(player.Data.PVE, new WorldID(2)), "The first world takes more than a day.");
            if (day is 1 or 7 or 30 or 60)
                output.WriteLine(
                    $"Day {day}: level {player.Data.Level}, {player.Data.Creatures.Inventory.Count} creatures, fame {player.Data.Fame}");
        }

        output.WriteLine(string.Join(", ", player.Calls));
        IServerFunction[] everyday =
        [
            Functions.Solo.ReportMission,
            Functions.Solo.AutoCompleteMission,
            Functions.Solo.CollectMilestone,
            Functions.Loot.OpenChest,
            Functions.Food.ConsumeFoods,
            Functions.Creature.CreatureRankUp,
            Functions.Rewards.ClaimDailyReward,
            Functions.Rewards.ClaimDailyQuest,
            Functions.Rewards.ClaimArenaQuest,
            Functions.Rewards.ClaimLifetimeQuest,
            Functions.PVP.ReportPVPBotBattle,
            Functions.Trials.ClaimMilestoneReward,
            Functions.Trials.ClaimTrialsReward,
            Functions.Trials.TrialsShopBuy,
        ];
        // A step of the player that silently stopped finding anything to do would pass its balance
        // checks, so each function needs at least ten calls.
        Assert.All(
            everyday, function => Assert.True(player.Calls.GetValueOrDefault(function.Name) >= 10, $"{function} was hardly called."));
        // Exactly two seasons must have been claimed, and both must have paid out creatures.
        Assert.Equal([true, true], player.SeasonRewards.Select(drop => drop.Creatures.Count > 0));
        Assert.NotEmpty(player.Data.Rewards.DoneCelebrations);
        Assert.Contains(player.Data.Creatures.Inventory.Keys, id => server.Db.Creatures[id].Origin == Origin.Trials);
    }
}
