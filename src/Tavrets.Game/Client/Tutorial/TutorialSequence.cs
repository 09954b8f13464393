namespace Tavrets.Tutorial;

/// <summary>One sequence of the tutorial while it plays. It raises <see cref="Completed"/> once, at its end.</summary>
public abstract class TutorialSequence : IDisposable
{
    public event Action? Completed;

    public static TutorialSequence Create(TutorialSequenceData data) => data.Kind switch
    {
        TutorialSequenceKind.Cutscene => new CutsceneTutorial(data.Cutscene),
        TutorialSequenceKind.Username => new UsernameTutorial(data),
        TutorialSequenceKind.Dialogue => new DialogueTutorial(data),
        // Below the team editor's header every box holds a card, the very thing that the lesson asks the player to press.
        TutorialSequenceKind.LongPress => new DialogueTutorial(
            data, () => TutorialController.Instance?.StartConditional(ConditionalSteps.LongPressEditTeam), withBar: true),
        _ => throw new ArgumentException($"The sequence {data.Name} is of a kind that cannot be played yet: {data.Kind}"),
    };

    public abstract void Play();

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected void RaiseCompletedEvent() => Completed?.Invoke();
}

/// <summary>Plays one cutscene on the shared player, with its transitions.</summary>
public sealed class CutsceneTutorial(string? cutscene) : TutorialSequence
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
        _player?.FinishedPlaying -= OnFinished;
        base.Dispose();
    }

    private void OnFinished()
    {
        _player!.FinishedPlaying -= OnFinished;
        RaiseCompletedEvent();
    }
}
