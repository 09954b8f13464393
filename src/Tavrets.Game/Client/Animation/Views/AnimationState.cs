namespace Tavrets.Animations;

/// <summary>One step in the life of an <see cref="AnimationView"/>, which runs until it can name its successor.</summary>
public abstract class AnimationState(AnimationView view)
{
    public AnimationView View { get; } = view;

    /// <summary>The variants of the view's drawing that the state shows.</summary>
    public string SpriteGroup { get; protected set; } = "";

    public abstract bool CanGoToNext();

    public abstract void OnEnter();

    public virtual void OnUpdate()
    {
    }

    public virtual void OnEnd()
    {
    }

    public abstract AnimationState? GetNextState();

    /// <summary>Tells whether the state keeps running.</summary>
    public bool Update(out AnimationState? nextState)
    {
        nextState = null;
        if (View.IsPaused)
            return true;

        if (CanGoToNext())
        {
            nextState = GetNextState();
            return false;
        }

        OnUpdate();
        return true;
    }

    public bool IsAnimationFinished(string clipName) => View.Animator.IsIn(clipName) && View.Animator.IsFinished;

    public override string ToString() => GetType().Name;
}
