namespace Tavrets.Tutorial;

public sealed partial class TutorialController
{
    private readonly List<TutorialInteractable> _activeInteractables = [];
    private TutorialInteractable? _longPressTarget;

    /// <summary>The hand and the frame over the menus; the master scene gives them.</summary>
    public TutorialGuides? Guides { get; init; }

    /// <summary>Makes every element of the loaded scenes that takes part in the current step answer it.</summary>
    public void ActivateInteractables()
    {
        if (!IsActiveAndEnabled || CurrentFTUEStepConfig is not { } step)
            return;

        if (step.InputDisabled)
            DisableInput();
        foreach (var target in Stage.Current.Scenes.FindAll<TutorialInteractable>())
        {
            if (target.ContainsFTUEStep(step.Step) && !_activeInteractables.Contains(target))
                ActivateInteractable(target);
        }
    }

    /// <summary>An element has just been enabled, and may take part in the current step.</summary>
    public void NewInteractableEnable(TutorialInteractable target)
    {
        if (IsFTUECompleted && !IsConditionalRunning || CurrentFTUEStepConfig is not { } step || step.Step == FTUESteps.FTUECompleted
            || _activeInteractables.Contains(target) || !target.ContainsFTUEStep(step.Step) && !IsConditionalRunning
            || CurrentConditionalStep == ConditionalSteps.LongPressEditTeam && target != _longPressTarget)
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
            MoveToNextFTUEStep();
            return;
        }

        // The step ends on the drop, where the player is led next.
        if (FindActive(other => other.IsDragDestination) is not var (destination, its))
            return;

        destination.Triggered -= UserInteractionReceived;
        destination.Triggered += UserInteractionReceived;
        if (its.HighlightRequired)
            SetupHighlight(its, destination);
        SetObjectInteractable(destination.SceneObject);
    }

    /// <summary>A drag from the step's origin was let go short of its destination: the player is shown it again.</summary>
    public void DragCancelled()
    {
        if (CurrentFTUEStepConfig is { InputDisabled: true } && FindActive(other => other.IsDragDestination) is var (destination, _))
            DisableObjectInteractableAtRuntime(destination.SceneObject);
        if (FindActive(other => other.IsDragOrigin) is not var (origin, settings))
            return;

        if (settings.MovingHandRequired)
            SetupHand(settings, origin);
        if (settings.HighlightRequired)
            SetupHighlight(settings, origin);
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
            Guides?.Hand.HideHand();

        if (settings.HighlightRequired)
            SetupHighlight(settings, target);
        else
            Guides?.Highlight.Hide();

        SetObjectInteractable(target.SceneObject);
    }

    private void SetupHand(TutorialInteractable.InteractableSettings settings, TutorialInteractable target)
    {
        if (Guides is not { } guides)
            return;

        guides.Active = true;
        var offset = new Vector2(settings.OffsetX, settings.OffsetY);
        if (settings.IsPulsing)
            guides.Hand.SetupAndShowPulsing(target.SceneObject, settings.Rotation, settings.Scale, offset);
        else if (settings.IsPressHolding)
            guides.Hand.SetupAndShowLongPress(target.SceneObject, settings.Scale, offset);
        else
            guides.Hand.SetupAndShowMoving(settings.HandOrigin ?? target.SceneObject, [settings.HandDestination ?? target.SceneObject]);
    }

    private void SetupHighlight(TutorialInteractable.InteractableSettings settings, TutorialInteractable target)
    {
        if (Guides is not { } guides)
            return;

        guides.Active = true;
        guides.Highlight.Show(settings.HighlightedObject ?? target.SceneObject);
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
        CurrentConditionalStep == ConditionalSteps.LongPressEditTeam
            ? target == _longPressTarget ? target.StepSettings.FirstOrDefault() : null
            : target.GetSettingsByFTUEStep(CurrentFTUEStep);

    private void ClearInteractables()
    {
        foreach (var target in _activeInteractables)
            target.Triggered -= UserInteractionReceived;
        _activeInteractables.Clear();
        _longPressTarget = null;
        Guides?.HideAll();
        ReEnableInput();
    }
}
