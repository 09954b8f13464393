using Tavrets.Utils;

namespace Tavrets.Tutorial;

/// <summary>Takes the requests for tutorial dialogues.</summary>
public sealed class TutorialController : Singleton<TutorialController>
{
    public event Action<TutorialSequenceData>? DialogRequested;

    public void StartConditionalDialog(TutorialSequenceData? sequenceData)
    {
        if (sequenceData is not null)
            DialogRequested?.Invoke(sequenceData);
    }
}

/// <summary>One of the tutorial's dialogues.</summary>
public sealed record TutorialSequenceData(string Name);
