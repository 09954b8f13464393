/*
 * Links the elements on screen to the tutorial's current step. Elements come in through
 * ActivateInteractables, which searches the loaded scenes, or through NewInteractableEnable when
 * they appear later; Activate lists them and subscribes to their trigger. UserInteractionReceived
 * then moves the tutorial on, and ClearInteractables undoes it all.
 */
namespace Tavrets.Tutorial;

public sealed partial class TutorialController
{
    /// <summary>
    /// Elements already taken up; both ways in check this list, so none is subscribed twice by
    /// Activate.
    /// </summary>
    private readonly List<TutorialInteractable> _activeInteractables = [];

    /// <summary>Makes every element of the loaded scenes that takes part in the current step answer it.</summary>
    public void ActivateInteractables()
    {
        if (!IsActiveAndEnabled || CurrentFTUEStepConfig is not { } step)
            return;

        foreach (var target in Stage.Current.Scenes.FindAll<TutorialInteractable>())
        {
            if (target.ContainsFTUEStep(step.Step) && !_activeInteractables.Contains(target))
                Activate(target);
        }
    }

    /// <summary>An element has just been enabled, and may take part in the current step.</summary>
    public void NewInteractableEnable(TutorialInteractable target)
    {
        // While a conditional lesson runs, an element is accepted even if it does not name the
        // current step.
        if (IsFTUECompleted && !IsConditionalRunning || CurrentFTUEStepConfig is not { } step || step.Step == FTUESteps.FTUECompleted
            || _activeInteractables.Contains(target) || !target.ContainsFTUEStep(step.Step) && !IsConditionalRunning)
            return;

        Activate(target);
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
        var destination = _activeInteractables.Find(other => SettingsOf(other) is { IsDragDestination: true });
        // A drop counts from here on, once the drag has begun.
        destination?.Triggered += UserInteractionReceived;
    }

    private void Activate(TutorialInteractable target)
    {
        _activeInteractables.Add(target);
        // The pattern also fails on null, so elements without settings and drag destinations are
        // listed but not subscribed.
        if (SettingsOf(target) is not { IsDragDestination: false })
            return;

        target.Triggered += UserInteractionReceived;
    }

    /// <summary>
    /// The long-press lesson takes the element's first settings, whatever the current step is.
    /// </summary>
    private TutorialInteractable.InteractableSettings? SettingsOf(TutorialInteractable target) =>
        CurrentConditionalStep == ConditionalSteps.LongPressEditTeam
            ? target.StepSettings.FirstOrDefault()
            : target.GetSettingsByFTUEStep(CurrentFTUEStep);

    private void ClearInteractables()
    {
        // Removing a handler that was not added does nothing, so unsubscribed elements need no
        // check.
        foreach (var target in _activeInteractables)
            target.Triggered -= UserInteractionReceived;
        _activeInteractables.Clear();
    }
}
