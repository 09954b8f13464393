/*
 * Checks which units an attack, a support ability or a random draw picks. Each test starts a
 * TestBattle, writes slots or health straight into its state and then questions ServerState
 * without another tick, so the arranged field is exactly what the targeting code sees. Slots are
 * numbered 0 for centre, 1 for top and 2 for bottom, and unit n starts in slot n - 1.
 */
using Tavrets.Battle;
using static Tavrets.Core.Tests.Battles.Fixture;

namespace Tavrets.Core.Tests.Battles;

public sealed class TargetingTests
{
    // The field is written centre, top, bottom, with "x" for a unit; the answer is the slots that are hit.
    [Theory]
    [InlineData(TargetTypes.Melee, 1, "xxx", false, "0")]
    [InlineData(TargetTypes.Melee, 2, "-xx", false, "2")]
    [InlineData(TargetTypes.Melee, 1, "x-x", true, "2")]
    [InlineData(TargetTypes.Melee, 0, "x-x", true, "2")]
    [InlineData(TargetTypes.Melee, 0, "x--", true, "0")]
    [InlineData(TargetTypes.Ranged, 1, "xxx", false, "1")]
    [InlineData(TargetTypes.Ranged, 1, "x-x", false, "0")]
    [InlineData(TargetTypes.Ranged, 0, "xxx", true, "0")]
    [InlineData(TargetTypes.Troll, 0, "xxx", false, "2")]
    [InlineData(TargetTypes.FrontEnemy, 0, "xxx", false, "0")]
    [InlineData(TargetTypes.FrontEnemy, 0, "xxx", true, "12")]
    [InlineData(TargetTypes.BackEnemies, 0, "xxx", false, "12")]
    [InlineData(TargetTypes.BackEnemies, 0, "x--", false, "0")]
    [InlineData(TargetTypes.AllEnemies, 0, "-xx", false, "12")]
    [InlineData(TargetTypes.RandomEnemy, 0, "-x-", false, "11")]
    [InlineData(TargetTypes.Melee, 0, "---", false, "")]
    [InlineData(TargetTypes.FrontEnemy, 0, "---", false, "")]
    public void Attacks_find_their_slots(TargetTypes type, int from, string field, bool boss, string expected)
    {
        // The third enemy has 50 of 100 HP and stands at the bottom, which is why the Troll row
        // expects slot 2.
        var enemies = TestBattle.Team(P2, [new(), new(), new(HP: 50)], AIType.Pacifist);
        using var battle = new TestBattle(TestBattle.Team(P1, Trio()), enemies, mode: boss ? BattleMode.Boss : BattleMode.Regular).Start();
        // The position of a character in the text is the slot number, so "x-x" empties slot 1, the
        // top.
        foreach (var (slot, _) in field.Index().Where(slot => slot.Item == '-'))
            battle.ServerState.BattleState.BattleSlots[P2][slot] = UnitID.Invalid;

        // Queued from the centre: what counts is where the unit stands now.
        var action = new CombatAction { PeerID = P1, UnitID = new UnitID(from + 1), SlotID = BattleSlot.Center };
        // The count of 2 shows in the RandomEnemy row, where both draws fall on the one enemy left
        // and give "11". The single-target types still return one slot.
        var targets = battle.ServerState.DetermineTargets(type, action, 2);

        Assert.Equal(expected, string.Concat(targets.Select(target => (int)target.SlotID)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_troll_draws_among_the_weakest_in_the_order_of_the_team(int seed)
    {
        var enemies = TestBattle.Team(P2, [new(HP: 50), new(), new(HP: 50)], AIType.Pacifist);
        using var battle = new TestBattle(TestBattle.Team(P1, Trio()), enemies).Start();
        // Reverses the line-up so that team order and slot order differ; going by slots, unit 3
        // would be listed before unit 1.
        battle.ServerState.BattleState.BattleSlots[P2] = [new UnitID(3), new UnitID(2), new UnitID(1)];
        foreach (var (index, hp) in new[] { 50, 100, 50 }.Index())
            (battle.Unit(P2, index + 1).HP, battle.Unit(P2, index + 1).MaxHP) = (hp, 100);

        // Seeded after Start, so that nothing drawn while the battle was starting shifts the
        // sequence. It is disposed before the battle, which puts the battle's own Random back
        // first.
        using var chance = Rand.Use(new Random(seed));
        var action = new CombatAction { PeerID = P1, UnitID = new UnitID(1), SlotID = BattleSlot.Center };
        var target = Assert.Single(battle.ServerState.DetermineTargets(TargetTypes.Troll, action, 1));

        // Units 1 and 3 tie, listed as the team lists them: 1 (bottom), then 3 (centre).
        SlotID[] tied = [BattleSlot.Bottom, BattleSlot.Center];
        // Repeats the first draw of an equally seeded Random, so the targeting code must make that
        // same draw, between two candidates, for its pick to match.
        Assert.Equal(tied[new Random(seed).Next(0, 2)], target.SlotID);
    }

    /// <summary>
    /// Unit 1 has 100 of 100 HP, unit 2 has 150 of 200 and unit 3 has 100 of 100. Units 1 and 3 tie
    /// for lowest health and the first wins; unit 2 is lowest by share, at 75%. The random types
    /// draw three times, each from a single candidate.
    /// </summary>
    [Theory]
    [InlineData(TargetTypes.LowestHealthAlly, "1")]
    [InlineData(TargetTypes.LowestHealthPercentAlly, "2")]
    [InlineData(TargetTypes.RandomDamagedAlly, "222")]
    [InlineData(TargetTypes.RandomUnshieldedAlly, "333")]
    public void Support_finds_the_ally_in_need(TargetTypes type, string expected)
    {
        var shielded = new Fighter { Status = UnitStatusEffect.Shield };
        using var battle = TestBattle.Between([shielded, shielded with { HP = 200 }, new()], [new()]);
        // Lowered after loading because a Fighter created with 150 HP would also get a maximum of
        // 150 and count as unhurt.
        battle.Unit(P1, 2).HP = 150;

        var targets = battle.ServerState.DetermineTargets(type, new CombatAction { PeerID = P1 }, 3);

        Assert.Equal(expected, string.Concat(targets.Select(target => (int)target.UnitID)));
    }

    [Fact]
    public void Random_targets_without_repeats_deal_only_occupied_slots()
    {
        using var battle = TestBattle.Between([new()], Trio());
        battle.ServerState.BattleState.BattleSlots[P2][1] = UnitID.Invalid;

        var targets = battle.ServerState.GetRandomTargets(P2, 3, allowDuplicates: false);

        // Three were asked for but two slots are occupied, so two come back. Their order is
        // random, hence the sorting.
        Assert.Equal([0, 2], targets.Select(target => (int)target.SlotID).Order());
    }

    [Fact]
    public void A_deck_gives_exactly_its_hits_in_every_run()
    {
        using var battle = TestBattle.Between([new()], [new()]);
        var deck = new ProbabilityDeck { Draws = 10, Hits = 3 };
        // The query is lazy: the fifty draws happen as the chunks are read below, and reading it
        // twice would draw again.
        var draws = Enumerable.Range(0, 50)
            .Select(_ => battle.ServerState.DrawPassiveRandomDeck(battle.Unit(P1), deck, PassiveAbilities.Frenzy));

        // Each run of ten holds exactly three hits, where independent draws at 30% would vary from
        // run to run.
        Assert.All(draws.Chunk(10), run => Assert.Equal(3, run.Count(hit => hit)));
    }
}
