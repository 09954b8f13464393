/*
 * Checks the lookups from fame to tier and from tier to fame that GameDBManager answers. A test
 * gives it a database of its own through SetData, with three tiers or with none, and then compares
 * the related lookups for the same fame.
 */
using Tavrets.Content;
using Tavrets.Data;
using static Tavrets.GameConfiguration;

namespace Tavrets.Game.Tests.Player;

/// <summary>The arena tiers as the game database answers for them, whatever order the configuration lists them in.</summary>
public sealed class TierLookupTests : StageTest
{
    /// <summary>
    /// A tier starts at exactly its fame: 99 is still the first, 100 the second. Below the first
    /// tier the rank is the lowest and the next goal is that tier's own start, 0. In the top tier
    /// the next rank stays the same and the goal is the fame cap, 900, even for a fame of 5000.
    /// </summary>
    [Theory]
    [InlineData(-5, Rank.Rank_01, 0, Rank.Rank_01)]
    [InlineData(0, Rank.Rank_01, 100, Rank.Rank_02)]
    [InlineData(99, Rank.Rank_01, 100, Rank.Rank_02)]
    [InlineData(100, Rank.Rank_02, 400, Rank.Rank_03)]
    [InlineData(400, Rank.Rank_03, 900, Rank.Rank_03)]
    [InlineData(5000, Rank.Rank_03, 900, Rank.Rank_03)]
    public void Fame_falls_into_the_tier_it_reached(int fame, Rank rank, int nextFame, Rank nextRank)
    {
        var db = new GameDB();
        db.GameConfig.Player.FameCap = 900;
        // Listed out of fame order on purpose.
        db.GameConfig.Player.Tiers = new()
        {
            [3] = new() { Rank = Rank.Rank_03, Fame = 400 },
            [1] = new() { Rank = Rank.Rank_01, Fame = 0 },
            [2] = new() { Rank = Rank.Rank_02, Fame = 100 },
        };
        var manager = GameDBManager.Instance;
        manager.SetData(db);

        Assert.True(manager.TryGetRankConfig(fame, out var tier));
        Assert.Equal((rank, rank), (tier.Rank, manager.GetRank(fame)));
        Assert.Equal((nextFame, nextRank), (manager.GetNextRankFame(fame), manager.GetNextRank(fame)));
        Assert.Equal(400, manager.GetRankFame(Rank.Rank_03));
    }

    [Fact]
    public void Without_tiers_every_lookup_gives_its_neutral_answer()
    {
        var manager = GameDBManager.Instance;
        // An empty list must not make a lookup throw: the Try methods give false, ranks fall back
        // to the first, and fame to 0.
        manager.SetData(new GameDB());

        Assert.False(manager.TryGetRankConfig(50, out _));
        Assert.False(manager.TryGetRankConfig(Rank.Rank_02, out _));
        Assert.Equal((Rank.Rank_01, Rank.Rank_01, 0), (manager.GetRank(50), manager.GetNextRank(50), manager.GetRankFame(Rank.Rank_02)));
    }
}
