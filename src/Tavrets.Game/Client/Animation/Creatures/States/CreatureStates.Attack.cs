/*
 * Carries an attack out to the target, through the strike and back, for both the basic and the
 * charge kind. One AttackMoveState goes out, an AttackState waits for the strike clip, and a
 * second AttackMoveState returns; the subclasses pick the successor and supply the jump data. The
 * strike may begin during the outward move, and IsAttackStarted then lets the subclass create an
 * AttackState that does not start the clip again. A creature with projectiles strikes on entering
 * the outward move and idles on the way back.
 */
namespace Tavrets.Animations;

// What basic and charge attacks have in common: going to the target, striking, and coming back.
public static partial class CreatureStates
{
    /// <summary>The clips and sounds of one kind of attack.</summary>
    public sealed record AttackKind(
        string SpriteGroup,
        string Strike,
        string MoveTo,
        string MoveBack,
        UnitEventType StrikeSound,
        UnitEventType ToSound,
        UnitEventType BackSound)
    {
        public static AttackKind Basic { get; } = new(
            SpriteGroupNames.BasicAttack, AnimName.BasicAttack, AnimName.BasicMoveTo, AnimName.BasicMoveBack,
            UnitEventType.Basic_Attack, UnitEventType.Basic_Attack_Move_To, UnitEventType.Basic_Attack_Move_Back);

        public static AttackKind Charge { get; } = new(
            SpriteGroupNames.ChargeAttack, AnimName.ChargeAttack, AnimName.ChargeMoveTo, AnimName.ChargeMoveBack,
            UnitEventType.Charge_Attack, UnitEventType.Charge_Attack_Move_To, UnitEventType.Charge_Attack_Move_Back);
    }

    public abstract class AttackStep(CreatureAnimationView creature, AttackKind kind) : CreatureState(creature)
    {
        protected AttackKind Kind { get; } = kind;

        protected bool AwaitsProjectiles => Creature is { UsesProjectiles: true, CurrentMoveInfo.AwaitProjectilesBeforeIdle: true };

        /// <summary>
        /// While projectiles are awaited, the strike clip plays with the idle sprites.
        /// </summary>
        protected string StrikeGroup => AwaitsProjectiles ? SpriteGroupNames.Idle : Kind.SpriteGroup;

        protected void Strike(int soundIndex = 0)
        {
            Play(Kind.Strike, StrikeGroup);
            Post(Kind.StrikeSound, soundIndex);
        }
    }

    public abstract class AttackMoveState(CreatureAnimationView creature, AttackKind kind, bool goingBack) : AttackStep(creature, kind)
    {
        protected bool IsGoingBack { get; } = goingBack;

        protected bool IsAttackStarted { get; private set; }

        protected abstract JumpAttackData? JumpAttack { get; }

        /// <summary>
        /// Turns false once the attack has started, so one move strikes only once. For a jump
        /// attack with a PlayClipAtTick of 10, ticks below 10 give false and tick 10 is the first
        /// to strike.
        /// </summary>
        private bool IsStrikeDue => !IsGoingBack && !IsAttackStarted
            && (Creature.UsesProjectiles || (JumpAttack is { DoJumpAttack: true } && Creature.CurrentMoveTick >= Creature.PlayClipAtTick));

        public override void OnEnter()
        {
            if (IsGoingBack)
            {
                Creature.SetupMoveBack();
            }
            else
            {
                // An attack without a wind-up has had no earlier state to say how it moves and jumps.
                Creature.CurrentMoveInfo ??= Creature.AnimationInfo?.BasicAttackData;
                Creature.CurrentJumpAttackData = Creature.UsesProjectiles ? null : JumpAttack;
                Creature.SetupMove();
            }

            Post(IsGoingBack ? Kind.BackSound : Kind.ToSound);
            var move = IsGoingBack ? Kind.MoveBack : Kind.MoveTo;
            // A strike that is due at once replaces the move clip. A later one lets the move clip
            // play first and is picked up by OnUpdate.
            if (IsStrikeDue)
                StartAttack();
            else if (Creature.UsesProjectiles)
                Play(AnimName.Idle, SpriteGroupNames.Idle);
            else
                Play(move, Creature.HasCustomMoveAnimation(move) ? Kind.SpriteGroup : SpriteGroupNames.Jump);
        }

        public override void OnUpdate()
        {
            // Moves first, so that the strike is judged by the position in the move that this
            // update reached.
            Creature.MoveUpdate();
            if (!IsStrikeDue)
                return;

            StartAttack();
            Creature.EvaluateAnimator();
        }

        /// <summary>
        /// A move without pace is not waited for, nor are projectiles that the move data does not
        /// ask to await. In the other cases the state lasts until the movement stops.
        /// </summary>
        public override bool CanGoToNext() => !HasPace || (Creature.UsesProjectiles && !AwaitsProjectiles) || !Creature.IsMoving;

        public override void OnEnd()
        {
            if (IsGoingBack && !Creature.UsesProjectiles)
                Creature.FlipDirection(Creature.MovableObject);
        }

        private void StartAttack()
        {
            IsAttackStarted = true;
            Strike();
        }
    }

    /// <summary>Waits for the attack's clip to end, having started it unless the move already did.</summary>
    public abstract class AttackState(CreatureAnimationView creature, AttackKind kind, bool startClip) : AttackStep(creature, kind)
    {
        protected virtual int SoundIndex => 0;

        public override void OnEnter()
        {
            // Set apart from Strike because, when the move has already started the clip, nothing
            // else here gives this new state its sprite group.
            SpriteGroup = StrikeGroup;
            if (startClip)
                Strike(SoundIndex);
        }

        public override void OnUpdate() => KeepProjectilesFlying();

        public override bool CanGoToNext() => IsAnimationFinished(Kind.Strike);
    }
}
