/*
 * Checks how LoadoutBuilder turns game content and player data into a BattleLoadout, and that a
 * battle between two such loadouts can be repeated from its seed. xUnit constructs the class anew
 * for each test case, so the constructor fills a fresh GameDB that a test may alter. Side builds
 * the mission loadouts for both the boss and the seed tests.
 */
using Tavrets.Battle;
using Tavrets.Battle.Simulation;
using Tavrets.Content;

namespace Tavrets.Core.Tests.Battles;

public sealed class LoadoutTests
{
    private readonly GameDB _database = new();
    private readonly LoadoutBuilder _builder;

    public LoadoutTests()
    {
        // The builder is made before the config and creatures are filled in, and tests alter the
        // database later still, so the results depend on it reading the database when a loadout or
        // unit is asked for.
        _builder = new LoadoutBuilder(_database);
        _database.GameConfig.Player.MaxLevel = 3;
        _database.GameConfig.Battle = Fixture.Config();
        _database.GameConfig.Creature = new()
        {
            MaxLevel = 3,
            LevelBaseStatFactor = 1.5f,
            PPBaseFactor = 100,
            PPBaseOffset = -50,
            RankBaseStatFactorByRarity = { [Rarities.Common] = [0, 1, 2] },
            RankCopiesNeededByRarity = { [Rarities.Common] = [1, 2] },
        };
        AddCreature(1, ChargeAbilities.HeavyAttack);
        AddCreature(2, ChargeAbilities.Stun);
        AddCreature(501, ChargeAbilities.HeavyAttack);
        AddCreature(502, ChargeAbilities.Summon);
    }

    /// <summary>
    /// The figures fit a factor of 1.5 per level above the first, times the rank's entry in the
    /// table. Level 3, rank 2 gives 2.25 * 2 = 4.5: health 454.5 becomes 455, damage 49.5 becomes
    /// 49, and power is 100 * 4.5 - 50 = 400. Rank 9 lies outside the table and gives the same
    /// result as rank 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 101, 11, 50)]
    [InlineData(2, 1, 152, 16, 100)]
    [InlineData(3, 2, 455, 49, 400)]
    [InlineData(1, 9, 101, 11, 50)]
    public void Health_rounds_up_and_damage_down_and_power_leads_back_to_both(int level, int rank, int health, int damage, int power)
    {
        UnitState[] units = [_builder.CreateUnit(new(1), level, rank), _builder.CreateUnitFromPower(new(1), power)];

        Assert.All(units, unit => Assert.Equal((health, damage, power), (unit.HP, unit.Damage, unit.PixelPower)));
    }

    [Fact]
    public void The_arena_raises_a_team_to_its_maximum_and_keeps_its_skins()
    {
        var data = new PlayerServerData { Loadouts = [new() { Team = [new(1)] }], SelectedEmotes = [Fixture.Grin] };
        data.Creatures.Inventory[new(1)] = new CreatureData { ID = new(1), Level = 1, Rank = 1, ActiveSkin = new SkinID('B') };
        var loadout = _builder.ForArena(data, "Ann");

        // The data holds level 1 and rank 1, while 455 health and 400 power belong to level 3 and
        // rank 2.
        Assert.Equal((455, new SkinID('B'), 400), (loadout.Units[0].HP, loadout.Units[0].Skin, loadout.Player.TeamPower));
        Assert.Equal([Fixture.Grin], loadout.Player.Emotes);
        // Runs on the same data after ForArena, so it also shows that the raised level was not
        // written back to the player.
        Assert.Equal(50, _builder.ForPlayer(data, "Ann").Player.TeamPower);
    }

    /// <summary>
    /// Side lists creature 1 before the leader. The Boss and SubBoss rows move the leader to the
    /// front, while Regular keeps the listed order. Creature 502 differs from 501 in having Summon,
    /// and in the Boss row its companion therefore starts NotRevealed with the Summon role.
    /// </summary>
    [Theory]
    [InlineData(BattleMode.Boss, 501, "501 RevealedToAll MustSurvive, 1 RevealedToAll None")]
    [InlineData(BattleMode.Boss, 502, "502 RevealedToAll MustSurvive, 1 NotRevealed Summon")]
    [InlineData(BattleMode.SubBoss, 2, "2 RevealedToAll None, 1 RevealedToAll None")]
    [InlineData(BattleMode.Regular, 502, "1 NotRevealed None, 502 RevealedToAll MustSurvive")]
    public void A_boss_leads_its_mission(BattleMode mode, int leader, string expected)
    {
        var units = Side(AIType.Easy, mode, leader).Units;

        Assert.Equal(expected, string.Join(", ", units.Select(unit => $"{(int)unit.CreatureID} {unit.State} {unit.WinCondition}")));
    }

    [Fact]
    public void A_trials_wave_leaves_a_spell_that_is_gone_out_of_its_book_where_a_mission_refuses_it()
    {
        _database.Spells[new(5)] = new SpellData { ID = new(5), ManaCost = 2 };
        var wave = new Wave { Enemies = [new() { ID = new(1), Power = 50 }], Spells = [new(5), new(77)] };

        var loadout = _builder.ForWave(wave, "");

        // Spell 77 has no entry in the database: the wave still lists it for the player but has no
        // definition for it, whereas ForMission throws.
        Assert.Equal([new SpellID(5), new SpellID(77)], loadout.Player.Spells);
        Assert.Equal([new SpellID(5)], loadout.Spells.Keys);
        Assert.Throws<KeyNotFoundException>(() => _builder.ForMission(new() { Spells = [new(77)] }, "Foe"));
    }

    [Fact]
    public void A_seed_fixes_the_whole_battle_on_any_thread_and_over_the_wire()
    {
        // Config sets no fill rate, and without one the attack meters would not bring these
        // unattended battles to an end.
        _database.GameConfig.Battle.AttackFillPerTick = 0.25f;
        // ToList runs the eight battles one after another before the parallel query starts;
        // AsOrdered there keeps the results in seed order for the comparison.
        var alone = Enumerable.Range(0, 8).Select(seed => Record(seed, overWire: false)).ToList();

        Assert.Equal(alone, Enumerable.Range(0, 8).AsParallel().AsOrdered().Select(seed => Record(seed, overWire: true)));
        // Guards against a recording that ignores the seed, which would pass the comparison above
        // with eight equal strings.
        Assert.Equal(8, alone.Distinct().Count());

        string Record(int seed, bool overWire)
        {
            var (first, second) = (Side(AIType.Hard, BattleMode.Regular, 2), Side(AIType.Random, BattleMode.Regular, 2));
            var plan = new BattlePlan(_database.GameConfig.Battle, first, second, BattleMode.Regular, seed) { OverWire = overWire };
            var battle = new HeadlessBattle(plan);
            var stream = new WireWriter();
            // Subscribed before Run, so the opening commands are in the stream too. Two records
            // are equal when the serialized commands match byte for byte.
            battle.CommandSent += command => command.Serialize(stream);
            Assert.True(battle.Run().Finished);
            return Convert.ToBase64String(stream.Written.Span);
        }
    }

    private BattleLoadout Side(AIType ai, BattleMode mode, int leader) => _builder.ForMission(
        new() { AI = ai, BattleMode = mode, BattleModeValue = leader, Creatures = [new() { ID = new(1) }, new() { ID = new(leader) }] },
        "Foe");

    /// <summary>
    /// Health and damage are odd so that a factor of 1.5 leaves a half, 151.5 and 16.5, and shows
    /// which way each is rounded.
    /// </summary>
    private void AddCreature(int id, ChargeAbilities ability) => _database.Creatures[new(id)] = new CreatureConfigData
    {
        ID = new(id),
        Health = 101,
        Damage = 11,
        BasicAttackTarget = TargetTypes.Melee,
        ChargeAbilities = [new() { ChargeAbility = ability, ChargeUpTime = 3, ChargeAbilityTarget = TargetTypes.Melee }],
    };
}
