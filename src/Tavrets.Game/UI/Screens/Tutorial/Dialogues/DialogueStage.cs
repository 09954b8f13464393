using Tavrets.MapDialogues;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Tutorial;

/// <summary>
/// Where the tutorial's dialogues and the name entry show: a dialogue view and the two popups of the name entry, put beside the tutorial
/// in the scene that lasts, above the menu and its popups, and taken away with the sequence.
/// </summary>
public sealed class DialogueStage : Widget, IDialogueStage
{
    /// <summary>The screen's tint behind a tutorial dialogue.</summary>
    public static readonly Color FilterColor = Color.Hex("140d2690");

    public MapDialogueView DialogueView { get; } = new();

    public UIWrittenConfirmationPopup InputPopup { get; } = new UIWrittenConfirmationPopup().Named("NameEntry");

    public UIConfirmationPopup ConfirmationPopup { get; } = new UIConfirmationPopup().Named("NameEntryConfirm");

    /// <summary>Darkens the screen behind the name popups.</summary>
    public Box DarkFilter { get; } = Kit.Dimmer().Named("NameEntryFilter").Inactive();

    public event Action? DialogueFinished
    {
        add => DialogueView.DialogueFinished += value;
        remove => DialogueView.DialogueFinished -= value;
    }

    public string TypedName => InputPopup.Text;

    /// <summary>Puts a new stage in the scene that lasts, or in the current one when there is none.</summary>
    public static DialogueStage Open()
    {
        var stage = new DialogueStage();
        if (TutorialController.Instance?.SceneObject is { } holder)
            holder.Add(stage.Root);
        else
            stage.Root.Spawn();
        stage.InputPopup.SetMaxCharacter(PlayerManager.Instance.GameConfig.Player.DisplayNameMaxSize);
        stage.InputPopup.RemoveBackButton();
        return stage;
    }

    public void StartDialogue(MapDialogueEventData dialogue, bool withBar = false) =>
        DialogueView.StartDialogue(dialogue, FilterColor, hideTopBar: !withBar);

    public void Dim(bool dimmed) => DarkFilter.Active = dimmed;

    public void AskName(string typed, string? problem, Action onTyped, Action onSkipped)
    {
        DarkFilter.Active = true;
        InputPopup.ShowBothOptionWithPlaceHolderStringID(
            "PlayerProfile_ChooseNameTitle", problem is null ? "PlayerProfile_ChangeNameDetail" : "PlayerProfile_NameProblem", "Common_TypeName",
            "Common_OK_Formal", "Common_Skip", onConfirm: onTyped, onOption2: onSkipped, removeBack: true,
            messageParameters: problem is null ? [] : [problem]);
        InputPopup.Text = typed;
    }

    public void ConfirmName(string typed, Action onConfirmed, Action onBack, Action onCancelled) =>
        ConfirmationPopup.ShowWithBothOptionsStringID(
            "Tutorial_ConfirmName_Title", "Tutorial_ConfirmName_Message", "Common_OK", "Common_Cancel", onConfirm: onConfirmed,
            onOption2: onBack, onCancel: onCancelled, removeBack: true, messageParameters: RichText.Escape(typed));

    public void Hide() => Root.Active = false;

    public void Close() => Root.Destroy();

    protected override Element Build() => Kit.Layer(Band.Popup, DarkFilter, DialogueView, InputPopup, ConfirmationPopup)
        .Named(nameof(DialogueStage)).Edit(root => root.CatchesPointer = false);
}
