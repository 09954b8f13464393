namespace Tavrets.Tutorial;

/// <summary>Marks a screen element that steps of the tutorial ask the player to press, drag from or drop on.</summary>
public sealed class TutorialInteractable : Component
{
    /// <summary>One entry per step in which the element takes part.</summary>
    public List<InteractableSettings> StepSettings { get; } = [];

    public event Action<TutorialInteractable>? Triggered;

    public bool ContainsFTUEStep(FTUESteps step) => StepSettings.Exists(settings => settings.FTUEStep == step);

    public InteractableSettings? GetSettingsByFTUEStep(FTUESteps step) => StepSettings.Find(settings => settings.FTUEStep == step);

    /// <summary>The element's own input calls this: its press, or a drop on it.</summary>
    public void UserInteractionOccured() => Triggered?.Invoke(this);

    /// <summary>Marks a button as the one that some steps ask the player to press, with the hand pulsing on it inside a frame.</summary>
    public static T Mark<T>(T button, params FTUESteps[] steps)
        where T : Button
    {
        var target = new TutorialInteractable();
        foreach (var step in steps)
            target.StepSettings.Add(new InteractableSettings(step) { MovingHandRequired = true, IsPulsing = true, HighlightRequired = true });
        button.Add(target);
        return button;
    }

    /// <summary>A button says so when it is pressed, once it has done its own work.</summary>
    protected override void OnAttached()
    {
        if (SceneObject is Button button)
            button.Clicked += UserInteractionOccured;
    }

    protected override void OnEnabled()
    {
        if (TutorialController.Instance is { IsActiveAndEnabled: true } controller)
            controller.NewInteractableEnable(this);
    }

    /// <summary>How the element takes part in one step.</summary>
    public sealed record InteractableSettings(FTUESteps FTUEStep)
    {
        public bool IsDragOrigin { get; init; }

        public bool IsDragDestination { get; init; }

        public bool MovingHandRequired { get; init; }

        /// <summary>Where the hand's slide starts and ends, for a drag; the element itself when not given.</summary>
        public SceneObject? HandOrigin { get; init; }

        public SceneObject? HandDestination { get; init; }

        public bool IsPulsing { get; init; }

        public bool IsPressHolding { get; init; }

        public float Rotation { get; init; }

        public float Scale { get; init; } = 1;

        public float OffsetX { get; init; }

        public float OffsetY { get; init; }

        public bool HighlightRequired { get; init; }

        /// <summary>What the frame goes around; the element itself when not given.</summary>
        public SceneObject? HighlightedObject { get; init; }
    }
}
