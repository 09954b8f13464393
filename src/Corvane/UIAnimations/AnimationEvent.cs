namespace Corvane.UIAnimations;

/// <summary>
/// A unit of no length that acts after its delay, and again at every repeat. It plays only in, and never acts inside the call.
/// </summary>
public abstract class AnimationEvent : AnimationAbstract
{
    public float StartDelay { get; set; }

    public override float Delay => StartDelay;

    public override void Play(bool isIn)
    {
        if (isIn)
            StartAnimation();
    }

    protected abstract void ExecuteEvent();

    protected override void OnEnd() => ExecuteEvent();

    protected override void OnLoop() => ExecuteEvent();

    protected override void UpdateAnimation()
    {
    }
}

/// <summary>Switches its target on or off.</summary>
public sealed class AnimationEventSetActive : AnimationEvent
{
    public enum SetActiveAction
    {
        Active,
        Deactivate,
        Toggle,
    }

    public SetActiveAction ActionSetActive { get; set; }

    protected override void ExecuteEvent() => TargetObject.Active =
        ActionSetActive == SetActiveAction.Toggle ? !TargetObject.IsActiveInHierarchy : ActionSetActive == SetActiveAction.Active;
}

/// <summary>Calls its listeners when a sequence reaches it.</summary>
public sealed class AnimationEventTrigger : AnimationEvent
{
    public Action? Event { get; set; }

    protected override void ExecuteEvent() => Event?.Invoke();
}

/// <summary>Marks the place of a sound in a sequence. It posts nothing: an <see cref="AnimationEventTrigger"/> does that.</summary>
public sealed class AnimationEventSound : AnimationEvent
{
    public string SoundID { get; set; } = "";

    protected override void ExecuteEvent()
    {
    }
}
