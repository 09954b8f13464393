/*
 * Runs a charge attack: a wind-up timed against a cast effect, then the move out, the strike and
 * the move back. PreChargeAttack retries its setup on each update until the animation info and
 * charge data are both present, then starts the cast and its own clip in the order that the timing
 * option asks. A two-step charge goes on to the basic wind-up instead, and SkipMeleeMove leaves
 * out both moves. The effect id is handed to the outward move, which plays it on ending under
 * PlayAfterMove.
 */
using static Tavrets.Animations.ChargeAttackData;

namespace Tavrets.Animations;

public static partial class CreatureStates
{
    /// <summary>The wind-up of a charge attack, played along with the ability's cast effect as the charge set's timing says.</summary>
    public sealed class PreChargeAttack(CreatureAnimationView creature, ChargeAbilities ability) : CreatureState(creature)
    {
        /// <summary>
        /// Null until the setup has succeeded, which is how OnUpdate knows whether to try again.
        /// </summary>
        private ChargeAttackData? _chargeData;
        private string? _genericID;
        /// <summary>
        /// Null until the wind-up clip starts; afterwards it names the clip whose end is awaited.
        /// </summary>
        private string? _playedClip;
        private bool _castStarted;
        private bool _isFinished;

        private CastTimings? Timing => _chargeData?.CastTimingOptions;

        /// <summary>
        /// The id cannot be null here, because _castStarted is set only after the lookup has found
        /// one.
        /// </summary>
        private bool IsCasting => _castStarted && Creature.IsCasting(_genericID!);

        public override void OnEnter() => TryInitialize();

        public override void OnUpdate()
        {
            if (_chargeData is null && !TryInitialize())
                return;

            // Reached with no clip only under IdleUntilCastEnd, where the wind-up waits for the
            // cast to end.
            if (_playedClip is null && !IsCasting)
                StartAnimation();
            // The wind-up ends with the clip it played: a leap that lasts the whole attack plays no separate wind-up to wait for.
            if (_isFinished || _playedClip is null || !IsAnimationFinished(_playedClip))
                return;

            // Set before idle replaces the wind-up clip, so the end of that clip is not looked for
            // again.
            _isFinished = true;
            if (Timing == CastTimings.CastThenIdleUntilMove)
            {
                Play(AnimName.Idle, SpriteGroupNames.Idle);
                Creature.EvaluateAnimator();
            }
        }

        /// <summary>
        /// The clip must end under each timing. If it ends at frame 30 and the cast at frame 50,
        /// AwaitCastEndToMove leaves at 50 and PlayAfterMove, which has started no cast, at 30.
        /// CastThenIdleUntilMove also waits, once a cast has started, for the registered effect
        /// views to be idle or destroyed.
        /// </summary>
        public override bool CanGoToNext() => _isFinished && Timing switch
        {
            CastTimings.CastThenIdleUntilMove => !IsCasting && !(_castStarted && Creature.IsCastingAnyStatusEffect()),
            CastTimings.AwaitCastEndToMove => !IsCasting,
            _ => true,
        };

        public override AnimationState GetNextState()
        {
            if (_chargeData is { TwoStepCharge: true })
                return new PreBasicAttack(Creature);

            return Creature.SkipMeleeMove
                ? new ChargeAttackState(Creature, startClip: true)
                : new ChargeAttackMoveState(Creature, goingBack: false, _genericID);
        }

        public override void OnEnd()
        {
            if (!Creature.UsesProjectiles)
                Creature.CurrentJumpAttackData = _chargeData?.JumpAttackData;
            else if (_chargeData is { TwoStepCharge: false })
                Creature.PlayProjectileAnimation();
        }

        private bool TryInitialize()
        {
            if (Creature is not { AnimationInfo: { } info, CurrentChargeData: { } charge })
                return false;

            // Comes first because Timing, read below, goes through this field.
            _chargeData = charge;
            Creature.SetActiveCharge();
            Creature.CurrentMoveInfo = charge.UseBasicAttackMove ? info.BasicAttackData : charge.MovementData;
            Creature.ResetProjectile();
            // The lookup stands before the timing check so that the id is known under
            // PlayAfterMove too, for the move state to use.
            if (Creature.AnimationProvider.TryGet(ability, out _genericID) && Timing != CastTimings.PlayAfterMove)
            {
                Creature.ResetEventPositionIndex();
                Creature.TryPlayFxOnPosition(_genericID, Creature.ScriptedTransform.Position, out _);
                _castStarted = true;
            }

            // Without a cast there is nothing to wait for, so even IdleUntilCastEnd starts the
            // clip at once.
            if (!_castStarted || Timing != CastTimings.IdleUntilCastEnd)
                StartAnimation();
            return true;
        }

        private void StartAnimation()
        {
            _playedClip =
                Creature.CurrentJumpAttackData is { IsAirborneThroughout: true } ? AnimName.ChargeMoveTo : AnimName.ChargePreAttack;
            Play(_playedClip, Creature.HasCustomMoveAnimation(_playedClip) ? SpriteGroupNames.ChargeAttack : SpriteGroupNames.Jump);
            Creature.EvaluateAnimator();
            Post(UnitEventType.Charge_Pre_Attack, _chargeData!.SoundIndex);
        }
    }

    public sealed class ChargeAttackMoveState(CreatureAnimationView creature, bool goingBack, string? genericID)
        : AttackMoveState(creature, AttackKind.Charge, goingBack)
    {
        protected override JumpAttackData? JumpAttack => Creature.CurrentChargeData?.JumpAttackData;

        /// <summary>Poses the creature at once; it first moves on the next frame.</summary>
        public override void OnEnter()
        {
            base.OnEnter();
            Creature.EvaluateAnimator();
        }

        public override AnimationState? GetNextState() =>
            IsGoingBack ? base.GetNextState() : new ChargeAttackState(Creature, !IsAttackStarted);

        public override void OnEnd()
        {
            base.OnEnd();
            // The way back is created with a null id, so the effect plays only after the way out,
            // at the place the creature has reached.
            if (Creature.CurrentChargeData?.CastTimingOptions == CastTimings.PlayAfterMove && !string.IsNullOrWhiteSpace(genericID))
                Creature.TryPlayFxOnPosition(genericID, Creature.ScriptedTransform.Position, out _);
        }
    }

    public sealed class ChargeAttackState(CreatureAnimationView creature, bool startClip)
        : AttackState(creature, AttackKind.Charge, startClip)
    {
        protected override int SoundIndex => Creature.CurrentChargeData?.SoundIndex ?? 0;

        public override AnimationState? GetNextState() =>
            Creature.SkipMeleeMove ? base.GetNextState() : new ChargeAttackMoveState(Creature, goingBack: true, genericID: null);
    }
}
