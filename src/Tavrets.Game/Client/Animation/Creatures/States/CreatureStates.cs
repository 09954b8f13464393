/*
 * Gives creature states their common base and holds those outside attacking. By default a state is
 * followed by idle, while a WaitingState hands over to the queued state and empties the queue as
 * it ends. Idle leaves once anything is queued, StillState once the creature is no longer still,
 * and SwallowState only for a queued spit. Jumps, hurts and spits run to their own end and leave a
 * queued request for the idle that follows.
 */
namespace Tavrets.Animations;

/// <summary>The states of a creature view. These are the ones in which it stands, arrives, leaves and suffers.</summary>
public static partial class CreatureStates
{
    public abstract class CreatureState(CreatureAnimationView creature) : AnimationState(creature)
    {
        protected CreatureAnimationView Creature { get; } = creature;

        /// <summary>Whether the current move is a real one, whose end is worth waiting for.</summary>
        protected bool HasPace => Creature.CurrentMoveInfo is { MoveSpeedCurve.Keys.Count: > 0 } && Creature.GetSpeed() != 0;

        public override AnimationState? GetNextState() => new IdleState(Creature);

        /// <summary>
        /// Sets the clip and the sprite group together, since the view draws its figure from the
        /// state's SpriteGroup on each state change and late update.
        /// </summary>
        protected void Play(string state, string spriteGroup)
        {
            Creature.Animator.Play(state);
            SpriteGroup = spriteGroup;
        }

        protected void Post(UnitEventType sound, int soundIndex = 0) => Creature.CreatureID.SendAudioEvent(sound, soundIndex, Creature.MovableObject);

        /// <summary>
        /// Lets a projectile travel on while the creature itself strikes or idles, until the
        /// movement ends.
        /// </summary>
        protected void KeepProjectilesFlying()
        {
            if (Creature is { UsesProjectiles: true, IsMoving: true })
                Creature.MoveUpdate();
        }
    }

    /// <summary>A state that makes way for whichever is queued.</summary>
    public abstract class WaitingState(CreatureAnimationView creature) : CreatureState(creature)
    {
        public override AnimationState? GetNextState() => Creature.QueueState ?? base.GetNextState();

        /// <summary>
        /// Empties the queue so that a request is taken once. GetNextState therefore has to be read
        /// before this runs.
        /// </summary>
        public override void OnEnd() => Creature.QueueState = null;
    }

    public sealed class StillState(CreatureAnimationView creature) : WaitingState(creature)
    {
        public override void OnEnter()
        {
            Creature.SetIsMoving(false);
            Play(AnimName.Still, SpriteGroupNames.Idle);
        }

        public override bool CanGoToNext() => !Creature.IsStill;
    }

    public sealed class IdleState(CreatureAnimationView creature) : WaitingState(creature)
    {
        // Played on a hidden creature too, which our animator allows: it then stands idle the moment it shows.
        public override void OnEnter() => Play(AnimName.Idle, SpriteGroupNames.Idle);

        public override void OnUpdate() => KeepProjectilesFlying();

        public override bool CanGoToNext() => Creature.QueueState is not null;
    }

    public sealed class JumpInState(CreatureAnimationView creature, bool goIn, Action? onLanded) : CreatureState(creature)
    {
        /// <summary>
        /// False until the animation info has loaded and the creature has taken off.
        /// </summary>
        private bool _isMovementInitialized;

        /// <summary>
        /// A creature that is already loaded takes off on entry; otherwise each update tries again.
        /// </summary>
        public override void OnEnter() => OnUpdate();

        public override void OnUpdate()
        {
            if (_isMovementInitialized)
            {
                Creature.MoveUpdate();
                // A move without pace clears the flag even while IsMoving holds, so the animator
                // is not kept in the move clip by a move that gets nowhere.
                Creature.Animator.Set(CreatureAnimationController.IsMoving, HasPace && Creature.IsMoving);
            }
            else if (Creature.AnimationInfo is not null)
            {
                TakeOff();
            }
        }

        /// <summary>
        /// Waits for the animator to leave the clips tagged as moving, not just for the movement to
        /// stop. Take-off is required first, or a creature still loading could count as landed.
        /// </summary>
        public override bool CanGoToNext() => _isMovementInitialized && Creature.Animator.State?.Tag != CreatureAnimationController.MoveTag;

        public override void OnEnd()
        {
            Creature.SetIsMoving(false);
            Creature.ResetPosition();
            // Only a jump out that really took off turns the creature round.
            if (!goIn && _isMovementInitialized)
                Creature.FlipDirection(Creature.MovableObject);
            // Called last, when the position is already reset, and also when the state ends
            // without a take-off.
            onLanded?.Invoke();
        }

        private void TakeOff()
        {
            _isMovementInitialized = true;
            // Set before the jump clip plays, so the animator finds the creature moving from the
            // start.
            Creature.Animator.Set(CreatureAnimationController.IsMoving, true);
            Play(AnimName.Jump, SpriteGroupNames.Jump);
            if (goIn)
                Creature.SetupJumpIn();
            else
                Creature.SetupJumpOut();
            Creature.MoveUpdate();
        }
    }

    public sealed class HurtState(CreatureAnimationView creature) : CreatureState(creature)
    {
        public override void OnEnter()
        {
            Play(AnimName.Hurt, SpriteGroupNames.Hurt);
            Post(UnitEventType.Hurt);
        }

        public override bool CanGoToNext() => IsAnimationFinished(AnimName.Hurt);
    }

    public sealed class SwallowState(CreatureAnimationView creature) : WaitingState(creature)
    {
        private bool _areFXHidden;

        public override void OnEnter() => Play(AnimName.Swallowed, SpriteGroupNames.Hurt);

        public override void OnUpdate()
        {
            Creature.MoveUpdate();
            // Effects stay visible until the swallow clip has ended and are then hidden once; the
            // movement above goes on regardless.
            if (_areFXHidden || !IsAnimationFinished(AnimName.Swallowed))
                return;

            _areFXHidden = true;
            Creature.ShowAllFX(false);
        }

        /// <summary>
        /// Another queued state, such as a hurt, does not free the creature. When a spit is queued,
        /// the inherited GetNextState returns that same state.
        /// </summary>
        public override bool CanGoToNext() => Creature.QueueState is SpitState;
    }

    public sealed class SpitState(CreatureAnimationView creature) : CreatureState(creature)
    {
        public override void OnEnter()
        {
            Play(AnimName.Spat, SpriteGroupNames.Hurt);
            // Undoes the hiding done by SwallowState, as the spit begins.
            Creature.ShowAllFX(true);
        }

        public override void OnUpdate() => Creature.MoveUpdate();

        /// <summary>
        /// Needs both the clip and the movement to be over. A speed of 0 counts as no movement,
        /// since such a move would never arrive and would hold the state forever.
        /// </summary>
        public override bool CanGoToNext() => !(Creature.IsMoving && Creature.GetSpeed() != 0) && IsAnimationFinished(AnimName.Spat);

        public override void OnEnd() => Creature.ResetPosition();
    }
}
