/*
 * Checks which backgrounds TrialsWaves.Draw gives the waves of a battle, using a hand-built GameDB
 * that holds one "default" trial with a single pool. The first test compares all the places drawn
 * over many seeds with the places the pool's switches open. The second leaves one kind of wave,
 * boss or ordinary, without an open place and expects both waves in the same spot.
 */
namespace Tavrets.Server.Tests.Title;

public sealed class TrialsWavesTests
{
    [Theory]
    [InlineData(new[] { 1 }, false, false, "world1")]
    [InlineData(new[] { 2 }, false, false, "world2")]
    [InlineData(new int[0], true, false, "arena1")]
    [InlineData(new int[0], false, true, "trials1")]
    [InlineData(new[] { 1, 2 }, true, true, "arena1 trials1 world1 world2")]
    [InlineData(new int[0], false, false, "")]
    public void A_battle_draws_only_places_that_its_pool_opens(int[] worlds, bool arena, bool trials, string drawable)
    {
        // Both lists are the same, so the result does not depend on which one the wave draws from.
        // "unknown" gets no BackgroundDefinition below, and no case expects it.
        var pool = new BackgroundPool
        {
            BattleMin = 1,
            BattleMax = 1,
            AllowedWorlds = [.. worlds.Select(world => new WorldID(world))],
            AllowPvPBackgrounds = arena,
            AllowTrialsBackgrounds = trials,
            PossibleBackgrounds = ["world1", "world2", "arena1", "trials1", "unknown"],
            PossibleBossBackgrounds = ["world1", "world2", "arena1", "trials1", "unknown"],
        };
        var db = new GameDB();
        db.Trials.TrialsDefinitions["default"] = new TrialsDefinition
        {
            WavesPerBattle = 1,
            WaveDefinitions = [new WaveDefinition { ID = 1 }],
            BackgroundPools = [pool],
        };
        // The first SubType number is what tells the two worlds apart: allowing world 2 alone must
        // give only "world2", whose SubType is [2, 1].
        db.Trials.BackgroundDefinitions["world1"] = new BackgroundDefinition { Type = BackgroundType.World, SubType = [1, 1] };
        db.Trials.BackgroundDefinitions["world2"] = new BackgroundDefinition { Type = BackgroundType.World, SubType = [2, 1] };
        db.Trials.BackgroundDefinitions["arena1"] = new BackgroundDefinition { Type = BackgroundType.Arena, SubType = [1] };
        db.Trials.BackgroundDefinitions["trials1"] = new BackgroundDefinition { Type = BackgroundType.Trials, SubType = [1] };

        // Fixed seeds make the outcome repeatable, and 200 of them give each open place many
        // chances to turn up.
        var drawn = Enumerable.Range(0, 200).Select(seed => new TrialsWaves(db, new Random(seed)).Draw()[1].Background).ToHashSet();

        // Comparing whole sets fails on a closed place drawn as well as on an open one never
        // drawn; sorting matches the order in the case data.
        Assert.Equal(drawable, string.Join(' ', drawn.Order(StringComparer.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wave_whose_kind_has_no_open_place_stays_where_its_battle_is(bool boss)
    {
        List<string> opened = ["world1"], closed = ["arena1"];
        // With boss true, wave 2 has only the closed "arena1" and must stay in wave 1's "world1";
        // with false, wave 1 is the one without a place.
        var pool = new BackgroundPool
        {
            BattleMin = 1,
            BattleMax = 1,
            AllowedWorlds = [new WorldID(1)],
            PossibleBackgrounds = boss ? opened : closed,
            PossibleBossBackgrounds = boss ? closed : opened,
        };
        var db = new GameDB();
        db.Trials.TrialsDefinitions["default"] = new TrialsDefinition
        {
            WavesPerBattle = 2,
            WaveDefinitions = [new WaveDefinition { ID = 1 }, new WaveDefinition { ID = 2, Enemies = [new WaveEnemyDefinition { IsBoss = true }] }],
            BackgroundPools = [pool],
        };
        db.Trials.BackgroundDefinitions["world1"] = new BackgroundDefinition { Type = BackgroundType.World, SubType = [1, 1] };
        db.Trials.BackgroundDefinitions["arena1"] = new BackgroundDefinition { Type = BackgroundType.Arena, SubType = [1] };

        var waves = new TrialsWaves(db, new Random(1)).Draw();

        Assert.Equal(("world1", "world1"), (waves[1].Background, waves[2].Background));
    }
}
