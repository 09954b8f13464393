/*
 * Turns the host's unit effects into combat phases and plays them in step with the spell's flight.
 * Enter builds the phases and launches the view, each impact event starts the next phase, Update
 * advances those already started, and Exit unsubscribes and hides the view. _currentImpact is both
 * the number of phases started and the index of the next one, so it is checked against the list
 * before each start.
 */
using Tavrets.Animations;
using Tavrets.Battle.Behavior;
using Tavrets.Utils;

namespace Tavrets.Battle;

public partial class Spell
{
    /// <summary>Flies the spell to its targets and shows its results as it lands: all at once, or one for each bounce.</summary>
    // Nothing is ever queued to play after a spell's results, so the cast ends with its last impact rather than run an empty sequence.
    protected class CastState(Spell spell) : IState
    {
        private List<ICombatPhase> _impactPhases = [];
        private int _currentImpact;
        private bool _areEffectsDone = true;

        public bool IsRunning => !_areEffectsDone || !IsViewIdle;

        public bool IsInterruptible => false;

        /// <summary>
        /// A view that has not loaded counts as idle, because null differs from false.
        /// </summary>
        private bool IsViewIdle => spell.AnimationView?.IsIdle != false;

        public virtual void Enter(object?[]? args)
        {
            // The first argument must be the Parameters record that StartCasting passes on.
            var (effects, units, isBossLayout) = (Parameters)args![0]!;
            var phases = TakePhases(effects, units, out var showsOwnEffect);
            // Three effects of a bouncing spell need three impacts, while for other spells they
            // form one group that starts on the first. A missing view also gives one group.
            var bounces = spell.AnimationView?.AnimationInfo?.Behaviour == SpellAnimationsData.ProjectileBehaviour.Bounce;
            (_impactPhases, _currentImpact, _areEffectsDone) = (bounces ? phases : [Group(phases)], 0, false);
            // Update then finds the view idle and starts the results itself.
            if (spell.AnimationView is not { } view)
                return;

            view.OnAnimationEvent += OnAnimationEvent;
            view.SceneObject.Active = true;
            // OfType also drops the nulls left by phases without a target or a creature view.
            view.Play(phases.Select(phase => phase.Target?.AnimationView).OfType<CreatureAnimationView>(), isBossLayout, !showsOwnEffect);
        }

        public bool Update()
        {
            // A spell with nobody to fly to announces no impact, and its results must be shown all the same.
            while (IsViewIdle && _currentImpact < _impactPhases.Count)
                TriggerEffects();

            var isAnyRunning = false;
            // The |= operator does not short-circuit, so each started phase advances every frame
            // even while an earlier one is still running.
            for (var i = 0; i < _currentImpact; i++)
                isAnyRunning |= _impactPhases[i].Update();
            // After two of three bounces the count is 2, so the cast goes on even if both started
            // phases have ended.
            _areEffectsDone = !isAnyRunning && _currentImpact == _impactPhases.Count;
            return IsRunning;
        }

        public virtual void Exit()
        {
            _impactPhases = [];
            spell.AnimationView?.OnAnimationEvent -= OnAnimationEvent;
            spell.AnimationView?.SceneObject.Active = false;
        }

        public override string ToString() => $"{spell} Cast";

        private List<ICombatPhase> TakePhases(List<UnitEffect> effects, List<Unit> units, out bool showsOwnEffect)
        {
            var (phases, own) = (new List<ICombatPhase>(), spell.Payload!.Effect);
            showsOwnEffect = false;
            // Works on the caller's own list and empties it. Nothing is removed here after a
            // success, so the loop ends only if TryGetPhase takes the effects it used off the
            // list.
            while (effects is [var effect, ..])
            {
                if (effect.Source is not (UnitEffectSource.PlayerSpell or UnitEffectSource.UnitPassive)
                    || !UnitEffectPhaseHelper.TryGetPhase(effects, 0, units, null, null, false, 1, out var phase, isSpell: true))
                {
                    effects.Remove(effect);
                    continue;
                }

                phases.Add(phase);
                // Any attack damage matches a spell whose own effect is attack damage, even if the
                // exact types differ.
                showsOwnEffect |= effect.EffectType == own || (effect.EffectType.IsAttackDamage() && own.IsAttackDamage());
            }

            return phases;
        }

        private CombatPhaseGroup Group(List<ICombatPhase> phases)
        {
            var group = new CombatPhaseGroup(spell);
            phases.ForEach(group.Push);
            return group;
        }

        private void OnAnimationEvent(EventData eventData)
        {
            if (eventData is SpellImpactEvent && _currentImpact < _impactPhases.Count)
                TriggerEffects();
        }

        /// <summary>
        /// The index moves on before Start runs, so an impact raised during Start would take the
        /// next phase and not this one again.
        /// </summary>
        private void TriggerEffects() => _impactPhases[_currentImpact++].Start();

        public sealed record Parameters(List<UnitEffect> Effects, List<Unit> Units, bool IsBossLayout);
    }
}
