/*
 * Scores a unit in a slot as the sum of its safety there, its own condition and the harm it can do
 * from there. The constructor first works out which slot each enemy on the battlefield would hit,
 * and every later score reads that list. The threats and the remembered condition are not
 * refreshed, so an evaluator fits one state of the battle and a new one is needed once that
 * changes.
 */
namespace Tavrets.Battle.AI;

/// <summary>Rates how well one side's units would do in each slot, given whom the enemy's units are about to hit.</summary>
internal sealed class PositionEvaluator
{
    /// <summary>
    /// Worths add up over the effects a unit has: Strengthen with Poison gives 20 - 75 = -55.
    /// </summary>
    private static readonly (UnitStatusEffect Status, float Worth)[] StatusWorth =
    [
        (UnitStatusEffect.Berserk, 50),
        (UnitStatusEffect.Shield, 50),
        (UnitStatusEffect.Strengthen, 20),
        (UnitStatusEffect.Strengthen2, 40),
        (UnitStatusEffect.Strengthen4, 80),
        (UnitStatusEffect.Poison, -75),
        (UnitStatusEffect.Stun, -50),
        (UnitStatusEffect.Weaken, -50),
        (UnitStatusEffect.Weaken2, -100),
    ];

    private readonly ServerState _state;
    private readonly PeerID _peerID;
    private readonly PeerID _enemyID;
    private readonly List<(UnitState Attacker, SlotID Hits)> _threats;

    // A unit is weighed in one slot after another, and its condition is the same in all of them.
    private (UnitState Unit, float Score)? _lastCondition;

    public PositionEvaluator(ServerState state, PeerID peerID)
    {
        _state = state;
        _peerID = peerID;
        _enemyID = peerID.GetOpponentID();
        _threats = new List<(UnitState, SlotID)>(BattleSlot.Count);
        var enemies = state.BattleState.UnitStates[_enemyID];
        var field = state.BattleState.BattleSlots[_enemyID];
        for (var slot = 0; slot < field.Length; slot++)
        {
            // The target is asked for from the enemy's point of view, so Hits is a slot on the
            // evaluated side.
            if (field[slot].IsValid)
                _threats.Add((enemies[field[slot]], state.DetermineAttackTarget(_enemyID, field[slot], new SlotID(slot), peerID)));
        }
    }

    public float CalculatePositionalScore(UnitState unit, SlotID slotID)
    {
        if (unit.State == PlayState.Dead)
            return 0;

        var creature = _state.GetCreature(unit);
        var targetSlot = _state.DetermineAttackTarget(_peerID, unit.UnitID, slotID, _enemyID, creature.AttackType);
        // A slot with nothing to attack scores 0, which can still beat a slot whose total is
        // negative.
        if (!targetSlot.IsValid)
            return 0;

        var target = _state.GetUnit(_enemyID, _state.BattleState.BattleSlots[_enemyID][(int)targetSlot]);
        return Safety(unit, creature.Class == Classes.Tank, slotID) + ConditionOf(unit) + Offence(unit, target);
    }

    /// <summary>
    /// An unhurried case: a unit that is no tank, with 50 of 100 health and 10 damage, in a slot
    /// nobody hits gets 0.2 * 50 + 100 for health and 2 * 10 for being left alone, 130 in all.
    /// </summary>
    private float Safety(UnitState unit, bool isTank, SlotID slotID)
    {
        var score = isTank && slotID == BattleSlot.Center ? 100f : 0f;
        var isAttacked = false;
        foreach (var (attacker, hits) in _threats)
        {
            if (hits != slotID)
                continue;

            isAttacked = true;
            // The first case that fits decides for each attacker, so one whose attack meter is
            // behind the unit's counts in its favour even if its hit would kill. Several attackers
            // add up.
            if (attacker.AttackMeter < unit.AttackMeter)
                score += 75;
            else if (attacker.Damage > unit.HP)
                score -= 1000;
            else if (HasHeavyAttackReady(attacker))
                score += isTank ? unit.HP : -100;
        }

        // A tank counts as healthy above 20% of its health, others above 40%; below that, only
        // being attacked without a shield costs points.
        if (unit.HP > unit.MaxHP * (isTank ? 0.2f : 0.4f))
            score += 0.2f * unit.HP + 100;
        else if (isAttacked && !unit.HasStatusEffect(UnitStatusEffect.Shield))
            score -= 50;

        return isAttacked ? score : score + 2 * unit.Damage;
    }

    /// <summary>
    /// Only the first charge ability is looked at, and the charge has to be exactly full.
    /// </summary>
    private bool HasHeavyAttackReady(UnitState unit) =>
        unit.Charge == unit.MaxCharge && _state.GetCreature(unit).ChargeAbilities is [{ ChargeAbility: ChargeAbilities.HeavyAttack }, ..];

    private float ConditionOf(UnitState unit)
    {
        // The pattern does not match null, so the first call goes on to compute. Only the latest
        // unit is remembered; alternating between two units computes each time.
        if (_lastCondition is var (last, score) && last == unit)
            return score;

        var condition = Condition(unit);
        _lastCondition = (unit, condition);
        return condition;
    }

    private float Condition(UnitState unit)
    {
        var score = 0f;
        if (unit.MaxCharge - unit.Charge <= 1)
            score += 30;
        if (IsAwaitingOwnSpell(unit.UnitID))
            score += 50;
        // Favours units already in battle over those in the hand, which keeps small gains from
        // causing a swap.
        if (_state.IsUnitOnBattlefield(_peerID, unit.UnitID))
            score += 50;

        foreach (var (status, worth) in StatusWorth)
        {
            if (unit.HasStatusEffect(status))
                score += worth;
        }

        return score;
    }

    private bool IsAwaitingOwnSpell(UnitID unitID)
    {
        foreach (var cast in _state.Spells[_peerID])
        {
            if (cast.TargetPeerID == _peerID && cast.TargetUnitID == unitID)
                return true;
        }

        return false;
    }

    /// <summary>
    /// With 20 damage against a target with 15 health, a full attack meter gives 20 + 20 + 100 =
    /// 140 and an empty one only 20, as the bonus for a kill grows with readiness.
    /// </summary>
    private float Offence(UnitState unit, UnitState target)
    {
        var readiness = unit.AttackMeter / _state.BattleState.BattleConfig.MaxAttackMeter;
        return readiness * unit.Damage + unit.Damage + (unit.Damage >= target.HP ? 100 * readiness : 0);
    }
}
