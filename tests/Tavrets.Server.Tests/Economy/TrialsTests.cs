/*
 * Checks the rules of trials events through calls to a fresh server in each test: head starts,
 * late reports, rosters, spell reshuffles and the shop. A run is started, its spells are chosen
 * and a wave is reported, in that order, with the clock moved by hand where an event has to end.
 * Refusals are compared by their exact failure code, so each forbidden call is set up to break the
 * rule that it is meant to show.
 */
using static Tavrets.Backend.FailureCodes;

namespace Tavrets.Server.Tests.Economy;

public sealed class TrialsTests
{
    private static readonly ClaimMilestoneRewardRequest AllMilestones = new() { ClaimAll = true };

    /// <summary>
    /// Nine waves are cleared and a creature falls in wave 8, so waves 1 to 7 are without loss. The
    /// next event then starts with 6 waves completed, while the event after that starts with 0.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 0)]
    public async Task BattlesClearedWithoutALossCarryIntoTheVeryNextEvent(int eventsLater, int headStart)
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var config = server.Db.GameConfig.Trials;
        await player.StartTrials(server);
        for (var wave = 1; wave <= 9; wave++)
            await player.FightWave(fallen: wave == 8 ? 1 : 0);
        server.Clock.Advance(eventsLater * TimeSpan.FromMilliseconds(server.Title.Live.Trials.TrialsLength));

        // A new run is refused while the end reward of the old one is still waiting.
        Assert.Equal(Trials_RewardNotYetClaimed, await player.Refused(Functions.Trials.StartTrials, new StartTrialsRequest()));
        var end = await player.Run(Functions.Trials.ClaimTrialsReward);
        // The end reward counts all nine waves, including the one with a loss. Cycles count as
        // skipped only when more than one event has passed.
        Assert.Equal((config.EndReward(9), eventsLater > 1), (end.TrialsTokenReward.Amount, end.HasSkippedCycles));
        Assert.Equal(Trials_EndRewardAlreadyClaimed, await player.Refused(Functions.Trials.ClaimTrialsReward));

        var next = await player.StartTrials(server);
        Assert.Equal((headStart, headStart), (next.ZeroDeathWaveCarryOver, next.Progress.LastCompletedWave));
        Assert.Equal(Trials_NoMilestonesToClaim, await player.Refused(Functions.Trials.ClaimMilestoneReward, AllMilestones));

        // The waves carried over pay no milestones until a battle has been fought in the new
        // event, and a lost one is enough.
        await player.FightWave(win: false);
        var carried = await player.Try(Functions.Trials.ClaimMilestoneReward, AllMilestones);
        // One milestone is paid for every three waves carried over: 6 / 3 gives two rewards, and 0
        // gives none.
        Assert.Equal(headStart / 3 * config.MilestoneTrialsTokenReward, carried.TrialsTokenReward.Amount);
    }

    /// <summary>
    /// A late report counts 59 minutes after the end but not after 61. It also needs spells that
    /// were chosen in time and an end reward that is still unclaimed; each of the other rows breaks
    /// one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(true, false, 59, true)]
    [InlineData(false, false, 1, false)]
    [InlineData(true, true, 1, false)]
    [InlineData(true, false, 61, false)]
    public async Task AWaveUnderWayAsItsEventEndsCountsUntilTheEndRewardIsClaimed(
        bool chosen, bool claimed, int minutesLate, bool counts)
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var run = (await player.StartTrials(server)).Progress;
        if (chosen)
            await player.ChooseSpells(run.Roster);
        var end = server.Title.TrialsAt(server.Now).EndDate;
        // Moves the clock to exactly minutesLate after the end of the event.
        server.Clock.Advance(TimeSpan.FromMilliseconds(end - server.Now) + TimeSpan.FromMinutes(minutesLate));
        if (claimed)
            await player.Run(Functions.Trials.ClaimTrialsReward);

        var report = Reports.Wave(player.Id, 1, server.Starters());
        if (!counts)
        {
            Assert.Equal(Trials_NoCurrentTrials, await player.Refused(Functions.Trials.ReportTrials, report));
            return;
        }

        Assert.Equal(1, (await player.Run(Functions.Trials.ReportTrials, report)).TrialsUserData.Progress.LastCompletedWave);
        var reward = await player.Run(Functions.Trials.ClaimTrialsReward);
        Assert.Equal(server.Db.GameConfig.Trials.EndReward(1), reward.TrialsTokenReward.Amount);
        // Claiming the end reward closes the run at once, although the clock has not moved since
        // the wave that counted.
        Assert.Equal(
            Trials_NoCurrentTrials, await player.Refused(Functions.Trials.ReportTrials, Reports.Wave(player.Id, 2, server.Starters())));
    }

    [Fact]
    public async Task AWaveCountsOnceAndItsRosterMustAddUp()
    {
        await using var server = await TestServer.Start();
        CreatureID champion = new(28), stranger = new(29);
        var player = await server.RichPlayer(stored =>
        {
            for (var number = 6; number <= 11; number++)
                stored.Data.Creatures.AddCopies(new CreatureID(number), 1);
            stored.Data.Creatures.AddCopies(champion, 1).Level = 10;
        });
        var run = (await player.StartTrials(server)).Progress;
        // No spells have been chosen yet, so even an honest first wave is refused.
        Assert.Equal(
            Trials_SpellNotYetPicked, await player.Refused(Functions.Trials.ReportTrials, Reports.Wave(player.Id, 1, server.Starters())));

        var first = await player.FightWave(fallen: 1);
        // The same report is sent a second time. It is answered, but the run still shows one wave
        // and one battle, and the fallen creature keeps ZeroDeathWave at 0.
        run = (await player.Run(Functions.Trials.ReportTrials, first)).TrialsUserData.Progress;
        Assert.Equal((1, 1, 0, 7), (run.LastCompletedWave, run.BattleCount, run.ZeroDeathWave, run.CreaturesSortedByPower.Count));

        // Spells are chosen for the second wave first, because without them a report is refused
        // for that reason alone, as above.
        await player.ChooseSpells(run.Roster);
        List<CreatureID> standing = [.. run.Roster.ActiveCreatures.Keys];
        (FailureCodes Expected, int Wave, List<CreatureID> Team)[] forgeries =
        [
            (Trials_ReportingWrongWave, 3, standing),
            (Trials_CannotUseCreature, 2, [.. standing, run.Roster.DefeatedCreatures[0]]),
            (Trials_CannotUseCreature, 2, [.. standing, stranger]),
            (Trials_InvalidPick, 2, [.. standing, champion]),
            (Trials_EndCreatureCountDiscrepency, 2, standing[1..]),
            (Trials_EndCreatureCountDiscrepency, 2, [.. standing, .. run.CreaturesSortedByPower[..2]]),
        ];
        // All reports are made against the same run, which works only because a refused report
        // does not move it on.
        foreach (var (expected, wave, team) in forgeries)
            Assert.Equal(expected, await player.Refused(Functions.Trials.ReportTrials, Reports.Wave(player.Id, wave, team)));
    }

    [Fact]
    public async Task AReshuffleCostsCoinsAndSettlesTheSlotsBeforeIt()
    {
        await using var server = await TestServer.Start();
        var player = await server.RichPlayer();
        var offered = (await player.StartTrials(server)).Progress.Roster.SpellPicks;
        // The first slot already has a choice, while Invalid marks the second, which is the one to
        // be reshuffled.
        var reshuffle = new RepickSpellRequest { SpellIndex = 1, ChosenSpells = [offered[0][0], SpellID.Invalid] };

        var answer = await player.Run(Functions.Trials.RepickSpell, reshuffle);

        var fresh = answer.TrialsUserData.Progress.Roster.SpellPicks[1];
        Assert.Equal(
            (CurrencyType.Pixel, server.Db.GameConfig.Trials.ReshuffleCost[0]), (answer.CurrencyChange.Type, answer.CurrencyChange.Amount));
        Assert.Empty(fresh.Intersect(offered[1]));
        Assert.Equal(Trials_ReshuffleAlreadyUsed, await player.Refused(Functions.Trials.RepickSpell, reshuffle));
        // The first pair swaps the choice that the reshuffle settled for another spell of the same
        // slot. The second keeps that choice but takes a spell that the reshuffle removed.
        foreach (var chosen in new List<SpellID>[] { [offered[0][1], fresh[0]], [offered[0][0], offered[1][0]] })
        {
            var confirm = new ConfirmSpellsRequest { ChosenSpells = chosen };
            Assert.Equal(Trials_ChosenSpellNotInPicks, await player.Refused(Functions.Trials.ConfirmSpells, confirm));
        }
        await player.Run(Functions.Trials.ConfirmSpells, new ConfirmSpellsRequest { ChosenSpells = [offered[0][0], fresh[1]] });
    }

    [Fact]
    public async Task TheShopSellsEachOfferOnlySoOften()
    {
        await using var server = await TestServer.Start();
        var window = server.Db.GameConfig.Trials.Shop.ExclusiveSkinOffers.First(offer => offer.StartDate < server.Now);
        // The player is given the creature that the skin belongs to, so that the purchase has
        // something to dress.
        var player = await server.RichPlayer(stored => stored.Data.Creatures.AddCopies(window.CreatureID, 1));
        await player.StartTrials(server);
        var food = server.Title.TrialsAt(server.Now).Offers[1];
        var skin = new TrialsShopBuyRequest
        {
            Type = TrialsShopBuyType.ExclusiveSkin,
            ExclusiveSkin = new CreatureSkin { CreatureID = window.CreatureID, SkinID = window.SkinID },
        };

        for (var bought = 0; bought < food.MaxBuyCount; bought++)
            await player.Run(Functions.Trials.TrialsShopBuy, new TrialsShopBuyRequest { ID = food.ID });
        var dressed = await player.Run(Functions.Trials.TrialsShopBuy, skin);

        // The sum holds because the player starts without this food: three purchases of 10 would
        // have to leave 30.
        Assert.Equal(food.Amount * food.MaxBuyCount, (await player.Stored()).Foods[food.FoodID]);
        Assert.Contains(window.SkinID, dressed.CreatureData.Inventory[window.CreatureID].AcquiredSkins);
        Assert.Equal(
            Trials_OfferBuyCountExceeded, await player.Refused(Functions.Trials.TrialsShopBuy, new TrialsShopBuyRequest { ID = food.ID }));
        // A second purchase of the skin is refused because it is owned, not because of a purchase
        // limit.
        Assert.Equal(Skins_SkinOwned, await player.Refused(Functions.Trials.TrialsShopBuy, skin));
    }
}
