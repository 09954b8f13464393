/*
 * Plays the trials through their manager, with battles that are made up and not fought. A journey
 * begins, starts a run and lets WinWave choose spells if none are chosen, build the surviving
 * units and send the report. Start, ChooseSpells and WinWave each settle before they return, so
 * the next step meets finished requests. The two counters record which callback a report ended in.
 */
using Tavrets.Backend;
using Tavrets.Battle;

namespace Tavrets.Journeys;

public sealed class TrialsJourneys : RewardJourney
{
    private int _reports;
    private int _refusals;

    private static TrialsManager Trials => TrialsManager.Instance;

    /// <summary>
    /// Begin reads this to set the server up to accept the reports that WinWave invents.
    /// </summary>
    protected override bool ForgesBattles => true;

    [Fact]
    public void ARunIsFoughtPaidAndStartedAfreshInTheNextPeriod()
    {
        // The first daily quest is made to track the highest wave, so the run can be seen to reach
        // the quests as well.
        Begin(player => player.Data.DailyQuests.DailyCollected[0] = new() { ID = 12, StatTracked = PlayerStatType.HighestWaveTrials });
        Start();
        // Only the third wave loses a creature, hence the single defeated one below.
        for (var wave = 1; wave <= 3; wave++)
            WinWave(withLoss: wave == 3);

        AssertInStep("three waves");
        Assert.Equal(3, Record.DailyQuests.DailyCollected[0].Progress);
        var roster = Record.Trials.Progress.Roster;
        Assert.Equal((3, 2), (_reports, Trials.GetCurrentBattleNumber()));
        Assert.Single(roster.DefeatedCreatures);
        // Units are reported with 9 of 10 health after each wave, and the damage stays 1 and does
        // not add up to 3.
        Assert.All(roster.ActiveCreatures.Values, creature => Assert.Equal(1, creature.Damage));
        // The order matters: the first call hands over the new best wave, after which there must
        // be none left to announce.
        Assert.True(Trials.CheckBestWaveUpdated(out var best) && best == 3 && !Trials.IsThereNewBestWave());

        var tokens = Currencies.TrialsToken;
        Assert.True(Trials.HasBattleMilestoneRewardReadyToClaim());
        Trials.ClaimAllMilestoneReward(null);
        Settle();
        Assert.False(Trials.HasBattleMilestoneRewardReadyToClaim());

        // Worked out while the run is still current. The tokens were read before the milestones
        // were claimed, so the final sum also covers whatever that claim paid.
        var promised = Trials.GetBattleReward() + Trials.GetCurrentTrialsEndReward();
        Game.Skip(TimeSpan.FromSeconds(Trials.GetTrialsTimeRemainingSeconds() + 5));
        Game.Run(3);
        Assert.True(Trials.HasRewardsReadyToClaim());
        Trials.ClaimTrialsReward(null);
        Settle();
        Start();

        Assert.Equal((tokens + promised, 1), (Currencies.TrialsToken, Trials.GetCurrentWave()));
        Assert.Equal(Record.Creatures.Inventory.Count, Trials.GetNbCreatureLeft());
        Assert.Empty(Popups);
    }

    [Fact]
    public void AReportIsSentAgainAfterALostConnectionAndGivenUpAfterARefusal()
    {
        Begin();
        Start();
        Unreachable = "reportTrials";
        WinWave();
        Unreachable = null;
        // For a retry popup the noted action is the retry, so confirming sends the report again
        // now that the connection is back.
        Assert.Single(Popups).Confirm!();
        Settle();
        Assert.Equal((1, 0), (_reports, _refusals));

        ChooseSpells();
        // Only the game's copy is changed, so its next report names a wave that the server does
        // not expect.
        Record.Trials.Progress.LastCompletedWave = 7;
        WinWave();
        // The popup of the lost connection is still in the list, so the latest one is read.
        Assert.Equal(FailureCodes.Trials_ReportingWrongWave, Popups[^1].Code);
        Popups[^1].Confirm!();
        Assert.Equal((1, 1), (_reports, _refusals));
    }

    [Fact]
    public void TheSecondExclusiveSkinIsTheOneBought()
    {
        Begin(player => player.Currencies[CurrencyType.TrialsToken] = 50_000);
        var offers = Trials.GetTrialsOffers().FindAll(offer => offer.IsExclusive);
        // A copy of each skin's creature is given first, so that both skins could be bought and
        // only the chosen one may turn up as acquired.
        Change(player => offers.ForEach(offer => player.Data.Creatures.AddCopies(offer.Skin!.CreatureID, 1)));
        Start();

        Trials.BuyTrialsShopItem(offers[1].ID, offers[1].Skin, null);
        Settle();

        Assert.Equal(
            [false, true], offers.Select(offer => CreatureManager.Instance.IsSkinAcquired(offer.Skin!.CreatureID, offer.Skin.SkinID)));
        Assert.Equal(50_000 - offers[1].Price, Currencies.TrialsToken);
    }

    [Fact]
    public void AReshuffleAndEveryOfferOfTheShopCostWhatWasShown()
    {
        Begin(player =>
        {
            (player.Currencies.Pixel, player.Currencies.TrialsToken) = (5000, 50_000);
            player.Data.Spells = [.. Enumerable.Range(1, 8).Select(number => new SpellID(number))];
        });
        var offers = Trials.GetTrialsOffers().FindAll(offer => !offer.IsExclusive);
        Change(player => offers.FindAll(offer => offer.RewardType == ExtraRewardType.Skin)
            .ForEach(offer => player.Data.Creatures.AddCopies(offer.Skin!.CreatureID, 1)));
        Start();
        // The first group's spell is kept and the whole second group is thrown back, so the new
        // deal can be checked for repeats.
        var (first, rejected) = (Trials.GetSpellsForPick()[0][0], Trials.GetSpellsForPick()[1]);

        List<SpellID> dealt = [];
        Trials.ReshuffleSpellPick(1, [first], isBackupSeen: false, (picks, _) => dealt = picks[1]);
        // This settles the request too, so the callback has filled the dealt spells before they
        // are read.
        AssertInStep("the reshuffle");
        Assert.Empty(dealt.Intersect(rejected));
        Assert.Equal(5000 - Trials.GetShuffleCost(1), Currencies.Pixel);
        Trials.SendSpellsPicked([first, dealt[0]], isBackupSeen: false, null);

        offers.ForEach(offer => Trials.BuyTrialsShopItem(offer.ID, offer.Skin, null));
        AssertInStep("the purchases");
        Assert.Equal(50_000 - offers.Sum(offer => offer.Price), Currencies.TrialsToken);
        Assert.All(Trials.GetCurrentTrials().Waves.Keys, wave => Assert.NotEmpty(Trials.GetTrialsBackground(wave).ArenaTemplate.Key));
    }

    private void Start()
    {
        Trials.StartTrials(null);
        Settle();
    }

    private void ChooseSpells()
    {
        if (Trials.GetCurrentSpells().Exists(spell => spell.IsValid))
            return;

        List<SpellID> chosen = [];
        // Spells already chosen are left out, so one offered twice is not sent twice. From groups
        // A, B and A, C the choice is A and C.
        foreach (var group in Trials.GetSpellsForPick())
            chosen.Add(group.Except(chosen).First());
        Trials.SendSpellsPicked(chosen, false, null);
        Settle();
    }

    private void WinWave(bool withLoss = false)
    {
        ChooseSpells();
        // The roster is synced before the team is read from it for the report.
        Trials.SyncRosterProgress();
        // Unit numbers start at 1. With a loss the first creature has no health left, and the
        // others keep 9 of 10.
        var units = Trials.GetCurrentTeam().Keys
            .Select((id, i) => new UnitState { UnitID = new UnitID(i + 1), CreatureID = id, MaxHP = 10, HP = withLoss && i == 0 ? 0 : 9 })
            .ToDictionary(unit => unit.UnitID);
        var me = PlayerManager.Instance.PlayerData.PlayFabMasterID!;
        var end = new EndBattleRequest { MatchType = MatchType.Trials, PlayerIDs = [me], Winner = me };
        (end.RemainingTavret[me], end.TavretUsed[me]) = (1, [.. units.Values.Select(unit => unit.CreatureID)]);
        Trials.ReportTrials(true, new PlayerState(), units, end, new BattleRecord(), () => _reports++, () => _refusals++);
        Settle();
    }
}
