/*
 * Carries an effect view through waiting, starting, idling and ending. Each state plays its clip
 * on the view's animator and names its successor: waiting gives way to whatever state is queued on
 * the view, the others create the next one, and the ending names none. Starting registers the
 * effect with its target, which idling then asks whether the effect should stay.
 */
using Tavrets.Battle;

namespace Tavrets.Animations;

/// <summary>The states of an effect view. An effect follows its receiver by being attached to it, so none of them moves it.</summary>
public static class FxStates
{
    public static class AnimName
    {
        public const string Wait = "Wait";
        public const string Start = "Start";
        public const string Idle = "Idle";
        public const string End = "End";
    }

    public sealed class WaitState(FxAnimationView fx) : AnimationState(fx)
    {
        private bool _isPlayingWaitAnimation;

        public override void OnEnter()
        {
            fx.StopAnimation();
            TakeQueuedState();
        }

        public override void OnUpdate() => TakeQueuedState();

        public override bool CanGoToNext() => fx.QueueState is not null && fx.AnimationInfo is not null;

        public override AnimationState? GetNextState() => fx.QueueState;

        public override void OnEnd()
        {
            fx.SetupMove();
            // A state left in the queue would be taken again at once when the view next enters
            // waiting.
            fx.QueueState = null;
        }

        /// <summary>A pooled effect waits hidden, so its waiting clip starts once it is shown.</summary>
        private void TakeQueuedState()
        {
            if (CanGoToNext())
            {
                fx.SetToQueueStateImmediate();
                return;
            }

            // The flag is set only once the clip plays, so an inactive animator is tried again at
            // each update.
            if (_isPlayingWaitAnimation || !fx.Animator.IsActiveAndEnabled)
                return;

            _isPlayingWaitAnimation = true;
            fx.Animator.Play(AnimName.Wait);
            fx.EvaluateAnimator();
        }
    }

    public sealed class StartState(FxAnimationView fx) : AnimationState(fx)
    {
        public override void OnEnter()
        {
            fx.Animator.Play(AnimName.Start);
            fx.EvaluateAnimator();
            // Must come before idling, which ends as soon as the target does not report this view
            // among its effects.
            fx.Target?.Register(fx);
            Sound.PostAt(fx.FullID, fx.MovableObject);
        }

        public override bool CanGoToNext() => IsAnimationFinished(AnimName.Start);

        public override AnimationState GetNextState() => new IdleState(fx);

        public override void OnEnd() => fx.FinishCast();
    }

    public sealed class IdleState(FxAnimationView fx) : AnimationState(fx)
    {
        /// <summary>
        /// Null when the effect's ID stands for no status.
        /// </summary>
        private readonly UnitStatusEffect? _statusEffect =
            fx.AnimationProvider.TryGet(fx.FullID, out UnitStatusEffect? status) ? status : null;

        public override void OnEnter() => fx.Animator.Play(AnimName.Idle);

        /// <summary>
        /// Idling lasts only while the target bears both the status and this very view. Without a
        /// status or a target the condition holds from the start, so a one-off effect goes straight
        /// on to its ending.
        /// </summary>
        public override bool CanGoToNext() =>
            !(_statusEffect is { } status && fx.Target is IStatusEffectReceiver bearer && bearer.IsAffectedBy(status)
                && fx.Target.IsAffectedBy(fx));

        public override AnimationState GetNextState() => new EndState(fx, _statusEffect);
    }

    public sealed class EndState(FxAnimationView fx, UnitStatusEffect? statusEffect) : AnimationState(fx)
    {
        public override void OnEnter()
        {
            fx.Animator.Play(AnimName.End);
            if (statusEffect is UnitStatusEffect.Shield or UnitStatusEffect.Stun)
                Sound.PostAt($"{fx.FullID}_End", fx.MovableObject);
        }

        public override bool CanGoToNext() => IsAnimationFinished(AnimName.End);

        public override AnimationState? GetNextState() => null;

        public override void OnEnd() => fx.StopMove();
    }
}
