/*
 * Covers random rewards at several levels: the deck that deals prizes, chests opened through the
 * server, every kind of reward as it reaches the game, and a mission's daily ration. The deck test
 * calls the drawing code directly with many seeds, while the others go through server functions
 * and read the stored record. They assert counts and guarantees that must hold for any shuffle,
 * never a particular sequence of prizes. Limits that renew daily are tested by moving the time, so
 * the order of draws and clock changes matters.
 */
using Tavrets.Server.Economy;

namespace Tavrets.Server.Tests.Economy;

public sealed class DropTests
{
    /// <summary>
    /// Each array holds the hits in four rounds of five draws, three on one day and the fourth a
    /// day later. The first step gives 4 and the second 1. After that, RepeatLastStep goes on
    /// giving 1 and GoThroughOnce gives 0. With a daily restart the third round gives 0 even under
    /// RepeatLastStep, and the next day begins again with 4.
    /// </summary>
    [Theory]
    [InlineData(DropRatePolicy.RepeatLastStep, false, new[] { 4, 1, 1, 1 })]
    [InlineData(DropRatePolicy.GoThroughOnce, false, new[] { 4, 1, 0, 0 })]
    [InlineData(DropRatePolicy.RepeatLastStep, true, new[] { 4, 1, 0, 4 })]
    public void EveryStepDealsExactlyItsPrizes(DropRatePolicy policy, bool daily, int[] hitsPerFiveDraws)
    {
        var rate = new DropRate
        {
            Steps = [new() { Drops = 4, Parts = 5 }, new() { Drops = 1, Parts = 5 }],
            Policy = policy,
            RestartDaily = daily,
        };
        // The seed may change which draws hit but not how many, so the same counts are expected
        // from all fifty.
        for (var seed = 0; seed < 50; seed++)
        {
            // The deck carries its progress from round to round, so it is made anew for each seed
            // and shared by the four rounds.
            var (deck, random) = (new DropData(), new Random(seed));
            // Five draws match the five parts of a step, so each round uses up exactly one step.
            int Hits(long now) => Enumerable.Range(0, 5).Count(_ => DropDecks.Draw(rate, deck, now, random));

            // The elements are evaluated from left to right, and each round continues where the
            // last one left the deck.
            Assert.Equal(hitsPerFiveDraws, (int[])[Hits(0), Hits(0), Hits(0), Hits(TimeSpan.MillisecondsPerDay)]);
        }
    }

    [Fact]
    public async Task ChestsKeepTheirGuaranteesAndWithholdWhatIsLocked()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer(stored =>
        {
            // A start time of 1 lies so far back that the chests can be opened without waiting or
            // paying.
            for (var i = 0; i < 40; i++)
                stored.Data.Chests.Inventory[$"{i}"] = new Chest { ID = $"{i}", Type = ChestTypes.Giant, UnlockStartTime = 1 };
        });

        var drops = new List<ChestDrop>();
        for (var i = 0; i < 40; i++)
            drops.Add((await player.Run(Functions.Loot.OpenChest, new OpenChestRequest { ID = $"{i}" })).ChestDrop);

        var (stored, eggs) = (await player.Stored(), drops.SelectMany(drop => drop.Creatures).ToList());
        Assert.All(drops, drop => Assert.Contains(drop.Creatures, egg => egg.Rarity >= Rarities.Rare));
        // Locks are judged by the record as it stands after all the openings. The comparison of
        // origins relies on the order of the enum: whatever comes after PVP must not drop.
        Assert.DoesNotContain(
            eggs, egg => server.Db.IsCreatureLocked(stored.Data, egg.ID) || server.Db.Creatures[egg.ID].Origin > Origin.PVP);
        // Ensures that at least one egg was refunded, so that the refunds in the sum below are
        // really put to the test.
        Assert.Contains(eggs, egg => egg.Refund > 0);
        // The balance must equal the starting 5000, the refunds and the first currency reward of
        // each chest, which is therefore expected to be in Pixel.
        Assert.Equal(5000 + eggs.Sum(egg => egg.Refund) + drops.Sum(drop => drop.CurrencyRewards[0].Amount), stored.Currencies.Pixel);
    }

    [Fact]
    public async Task EveryKindOfRewardArrivesInAFormThatTheGameApplies()
    {
        await using var server = await TestServer.Start();
        // The kinds come from the enum, so a newly added one is tested at once and fails at the
        // default arm until it gets a check of its own.
        var kinds = Enum.GetValues<ExtraRewardType>().Where(type => type != ExtraRewardType.Key).ToList();
        // One reward per kind, stored under the kind's name. All share ID 1 and amount 2, so the
        // ID is read as a food, creature, spell or chest type as the kind requires.
        var player = await server.RichPlayer(stored => stored.Data.Rewards.InstantRewards = kinds.ToDictionary(
            type => type.ToString(), type => new InstantReward { Reward = new() { Type = type, ID = 1, Amount = 2, InstanceID = "B" } }));

        foreach (var kind in kinds)
        {
            var request = new ClaimInstantRewardRequest { ID = kind.ToString() };
            var paid = (await player.Run(Functions.Rewards.ClaimInstantReward, request)).RewardData!;
            var stored = await player.Stored();
            // Some arms check the answer and others the stored record, depending on where the
            // effect shows. For currencies the answer must give the new total, 5000 + 2, rather
            // than the amount added.
            var arrived = paid.Type switch
            {
                ExtraRewardType.PixelCoins or ExtraRewardType.Bux or ExtraRewardType.TrialsToken => paid.CurrencyReward?.Total == 5002,
                ExtraRewardType.Energy => paid.EnergyReward?.Change.Total == stored.Currencies.Energy,
                ExtraRewardType.Food => paid.Total >= 2 && stored.Foods[new FoodID(paid.ID)] == paid.Total,
                ExtraRewardType.Chest => stored.Data.Chests.Inventory.ContainsKey(paid.Chest!.ID),
                ExtraRewardType.InstaChest => paid.ChestDrop?.Creatures.Count == server.Db.ChestRewards[paid.ID].EggsHeld,
                ExtraRewardType.Tavret => stored.Data.Creatures.Inventory[new(1)].Copies == 3,
                ExtraRewardType.Skin => stored.Data.Creatures.Inventory[new(1)].AcquiredSkins.Count == 2,
                ExtraRewardType.SpellUnlock => stored.Data.Spells.Contains(new(1)),
                ExtraRewardType.Emote => stored.Data.SelectedEmotes.Count(emote => emote == new EmoteID(1)) == 1,
                ExtraRewardType.PlayerXp => paid.PlayerXP?.TotalXP == 2,
                ExtraRewardType.Fame => stored.Data.Fame == 2,
                _ => false,
            };
            Assert.True(arrived, $"{kind} came as {Serialization.Json.Serialize(paid)}");
        }
    }

    [Fact]
    public async Task AMissionGivesItsFirstRewardOnceAndThenItsDailyRation()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer(stored => stored.Currencies.Energy = 100);
        var mission = server.Db.Missions[Reports.FirstMission];
        // Only the first step is needed, since it alone sets how many rewards a day may bring.
        var ration = mission.ExtraReward!.DropRate!.Steps[0];

        // Plays twice as many rounds as the step has parts, yet only the step's number of drops is
        // expected, which shows that the ration ends for the day. The clock moves only after the
        // run, so the next call starts on a new day.
        async Task<int> RepeatRewardsInADay()
        {
            var request = new AutoCompleteMissionRequest
            {
                MissionID = mission.ID,
                Count = 2 * ration.Parts,
                Loadouts = [server.Db.GameConfig.Player.StartingLoadout()],
            };
            var results = (await player.Run(Functions.Solo.AutoCompleteMission, request)).Data;
            // The day is kept as month times 100 plus day, so 7 March is 307.
            Assert.Equal(server.Clock.GetUtcNow().Month * 100 + server.Clock.GetUtcNow().Day, results.ExtraRewardsDropData!.LastRestartDay);
            server.Clock.Advance(TimeSpan.FromDays(1));
            return results.ExtraRewards.Count(reward => reward.Type == mission.ExtraReward.Type);
        }

        // This win brings the first reward and leaves the daily ration whole, so the automatic
        // runs on the same day still give all of it.
        var first = (await player.Run(Functions.Solo.ReportMission, Reports.Mission(player.Id, server.Starters()))).Data;

        Assert.Equal((mission.FirstExtraReward!.Type, 1), (first.ExtraReward?.Type, first.ExtraRewardDropData?.Step));
        Assert.Equal((ration.Drops, ration.Drops), (await RepeatRewardsInADay(), await RepeatRewardsInADay()));
    }
}
