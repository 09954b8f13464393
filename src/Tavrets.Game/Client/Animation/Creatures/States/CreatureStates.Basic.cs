/*
 * Runs the basic attack as a wind-up, a move out, a strike and a move back, after which the
 * creature idles. With SkipMeleeMove both moves are left out, so the strike state starts its own
 * clip. The wind-up chooses the move data on entry and, as it ends, either plays the projectile or
 * sets the jump data. A two-step charge also enters here, through PreBasicAttack.
 */
namespace Tavrets.Animations;

public static partial class CreatureStates
{
    public sealed class PreBasicAttack(CreatureAnimationView creature) : CreatureState(creature)
    {
        public override void OnEnter()
        {
            // Overwrites what an earlier attack or a charge wind-up left, whereas the move state
            // only fills in missing data.
            Creature.CurrentMoveInfo = Creature.AnimationInfo?.BasicAttackData;
            Play(AnimName.BasicPreAttack, SpriteGroupNames.BasicAttack);
            Post(UnitEventType.Basic_Pre_Attack);
        }

        public override bool CanGoToNext() => IsAnimationFinished(AnimName.BasicPreAttack);

        public override AnimationState GetNextState() =>
            Creature.SkipMeleeMove ? new BasicAttackState(Creature, startClip: true) : new BasicAttackMoveState(Creature, goingBack: false);

        public override void OnEnd()
        {
            if (Creature.UsesProjectiles)
                Creature.PlayProjectileAnimation();
            else
                Creature.CurrentJumpAttackData = Creature.AnimationInfo?.BasicJumpAttackData;
        }
    }

    public sealed class BasicAttackMoveState(CreatureAnimationView creature, bool goingBack)
        : AttackMoveState(creature, AttackKind.Basic, goingBack)
    {
        protected override JumpAttackData? JumpAttack => Creature.AnimationInfo?.BasicJumpAttackData;

        public override void OnEnter()
        {
            base.OnEnter();
            // Takes the first step on entry, so the creature does not wait for the next update to
            // set off.
            Creature.MoveUpdate();
        }

        public override AnimationState? GetNextState() =>
            IsGoingBack ? base.GetNextState() : new BasicAttackState(Creature, !IsAttackStarted);
    }

    public sealed class BasicAttackState(CreatureAnimationView creature, bool startClip)
        : AttackState(creature, AttackKind.Basic, startClip)
    {
        public override AnimationState? GetNextState() =>
            Creature.SkipMeleeMove ? base.GetNextState() : new BasicAttackMoveState(Creature, goingBack: true);
    }
}
