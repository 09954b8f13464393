/*
 * Turns a sequence's data into an object that plays it and reports its end through one event. The
 * caller creates the sequence, subscribes to Completed and only then calls Play, since a cutscene
 * sequence without a cutscene completes inside Play itself. Disposing a cutscene sequence detaches
 * it from the shared player, so that it no longer completes.
 */
namespace Tavrets.Tutorial;

/// <summary>One sequence of the tutorial while it plays. It raises <see cref="Completed"/> once, at its end.</summary>
public abstract class TutorialSequenceBase : IDisposable
{
    public event Action? Completed;

    public static TutorialSequenceBase Create(TutorialSequenceData data) => data.Kind switch
    {
        TutorialSequenceKind.Cutscene => new CutsceneTutorial(data.Cutscene),
        TutorialSequenceKind.Username => new UsernameTutorial(data),
        TutorialSequenceKind.LongPress => new LongPressConditionalTutorial(data),
        TutorialSequenceKind.TrialsMode => new TrialsModeConditionalTutorial(data),
        TutorialSequenceKind.UsernameChange => new UsernameChangeDialogue(data),
        _ => throw new ArgumentException($"The sequence {data.Name} is of a kind that cannot be played yet: {data.Kind}"),
    };

    public abstract void Play();

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected void RaiseCompletedEvent() => Completed?.Invoke();
}

/// <summary>Plays one cutscene on the shared player, with its transitions.</summary>
public sealed class CutsceneTutorial(string? cutscene) : TutorialSequenceBase
{
    private CutscenePlayer? _player;

    public override void Play()
    {
        if (string.IsNullOrEmpty(cutscene))
        {
            RaiseCompletedEvent();
            return;
        }

        _player = CutscenePlayerManager.GetPlayer();
        _player.FinishedPlaying += OnFinished;
        _player.LoadAndPlay(cutscene);
    }

    public override void Dispose()
    {
        // Null when Play was not called or had no cutscene to play.
        _player?.FinishedPlaying -= OnFinished;
        base.Dispose();
    }

    private void OnFinished()
    {
        // Detached before the event is raised, since a listener may start another cutscene on the
        // same player, whose end would otherwise complete this sequence again.
        _player!.FinishedPlaying -= OnFinished;
        RaiseCompletedEvent();
    }
}
