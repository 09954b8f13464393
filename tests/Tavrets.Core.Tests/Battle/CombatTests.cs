/*
 * Pins down the combat rules by staging small battles, letting a side take a turn or cast a spell,
 * and reading the command that the battle sent. Most expectations are the ordered list of unit
 * effects, which Describe turns into text, so both the amounts and the order in which rules apply
 * are fixed. Unless a test says otherwise, a fighter deals 40 damage and has 100 health. Each test
 * builds and disposes its own battle, so they share no state.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol.Commands;
using static Tavrets.Core.Tests.Battles.Fixture;

namespace Tavrets.Core.Tests.Battles;

public sealed class CombatTests
{
    /// <summary>
    /// A typed constant, because attribute arguments must be constants and the rows need the enum's
    /// type.
    /// </summary>
    private const UnitStatusEffect Healthy = 0;

    /// <summary>
    /// Damage 41 makes the rounding visible: half is 20.5 and gives 21, three quarters are 30.75
    /// and give 31. TankBuster against Parry also gives 31, since a quarter more and a half less
    /// are summed to 75 percent; multiplied, they would give 26. A passive that does not fit the
    /// attack or the opponent leaves 41.
    /// </summary>
    [Theory]
    [InlineData(AttackTypes.Melee, PassiveAbilities.None, PassiveAbilities.None, 41)]
    [InlineData(AttackTypes.Melee, PassiveAbilities.None, PassiveAbilities.Parry, 21)]
    [InlineData(AttackTypes.Ranged, PassiveAbilities.None, PassiveAbilities.Parry, 41)]
    [InlineData(AttackTypes.Ranged, PassiveAbilities.None, PassiveAbilities.Shrouded, 31)]
    [InlineData(AttackTypes.Troll, PassiveAbilities.None, PassiveAbilities.Moderator, 0)]
    [InlineData(AttackTypes.Melee, PassiveAbilities.TankBuster, PassiveAbilities.Parry, 31)]
    [InlineData(AttackTypes.Melee, PassiveAbilities.AssassinKiller, PassiveAbilities.AntiMagic, 41)]
    public void Match_ups_add_up_and_damage_rounds_up(AttackTypes attack, PassiveAbilities attackers, PassiveAbilities targets, int damage)
    {
        using var battle = TestBattle.Between([new(attackers, Damage: 41) { Attack = attack }], [new(targets)]);
        battle.TakeTurn(P1);

        Assert.Equal(100 - damage, battle.Unit(P2).HP);
        // The damage is read from the last effect, because passives that answer may be listed
        // before it.
        Assert.Equal(damage, battle.Last<UnitAttack>().UnitEffects[^1].Value);
    }

    /// <summary>
    /// The four bonuses together turn 40 into 360, a factor of nine. The target has 1000 health so
    /// that it outlives the hit.
    /// </summary>
    [Fact]
    public void Strength_critical_hit_phase_and_berserk_multiply()
    {
        var raging = new Fighter { Status = UnitStatusEffect.Strengthen2 | UnitStatusEffect.Berserk };
        using var battle = TestBattle.Between([raging], [new(HP: 1000)]);
        battle.ServerState.CurrentPhase = BattlePhase.DoubleDamage;
        battle.ServerState.BattleModeConfig.CriticalHit = true;
        // Makes the very first attack critical. Afterwards a new number is drawn, which the last
        // assertion expects between 11 and 20.
        battle.ServerState.PlayerStats[P1].CriticalOnAttack = 1;
        battle.TakeTurn(P1);

        var hit = Assert.Single(battle.Last<UnitAttack>().UnitEffects);
        Assert.Equal((UnitEffectType.CriticalDamage, 360), (hit.EffectType, hit.Value));
        Assert.InRange(battle.ServerState.PlayerStats[P1].CriticalOnAttack, 11, 20);
    }

    /// <summary>
    /// The shield is used up in both rows. Without ShieldBreaker the hit does 0 and health stays at
    /// 100; with it the full 40 lands after the shield is gone and leaves 60.
    /// </summary>
    [Theory]
    [InlineData(PassiveAbilities.None, "Shield -1, Damage 0", 100)]
    [InlineData(PassiveAbilities.ShieldBreaker, "Passive 7, Shield -1, Damage 40", 60)]
    public void A_shield_absorbs_one_hit_unless_broken(PassiveAbilities attackers, string effects, int health)
    {
        using var battle = TestBattle.Between([new(attackers)], [new() { Status = UnitStatusEffect.Shield }]);
        battle.TakeTurn(P1);

        Assert.Equal(effects, Describe(battle.Last<UnitAttack>().UnitEffects));
        Assert.Equal(health, battle.Unit(P2).HP);
    }

    /// <summary>
    /// Target health selects the case: 100 survives the hit of 40, while 40 dies from it and sets
    /// off the death passives. A dead target's ToughAsNails stays silent in the Cannibalize row.
    /// The number after Passive tells which passive acted, and an immunity shows up in place of the
    /// effect it blocks.
    /// </summary>
    [Theory]
    [InlineData(PassiveAbilities.Vampire, PassiveAbilities.None, 100, "Damage 40, Passive 1, Heal 20")]
    [InlineData(PassiveAbilities.None, PassiveAbilities.Berserk, 100, "Damage 40, Passive 4, Berserk 1")]
    [InlineData(PassiveAbilities.None, PassiveAbilities.Frenzy, 100, "Damage 40, Passive 5, Charge 1")]
    [InlineData(PassiveAbilities.None, PassiveAbilities.ToughAsNails, 100, "Damage 40, Passive 21, Shield 1")]
    [InlineData(PassiveAbilities.None, PassiveAbilities.ToxicSkin, 100, "Damage 40, Passive 17, Poison 1")]
    [InlineData(PassiveAbilities.PoisonImmunity, PassiveAbilities.ToxicSkin, 100, "Damage 40, Passive 17, Passive 6")]
    [InlineData(PassiveAbilities.Cannibalize, PassiveAbilities.ToughAsNails, 40, "Damage 40, Passive 2, Heal 25")]
    [InlineData(PassiveAbilities.Bloodlust, PassiveAbilities.None, 40, "Damage 40, Passive 10, Strengthen 2")]
    [InlineData(PassiveAbilities.None, PassiveAbilities.Flashbang, 40, "Damage 40, Passive 11, CriticalDamage 60, Stun 1")]
    [InlineData(PassiveAbilities.Immune, PassiveAbilities.PoisonBurst, 40, "Damage 40, Passive 12, CriticalDamage 60, Passive 14")]
    public void Passives_answer_hits_and_deaths(PassiveAbilities attackers, PassiveAbilities targets, int targetHealth, string effects)
    {
        // With 70 health the attacker has room for the heals of 20 and 25, and outlives the 60
        // damage of Flashbang, so the stun that follows can be seen.
        using var battle = TestBattle.Between([new(attackers, HP: 70)], [new(targets, targetHealth)]);
        battle.TakeTurn(P1);

        Assert.Equal(effects, Describe(battle.Last<UnitAttack>().UnitEffects));
    }

    /// <summary>
    /// Killing the first enemy sets off Flashbang, whose damage exceeds the vampire's 10 health.
    /// The attack also covers a second enemy, and healing from damage dealt must not lift the dead
    /// attacker above 0.
    /// </summary>
    [Fact]
    public void A_vampire_killed_in_mid_attack_stays_dead()
    {
        var vampire = new Fighter(PassiveAbilities.Vampire, HP: 10) { Targets = TargetTypes.AllEnemies };
        using var battle = TestBattle.Between([vampire], [new(PassiveAbilities.Flashbang, HP: 10), new()]);
        battle.TakeTurn(P1);

        Assert.Equal((0, PlayState.Dead), (battle.Unit(P1).HP, battle.Unit(P1).State));
    }

    /// <summary>
    /// HeavyAttack takes the place of the normal attack, while the other abilities come first and
    /// the attack follows in the same command. Strengthen therefore already counts for that attack
    /// and raises 40 to 70. In the shielded row the shield is lost, and neither the stun nor any
    /// damage gets through.
    /// </summary>
    [Theory]
    [InlineData(ChargeAbilities.HeavyAttack, TargetTypes.Melee, false, "Damage 6")]
    [InlineData(ChargeAbilities.Heal, TargetTypes.Self, false, "Heal 6, Damage 40")]
    [InlineData(ChargeAbilities.Strengthen, TargetTypes.Self, false, "Strengthen 3, Damage 70")]
    [InlineData(ChargeAbilities.Drain, TargetTypes.Melee, false, "Drain 1, Damage 40")]
    [InlineData(ChargeAbilities.Stun, TargetTypes.Melee, false, "Stun 1, Damage 40")]
    [InlineData(ChargeAbilities.Stun, TargetTypes.Melee, true, "Shield -1, Damage 0")]
    public void A_full_charge_is_spent_on_the_ability(ChargeAbilities ability, TargetTypes target, bool shielded, string effects)
    {
        var enemy = new Fighter { Status = shielded ? UnitStatusEffect.Shield : 0 };
        using var battle = TestBattle.Between([new(HP: 50) { Ability = (ability, target, 3) }], [enemy]);
        battle.TakeTurn(P1);

        Assert.Equal(effects, Describe(battle.Last<UnitAbility>().UnitEffects));
        // The charge stands at 1 after the turn, not at 0.
        Assert.Equal(1, battle.Unit(P1).Charge);
    }

    /// <summary>
    /// The summoner and its companion hold two of the three slots. The ability carries a 2 and two
    /// minions wait, yet just one can enter: unit 3 or 4 takes the last slot and the other stays
    /// unrevealed.
    /// </summary>
    [Fact]
    public void Summons_fill_only_free_slots_and_never_the_hand()
    {
        var summoner = new Fighter { Ability = (ChargeAbilities.Summon, TargetTypes.RandomSummonAlly, 2) };
        var minion = Fighter.InReserve with { Role = WinCondition.Summon };
        using var battle = TestBattle.Between([summoner, new(), minion, minion], [new()]);
        battle.TakeTurn(P1);

        Assert.InRange(battle.Field(P1)[2], 3, 4);
        Assert.Single(battle.ServerState.GetUnitsWithState(P1, PlayState.NotRevealed));
        Assert.All(battle.ServerState.GetPlayer(P1).HandSlots, slot => Assert.False(slot.IsValid));
    }

    /// <summary>
    /// Poison takes 10 health although the shield is up, and the shield is not used up, as no
    /// "Shield -1" appears. The stun is removed in the same step, at the price of the attack.
    /// </summary>
    [Fact]
    public void A_stun_costs_one_turn_in_which_poison_still_passes_the_shield()
    {
        var afflicted = new Fighter { Status = UnitStatusEffect.Stun | UnitStatusEffect.Poison | UnitStatusEffect.Shield };
        using var battle = TestBattle.Between([afflicted], [new()]);
        battle.TakeTurn(P1);

        Assert.Equal("PoisonDamage 10, Stun -1", Describe(battle.Last<UnitEffects>().UnitEffectList));
        Assert.Empty(battle.All<UnitAttack>());
    }

    /// <summary>
    /// Poison is capped at the 3 health that is left. The command shows the unit as dead, so
    /// clients can display the fall, while the server's own state already has it back with 100
    /// health. The second fighter keeps the side on the field meanwhile.
    /// </summary>
    [Fact]
    public void An_endless_unit_that_poison_kills_is_seen_to_fall_and_returns_to_the_hand()
    {
        var doomed = new Fighter(HP: 3) { Status = UnitStatusEffect.Poison, Role = WinCondition.Infinite };
        using var battle = TestBattle.Between([doomed, new()], [new()]);
        battle.TakeTurn(P1);

        var shown = battle.Last<UnitEffects>();
        Assert.Equal("PoisonDamage 3", Describe(shown.UnitEffectList));
        Assert.Equal(PlayState.Dead, shown.UpdatedUnitStates[0].State);
        Assert.Equal((100, PlayState.RevealedToOwner), (battle.Unit(P1).HP, battle.Unit(P1).State));
    }

    /// <summary>
    /// Health steers the sniper, which picks the healthiest enemy: the two units in hand have 100,
    /// the fielded one 90 and the reserve is lowered to 50. Two turns empty the hand and the third
    /// kills the fielded unit. The battle must then go on until the reserve unit stands in the
    /// first slot.
    /// </summary>
    [Fact]
    public void A_side_whose_hand_is_killed_still_fields_its_reserve()
    {
        var sniper = new Fighter(Damage: 500) { Targets = TargetTypes.HighestHealthEnemy };
        using var battle = TestBattle.Between([sniper], [new(HP: 90), Fighter.InReserve, Fighter.InReserve, Fighter.InReserve]);
        var reserve = Assert.Single(battle.ServerState.GetReserve(P2));
        reserve.HP = 50;

        battle.TakeTurn(P1);
        battle.TakeTurn(P1);
        Assert.All(battle.ServerState.GetPlayer(P2).HandSlots, slot => Assert.False(slot.IsValid));
        Assert.Equal([1, 0, 0], battle.Field(P2));

        battle.TakeTurn(P1);
        battle.TickUntil(() => battle.Field(P2)[0] == (int)reserve.UnitID);
    }

    /// <summary>
    /// The plain rows show 25 damage despite the TripleDamage phase. Defences have an order: in the
    /// row with both AntiMagic and a shield, the shield is spent and AntiMagic does not answer. A
    /// spell with several parts can be refused part by part, which is why AntiMagic appears twice
    /// for spell 19.
    /// </summary>
    [Theory]
    [InlineData(9, PassiveAbilities.None, Healthy, "Damage 25")]
    [InlineData(9, PassiveAbilities.AntiMagic, Healthy, "Passive 9")]
    [InlineData(9, PassiveAbilities.SpellResistant, Healthy, "Passive 20")]
    [InlineData(22, PassiveAbilities.None, Healthy, "Damage 40")]
    [InlineData(24, PassiveAbilities.None, Healthy, "Damage 50")]
    [InlineData(13, PassiveAbilities.None, Healthy, "Damage 25, Poison 1")]
    [InlineData(13, PassiveAbilities.None, UnitStatusEffect.Shield, "Shield -1, PoisonDamage 0")]
    [InlineData(4, PassiveAbilities.AntiMagic, UnitStatusEffect.Shield, "Shield -1")]
    [InlineData(4, PassiveAbilities.StunImmunity, Healthy, "Passive 8")]
    [InlineData(19, PassiveAbilities.None, UnitStatusEffect.Stun | UnitStatusEffect.Poison, "Cleanse 25, Stun -1, Poison -1")]
    [InlineData(19, PassiveAbilities.AntiMagic, UnitStatusEffect.Poison, "Passive 9, Passive 9")]
    [InlineData(6, PassiveAbilities.None, Healthy, "Charge 49")]
    [InlineData(7, PassiveAbilities.Immune, Healthy, "Passive 14")]
    public void Spells_ignore_the_damage_phase_and_meet_defences(
        int spell, PassiveAbilities passive, UnitStatusEffect status, string effects)
    {
        var id = new SpellID(spell);
        using var battle = TestBattle.Between([new()], [new(passive, HP: 80) { Status = status }], Spell(id, TargetTypes.Targeted, 25, 50));
        battle.ServerState.CurrentPhase = BattlePhase.TripleDamage;
        battle.Cast(id, P2);

        Assert.Equal(effects, Describe(battle.Last<PlayerSpell>().UnitEffects));
        Assert.Equal(2, battle.Last<PlayerSpell>().RemainingMP);
    }

    /// <summary>
    /// Five strikes of 100 meet three enemies. Each strike must choose someone still alive, so
    /// three effects hit three different units and the two strikes left over do nothing.
    /// </summary>
    [Fact]
    public void A_random_spell_moves_on_from_the_dead_and_stops_when_nobody_is_left()
    {
        var shower = Spell(Spells.CosmicShower, TargetTypes.RandomEnemy, hpChange: 100, value2: 5);
        using var battle = TestBattle.Between([new()], Trio(), shower);
        battle.Cast(shower.ID, P2, 0);

        Assert.Equal(3, battle.Last<PlayerSpell>().UpdatedUnitStates.DistinctBy(unit => unit.UnitID).Count());
        Assert.Equal(3, battle.Last<PlayerSpell>().UnitEffects.Count);
    }

    /// <summary>
    /// Each row fails for a different reason: 2.9 mana falls short of the price, side 1 is the
    /// caster's own although the spell needs an enemy, and 99 is refused despite enough mana and a
    /// proper target.
    /// </summary>
    [Theory]
    [InlineData(9, 2.9f, 2)]
    [InlineData(9, 5f, 1)]
    [InlineData(99, 5f, 2)]
    public void A_refused_spell_is_cancelled_for_its_caster_and_costs_nothing(int spell, float mana, int targetSide)
    {
        using var battle = TestBattle.Between([new()], [new()], Spell(new SpellID(spell), TargetTypes.TargetedEnemy, 25));
        battle.ServerState.GetPlayer(P1).MP = mana;
        battle.Cast(new SpellID(spell), new PeerID(targetSide));

        // The opponent must not learn of the attempt, so the cancellation has a single recipient.
        Assert.Equal([P1], battle.Sent.Single(sent => sent.Command is PlayerSpellCancel).To!);
        Assert.Equal(mana, battle.ServerState.GetPlayer(P1).MP);
        Assert.Empty(battle.ServerState.Spells[P1]);
    }

    /// <summary>
    /// Both sides gain 1 mana in the tick and reach 6. The catalyst adds 0.5 for its side; if the
    /// two catalysts were summed, the meter would show 7 instead of 6.5.
    /// </summary>
    [Fact]
    public void Only_the_strongest_catalyst_counts_and_meters_tell_of_emote_energy()
    {
        using var battle = TestBattle.Between([new(PassiveAbilities.ManaCatalyst), new(PassiveAbilities.ManaCatalyst, Damage: 0)], [new()]);
        battle.Tuning.MPFillPerTick = 1;
        battle.Tick();

        var meters = battle.Last<FillMeters>().PlayerFillMetersData;
        Assert.Equal((6.5f, 6f, 1f), (meters[P1].MP, meters[P2].MP, meters[P1].Emonergy));
        Assert.Single(meters[P1].UnitAttackMeters);
    }

    /// <summary>
    /// Gives text such as "Damage 40, Poison 1" in the order of the list. The target of an effect
    /// is left out, so an assertion on this text cannot tell who was hit.
    /// </summary>
    private static string Describe(List<UnitEffect> effects) =>
        string.Join(", ", effects.Select(effect => $"{effect.EffectType} {effect.Value}"));
}
