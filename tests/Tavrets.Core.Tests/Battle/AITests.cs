/*
 * Tries the computer player's strategies for casting, deploying and switching. Some tests call
 * Process on a strategy directly with the server's state and read the spell or placement it leaves
 * there, which keeps the rest of the AI out of the result. Others give a team an AIType and let
 * the battle's ticks drive it. Unit ids follow the order in the team list, starting at 1, and slot
 * 0 is the centre.
 */
using Tavrets.Battle;
using Tavrets.Battle.AI;
using Tavrets.Battle.Protocol.Commands;
using static Tavrets.Core.Tests.Battles.Fixture;

namespace Tavrets.Core.Tests.Battles;

public sealed class AITests
{
    [Fact]
    public void The_computer_deploys_while_an_unrelated_action_waits()
    {
        // With AutoDeploy off, the unit on the field must have been put there by the computer.
        var options = new BattleModeConfig { InitialCountdown = false, AutoDeploy = false };
        var team = TestBattle.Team(P1, [new()], AIType.None, Spell(Spells.BubbleShield, TargetTypes.TargetedAlly));
        using var battle = new TestBattle(team, TestBattle.Team(P2, [Fighter.InReserve], AIType.Basic), options: options).Start();
        battle.Cast(Spells.BubbleShield, P1);

        battle.TickUntil(() => battle.Field(P2)[0] == 1);
    }

    [Fact]
    public void The_clever_caster_goes_for_the_kill_and_saves_up_for_it()
    {
        var heal = Spell(Spells.HealingTouch, TargetTypes.TargetedAlly, 10, category: SpellCategory.Heal);
        var bolt = Spell(Spells.Fireball, TargetTypes.TargetedEnemy, 40);
        bolt.ManaCost = 6;
        // The bolt's 40 is enough for unit 2 with its 30 HP, which makes that unit the kill to go
        // for.
        using var battle = TestBattle.Between([new(HP: 90)], [new(Damage: 20), new(HP: 30, Damage: 10)], heal, bolt);
        var (state, caster) = (battle.ServerState, new SpellComplex(1, knowsOpponentAntiMagic: false));

        caster.Process(state, P1);
        Assert.Empty(state.Spells[P1]);

        // Exactly the bolt's cost. Process then runs twice, and Assert.Single shows that the
        // second run queues nothing more.
        state.GetPlayer(P1).MP = 6;
        caster.Process(state, P1);
        caster.Process(state, P1);
        Assert.Equal((bolt.ID, new UnitID(2)), (Assert.Single(state.Spells[P1]).SpellID, state.Spells[P1][0].TargetUnitID));
    }

    [Fact]
    public void One_wasted_spell_teaches_it_about_anti_magic()
    {
        var bolt = Spell(Spells.Fireball, TargetTypes.TargetedEnemy, 40);
        using var battle = TestBattle.Between([new()], [new(PassiveAbilities.AntiMagic, HP: 30), new()], bolt);
        // One caster serves both passes, because what it learns is kept in the object. It aims at
        // the weak unit 1 first, and at unit 2 once that spell has come to nothing.
        var caster = new SpellComplex(1, knowsOpponentAntiMagic: false);

        foreach (var expected in new[] { 1, 2 })
        {
            // Empties the queue so that index 0 is the new choice and not the last one.
            battle.ServerState.Spells[P1].Clear();
            caster.Process(battle.ServerState, P1);
            Assert.Equal(new UnitID(expected), battle.ServerState.Spells[P1][0].TargetUnitID);
        }
    }

    /// <summary>
    /// The assassin, unit 3, is picked both times. A centre at 90 HP is left alone and slot 1 is
    /// filled; at 40 HP the assassin takes slot 0.
    /// </summary>
    [Theory]
    [InlineData(90, 1)]
    [InlineData(40, 0)]
    public void The_clever_deployer_prefers_an_assassin_and_relieves_a_weak_centre(int centerHealth, int slot)
    {
        var assassin = Fighter.InReserve with { Class = Classes.Assassin, Damage = 20 };
        using var battle = TestBattle.Between([new(HP: centerHealth), Fighter.InReserve with { Damage = 5 }, assassin], [new()]);
        new DeployComplex(1).Process(battle.ServerState, BattleSlot.Top, P1);

        var placement = battle.ServerState.Placements[P1]!;
        Assert.Equal((3, slot), ((int)placement.UnitID, (int)placement.SlotID));
    }

    [Fact]
    public void The_simple_switcher_relieves_a_hurt_unit_after_its_delay()
    {
        using var battle = TestBattle.Between([new(), new(HP: 20), new(), Fighter.InReserve], [new()]);

        // Process refuses after 0, 1 and 2 ticks and accepts after 3. Unit 4, the reserve, then
        // takes slot 1 from the hurt unit 2.
        Assert.Equal(3, TicksBeforeSwitch(battle, new SwitchBasic(1, 1, 0)));
        Assert.Equal((4, 1), ((int)battle.ServerState.Placements[P1]!.UnitID, (int)battle.ServerState.Placements[P1]!.SlotID));
    }

    [Fact]
    public void The_clever_switcher_moves_its_tank_to_the_centre_in_time_even_on_a_calendar_clock()
    {
        var healer = new Fighter { Class = Classes.Support };
        using var battle = TestBattle.Between([healer, new(), healer], [new()]);

        Assert.Equal(4, TicksBeforeSwitch(battle, new SwitchComplex(1.2f, 1, 1, 0, 0)));
        // Process merely orders the move; these ticks carry it out.
        battle.Tick(3);
        Assert.Equal(2, battle.Field(P1)[0]);
    }

    [Fact]
    public void The_tutorial_dodger_moves_after_every_hit()
    {
        var enemy = TestBattle.Team(P2, [], AIType.Tutorial2);
        // With 500 HP it outlives both hits, so there are two moves to see.
        new Fighter(HP: 500).AddTo(enemy, new CreatureID(5));
        using var battle = new TestBattle(TestBattle.Team(P1, [new()]), enemy, MatchType.PVE).Start();
        battle.Tick(3);
        battle.TakeTurn(P1);
        battle.TakeTurn(P1);

        Assert.Equal([BattleSlot.Top, BattleSlot.Bottom], battle.All<UnitPlaced>().Select(placed => placed.SlotID));
    }

    /// <summary>
    /// Asks before each tick, so 0 means the strategy acted at once. One that does not act within
    /// the limit gives 100.
    /// </summary>
    private static int TicksBeforeSwitch(TestBattle battle, ISwitchStrategy strategy)
    {
        var ticks = 0;
        for (; ticks < 100 && !strategy.Process(battle.ServerState, P1); ticks++)
            battle.Tick();
        return ticks;
    }
}
