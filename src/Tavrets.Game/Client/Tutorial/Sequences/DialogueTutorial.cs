using Tavrets.MapDialogues;

namespace Tavrets.Tutorial;

/// <summary>Plays one dialogue and ends: the trials lesson's, the long press's opening, and the one after a name change.</summary>
/// <param name="then">What the dialogue leads to, done as it ends (or at once, for a sequence without a dialogue).</param>
/// <param name="withBar">Keeps the skip in a bar over the header, for a screen whose every card is what the lesson speaks of.</param>
public sealed class DialogueTutorial(TutorialSequenceData data, Action? then = null, bool withBar = false) : TutorialSequence
{
    private IDialogueStage? _stage;

    public override void Play()
    {
        if (string.IsNullOrEmpty(data.Dialogue) || TutorialController.Instance?.OpenDialogueStage() is not { } stage)
        {
            Finish();
            return;
        }

        _stage = stage;
        stage.DialogueFinished += OnFinished;
        stage.StartDialogue(MapDialogueEventData.Load(data.Dialogue), withBar);
    }

    public override void Dispose()
    {
        if (_stage is { } stage)
        {
            stage.DialogueFinished -= OnFinished;
            stage.Close();
            _stage = null;
        }

        base.Dispose();
    }

    private void OnFinished()
    {
        _stage!.DialogueFinished -= OnFinished;
        _stage.Hide();
        Finish();
    }

    private void Finish()
    {
        then?.Invoke();
        RaiseCompletedEvent();
    }
}
