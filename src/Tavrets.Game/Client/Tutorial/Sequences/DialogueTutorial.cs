using Tavrets.MapDialogues;

namespace Tavrets.Tutorial;

/// <summary>A sequence that plays one dialogue and ends; the lessons below say what it leads to.</summary>
/// <param name="withBar">Keeps the skip in a bar over the header, for a screen whose every card is what the lesson speaks of.</param>
public abstract class DialogueTutorial(TutorialSequenceData data, bool withBar = false) : TutorialSequenceBase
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

    /// <summary>What the dialogue leads to, done as it ends (or at once, for a sequence without a dialogue).</summary>
    protected virtual void OnDialogueEnded()
    {
    }

    private void OnFinished()
    {
        _stage!.DialogueFinished -= OnFinished;
        _stage.Hide();
        Finish();
    }

    private void Finish()
    {
        OnDialogueEnded();
        RaiseCompletedEvent();
    }
}

/// <summary>The long press's opening, after which the hand shows the press on a team card.</summary>
public sealed class LongPressConditionalTutorial(TutorialSequenceData data) : DialogueTutorial(data, withBar: true)
{
    // Below the team editor's header every box holds a card, the very thing that the lesson asks the player to press.
    protected override void OnDialogueEnded() => TutorialController.Instance?.StartConditional(ConditionalSteps.LongPressEditTeam);
}

/// <summary>The trials lesson's dialogue.</summary>
public sealed class TrialsModeConditionalTutorial(TutorialSequenceData data) : DialogueTutorial(data);

/// <summary>The dialogue after the player's name has changed.</summary>
public sealed class UsernameChangeDialogue(TutorialSequenceData data) : DialogueTutorial(data);
