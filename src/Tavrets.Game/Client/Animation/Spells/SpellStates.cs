/*
 * Runs a cast as a cycle of three states. WaitState holds until something is queued and sets the
 * move up as it ends, then ProjectileState steps the move until it stops. ImpactState raises the
 * impact if the data asks for it, lingers while a projectile is active, and empties the targets
 * before waiting again.
 */
namespace Tavrets.Animations;

/// <summary>The states of a spell's animation view.</summary>
public static class SpellStates
{
    public sealed class WaitState(SpellAnimationView spell) : AnimationState(spell)
    {
        public override void OnEnter()
        {
        }

        public override bool CanGoToNext() => spell.QueueState is not null;

        public override AnimationState? GetNextState() => spell.QueueState;

        public override void OnEnd()
        {
            spell.MovableObject.Active = true;
            spell.SetupMove();
            // Cleared last because SetupMove may stop the move at once, and StopMove queues a
            // WaitState of its own.
            spell.QueueState = null;
        }
    }

    public sealed class ProjectileState(SpellAnimationView spell) : AnimationState(spell)
    {
        public override void OnEnter() => Sound.PostAt(spell.FullID, spell.MovableObject);

        public override void OnUpdate() => spell.MoveUpdate();

        public override bool CanGoToNext() => !spell.IsMoving;

        public override AnimationState GetNextState() => new ImpactState(spell);
    }

    public sealed class ImpactState(SpellAnimationView spell) : AnimationState(spell)
    {
        public override void OnEnter()
        {
            if (spell.AnimationInfo is { IsMoveImpact: true })
                spell.RaiseImpact();
        }

        public override bool CanGoToNext() => !spell.IsProjectileActive;

        public override AnimationState GetNextState() => new WaitState(spell);

        public override void OnEnd()
        {
            spell.ClearTargets();
            spell.MovableObject.Active = false;
            spell.ResetPosition();
        }
    }
}
