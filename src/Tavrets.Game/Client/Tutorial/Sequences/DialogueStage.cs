using Tavrets.MapDialogues;
using Tavrets.UI;

namespace Tavrets.Tutorial;

/// <summary>
/// Where the tutorial's dialogues and the name entry show: a dialogue view and the two popups of the name entry, put beside the tutorial
/// in the scene that lasts, above the menu and its popups, and taken away with the sequence.
/// </summary>
public sealed class DialogueStage : Widget
{
    /// <summary>The screen's tint behind a tutorial dialogue.</summary>
    public static readonly Color FilterColor = Color.Hex("140d2690");

    public MapDialogueView DialogueView { get; } = new();

    public UIWrittenConfirmationPopup InputPopup { get; } = new UIWrittenConfirmationPopup().Named("NameEntry");

    public UIConfirmationPopup ConfirmationPopup { get; } = new UIConfirmationPopup().Named("NameEntryConfirm");

    /// <summary>Darkens the screen behind the name popups.</summary>
    public Box DarkFilter { get; } = Kit.Dimmer().Named("NameEntryFilter").Inactive();

    /// <summary>Puts a new stage in the scene that lasts, or in the current one when there is none.</summary>
    public static DialogueStage Open()
    {
        var stage = new DialogueStage();
        if (TutorialController.Instance?.SceneObject is { } holder)
            holder.Add(stage.Root);
        else
            stage.Root.Spawn();
        return stage;
    }

    public void Close() => Root.Destroy();

    protected override Element Build() => Kit.Layer(Band.Popup, DarkFilter, DialogueView, InputPopup, ConfirmationPopup)
        .Named(nameof(DialogueStage)).Edit(root => root.CatchesPointer = false);
}

/// <summary>Plays one dialogue and ends: the trials lesson's, the long press's opening, and the one after a name change.</summary>
/// <param name="then">What the dialogue leads to, done as it ends (or at once, for a sequence without a dialogue).</param>
public sealed class DialogueTutorial(TutorialSequenceData data, Action? then = null) : TutorialSequence
{
    private DialogueStage? _stage;

    public override void Play()
    {
        if (string.IsNullOrEmpty(data.Dialogue))
        {
            Finish();
            return;
        }

        _stage = DialogueStage.Open();
        _stage.DialogueView.DialogueFinished += OnFinished;
        _stage.DialogueView.StartDialogue(MapDialogueEventData.Load(data.Dialogue), DialogueStage.FilterColor, hideTopBar: true);
    }

    public override void Dispose()
    {
        if (_stage is { } stage)
        {
            stage.DialogueView.DialogueFinished -= OnFinished;
            stage.Close();
            _stage = null;
        }

        base.Dispose();
    }

    private void OnFinished()
    {
        _stage!.DialogueView.DialogueFinished -= OnFinished;
        _stage.Root.Active = false;
        Finish();
    }

    private void Finish()
    {
        then?.Invoke();
        RaiseCompletedEvent();
    }
}
