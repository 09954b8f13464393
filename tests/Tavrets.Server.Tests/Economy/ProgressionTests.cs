/*
 * Drives the server's economy functions as a client would and checks what they pay, charge and
 * refuse. Each test starts a server and a player of its own, sends calls through Run where they
 * must succeed and through Refused where a given failure code must come back, and often reads the
 * saved player with Stored to see that the answer was kept. Waiting is done by advancing
 * server.Clock. Expected prices and times mostly come from the server's own GameConfig. The order
 * of calls inside a test matters, because a call builds on the state that the calls before it
 * left.
 */
using static Tavrets.Backend.FailureCodes;

namespace Tavrets.Server.Tests.Economy;

public sealed class ProgressionTests
{
    /// <summary>
    /// A win starts from three stars and loses some with the fallen: none fallen gives 3, one gives
    /// 2, and four of the five starters fallen still gives 1. The last row has no fallen either,
    /// yet gives 0 because the battle was lost.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 3)]
    [InlineData(true, 1, 2)]
    [InlineData(true, 4, 1)]
    [InlineData(false, 0, 0)]
    public async Task OnlyAFlawlessWinEarnsThreeStars(bool win, int fallen, int stars)
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();

        var answer = await player.Run(
            Functions.Solo.ReportMission, Reports.Mission(player.Id, server.Starters(), win: win, fallen: fallen));

        // Both the answer and the saved player must show the stars. A missing MissionProgress
        // gives null, which is not equal to 0, so even a lost mission has to answer with its
        // progress.
        Assert.Equal((stars, stars), (answer.Data.MissionProgress?.Stars, (await player.Stored()).Data.PVE.Stars(Reports.FirstMission)));
    }

    [Fact]
    public async Task TheHardestBlowIsCappedLikeTheOtherDeeds()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var report = Reports.Mission(player.Id, server.Starters());
        // This is the object inside the report, so the claim written into it below is what gets
        // sent.
        var deeds = report.EndBattleData.Stats.Players[player.Id];
        (deeds.HighestDamage, deeds.HighestDamageID) = (int.MaxValue, server.Starters()[0]);

        await player.Run(Functions.Solo.ReportMission, report);
        var builder = new Battle.LoadoutBuilder(server.Db);
        // The yardstick is the highest damage among all creatures when maxed. The stored value
        // must reach it, so that a cap leaves room for a real blow, and may be at most ten times
        // as much. The sum is done in long so that the product cannot overflow an int.
        var hardest = server.Db.Creatures.Keys.Max(id => builder.CreateMaxedUnit(id).Damage);
        Assert.InRange((long)(await player.Stored()).Data.Statistics.Total(PlayerStatType.HighestDMG), hardest, 10L * hardest);
    }

    [Fact]
    public async Task EnergyKeepsItsProgressButBanksNothingAtTheCap()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        var (config, cost) = (server.Db.GameConfig.Energy, server.Db.GameConfig.Player.MissionCost);
        // Lets the given number of regeneration periods pass, then quits a mission, which costs
        // energy, and returns the total that is left.
        async Task<int> QuitAfter(double periods)
        {
            server.Clock.Advance(TimeSpan.FromMilliseconds(periods * config.EnergyRegenTime));
            return (await player.Run(Functions.Solo.ReportQuit)).EnergyChange.Change.Total;
        }

        Assert.Equal(Server_MaxEnergyReached, await player.Refused(Functions.Solo.RefillEnergy));
        // The bar is full, so 100.9 periods add nothing and the 0.9 is dropped too. The next 0.6
        // therefore gives no point, where a kept 0.9 would have made 1.5 and paid one. Below the
        // cap progress is kept: 0.6 and 0.6 make 1.2, which is the single point in the third sum.
        Assert.Equal(config.EnergyMaxBase - cost, await QuitAfter(100.9));
        Assert.Equal(config.EnergyMaxBase - 2 * cost, await QuitAfter(0.6));
        Assert.Equal(config.EnergyMaxBase - 3 * cost + 1, await QuitAfter(0.6));

        var ad = new AdBoostRequest { Context = AdContext.StoryEnergyAd };
        // No time passes here, so this quit takes one more mission cost and regenerates nothing.
        // Energy has to be missing still after the ad, since a refill at the cap is refused, as
        // the first assertion shows.
        await QuitAfter(0);
        await player.Run<AdBoostEnergyResponse>(Functions.AdBoost.ApplyAdBoost, ad);
        Assert.Equal(Server_EnergyAdBoostNotReadyYet, await player.Refused(Functions.AdBoost.ApplyAdBoost, ad));
        var refill = await player.Run(Functions.Solo.RefillEnergy);
        // The energy is compared as the total after the refill, but the bux as the amount charged.
        Assert.Equal((config.EnergyMaxBase, config.EnergyRefillBuxCost), (refill.EnergyChange.Change.Total, refill.BuxChange.Amount));
    }

    [Fact]
    public async Task TheFirstNameIsFreeAndALaterOneIsPaidOnce()
    {
        await using var server = await TestServer.Start();
        var (player, rival) = (await server.RichPlayer(), await server.RichPlayer());
        // Asks for leave to change the name without changing it. Null means that the answer had no
        // currency change at all, which differs from the fee of 0 expected for the first name.
        async Task<int?> Fee(string name)
        {
            var answer = await player.Run(Functions.Player.AuthorizeChangeName, new ChangeNameRequest { Name = name });
            return answer.CurrencyChange?.Amount;
        }

        Assert.Equal(0, await Fee("Moss"));
        // Leave alone does not take the name. These two calls complete the change, so that the
        // next request counts as a later one and the rival finds the name taken.
        await player.Call(Api.UpdateUserTitleDisplayName, new DisplayNameChange { DisplayName = "Moss" });
        await player.Run(Functions.Player.SetPlayerNameObject, new ChangeNameRequest { Name = "Moss" });

        // The tuple is evaluated from left to right, so Fern is asked for first and charged.
        // Bracken then costs 0, because the paid change has not been used yet.
        Assert.Equal((server.Db.GameConfig.Player.ChangeNameCost, 0), (await Fee("Fern"), await Fee("Bracken")));
        // The lower-case spelling shows that names are compared without regard to case.
        Assert.Equal(Server_NameTaken, await rival.Refused(Functions.Player.AuthorizeChangeName, new ChangeNameRequest { Name = "moss" }));
    }

    [Fact]
    public async Task ANewDayReplacesOnlyTheQuestsThatAreFinishedWith()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var ad = new AdBoostRequest { Context = AdContext.DailyObjectiveAd };
        // The quest's ID is read from the store at the time of the call, because a bought quest
        // replaces the one in the slot and the request must name the quest that is there now.
        async Task Discard(int slot) => await player.Run(
            Functions.Rewards.DiscardDailyQuest,
            new DailyQuestRequest { SlotID = slot, DailyQuestID = (await player.Stored()).Data.DailyQuests.DailyCollected[slot].ID });

        Assert.Equal(Rewards_DailyQuestNoFreeSlotAvailable, await player.Refused(Functions.Rewards.GetNewDailyQuest));
        await player.Run<RefreshDailyQuestResponse>(Functions.AdBoost.ApplyAdBoost, ad);
        Assert.Equal(Rewards_DailyQuestNewAdQuestFail, await player.Refused(Functions.AdBoost.ApplyAdBoost, ad));
        // Emptying slot 0 before each purchase is needed, as a purchase with no free slot is
        // refused. After the loop the day's allowance of MaxBuxRefresh is used up.
        for (var bought = 0; bought < server.Db.GameConfig.Player.MaxBuxRefresh; bought++)
        {
            await Discard(0);
            await player.Run(Functions.Rewards.GetNewDailyQuest);
        }

        // With slot 1 free, the refusal that follows can only come from the used-up allowance and
        // not from a lack of room.
        await Discard(1);
        Assert.Equal(Rewards_DailyQuestMaxRefreshReached, await player.Refused(Functions.Rewards.GetNewDailyQuest));
        var today = (await player.Run(Functions.Rewards.RefreshQuests)).DailyQuestsData.DailyCollected;
        server.Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = (await player.Run(Functions.Rewards.RefreshQuests)).DailyQuestsData.DailyCollected;

        Assert.Equal((QuestStatus.Discarded, QuestStatus.Unclaimed), (today[1].Status, tomorrow[1].Status));
        // The quests in slots 0, 2 and 3 are unfinished and keep their places overnight; just the
        // discarded one in slot 1 gives way. The replacement must not repeat a quest that is still
        // held.
        Assert.Equal((today[0].ID, today[2].ID, today[3].ID), (tomorrow[0].ID, tomorrow[2].ID, tomorrow[3].ID));
        Assert.Distinct(tomorrow.Values.Select(quest => quest.ID));
    }

    [Fact]
    public async Task LinkingAnAccountCompletesItsQuest()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewPlayer();
        await player.Call(Api.LinkAccount, new LinkAccountRequest { Provider = SignInProvider.GooglePlay, Secret = new string('s', 40) });

        // The claim succeeds without any progress being edited in, so linking alone must have
        // completed the quest. It goes through the daily quest function, but its result is kept in
        // OneTimeCollected under 1000.
        var claim = await player.Run(Functions.Rewards.ClaimDailyQuest, new DailyQuestRequest { SlotID = 1000, DailyQuestID = 1000 });

        Assert.Equal(QuestStatus.Claimed, claim.DailyQuestsData.OneTimeCollected[1000].Status);
    }

    [Fact]
    public async Task AnAdShortensAChestsWaitAndTheBoostDoublesCoins()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer(stored =>
            stored.Data.Chests.Inventory["c"] = new Chest { ID = "c", Type = ChestTypes.Medium, UnlockSlot = -1 });
        var (hurry, open) = (new AdBoostRequest { Context = AdContext.ChestAd, AdStringData = "c" }, new OpenChestRequest { ID = "c" });
        // The ad takes a fixed time off the wait: with an unlock time of 100 and a bonus of 30,
        // the chest would open at 70. The steps below test both sides of that edge, one
        // millisecond early and exactly on time.
        var wait = server.Db.ChestRewards[(int)ChestTypes.Medium].TimeToUnlock - server.Db.GameConfig.Chest.AdBoostTimeBonus;

        await player.Run(Functions.Loot.StartUnlockChest, new StartUnlockChestRequest { ID = "c" });
        await player.Run<AdBoostChestResponse>(Functions.AdBoost.ApplyAdBoost, hurry);
        // This has to come before the clock moves, because it checks that a second ad straight
        // after the first is refused.
        Assert.Equal(Chests_AdBoostNotReadyYet, await player.Refused(Functions.AdBoost.ApplyAdBoost, hurry));
        server.Clock.Advance(TimeSpan.FromMilliseconds(wait - 1));
        Assert.Equal(Chests_OpenStillUnlocking, await player.Refused(Functions.Loot.OpenChest, open));
        server.Clock.Advance(TimeSpan.FromMilliseconds(1));
        await player.Run(Functions.Loot.OpenChest, open);

        await player.Run<AdBoostCoinResponse>(Functions.AdBoost.ApplyAdBoost, new AdBoostRequest { Context = AdContext.CoinBoostAd });
        var results = (await player.Run(Functions.Solo.ReportMission, Reports.Mission(player.Id, server.Starters()))).Data;
        // The bonus is a separate amount equal to the normal reward, so together they pay double.
        Assert.Equal(results.CurrencyReward!.Amount, results.AdBonus?.Amount);
    }

    [Fact]
    public async Task BoughtSlotsAndBackgroundsCanBeUsedAndRunOut()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var config = server.Db.GameConfig;

        // The first slot bought has index 1, and each purchase makes the new slot the current one.
        for (var slot = 1; slot < config.Player.LoadoutSlotCosts.Count; slot++)
            Assert.Equal(slot, (await player.Run(Functions.Player.BuyLoadoutSlot)).CurrentLoadout);
        foreach (var price in config.Chest.ExtraInventorySlotBuxCosts)
            Assert.Equal(price, (await player.Run(Functions.Loot.BuyChestInventorySlot)).BuxChange.Amount);
        await player.Run(Functions.Player.AcquireCustomBG, new AcquireCustomBGRequest { BGID = 6 });
        var loadout = new SetLoadoutRequest { LoadoutIndex = 2, Team = server.Starters(), Spells = [new(2), new(5)], CustomBGID = 6 };
        await player.Run(Functions.Player.SetLoadout, loadout);

        // Both loops bought everything that the config has a price for, so these refusals mean
        // that nothing is left to sell, not that the bux ran out.
        Assert.Equal(Server_MaxLoadout, await player.Refused(Functions.Player.BuyLoadoutSlot));
        Assert.Equal(Chests_AllInventorySlotsPurchased, await player.Refused(Functions.Loot.BuyChestInventorySlot));
        Assert.Equal([6, 1, 6, 1, 1], (await player.Stored()).Data.Loadouts.Select(saved => saved.CustomBGID));
    }

    /// <summary>
    /// A limit of 0 or below counts as no limit. The other rows stand on either side of the edge
    /// for five common creatures: 5 is just enough and 4 is one too few.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public async Task ATeamHoldsAsManyOfARarityAsItsLimitAndAnyNumberWhenThereIsNone(int commonLimit, bool isAccepted)
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var team = server.Starters();
        // The rows hold only if the whole team is common, so a change to the starting team fails
        // here with a clear cause.
        Assert.All(team, id => Assert.Equal(Rarities.Common, server.Db.Creatures[id].Rarity));
        server.Db.GameConfig.Player.MaxLoadoutCreaturesByRarity[Rarities.Common] = commonLimit;
        // The reversed order makes an accepted team differ from the one already saved, so the last
        // assertion can tell a saved loadout from an untouched one.
        var loadout = new SetLoadoutRequest { Team = [.. Enumerable.Reverse(team)], Spells = server.Db.GameConfig.Player.StartingLoadout().Spells, CustomBGID = 1 };

        if (isAccepted)
            await player.Run(Functions.Player.SetLoadout, loadout);
        else
            Assert.Equal(Server_BadLoadout, await player.Refused(Functions.Player.SetLoadout, loadout));
        Assert.Equal(isAccepted ? loadout.Team : team, (await player.Stored()).Data.Loadouts[0].Team);
    }
}
