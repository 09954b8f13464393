namespace Tavrets.Tutorial;

/// <summary>
/// What a step that holds the input switches off, so that only its targets answer, and gives back once the step is over: the screens'
/// canvases and colliders, the lists and maps that scroll, and the back key.
/// </summary>
public sealed class TutorialInput(TutorialController tutorial) : TutorialPart(tutorial)
{
    private readonly List<Canvas> _disabledCanvases = [];
    private readonly List<Collider> _disabledColliders = [];
    private readonly List<ScrollView> _lockedScrollViews = [];

    /// <summary>
    /// Makes every screen deaf to the pointer but the current step's own targets, and the back key ignored. Questions and errors, which
    /// are drawn above everything, still answer: the player must always be able to reply to them.
    /// </summary>
    /// <param name="pagesOnly">
    /// Leaves popups alone: one that comes up while the step waits asks the player something, and must be answerable.
    /// </param>
    public void DisableInput(bool pagesOnly = false)
    {
        // Other screens give the back key back when they are done with it, so it is taken again at each sweep. The long press is the
        // one lesson that a player who does not find it may leave.
        if (Tutorial.CurrentConditionalStep != ConditionalSteps.LongPressEditTeam && Screens is { } screens)
            screens.BackButtonDisabled = true;

        var scenes = Stage.Current.Scenes;
        foreach (var canvas in scenes.FindAll<Canvas>())
        {
            if (canvas is { ReceivesInput: true, SortingLayer: not SortingLayer.ModalUI } && (!pagesOnly || canvas.SortingLayer == SortingLayer.UI)
                && !Tutorial.Targets.IsTargetOfStep(canvas.SceneObject))
            {
                canvas.ReceivesInput = false;
                _disabledCanvases.Add(canvas);
            }
        }

        foreach (var collider in scenes.FindAll<Collider>())
        {
            if (collider.Enabled && !Tutorial.Targets.IsTargetOfStep(collider.SceneObject))
            {
                collider.Enabled = false;
                _disabledColliders.Add(collider);
            }
        }
    }

    /// <summary>
    /// Holds every list and map still under the player's finger and wheel while the step blocks input, so that what the hand points
    /// at cannot be dragged or scrolled away from under it.
    /// </summary>
    public void DisableScrollRect()
    {
        if (Step is not { InputDisabled: true })
            return;

        foreach (var view in Stage.Current.Scenes.Objects(includeInactive: true).OfType<ScrollView>())
        {
            if (!view.IsLocked)
            {
                view.IsLocked = true;
                _lockedScrollViews.Add(view);
            }
        }
    }

    /// <summary>Gives the pointer back to everything that was made deaf to it, and the back key to the screens.</summary>
    public void ReEnableInput()
    {
        if (Screens is { } screens)
            screens.BackButtonDisabled = false;

        foreach (var canvas in _disabledCanvases)
        {
            if (canvas.SceneObject.Alive() is not null)
                canvas.ReceivesInput = true;
        }

        foreach (var collider in _disabledColliders)
        {
            if (collider.SceneObject.Alive() is not null)
                collider.Enabled = true;
        }

        foreach (var view in _lockedScrollViews)
        {
            if (view.Alive() is not null)
                view.IsLocked = false;
        }

        _disabledCanvases.Clear();
        _disabledColliders.Clear();
        _lockedScrollViews.Clear();
    }

    /// <summary>Keeps a target pressable over a screen that is deaf to the pointer, by giving it a canvas of its own that listens.</summary>
    public static void SetObjectInteractable(SceneObject target)
    {
        if (target.Get<Canvas>() is { } canvas)
        {
            canvas.Enabled = true;
            canvas.ReceivesInput = true;
        }
        else
        {
            target.Add(new Canvas());
        }
    }

    /// <summary>Makes a target deaf again, as a drop place is until its drag begins.</summary>
    public static void DisableObjectInteractableAtRuntime(SceneObject target)
    {
        if (target.Get<Canvas>() is { ReceivesInput: true } canvas)
            canvas.ReceivesInput = false;
    }
}
