/*
 * Exercises the player's managers for energy, chests, creatures, quests, notifications, avatars,
 * milestones and music against the shared state that PlayerTest prepares. A test first overwrites
 * the configuration or record values it depends on, then calls a manager and moves Clock forward
 * where time matters. Results are read from the managers, from PlayerFigures.Current, or through
 * Player.LoadLocal when the point is that something was saved. Several tests swap the record or
 * the database under a live manager to show that its answers follow the new one.
 */
using Tavrets.Audio;
using Tavrets.Engine;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Player;

public sealed class PlayerStateTests : PlayerTest
{
    [Fact]
    public void EnergyRegeneratesAndIsNotCountedTwice()
    {
        (Config.Energy.EnergyMaxBase, Config.Energy.EnergyRegenTime) = (20, 300_000);
        // The cap is held by the currency manager, so a change to the configuration counts only
        // after this call.
        Currencies.RecalculateMaxEnergy();
        Currencies.UpdateCurrency(new EnergyChange { Change = Energy(3), LastEnergyUpdate = Now }, CurrencyUpdateReason.EndPVE);
        var updates = 0;
        Currencies.EnergyUpdated += () => updates++;

        // 1,000,000 ms is three full intervals of 300,000 with 100,000 over. Energy goes from 3 to
        // 6, the next unit is 200 s away, and the 14 missing units take 200 + 13 * 300 = 4100 s.
        Clock.Advance(TimeSpan.FromMilliseconds(1_000_000));
        Assert.Equal((6, 200f, 4100f), (Currencies.Energy, Currencies.GetTimeToNextEnergy(), Currencies.GetTimeForFullEnergy()));
        // Three units gained and several reads raise one update in all; reading again must not add
        // the same units twice.
        Assert.Equal(1, updates);

        // Setting the total to the cap ends the waiting: the time to the next unit is 0 and not a
        // leftover of the old interval.
        Currencies.UpdateCurrency(Energy(20), CurrencyUpdateReason.LoginReward);
        Assert.Equal((20, 0f, 2), (Currencies.Energy, Currencies.GetTimeToNextEnergy(), updates));

        static CurrencyChange Energy(int total) => new() { Type = CurrencyType.Energy, Total = total };
    }

    /// <summary>
    /// Energy is computed against MaxEnergy as it stands when read. Three units are due on top of
    /// 3: a cap of 0 adds none but takes none away, a cap of 5 lets in two, and the recalculated 20
    /// lets in all three. Reading under a low cap therefore must not use up the units that did not
    /// fit.
    /// </summary>
    [Fact]
    public void EnergyRegeneratesUpToTheCapHeldNotTheLevels()
    {
        (Config.Energy.EnergyMaxBase, Config.Energy.EnergyRegenTime) = (20, 300_000);
        Currencies.UpdateCurrency(
            new EnergyChange { Change = new() { Type = CurrencyType.Energy, Total = 3 }, LastEnergyUpdate = Now }, CurrencyUpdateReason.EndPVE);
        Clock.Advance(TimeSpan.FromMilliseconds(1_000_000));

        var seen = new List<int>();
        foreach (var cap in (int[])[0, 5])
        {
            Currencies.MaxEnergy = cap;
            seen.Add(Currencies.Energy);
        }

        Currencies.RecalculateMaxEnergy();
        seen.Add(Currencies.Energy);
        Assert.Equal([3, 5, 6], seen);
        Assert.Equal(20, PlayerFigures.Current.MaxEnergy.Value);
    }

    [Fact]
    public void EnergyLeftToRegenerateOfflineComesWithTheLoadAndTheCapFollowsALevelUp()
    {
        (Config.Energy.EnergyMaxBase, Config.Energy.EnergyRegenTime) = (20, 300_000);
        var saved = new PlayerServerData { Level = 1 };
        // The last update lies ten intervals back, so the load should bring 3 + 10 = 13 without
        // the clock moving.
        saved.Energy.LastEnergyUpdate = Now - 10 * 300_000;
        Player.CurrencyData[CurrencyType.Energy] = 3;
        var seen = new List<int> { Currencies.Energy };

        Player.LoadPlayerServerData(
            new() { UserReadOnlyData = new() { ["General"] = Serialization.Json.Serialize(saved) }, UserVirtualCurrency = new() { ["EN"] = 3 } },
            overrideLocalData: false);
        seen.Add(Currencies.Energy);
        // Fifteen more intervals make 3 + 25 = 28, shown as 20 under the cap of level 1. Level 14
        // raises the cap to 32, and the full 28 then appears, because the units over the old cap
        // were still counted from the saved time.
        Clock.Advance(TimeSpan.FromMilliseconds(15 * 300_000));
        seen.Add(Currencies.Energy);
        Player.ProcessPlayerXPLevelChange(new XPLevelChange { NewLevel = 14 });
        seen.Add(Currencies.Energy);

        Assert.Equal([3, 13, 20, 28], seen);
        // The figures must agree with the manager after the level change, with no separate call to
        // recalculate.
        Assert.Equal((32, 28), (PlayerFigures.Current.MaxEnergy.Value, PlayerFigures.Current.Energy.Value));
    }

    /// <summary>
    /// The wait is 3600 s, of which 600 have passed, and a boost takes off 900. Two boosts leave
    /// 3600 - 600 - 1800 = 1200 s, a third of the wait, so the price is a third of 30. Four boosts
    /// take off more than is left, and both time and price stop at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1200, 10)]
    [InlineData(4, 0, 0)]
    public void ABoostedChestCostsWhatIsLeftOfItsWait(int boosts, float seconds, int price)
    {
        var (kind, chests) = (Database.ChestRewards[(int)ChestTypes.Small], ChestManager.Instance);
        (kind.TimeToUnlock, kind.InstantUnlockBuxCost, Config.Chest.AdBoostTimeBonus) = (3_600_000, 30, 900_000);
        var chest = new Chest { UnlockStartTime = Now - 600_000, AdStartTimes = [.. Enumerable.Repeat(Now, boosts)] };
        chests.ProcessChest(chest);

        Assert.Equal((seconds, price), (chests.TimeRemainingSeconds(chest), chests.RemainingBuxCost(chest)));
        // A chest counts as ready exactly when no time remains, even though UnlockStartTime alone
        // would still leave it waiting.
        Assert.Equal(seconds == 0, chests.IsChestReadyToOpen());
    }

    [Fact]
    public void SlotsAndRanksFollowARecordThatWasReplaced()
    {
        var (chests, fox) = (ChestManager.Instance, new CreatureID(15));
        // Level 7 reaches the first two of these levels, so slots 0 and 1 exist and slot 2 does
        // not. Chest "a" leaves slot 1 free and chest "b" leaves none.
        Config.Chest.UnlockingSlotLevels = [1, 5, 10];
        Record.Level = 7;
        chests.ProcessChest(new Chest { ID = "a", UnlockSlot = 0 });
        Assert.Equal(1, chests.GetFreeUnlockSlotIndex());
        chests.ProcessChest(new Chest { ID = "b", UnlockSlot = 1 });
        Assert.False(chests.HasFreeSlot());
        CreatureManager.Instance.ProcessCreatureDrop(fox, 500);
        Assert.True(CreatureManager.Instance.TryGetRankUpInfo(fox, out var info) && info.IsCanBeUpgraded);

        // Only the record is replaced and the managers stay. Chests and ranks kept from the old
        // record would make the next two checks fail.
        Player.PlayerData.Server = new PlayerServerData();
        Assert.Empty(chests.GetUnlockingSlots());
        Assert.False(CreatureManager.Instance.TryGetRankUpInfo(fox, out _));
    }

    /// <summary>
    /// Fame of 59 is one short of the tier's 60, so the creature is locked and the text names the
    /// tier; at 60 it is open and the text is empty. The highest fame ever reached decides, not the
    /// current fame.
    /// </summary>
    [Theory]
    [InlineData(59u, "Tier 2")]
    [InlineData(60u, "")]
    public void ATierIsReachedAtExactlyItsFame(uint highestFame, string expected)
    {
        var (tier, prize) = (Config.Player.Tiers[2], new CreatureID(11));
        (tier.Fame, tier.CreatureUnlock) = (60, [11]);
        Record.Statistics.Totals[PlayerStatType.PVPHighestFame] = highestFame;

        // The two answers come from separate methods and must agree in both cases.
        Assert.Equal(ChestManager.Instance.IsCreatureLocked(prize), ChestManager.Instance.TryGetUnlockRequirement(prize, out var text));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void AStoryIsOnAtFirstForEasyMissionsOnlyAndTheFirstAnswerIsSaved()
    {
        var easy = Database.Missions.Values.First(mission => mission.Difficulty == Difficulty.Easy).ID;
        var hard = Database.Missions.Values.First(mission => mission.Difficulty == Difficulty.Hard).ID;

        // Asking is enough to store the answer: no save is called here, yet the local data loaded
        // below holds both values.
        Assert.Equal((true, false), (Player.GetIsDialogueEnabled(easy), Player.GetIsDialogueEnabled(hard)));
        var saved = Player.LoadLocal().Local.IsDialogueEnabled;
        Assert.Equal((true, false), (saved[easy], saved[hard]));
    }

    [Fact]
    public void TheFeaturedSetsTakeTurnsAndStartOverWithTheFirst()
    {
        // Steps are numbered from 1 to the count, so the step after the last is 1 and not 0.
        // Starting one before the last puts the wrap inside four turns.
        var last = Database.FeaturedCreatures.Count;
        ChestManager.Instance.InitFeaturedCreatures(last - 1, Now);
        Clock.Advance(TimeSpan.FromMinutes(1));

        foreach (var step in new[] { last - 1, last, 1, 2 })
        {
            Assert.Equal(step, ChestManager.Instance.GetCurrentFeaturedCreatureStep());
            Assert.True(Player.LoadLocal().Local.FeaturedTavretsNextUpdateTimestamp > Now);
            // One millisecond past the step's own duration is enough to move on at the next
            // question. The timestamp check above shows that the following change was already
            // saved as a time still to come.
            Clock.Advance(TimeSpan.FromMilliseconds(Database.FeaturedCreatures[step].Duration + 1));
        }
    }

    /// <summary>
    /// With these figures the creature can take 1000 XP. An excess of 100 is exactly a tenth and
    /// still allowed; 101 is over it. The excess is reported in both cases.
    /// </summary>
    [Theory]
    [InlineData(1100, false)]
    [InlineData(1101, true)]
    public void FoodIsWastedFromATenthOverWhatTheCreatureCanTake(int value, bool isBusting)
    {
        var creature = Record.Creatures.Inventory.Values.First();
        // A food that is not the creature's favourite is picked so that no effect of the favourite
        // enters the sum.
        var food = Database.Foods.First(item =>
            item.Value.Size == FoodSizes.Small && item.Value.Type != Database.Creatures[creature.ID].FavoriteFood);
        (Config.Creature.RequiredXPToLevel, Config.Food.SmallFoodValue) = ([0, 400, 700, 900], value);
        (Record.Level, creature.XP) = (2, 100);

        Assert.Equal(isBusting, Player.IsFoodIntakeBusting(food.Key, 1, creature, out var excess));
        Assert.Equal(value - 1000, excess);
    }

    /// <summary>
    /// A new day alone is not enough: a daily slot must also be claimed or discarded, and on the
    /// same day a freed slot waits. An old arena month is enough by itself, as the last case shows.
    /// A remaining intro quest holds back both, as the fifth case shows with a freed slot, a new
    /// day and an old month together.
    /// </summary>
    [Theory]
    [InlineData(-1, "", false, true, false)]
    [InlineData(-1, "C", false, true, true)]
    [InlineData(-1, "D", false, true, true)]
    [InlineData(0, "C", false, true, false)]
    [InlineData(-1, "C", true, false, false)]
    [InlineData(0, "", false, false, true)]
    public void QuestsAreRefreshedForAFreedSlotOfANewDayOrANewMonth(
        int refreshedDay, string freed, bool hasIntro, bool isArenaCurrent, bool isDue)
    {
        var today = TimeHelper.GetDaySinceEpoch();
        Record.DailyQuests.LastRefreshDay = today + refreshedDay;
        // Slot 0 is the only one that can be freed and slot 1 the only one that can hold an intro
        // quest, so the two conditions never fall on the same quest.
        Record.DailyQuests.DailyCollected = Enumerable.Range(0, Config.Player.DailyQuestCount).ToDictionary(slot => slot, slot => new QuestProgress
        {
            ID = slot + 1,
            Status = slot == 0 && freed != "" ? (freed == "C" ? QuestStatus.Claimed : QuestStatus.Discarded) : QuestStatus.Unclaimed,
            Origin = slot == 1 && hasIntro ? QuestOrigin.Intro : QuestOrigin.Refresh,
        });
        Record.ArenaQuests.LastRefreshMonth = TimeHelper.GetYearMonth() - (isArenaCurrent ? 0 : 1);
        Record.ArenaQuests.ArenaFameQuestFixed = true;

        Assert.Equal(isDue, RewardsManager.DoesQuestsNeedRefresh());
    }

    [Fact]
    public void ASeenBadgeReturnsOnlyForANewCondition()
    {
        const NotificationKey key = NotificationKey.NewTavret;
        Assert.Equal(NotificationState.New, Player.SetNotificationActive(key, 5));
        Player.ViewNotificationItem(key);
        // The saved number keeps the state in the bits from 56 up and the condition flags below
        // them, so 5 stays readable beside the state.
        Assert.Equal((2L << 56) | 5, Player.LoadLocal().Local.NotificationInfo[key]);

        // The calls run in order on the same badge. After 5 was seen, 1 is part of it and stays
        // seen; 3 brings in the bit 2, which 5 lacks, and is new again; 0 means no condition and
        // clears the badge.
        NotificationState[] states = [.. new[] { 1, 3, 0 }.Select(flags => Player.SetNotificationActive(key, flags))];
        Assert.Equal([NotificationState.Seen, NotificationState.New, NotificationState.None], states);
    }

    [Fact]
    public void ACreatureRewardAddsTheWholeCopiesThatTheServerPaid()
    {
        var (rewarded, dropped) = (new CreatureID(12), new CreatureID(15));
        // The amount is a float, and 2.6 must count as 2 copies, the same as a plain drop of 2;
        // rounding would give 3.
        RewardsManager.ProcessExtraReward(
            new ExtraRewardData { Type = ExtraRewardType.Tavret, ID = (int)rewarded, Amount = 2.6f }, CurrencyUpdateReason.EndPVE);
        CreatureManager.Instance.ProcessCreatureDrop(dropped, 2);

        Assert.Equal(Record.Creatures.Inventory[dropped].Copies, Record.Creatures.Inventory[rewarded].Copies);
    }

    [Fact]
    public void OnlyWhatWasGainedAfterTheStartIsUnseen()
    {
        var newcomer = new CreatureID(12);
        // Marks the avatars of the starting team as seen, so that what follows can come only from
        // the new creature.
        Player.CheckSeenAvatars();
        Assert.False(Player.HasUnseenCreatures() || Player.HasUnseenAvatars());

        CreatureManager.Instance.ProcessCreatureDrop(newcomer, 1);
        // This only queues the creature. It still counts as unseen until UpdateSeenCreatures
        // applies the list, and its avatar is tracked apart and needs SetAvatarSeen.
        Player.AddCreatureToSetAsSeenList(newcomer);
        Assert.True(Player.HasUnseenCreatures() && Player.HasUnseenAvatars());

        Player.UpdateSeenCreatures();
        Player.SetAvatarSeen(newcomer, SkinID.Default);
        Assert.False(Player.HasUnseenCreatures() || Player.HasUnseenAvatars());
    }

    [Fact]
    public void AnOwnedSkinHasAnAvatarToSeeOnlyOnceReleased()
    {
        var creature = new CreatureID(12);
        CreatureManager.Instance.ProcessCreatureDrop(creature, 1);
        // With the default avatar already seen, only the skin can make the answers below true.
        Player.SetAvatarSeen(creature, SkinID.Default);
        // The skin is owned at once but starts a minute from now. Ownership alone gives false,
        // passing the start time gives true, and seeing it gives false again.
        var skin = new GameConfiguration.Skin { ID = new SkinID('G'), StartTime = Now + 60_000 };
        Config.Creature.Skins[creature] = new() { [skin.ID] = skin };
        CreatureManager.Instance.ProcessSkinUnlock(creature, skin.ID);

        var unseen = new List<bool> { Player.HasUnseenAvatars(creature) };
        Clock.Advance(TimeSpan.FromMinutes(2));
        unseen.Add(Player.HasUnseenAvatars(creature));
        Player.SetAvatarSeen(creature, skin.ID);
        unseen.Add(Player.HasUnseenAvatars(creature));

        Assert.Equal([false, true, false], unseen);
    }

    /// <summary>
    /// Three separate reasons to have nothing to see: the boss is owned but is its world's small
    /// boss, the stranger is not owned, and the last creature has a seen default avatar and a skin
    /// absent from the configured ones.
    /// </summary>
    [Fact]
    public void NoAvatarIsToSeeOfAWorldsSmallBossACreatureNotOwnedOrASkinTheGameDoesNotSell()
    {
        var boss = Database.Worlds[new WorldID(1)].ChibiBossID;
        var (stranger, owned) = (new CreatureID(15), new CreatureID(12));
        Player.CheckSeenAvatars();
        CreatureManager.Instance.ProcessCreatureDrop(boss, 1);
        CreatureManager.Instance.ProcessCreatureDrop(owned, 1);
        Player.SetAvatarSeen(owned, SkinID.Default);
        CreatureManager.Instance.ProcessSkinUnlock(owned, new SkinID('Q'));

        Assert.Equal(
            [false, false, false],
            (bool[])[Player.HasUnseenAvatars(boss), Player.HasUnseenAvatars(stranger), Player.HasUnseenAvatars(owned)]);
        // The question over all creatures must apply the same exclusions as the one for a single
        // creature.
        Assert.False(Player.HasUnseenAvatars());
    }

    [Fact]
    public void TheLastHardMilestoneStaysOpenUntilItsMiniBossIsClaimed()
    {
        var world = new WorldID(1);
        Record.PVE.Missions.Completed.AddRange(MissionManager.GetMissionsIds(world, Difficulty.Hard));
        // All milestones are marked collected by index, so the only thing left to keep the world
        // open is its unclaimed mini boss.
        for (var i = 0; i < Config.Player.StarMilestones.Count; i++)
            Player.UpdateMilestoneCollected(world, Difficulty.Hard, i);

        Assert.True(Player.CheckMilestonesReadyToCollect(world, Difficulty.Hard));
        Record.PVE.MiniBossClaimedWorlds.Add(world);
        Assert.False(Player.CheckMilestonesReadyToCollect(world, Difficulty.Hard));
    }

    [Fact]
    public void MapsFollowADatabaseThatWasReplaced()
    {
        // Asking once before the swap gives the manager the chance to build its maps from the old
        // database; the empty one must then replace them.
        Assert.Equal(10101, MissionManager.GetLastMissionIDUnlocked(new WorldID(1), Difficulty.Easy));
        Data.GameDBManager.Instance.SetData(new Content.GameDB());
        Assert.Empty(MissionManager.GetMissionsIds(new WorldID(1), Difficulty.Easy));
    }

    /// <summary>
    /// A known tag opens a colour and [EndColor] closes it; components from 0 to 1 become two hex
    /// digits. Names are case-sensitive, so [buxColor] stays as text, as does [FameColor], for
    /// which no colour is set here.
    /// </summary>
    [Fact]
    public void ColourTagsBecomeMarkup()
    {
        var colors = new FontColors { BuxColor = new Color(0, 1, 0), RarityColors = { [Rarities.Mythic] = new Color(1, 0, 1) } };
        Assert.Equal(
            "<color=#00FF00>50</color> <color=#FF00FF>[buxColor][FameColor]",
            colors.ConvertColorTags("[BuxColor]50[EndColor] [MythicColor][buxColor][FameColor]"));
    }

    /// <summary>
    /// The second pause replaces the first as the one to resume, so a single resume event is
    /// posted, for Global. The second Resume finds nothing paused and posts nothing.
    /// </summary>
    [Fact]
    public void MusicResumesOnceAndAsItWasLastPaused()
    {
        List<string> posted = [];
        SoundSystem.Current.Posted += posted.Add;
        Music.Pause(Music.Context.PVE);
        Music.Pause(Music.Context.Global);
        Music.Resume();
        Music.Resume();
        Assert.Equal(["UI_PVE_Pause", "UI_Global_Pause", "UI_Global_Resume"], posted);
    }
}
