/*
 * Decides what happens when a projectile reaches a target: it plays an impact clip, bounces on
 * with an effect, or ends. Impact is the entry point and marks the move finished when there is
 * nowhere left to fly; LateUpdate then waits until IsImpacting is false before End hides the
 * object. Between bounces, _fxAnimation holds the flight through IsHeldByBounce until the effect
 * lets go.
 */
namespace Tavrets.Animations;

public sealed partial class ProjectileAnimationView
{
    private FxAnimationView? _fxAnimation;

    public bool IsBouncingProjectile => Data.ImpactType != ProjectileData.ImpactOptions.Impact;

    public void Impact(int targetIndex)
    {
        var hasClip = Animator.Controller?.ClipOf(AnimationSettings.ProjectileImpactName) is { IsEmpty: false };
        if (!hasClip && !FliesOnFrom(targetIndex))
        {
            End();
            return;
        }

        if (hasClip)
        {
            Animator.SetTrigger(AnimationSettings.ProjectileImpactName);
            // Evaluates at once because LateUpdate ends a finished, non-bouncing projectile whose
            // animator is not in the impact state.
            Animator.Evaluate();
        }

        if (IsBouncingProjectile)
        {
            TriggerBounceFx(targetIndex);

            // With no effect to wait for, nothing would show the projectile again.
            if (Data.ImpactType == ProjectileData.ImpactOptions.ImpactThenBounce && (_fxAnimation is not null || IsMoveFinished))
                ShowRenderers(false);
            return;
        }

        IsMoveFinished = true;
        // The shift stays, since UpdateProjectilePosition stops placing the projectile once the
        // move is finished.
        MovableObject.Position += (IsMovingToBoss ? Data.BossImpactOffset : Data.ImpactOffset).WithZ(0);
        _attached.HideAll();
    }

    public void TriggerBounceFx(int targetIndex)
    {
        if (!FliesOnFrom(targetIndex))
        {
            IsMoveFinished = true;
            return;
        }

        Parent.OnProjectileBounced(targetIndex);
        foreach (var bounce in MoveEndEvents?.OfType<ProjectileEvent>().Where(entry => entry.Type == ProjectileEventType.BounceFX) ?? [])
        {
            // With several effects, only the last one returned holds the flight.
            foreach (var fxId in bounce.EventFx)
                _fxAnimation = Parent.TriggerProjectileFx(fxId, MovableObject.Position);
        }
    }

    public bool IsImpacting()
    {
        if (ProjectileData is null)
            return false;
        if (!IsBouncingProjectile)
            return Animator.IsIn(AnimationSettings.ProjectileImpactName) && !Animator.IsFinished;

        // An effect that has gone back to its pool also rests in "Wait".
        if (_fxAnimation.Alive() is not { IsActiveAndEnabled: true, Animator: var bounce })
            return false;

        var overlap = Data.ImpactType == ProjectileData.ImpactOptions.ImpactThenBounce ? Data.BounceOverlapSeconds : 0;
        // A 0.5 s clip with 0.1 s of overlap lets go at 0.8 of its length; an overlap longer than
        // the clip lets go as soon as the clip starts.
        var leavesAt = bounce.Clip is { Length: > 0 } cast ? MathF.Max(0, 1 - overlap / cast.Length) : 1;
        return bounce.IsIn(FxStates.AnimName.Wait) || (bounce.IsIn(FxStates.AnimName.Start) && bounce.NormalizedTime < leavesAt);
    }

    public void End()
    {
        SetIsMoving(false);
        (IsMoveFinished, _fxAnimation, _overrideIndex) = (true, null, null);
        SceneObject.Active = false;
        _attached.HideAll();
    }

    protected override void LateUpdate()
    {
        if (IsMoveFinished && IsMoveStarted && !IsImpacting())
            End();
    }

    /// <summary>Whether a target is one that the projectile bounces off towards another.</summary>
    private bool FliesOnFrom(int targetIndex) => IsBouncingProjectile && targetIndex + 1 < TargetPositions.Count;

    /// <summary>
    /// Also changes state: once the effect lets go, it is forgotten and the renderers come back on,
    /// so the flight resumes in the same frame.
    /// </summary>
    private bool IsHeldByBounce()
    {
        if (_fxAnimation is null)
            return false;
        if (IsImpacting())
            return true;

        _fxAnimation = null;
        ShowRenderers(true);
        return false;
    }
}
