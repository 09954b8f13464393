namespace Tavrets.Tutorial;

public enum StepType
{
    Capsule = 0,
    UIAction = 1,
    CustomSequence = 2,
    InvalidType = 3,
}

/// <summary>Where a step of the tutorial happens, which the controller takes the player to first.</summary>
public enum StepMenuLocation
{
    Battle = 0,
    MenuHome = 1,
    MenuWorldsMap = 2,
    MenuMissionsMap = 3,
    MenuMissionBrief = 4,
    InvalidLocation = 5,
    Master = 6,
    MenuPlayMode = 7,
    MenuTrialsHub = 8,
}

/// <summary>One step of the first-time tutorial, or of a lesson's list.</summary>
public sealed record FTUEStepConfig(StepType Type, FTUESteps Step)
{
    public StepMenuLocation Location { get; init; } = StepMenuLocation.InvalidLocation;

    /// <summary>While this step is current, only its own targets answer input.</summary>
    public bool InputDisabled { get; init; }

    /// <summary>The capsule of a capsule step, the sequence of a custom one.</summary>
    public object? RelatedData { get; init; }

    /// <summary>Set while a lesson runs, for steps that lead out of a screen the player is not on.</summary>
    public bool IsSkip { get; set; }
}

/// <summary>A step and whether it holds the input, in the plain shape of a saved record; the controller itself walks <see cref="FTUEStepConfig"/>.</summary>
public sealed record TutorialStepData(FTUESteps FTUETutorialStep, bool InputDisable);
