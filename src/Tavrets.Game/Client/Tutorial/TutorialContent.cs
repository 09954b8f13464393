using Tavrets.Utils;

namespace Tavrets.Tutorial;

/// <summary>
/// The tutorial as written in "data/client/tutorial": the steps of the first-time tutorial and of the trials lesson, in order, and the
/// capsules and sequences they name.
/// </summary>
public sealed class TutorialContent
{
    public const string Folder = "tutorial";

    public required IReadOnlyList<FTUEStepConfig> FirstTime { get; init; }

    public required IReadOnlyList<FTUEStepConfig> Trials { get; init; }

    public CapsuleConfig? ChargeAbilityCapsule { get; init; }

    public CapsuleConfig? TrollCapsule { get; init; }

    /// <summary>The team editor's opening of the long-press lesson; without it, the lesson starts with its hand at once.</summary>
    public TutorialSequenceData? LongPressSequence { get; init; }

    /// <summary>Reads the tutorial from the content; a step that names a missing capsule or sequence fails here, and names its file.</summary>
    public static TutorialContent Read(string? contentRoot = null)
    {
        var file = ClientSettings.Read<StepsFile>($"{Folder}/TutorialSteps", contentRoot);
        return new TutorialContent
        {
            FirstTime = [.. file.FirstTime.Select(step => step.ToConfig(contentRoot))],
            Trials = [.. file.Trials.Select(step => step.ToConfig(contentRoot))],
            ChargeAbilityCapsule = ReadCapsule(file.ChargeAbilityCapsule, contentRoot),
            TrollCapsule = ReadCapsule(file.TrollCapsule, contentRoot),
            LongPressSequence = string.IsNullOrEmpty(file.LongPressSequence) ? null : ReadSequence(file.LongPressSequence, contentRoot),
        };
    }

    public static CapsuleConfig? ReadCapsule(string? name, string? contentRoot = null)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        var capsule = ClientSettings.Read<CapsuleConfig>($"{Folder}/capsules/{name}", contentRoot);
        capsule.Name = name;
        return capsule;
    }

    /// <summary>What the file of the steps is read into, for the content check.</summary>
    internal static Type StepsType => typeof(StepsFile);

    public static TutorialSequenceData ReadSequence(string name, string? contentRoot = null) =>
        ClientSettings.Read<TutorialSequenceData>($"{Folder}/sequences/{name}", contentRoot) with { Name = name };

    private sealed class StepsFile
    {
        public List<StepEntry> FirstTime { get; init; } = [];

        public List<StepEntry> Trials { get; init; } = [];

        public string? ChargeAbilityCapsule { get; init; }

        public string? TrollCapsule { get; init; }

        public string? LongPressSequence { get; init; }
    }

    private sealed class StepEntry
    {
        public FTUESteps Step { get; init; }

        public StepType Type { get; init; }

        public StepMenuLocation Location { get; init; } = StepMenuLocation.InvalidLocation;

        public bool InputDisabled { get; init; }

        /// <summary>The file of the step's capsule or sequence, by its name.</summary>
        public string? Data { get; init; }

        public FTUEStepConfig ToConfig(string? contentRoot) => new(Type, Step)
        {
            Location = Location,
            InputDisabled = InputDisabled,
            RelatedData = (Type, Data) switch
            {
                (_, null or "") => null,
                (StepType.Capsule, _) => ReadCapsule(Data, contentRoot),
                (StepType.CustomSequence, _) => ReadSequence(Data, contentRoot),
                _ => null,
            },
        };
    }
}
