/*
 * Checks the game's economy formulas against results worked by hand. The tests fill in just the
 * settings their formula reads, call it with plain numbers and compare, so they share no state and
 * can run in any order. Times are passed in as numbers and not read from a clock.
 */
using Tavrets.Content;
using static Tavrets.GameConfiguration;

namespace Tavrets.Core.Tests.Rules;

public class EconomyFormulaTests
{
    /// <summary>
    /// Up to level 12 the cap grows by one a level: 20 + 11 = 31. The later rows fit one more for
    /// every two levels, the half dropped: level 13 stays at 31 and level 17 gives 31 + 5 / 2 = 33.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(12, 31)]
    [InlineData(13, 31)]
    [InlineData(14, 32)]
    [InlineData(17, 33)]
    public void The_energy_cap_slows_after_level_twelve(int level, int cap) =>
        Assert.Equal(cap, new EnergyConfig { EnergyMaxBase = 20 }.MaxEnergy(level));

    /// <summary>
    /// The gain counts whole periods, 1,000,000 / 300,000 = 3, and is cut to the room left under
    /// the cap of 20. A store already above the cap, or time running backwards, gains 0 and never
    /// loses energy.
    /// </summary>
    [Theory]
    [InlineData(3, 1_000_000, 3)]
    [InlineData(19, 1_000_000, 1)]
    [InlineData(25, 1_000_000, 0)]
    [InlineData(3, -1_000_000, 0)]
    public void Energy_regenerates_up_to_the_cap(int stored, long elapsed, int gained) =>
        Assert.Equal(gained, new EnergyConfig { EnergyRegenTime = 300_000 }.Regenerated(20, stored, 0, elapsed));

    /// <summary>
    /// The creature starts with 50 XP, and each level costs the entry at its own index. In the
    /// first row 450 - 100 - 200 leaves 150 at level 3. In the second, 750 would be left, but the
    /// player's level stops it, so it keeps 299, one short of the next level. A creature already
    /// above its player keeps all 1050 unspent, and one reaching MaxLevel keeps 0.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 400, 3, 150)]
    [InlineData(1, 3, 1000, 3, 299)]
    [InlineData(4, 3, 1000, 4, 1050)]
    [InlineData(4, 9, 1000, 5, 0)]
    public void A_creature_stops_at_its_players_level(int level, int playerLevel, int xp, int newLevel, long kept)
    {
        var config = new CreatureConfig { MaxLevel = 5, RequiredXPToLevel = [0, 100, 200, 300, 400] };
        var change = new CreatureData { Level = level, XP = 50 }.GainXP(xp, playerLevel, config);

        Assert.Equal((newLevel, kept, newLevel - level), (change.NewLevel, change.TotalXP, change.LevelChange));
    }

    /// <summary>
    /// The rank is the index of the next price. From rank 1, 7 copies pay 2 + 4 and the last one
    /// cannot pay 8, so two ranks are due. Past the end of the table the creature is maxed and
    /// needs 0.
    /// </summary>
    [Theory]
    [InlineData(1, 7, 2, 2, false)]
    [InlineData(3, 100, 8, 1, false)]
    [InlineData(4, 100, 0, 0, true)]
    public void Copies_are_spent_rank_by_rank(int rank, int copies, int needed, int ranks, bool maxed)
    {
        var db = new GameDB { Creatures = { [new(1)] = new() } };
        db.GameConfig.Creature.RankCopiesNeededByRarity[Rarities.Common] = [1, 2, 4, 8];

        Assert.Equal(
            new RankUpInfo(needed, ranks, ranks > 0, maxed), db.GetRankUpInfo(new() { ID = new(1), Rank = rank, Copies = copies }));
    }

    /// <summary>
    /// A start time of 0 means the unlock has not begun, so the full 30 is due. In the second row
    /// 600,000 has passed and two ads take off 1,800,000, leaving 1,200,000 of 3,600,000, a third
    /// of the price. Too many ads end at 0, not below.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(1, 2, 10)]
    [InlineData(1, 9, 0)]
    public void Skipping_a_chest_costs_its_share_of_the_wait(long started, int ads, int bux)
    {
        var kind = new ChestRewardsData { TimeToUnlock = 3_600_000, InstantUnlockBuxCost = 30 };
        var chest = new Chest { UnlockStartTime = started, AdStartTimes = [.. new long[ads]] };

        Assert.Equal(bux, kind.SkipCost(new ChestConfig { AdBoostTimeBonus = 900_000 }.RemainingTime(chest, kind, 600_001)));
    }

    /// <summary>
    /// Only mission 1 has a star. An empty list is open under And but locked under Or, and the ID 0
    /// does not hold a mission back.
    /// </summary>
    [Theory]
    [InlineData(PrerequisiteMode.And, new int[0], false)]
    [InlineData(PrerequisiteMode.Or, new int[0], true)]
    [InlineData(PrerequisiteMode.And, new[] { 0, 1 }, false)]
    [InlineData(PrerequisiteMode.And, new[] { 1, 2 }, true)]
    [InlineData(PrerequisiteMode.Or, new[] { 1, 2 }, false)]
    public void Prerequisites_lock_missions(PrerequisiteMode mode, int[] prerequisites, bool locked)
    {
        var db = new GameDB { Missions = { [9] = new() { PrerequisiteMode = mode, PrerequisiteIDs = [.. prerequisites] } } };
        var progress = new PVEProgressionData();
        progress.RecordStars(1, 1);

        Assert.Equal(locked, db.IsMapItemLocked(progress, 9));
    }

    /// <summary>
    /// A season without a record takes the latest earlier one, so 3 reads season 2. Before the
    /// first record the player's own Fame of 5 counts. The records are added out of order on
    /// purpose of the lookup.
    /// </summary>
    [Fact]
    public void Fame_carries_into_seasons_without_a_record()
    {
        var player = new PlayerServerData
        {
            Fame = 5,
            SeasonsData = { Seasons = { [4] = new() { Fame = 40 }, [2] = new() { Fame = 20 } } },
        };

        Assert.Equal([5, 20, 20, 40, 40], Enumerable.Range(1, 5).Select(player.FameIn));
    }

    /// <summary>
    /// With exponent 1 the rewards are 0, 2.5, 5 and 7.5, so the halves go to the even neighbours 2
    /// and 8.
    /// </summary>
    [Fact]
    public void Trials_rewards_round_halves_to_even()
    {
        var config = new TrialsConfig { EndRewardBase = 2.5f, EndRewardExponent = 1 };

        Assert.Equal([0, 2, 5, 8], Enumerable.Range(0, 4).Select(config.EndReward));
    }

    /// <summary>
    /// The length of the losing streak picks the factor, and streaks past the table use its last
    /// entry. Wins leave fame alone. The threshold applies after the factor: 5000 * 0.7 = 3500 is
    /// cut to 1500, where cutting first would give 1050.
    /// </summary>
    [Theory]
    [InlineData(-2, 1000, 800)]
    [InlineData(-10, 1000, 700)]
    [InlineData(-1, 999, 899)]
    [InlineData(2, 1000, 1000)]
    [InlineData(0, 5000, 1500)]
    [InlineData(-3, 5000, 1500)]
    public void A_losing_streak_lowers_the_fame_that_matchmaking_counts(int streak, int fame, int counted)
    {
        var config = new MatchmakingConfig { FamePointAdjustPerLoss = [1f, 0.9f, 0.8f, 0.7f], MatchmakingFPMaxThreshold = 1500 };

        Assert.Equal(counted, config.EffectiveFame(fame, streak));
    }
}
