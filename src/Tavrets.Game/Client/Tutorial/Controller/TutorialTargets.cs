using System.Numerics;

namespace Tavrets.Tutorial;

/// <summary>
/// The elements that take part in the current step: it finds them, has the guides point at them, keeps them pressable over a screen
/// that is deaf, and moves the tutorial on when the player presses one (or drops on one, for a drag).
/// </summary>
public sealed class TutorialTargets(TutorialController tutorial) : TutorialPart(tutorial)
{
    private readonly List<TutorialInteractable> _activeInteractables = [];

    /// <summary>The one target of the long-press lesson while it runs.</summary>
    public TutorialInteractable? LongPressTarget { get; set; }

    /// <summary>Whether the step has targets that answer it now.</summary>
    public bool AnyActive => _activeInteractables.Count > 0;

    private ITutorialGuides? Guides => Tutorial.Guides;

    /// <summary>Makes every element of the loaded scenes that takes part in the current step answer it.</summary>
    public void ActivateInteractables()
    {
        if (!Tutorial.IsActiveAndEnabled || Step is not { } step)
            return;

        if (step.InputDisabled)
            Tutorial.Input.DisableInput();
        foreach (var target in Stage.Current.Scenes.FindAll<TutorialInteractable>())
        {
            if (target.ContainsFTUEStep(step.Step) && !_activeInteractables.Contains(target))
                ActivateInteractable(target);
        }
    }

    /// <summary>An element has just been enabled, and may take part in the current step.</summary>
    public void NewInteractableEnable(TutorialInteractable target)
    {
        if (Tutorial.IsFTUECompleted && !IsConditionalRunning || Step is not { } step || step.Step == FTUESteps.FTUECompleted
            || _activeInteractables.Contains(target) || !target.ContainsFTUEStep(step.Step) && !IsConditionalRunning
            || Tutorial.CurrentConditionalStep == ConditionalSteps.LongPressEditTeam && target != LongPressTarget)
            return;

        ActivateInteractable(target);
    }

    /// <summary>A target of a lesson outside the step lists, which takes part whatever step it names.</summary>
    public void NewConditionalInteractableEnable(TutorialInteractable target)
    {
        if (!_activeInteractables.Contains(target))
            ActivateInteractable(target);
    }

    public void UserInteractionReceived(TutorialInteractable target)
    {
        if (SettingsOf(target) is not { } settings)
            return;

        if (!settings.IsDragOrigin)
        {
            Tutorial.MoveToNextFTUEStep();
            return;
        }

        // The step ends on the drop, where the player is led next.
        if (FindActive(other => other.IsDragDestination) is not var (destination, its))
            return;

        destination.Triggered -= UserInteractionReceived;
        destination.Triggered += UserInteractionReceived;
        SetupHighlight(its, destination);
        TutorialInput.SetObjectInteractable(destination.SceneObject);
    }

    /// <summary>A drag from the step's origin was let go short of its destination: the player is shown it again.</summary>
    public void DragCancelled()
    {
        if (Step is { InputDisabled: true } && FindActive(other => other.IsDragDestination) is var (destination, _))
            TutorialInput.DisableObjectInteractableAtRuntime(destination.SceneObject);
        if (FindActive(other => other.IsDragOrigin) is not var (origin, settings))
            return;

        if (settings.MovingHandRequired)
            SetupHand(settings, origin);
        if (settings.HighlightRequired)
            SetupHighlight(settings, origin);
    }

    /// <summary>Whether an element is one that the current step must leave pressable.</summary>
    public bool IsTargetOfStep(SceneObject item) =>
        item.Get<TutorialInteractable>() is { } target && (SettingsOf(target) is not null || _activeInteractables.Contains(target));

    /// <summary>Lets go of the step's targets, hides the guides and gives the input back.</summary>
    public void ClearInteractables()
    {
        foreach (var target in _activeInteractables)
            target.Triggered -= UserInteractionReceived;
        _activeInteractables.Clear();
        LongPressTarget = null;
        Guides?.HideAll();
        Tutorial.Input.ReEnableInput();
    }

    private void ActivateInteractable(TutorialInteractable target)
    {
        _activeInteractables.Add(target);
        target.Triggered += UserInteractionReceived;
        if (SettingsOf(target) is not { IsDragDestination: false } settings)
            return;

        if (settings.MovingHandRequired)
            SetupHand(settings, target);
        else
            Guides?.HideHand();

        if (settings.HighlightRequired)
            SetupHighlight(settings, target);
        else
            Guides?.HideFrame();

        TutorialInput.SetObjectInteractable(target.SceneObject);
    }

    private void SetupHand(TutorialInteractable.InteractableSettings settings, TutorialInteractable target)
    {
        if (Guides is not { } guides)
            return;

        guides.Active = true;
        var offset = new Vector2(settings.OffsetX, settings.OffsetY);
        if (settings.IsPulsing)
            guides.ShowPulsing(target.SceneObject, settings.Rotation, settings.Scale, offset);
        else if (settings.IsPressHolding)
            guides.ShowLongPress(target.SceneObject, settings.Scale, offset);
        else
            guides.ShowMoving(settings.HandOrigin ?? target.SceneObject, [settings.HandDestination ?? target.SceneObject]);
    }

    private void SetupHighlight(TutorialInteractable.InteractableSettings settings, TutorialInteractable target)
    {
        if (Guides is not { } guides)
            return;

        guides.Active = true;
        guides.Frame(settings.HighlightedObject ?? target.SceneObject);
    }

    private (TutorialInteractable Target, TutorialInteractable.InteractableSettings Settings)? FindActive(
        Func<TutorialInteractable.InteractableSettings, bool> match)
    {
        foreach (var target in _activeInteractables)
        {
            if (target.SceneObject.Alive() is not null && SettingsOf(target) is { } settings && match(settings))
                return (target, settings);
        }

        return null;
    }

    /// <summary>
    /// The long press's card is the one target of its lesson. Every other marked element, such as the dock's tabs, stays as deaf as the
    /// rest of the menus meanwhile: its own settings belong to the first-time steps.
    /// </summary>
    private TutorialInteractable.InteractableSettings? SettingsOf(TutorialInteractable target) =>
        Tutorial.CurrentConditionalStep == ConditionalSteps.LongPressEditTeam
            ? target == LongPressTarget ? target.StepSettings.FirstOrDefault() : null
            : target.GetSettingsByFTUEStep(Tutorial.CurrentFTUEStep);
}
