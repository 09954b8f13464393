/*
 * Chooses a spell by score: Process has Rate score each equipped spell, and Rate picks the formula
 * by category and target over the units that Reachable lists. Each rating returns an Aim, the best
 * unit with its score, and the highest one wins. Mana is compared with the winner only after the
 * choice, so a winner that is too dear ends the step. What the strategy learns about anti-magic
 * lasts as long as the instance.
 */
using static Tavrets.TargetTypes;

namespace Tavrets.Battle.AI;

/// <summary>Scores every equipped spell against every target, and saves its mana for the best rather than cast a cheaper one.</summary>
/// <param name="knowsOpponentAntiMagic">When false, it has to waste a spell on an anti-magic enemy before it learns to avoid them.</param>
public sealed class SpellComplex(float responsiveness, bool knowsOpponentAntiMagic) : ISpellStrategy
{
    /// <summary>
    /// Large enough to lift a finishing blow above most differences in health and damage between
    /// targets.
    /// </summary>
    private const float KillBonus = 50;

    private readonly List<UnitState> _reachable = new(BattleSlot.Count);
    private bool _knowsOpponentAntiMagic = knowsOpponentAntiMagic;

    public static SpellComplex Normal() => new(0.6f, knowsOpponentAntiMagic: false);

    public static SpellComplex Hard() => new(0.9f, knowsOpponentAntiMagic: true);

    public void Process(ServerState serverState, PeerID peerID)
    {
        if (AIHelpers.Hesitates(responsiveness))
            return;

        var player = serverState.GetPlayer(peerID);
        if (!CanPayForAny(serverState, player))
            return;

        SpellDefinition? chosen = null;
        // Starts below any real score, so even a spell with no target can be chosen for the
        // moment; the check for a unit further down then ends the step. On a tie the spell
        // equipped first stays.
        var best = new Aim(null, float.MinValue);
        foreach (var spellID in player.Spells)
        {
            if (!serverState.SpellBook.TryGetValue(spellID, out var spell))
                continue;

            var aim = Rate(serverState, peerID, spell);
            if (aim.Score > best.Score)
                (chosen, best) = (spell, aim);
        }

        // A winner that is unaffordable or already waiting is not replaced by the runner-up;
        // nothing is cast, and the mana is kept.
        if (chosen is null || best.Unit is not { } target || player.MP < chosen.ManaCost || serverState.Spells[peerID].Contains(chosen.ID))
            return;

        AILog.Trace($"userSpellNormal - Selected {chosen.ID} Current MP: {player.MP}");
        // Learnt from the chosen target just before the cast, and only when that target is an
        // enemy, since allies with anti-magic teach nothing about the opponent.
        _knowsOpponentAntiMagic |= target.OwnerPeerID != peerID && serverState.UnitHasPassive(target, PassiveAbilities.AntiMagic);
        serverState.RegisterCast(peerID, chosen.ID, target.OwnerPeerID, target.UnitID);
    }

    /// <summary>Rating is the costly part of a thought, and whatever wins it could not be cast while mana is short of every spell.</summary>
    private static bool CanPayForAny(ServerState state, PlayerState player)
    {
        foreach (var spellID in player.Spells)
        {
            if (state.SpellBook.TryGetValue(spellID, out var spell) && player.MP >= spell.ManaCost)
                return true;
        }

        return false;
    }

    /// <summary>The first of the highest scorers; nobody when no score is above 0.</summary>
    private static Aim BestOf(ServerState state, SpellDefinition spell, List<UnitState> units, Rating rating)
    {
        // The default has no unit and a score of 0, and the comparison is strict, so a rating of 0
        // or less is how a formula rules a unit out.
        var best = default(Aim);
        foreach (var unit in units)
        {
            var score = rating switch
            {
                Rating.Strike => RateStrike(spell, unit),
                Rating.Buff => RateBuff(state, spell, unit),
                _ => RateDebuff(state, spell, unit),
            };
            if (score > best.Score)
                best = new Aim(unit, score);
        }

        return best;
    }

    private static float Kill(SpellDefinition spell, UnitState unit) => spell.HpChange >= unit.HP ? KillBonus : 0;

    /// <summary>
    /// With a spell of 30 and a unit of 10 damage, 20 health gives 30 - 10 + 20 + 10 + 50 = 100,
    /// while 60 health gives 30 - 30 + 30 + 10 = 40, so weak targets within reach of a kill come
    /// first.
    /// </summary>
    private static float RateStrike(SpellDefinition spell, UnitState unit) =>
        30 - 0.5f * unit.HP + Math.Min(spell.HpChange, unit.HP) + unit.Damage + Kill(spell, unit);

    private static Aim RateBlast(SpellDefinition spell, List<UnitState> enemies)
    {
        // Summed in double precision, as a sum over the list would be.
        var total = 0d;
        // Damage beyond a unit's health counts for nothing: a spell of 20 against units with 10
        // and 40 health gives 15 + 50 for the first and 30 for the second, 95 in all.
        foreach (var unit in enemies)
            total += 1.5f * Math.Min(spell.HpChange, unit.HP) + Kill(spell, unit);
        // The last enemy merely stands for the whole group, because Process needs a unit to learn
        // the side from and casts nothing without one.
        return new Aim(enemies.Count > 0 ? enemies[^1] : null, (float)total);
    }

    private static Aim RateHeal(SpellDefinition spell, List<UnitState> allies, float spellScaling)
    {
        // Separates heals for one ally from those for a group. A target in neither set, such as
        // Self, ends with the default aim and is never cast.
        var healsOne = spell.Target
            is FrontAlly or RandomAlly or LowestHealthPercentAlly or TargetedAlly or LowestHealthAlly or RandomDamagedAlly;
        var best = default(Aim);
        var total = 0f;
        foreach (var unit in allies)
        {
            var missing = unit.MaxHP - unit.HP;
            var amount = (float)ConfigurationHelper.GetScaledSpellDamage(missing, spellScaling) * spell.HpChange;
            // Healing beyond the missing health is not counted.
            var healed = Math.Min(amount, missing);
            var score = healed / amount < 0.5f ? -unit.HP : 0f;
            total += healed;
            if (healsOne && score < healed)
            {
                // An ally below a fifth of its health counts double: 30 points healed score 60.
                score = unit.HealthFraction() < 0.2f ? 2 * healed : healed;
                best = new Aim(unit, Math.Max(best.Score, score));
            }
        }

        // The pattern covers both targets before the && applies, so either one needs a total above
        // 0. That also ensures the list has a last ally to stand for the group.
        return spell.Target is AllAllies or BackAllies && total > 0 ? new Aim(allies[^1], total) : best;
    }

    private static float RateBuff(ServerState state, SpellDefinition spell, UnitState unit)
    {
        // An untargeted buff scores the same for each ally, between the 15 and 20 that a targeted
        // one starts from, so the first ally in slot order is taken.
        if (spell.Target != TargetedAlly)
            return 16;

        var inCenter = state.GetUnitBattleSlotID(unit.OwnerPeerID, unit.UnitID) == BattleSlot.Center;
        var score = inCenter ? 20f : 15f;
        if (spell.ID == Spells.Strengthen)
            return score + state.GetDamageMultiplier(unit) * unit.Damage;
        // With a full charge this gives 0 in the centre and -5 elsewhere, neither of which BestOf
        // accepts.
        if (spell.ID == Spells.Energize && unit.Charge >= unit.MaxCharge)
            return score - 20;
        if (spell.ID != Spells.BubbleShield)
            return score;

        var holdsTheLine = inCenter && state.GetCreature(unit).Class == Classes.Tank;
        // A tank in the centre with 30 of 50 health and an empty attack meter gets 20 + 20 + 20 =
        // 60; the meter adds two points for each of its own.
        return score + (holdsTheLine ? 20 : 0) + (unit.MaxHP - unit.HP) + 2 * unit.AttackMeter;
    }

    private static float RateDebuff(ServerState state, SpellDefinition spell, UnitState unit)
    {
        // A flat score, just above the 16 of an untargeted buff.
        if (spell.Target != TargetedEnemy)
            return 19;

        // Draining an empty charge or poisoning a poisoned unit scores 0, which BestOf drops in
        // favour of another target.
        var isWasted = (spell.ID == Spells.Drain && unit.Charge <= 0)
            || (Spells.IsPoison(spell.ID) && unit.HasStatusEffect(UnitStatusEffect.Poison));
        return isWasted ? 0 : 1.5f * state.GetDamageMultiplier(unit) * unit.Damage;
    }

    private Aim Rate(ServerState state, PeerID peerID, SpellDefinition spell)
    {
        var enemyID = peerID.GetOpponentID();
        // Single-target damage and debuffs avoid anti-magic enemies once they are known, group
        // damage counts them regardless, and heals and buffs pass over allies that have it. A pair
        // without a case gets an aim with no unit, so that spell is not cast.
        return (spell.Category, spell.Target) switch
        {
            (SpellCategory.Damage, Melee or Ranged or Troll or FrontEnemy or RandomEnemy or HighestHealthEnemy or TargetedEnemy) =>
                BestOf(state, spell, Reachable(state, enemyID, _knowsOpponentAntiMagic), Rating.Strike),
            (SpellCategory.Damage, BackEnemies or AllEnemies) => RateBlast(spell, Reachable(state, enemyID, avoidAntiMagic: false)),
            (SpellCategory.Heal, _) => RateHeal(spell, Reachable(state, peerID, avoidAntiMagic: true), state.SpellScalingFactor[peerID]),
            (SpellCategory.Buff, _) => BestOf(state, spell, Reachable(state, peerID, avoidAntiMagic: true), Rating.Buff),
            (SpellCategory.Debuff, _) => BestOf(state, spell, Reachable(state, enemyID, _knowsOpponentAntiMagic), Rating.Debuff),
            _ => default,
        };
    }

    /// <summary>
    /// The side's units on the battlefield, in slot order. The list is this strategy's own and serves one rating at a time, as the strategy
    /// rates every spell on every step of thought.
    /// </summary>
    private List<UnitState> Reachable(ServerState state, PeerID side, bool avoidAntiMagic)
    {
        _reachable.Clear();
        var units = state.BattleState.UnitStates[side];
        foreach (var unitID in state.BattleState.BattleSlots[side])
        {
            if (!unitID.IsValid)
                continue;

            var unit = units[unitID];
            if (!avoidAntiMagic || !state.UnitHasPassive(unit, PassiveAbilities.AntiMagic))
                _reachable.Add(unit);
        }

        return _reachable;
    }

    /// <summary>
    /// BestOf sends whatever is neither Strike nor Buff to RateDebuff, so a new member needs its
    /// own case there.
    /// </summary>
    private enum Rating
    {
        Strike,
        Buff,
        Debuff,
    }

    /// <summary>
    /// The default value, no unit and a score of 0, serves as the starting point of the searches
    /// and means that nobody is worth the spell.
    /// </summary>
    private readonly record struct Aim(UnitState? Unit, float Score);
}
