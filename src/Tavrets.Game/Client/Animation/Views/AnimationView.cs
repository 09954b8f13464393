namespace Tavrets.Animations;

/// <summary>An animated battle view (a creature, an effect or a spell): it loads its own assets and runs a small state machine.</summary>
public abstract partial class AnimationView : MovableView
{
    /// <summary>Raised for every animation event, after the view has handled it.</summary>
    public event AnimationTrigger? OnAnimationEvent;

    public required SpriteRenderer SpriteRenderer { get; init; }

    public required Animator Animator { get; init; }

    public AnimationProvider AnimationProvider { get; init; } = AnimationProvider.Shared;

    public AnimationState? CurrentState { get; private set; }

    /// <summary>The state asked for next. The running state decides when to take it.</summary>
    public AnimationState? QueueState { get; set; }

    public bool IsStill { get; private set; }

    public bool IsPaused { get; private set; }

    public abstract int ID { get; protected set; }

    public SkinID Skin { get; protected set; } = SkinID.Default;

    /// <summary>The text id with the skin.</summary>
    public abstract string FullID { get; }

    /// <summary>The text id with the default skin.</summary>
    public abstract string DefaultID { get; }

    public abstract string ControllerName { get; }

    public abstract bool IsIdle { get; }

    public abstract bool HasSkins { get; }

    public virtual void ChangeState(AnimationState? nextState)
    {
        var ending = CurrentState;
        CurrentState = null;
        ending?.OnEnd();

        // Ending a state calls out to listeners, whose own command is the later one and so stands.
        if (CurrentState is not null)
            return;

        if (Log.Animations.State.IsActive)
        {
            Log.Animations.State.Log(
                CorvaneLog.LogType.Log, $"{SceneObject.Name}: {ending?.GetType().Name ?? "none"} to {nextState?.GetType().Name ?? "none"}");
        }

        CurrentState = nextState;
        nextState?.OnEnter();
        EvaluateAnimator();
    }

    public void SetToQueueStateImmediate()
    {
        ChangeState(QueueState);
        QueueState = null;
    }

    public virtual void StopAnimation() => IsStill = true;

    public virtual void StartAnimation() => IsStill = false;

    public void PauseAnimation() => (IsPaused, Animator.Speed) = (true, 0);

    public void ResumeAnimation() => (IsPaused, Animator.Speed) = (false, 1);

    public virtual void ResetPosition() => MovableObject.LocalPosition = Vector3.Zero;

    public virtual bool IsTargetLarge(int index) => false;

    public sealed override void OnEvent(object? data)
    {
        if (data is not EventData eventData)
            return;

        ProcessAnimationEvent(eventData);
        InvokeAnimationEvent(eventData);
    }

    public void InvokeAnimationEvent(EventData eventData)
    {
        eventData.SourceID = ID;
        OnAnimationEvent?.Invoke(eventData);
    }

    /// <summary>Shows the animator's current pose on this very frame.</summary>
    public void EvaluateAnimator()
    {
        if (Animator.IsActiveAndEnabled)
            Animator.Evaluate();
    }

    public override string ToString() => FullID;

    protected virtual void ProcessAnimationEvent(EventData eventData)
    {
    }

    protected override void LateUpdate()
    {
        if (!IsLoading && CurrentState is { } state && !state.Update(out var next))
            ChangeState(next);
    }

    protected override void OnDestroyed() => Release();
}
