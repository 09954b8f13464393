namespace Tavrets.Tutorial;

public enum StepType
{
    Capsule = 0,
    UIAction = 1,
    CustomSequence = 2,
    InvalidType = 3,
}

/// <summary>One step of the first-time tutorial.</summary>
public sealed record FTUEStepConfig(StepType Type, FTUESteps Step);
