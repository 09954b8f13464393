namespace Tavrets.Tutorial;

/// <summary>Plays the tutorial's sequences, one at a time: a cutscene, the name entry, a lesson's dialogue.</summary>
public sealed class TutorialSequencePlayer
{
    private TutorialSequenceBase? _sequenceInstance;

    public bool IsRunning => _sequenceInstance is not null;

    /// <summary>The sequence that plays; null when none does.</summary>
    public TutorialSequenceData? Running { get; private set; }

    /// <summary>Plays a sequence; a first-time step's moves the tutorial on at its end, a lesson's does not.</summary>
    public void Play(TutorialSequenceData data, bool isConditional)
    {
        // One sequence at a time: a new one replaces one still running, which then never completes.
        Stop();
        var sequence = TutorialSequenceBase.Create(data);
        (_sequenceInstance, Running) = (sequence, data);
        sequence.Completed += OnCompleted;
        sequence.Play();

        void OnCompleted()
        {
            sequence.Completed -= OnCompleted;
            if (_sequenceInstance != sequence)
                return;

            (_sequenceInstance, Running) = (null, null);
            sequence.Dispose();
            if (!isConditional)
                TutorialController.Instance.MoveToNextFTUEStep();
        }
    }

    /// <summary>Ends the running sequence, if any, without completing it.</summary>
    public void Stop()
    {
        var sequence = _sequenceInstance;
        (_sequenceInstance, Running) = (null, null);
        sequence?.Dispose();
    }
}
