/*
 * Runs missions, ads, quests, calendars and gifts through the game's managers and compares both
 * copies of the player with AssertInStep along the way. Begin and Change arrange the account, a
 * manager call then changes it, and the game applies the answer itself or through a callback that
 * the test passes in. The label given to each comparison names the step, so a failure points to
 * the first one that drifted.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>The game applies each answer to its own copy of the player, which must come out as the server's.</summary>
[Slow]
public sealed class InStepJourneys : RewardJourney
{
    [Fact]
    public void AutoCompletesAndAQuitPayAndChargeTheWholeTeam()
    {
        Begin(player =>
        {
            (player.Data.Level, player.Currencies.Energy) = (2, 90);
            // The loop below auto-completes the missions of this world, so they are entered as
            // cleared first.
            player.Clear(1, Difficulty.Easy);
        });

        foreach (var mission in MissionManager.GetMissionsIds(new WorldID(1), Difficulty.Easy))
        {
            MissionManager.AutoCompleteMission(mission, 2, ApplyWhatTheScreensShow);
            AssertInStep($"mission {mission}");
        }

        MissionManager.QuitMission(10101);
        AssertInStep("quitting");
        // Shows that the run went far enough to level up a creature, so the comparisons covered
        // more than unchanged levels.
        Assert.True(PlayerManager.Instance.IsArenaUnlocked() && Record.Creatures.Inventory.Values.Any(creature => creature.Level > 1));

        // Stands in for the screens, which apply the energy and the creatures' experience from
        // this data; without it the game's copy would keep the old values.
        static void ApplyWhatTheScreensShow(AutoCompleteData data)
        {
            Currencies.UpdateCurrency(data.EnergyChange, CurrencyUpdateReason.AutoCompletePVEMission);
            foreach (var (creature, change) in data.TavretXPLevel)
                CreatureManager.Instance.ProcessTavretXPLevelChange(creature, change);
        }
    }

    [Fact]
    public void EachAdPaysAndIsAcceptedAgainAsSoonAsTheGameOffersIt()
    {
        Begin(player => player.Data.Chests.Inventory["c"] = new Chest { ID = "c", Type = ChestTypes.Giant, UnlockSlot = -1 });
        var chests = ChestManager.Instance;
        // The boost needs a chest that is being unlocked, so this has to be settled before the
        // first ad.
        chests.StartUnlockingChest("c", null);
        Settle();

        for (var round = 0; round < 2; round++)
        {
            chests.ApplyAdBoostChest("c", null);
            AssertInStep("the chest's ad");
            Assert.False(chests.CanUseAdBoost());
            // Skips only the wait that the game itself reports, so the second round would fail if
            // the server's cooldown lasted longer.
            Game.Skip(TimeSpan.FromSeconds(chests.AdCooldownTimeRemainingSeconds()));
        }

        for (var round = 0; round < 2; round++)
        {
            var now = TimeHelper.ServerTimeMS;
            // Empties the energy and dates its last update to now, so what is there afterwards
            // comes from the ad and not from refilling over time.
            Change(player => (player.Currencies.Energy, player.Data.Energy.LastEnergyUpdate) = (0, now));
            Currencies.ApplyAdBoostEnergy(null);
            AssertInStep("the energy ad");
            Assert.True(Currencies.Energy > 0 && !Currencies.IsEnergyAdBoostReady());
            Game.Skip(TimeSpan.FromSeconds(Currencies.EnergyAdCooldownTimeRemaining()));
        }

        RewardsManager.ApplyCoinBoost(_ => { });
        AssertInStep("the coin boost");
        Assert.True(RewardsManager.IsCoinBoostActive() && !RewardsManager.IsCoinBoostReady());
    }

    [Fact]
    public void QuestsAreDiscardedBoughtEarnedAndClaimed()
    {
        Begin(player =>
        {
            (player.Data.Level, player.Currencies.Bux) = (20, 100);
            player.Clear(1, Difficulty.Easy);
        });
        // Fills in the day's quests, one of which is discarded next.
        RewardsManager.CheckQuests();
        Settle();

        RewardsManager.DiscardDailyQuest(Record.DailyQuests.DailyCollected[1].ID, null, null);
        RewardsManager.GetNewDailyQuest(null, null);
        RewardsManager.GetDailyAdQuest(() => { });
        AssertInStep("new quests");
        // Only the bought quest costs bux, not the discard or the ad: at a price of 10, 90 would
        // be left.
        Assert.Equal(100 - Config.Player.DailyQuestRefreshBuxCost, Currencies.Bux);
        Assert.False(RewardsManager.IsAdQuestAvailable());

        var quests = GameDBManager.Instance.Data.Rewards.LifetimeQuests.Values;
        // Searches afresh after each claim, as a claim can make a further quest claimable. It ends
        // because a claimed quest is in the collected list and no longer matches.
        while (quests.FirstOrDefault(IsClaimable) is { } quest)
        {
            RewardsManager.ClaimLifetimeQuest(quest.ID, null, null);
            AssertInStep($"quest {quest.ID}");
        }

        Assert.True(Record.LifetimeQuests.LifetimeQuestCollected.Count > 2);
        Assert.False(RewardsManager.HasClaimableLifetimeQuest());

        static bool IsClaimable(QuestDefinition quest) =>
            !Record.LifetimeQuests.LifetimeQuestCollected.Contains(quest.ID) && RewardsManager.IsQuestProgressDone(quest, null);
    }

    [Fact]
    public void TheQuestForLinkingAnAccountStaysDoneWhenTheOthersChange()
    {
        Begin();
        AuthenticationManager.Instance.Link(SocialServices.Services.GooglePlay, forceLink: false);
        Game.WaitUntil(AuthenticationManager.Instance.IsLinkedToExternalService, "the link");

        // Changes a different quest, whose answer must leave the linking quest done in the game's
        // copy.
        RewardsManager.DiscardDailyQuest(Record.DailyQuests.DailyCollected[0].ID, null, null);
        Settle();

        Assert.True(RewardsManager.IsDailyQuestReadyClaim(QuestRules.FirstOneTimeQuest));
        RewardsManager.ClaimDailyQuest(QuestRules.FirstOneTimeQuest, null, null);
        AssertInStep("the claim");
    }

    [Fact]
    public void ThreeWeeksOfCalendarsAreClaimedAcrossASeasonsEndAndACelebration()
    {
        Begin();
        Game.Skip(TimeSpan.FromDays(7));
        var celebrationDays = 0;

        for (var day = 0; day < 21; day++)
        {
            Game.Skip(TimeSpan.FromDays(1));
            Settle();
            Assert.True(RewardsManager.IsLoginRewardReadyToClaim(false, out _));
            // The claim leaves the rewards to its callback, which enters them in the game's copy
            // before the comparison.
            RewardsManager.ClaimDailyLoginReward(response => RewardsManager.ProcessDailyRewards(response, false));
            AssertInStep($"day {day}");
            // The celebration's calendar is claimed beside the everyday one, and only on days when
            // it has a reward ready.
            if (!RewardsManager.IsLoginRewardReadyToClaim(true, out var id))
                continue;

            RewardsManager.ClaimCelebrationsDailyLoginReward(response => RewardsManager.ProcessDailyRewards(response, true), id);
            AssertInStep($"celebration day {celebrationDays++}");
        }

        // Exactly one celebration must be done, and its ID leads to its calendar. As many claims
        // as the calendar has rewards means that no day was missed.
        var calendar = Record.Rewards.LoginCelebrations[Assert.Single(Record.Rewards.DoneCelebrations)];
        Assert.Equal(calendar.CurrentLoginRewards.Count, celebrationDays);
    }

    [Fact]
    public void AGiftOfAnyKindThatTheServerPaysArrives()
    {
        // Each kind but Key gets one gift, filed under the kind's name, by which the loop below
        // claims it.
        var kinds = Enum.GetValues<ExtraRewardType>().Where(kind => kind != ExtraRewardType.Key).ToList();
        Begin(player => kinds.ForEach(kind => player.Data.Rewards.InstantRewards[$"{kind}"] = new()
        {
            Reward = new() { Type = kind, ID = kind == ExtraRewardType.Skin ? 15 : 2, Amount = 3, InstanceID = "B" },
        }));
        Game.Run(4);

        foreach (var kind in kinds)
        {
            RewardsManager.ClaimInstantReward($"{kind}");
            AssertInStep($"a gift of {kind}");
        }
    }

    [Fact]
    public void TheScheduleIsFetchedAgainAndTheFeaturedSetWasAlreadyTheServers()
    {
        Begin();
        // Takes one turn more than the map has entries: with three, turns 0 to 3 cross four
        // changes and so pass a full round.
        for (var turn = 0; turn <= ChestManager.Instance.FeaturedTavretMap.Count; turn++)
        {
            // Goes to one minute past the next change, measured in server time: from 18:00 to a
            // change at midnight, that is 6 hours and 1 minute.
            Game.Clock.Advance(ChestManager.Instance.UpdateFeaturedTavretsDay.AddMinutes(1) - TimeHelper.ServerTime);
            // Read before the fetch, so it is the step the game worked out by itself, which the
            // fetched schedule must confirm.
            var (expected, isFetched) = (ChestManager.Instance.GetCurrentFeaturedCreatureStep(), false);
            GameDBManager.Instance.RefreshLiveData(() => isFetched = true);
            Game.WaitUntil(() => isFetched, "the schedule");
            Assert.Equal(expected, ChestManager.Instance.GetCurrentFeaturedCreatureStep());
        }

        Assert.Empty(Popups);
    }
}
