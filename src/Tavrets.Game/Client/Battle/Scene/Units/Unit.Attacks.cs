/*
 * Turns the effects of one attack into a queue of combat phases and plays that queue as a view
 * state. Enter drains the effects that come before the blow, builds the blow itself, then drains
 * the rest with the blow's targets at hand. Update runs the queue, and Exit puts the meters back
 * to what the payload says. The charged variant follows the same path and only swaps the test for
 * the blow, the phase that plays it and the look of the charge meter.
 */
using Tavrets.Battle.Behavior;

namespace Tavrets.Battle;

public partial class Unit
{
    /// <summary>Plays what comes before the blow, the blow itself, and what follows from it, one after the other.</summary>
    private class Attack(Unit unit) : UnitViewState(unit)
    {
        private CombatSequence _sequence = new();

        public override bool IsRunning => _sequence.IsRunning;

        public override bool IsBlockingUnitControl => false;

        public override void Enter(object?[]? args)
        {
            var (effects, units) = Require<Parameters>(args);
            // The bar stands full while the attack plays. The payload already holds the value
            // after the attack, and Exit shows that.
            Unit.BattleInfo.AttackMeter.SetCharge(Unit.BattleInfo.AttackMeter.MaxCharge);
            _sequence = new CombatSequence();
            // Stops at the first effect that belongs to the blow, or at an empty list. With [a, b,
            // blow, c], a and b are handled here and c only after the blow.
            while (effects is [var first, ..] && !IsAttackPhaseEffect(first))
                PushFirstEffect(effects, units, targets: null);

            // Has to come between the two loops: the later effects need the targets that only the
            // built attack can name.
            var (attack, targets) = CreateAttackPhase(effects, units);
            _sequence.Push(attack);
            while (effects.Count > 0)
                PushFirstEffect(effects, units, targets);
        }

        public override bool Update() => _sequence.Run();

        public override void Exit()
        {
            Unit.UpdateChargeMeter(withTransition: true, isChargeAttack: false);
            Unit.BattleInfo.AttackMeter.SetCharge(Unit.Payload.AttackMeter);
        }

        protected virtual bool IsAttackPhaseEffect(UnitEffect effect) => Behavior.Attack.IsAttackPhaseEffect(effect);

        protected virtual (ICombatPhase Phase, List<Unit> Targets) CreateAttackPhase(List<UnitEffect> effects, List<Unit> units)
        {
            var attack = new Behavior.Attack(Unit, effects, units);
            return (attack, attack.Targets);
        }

        /// <summary>
        /// Consumes the front of the caller's list. An effect that yields no phase is dropped,
        /// since the loops in Enter end only if the list keeps shrinking.
        /// </summary>
        private void PushFirstEffect(List<UnitEffect> effects, List<Unit> units, List<Unit>? targets)
        {
            if (UnitEffectPhaseHelper.TryGetPhase(effects, 0, units, Unit, targets, true, 1, out var phase, isSpell: false))
                _sequence.Push(phase);
            else
                effects.RemoveAt(0);
        }

        public sealed record Parameters(List<UnitEffect> Effects, List<Unit> Units);
    }

    /// <summary>
    /// Reads the ability one step behind the payload: a CurrentAbility of 2 gives index 1, and 0
    /// wraps round to the last ability.
    /// </summary>
    private sealed class ChargeAttack(Unit unit) : Attack(unit)
    {
        /// <summary>The host has already moved the unit on to its next ability.</summary>
        private ChargeAbilities Ability =>
            Unit._creatureData.ChargeAbilities[Unit.Payload.CurrentAbility is > 0 and var next ? next - 1 : ^1].ChargeAbility;

        public override void Enter(object?[]? args)
        {
            Unit.UpdateChargeMeter(withTransition: true, isChargeAttack: true);
            base.Enter(args);
        }

        protected override bool IsAttackPhaseEffect(UnitEffect effect) => Behavior.ChargeAttack.IsAttackPhaseEffect(effect, Ability);

        protected override (ICombatPhase Phase, List<Unit> Targets) CreateAttackPhase(List<UnitEffect> effects, List<Unit> units)
        {
            var attack = new Behavior.ChargeAttack(Unit, Ability, effects, units);
            return (attack, attack.Targets);
        }
    }
}
