using Tavrets.Backend;

namespace Tavrets.Tutorial;

/// <summary>
/// The name entry of the first-time tutorial: the guide asks for a name, the player types one and confirms it, or skips, and the guide
/// answers. A name that the server refuses, or a request that is lost, brings the name popup back, so that the tutorial never stops.
/// </summary>
public sealed class UsernameTutorial(TutorialSequenceData data) : TutorialSequence
{
    private DialogueStage? _stage;
    private Action? _onDialogueEnd;
    private string _typed = "";

    /// <summary>Raised when the name entry is over, with or without a name; the tutorial's next step follows.</summary>
    public static event Action? NameEntryDone;

    private static PlayerManager Player => PlayerManager.Instance;

    private DialogueStage Stage => _stage ??= OpenStage();

    public override void Play()
    {
        var config = Player.GameConfig.Player;
        if (config.TutorialNameEntryRemove)
        {
            PlayDialogue(data.NoPlayerEntryDialogue, End);
            return;
        }

        if (Player.PlayerData.Server.NameStatus is not (NameStatus.Init or NameStatus.ChangingName))
        {
            End();
            return;
        }

        PlayDialogue(data.IntroDialogue, () => ShowNamePopup());
    }

    public override void Dispose()
    {
        if (_stage is { } stage)
        {
            stage.DialogueView.DialogueFinished -= OnDialogueFinished;
            stage.Close();
            _stage = null;
        }

        base.Dispose();
    }

    private DialogueStage OpenStage()
    {
        var stage = DialogueStage.Open();
        stage.InputPopup.SetMaxCharacter(Player.GameConfig.Player.DisplayNameMaxSize);
        stage.InputPopup.RemoveBackButton();
        stage.DialogueView.DialogueFinished += OnDialogueFinished;
        return stage;
    }

    private void PlayDialogue(string? dialogue, Action then)
    {
        if (string.IsNullOrEmpty(dialogue))
        {
            then();
            return;
        }

        _onDialogueEnd = then;
        Stage.DialogueView.StartDialogue(MapDialogueEventData.Load(dialogue), DialogueStage.FilterColor, hideTopBar: true);
    }

    private void OnDialogueFinished()
    {
        var then = _onDialogueEnd;
        _onDialogueEnd = null;
        then?.Invoke();
    }

    private void ShowNamePopup(string? problem = null)
    {
        Stage.DarkFilter.Active = true;
        Stage.InputPopup.ShowBothOptionWithPlaceHolderStringID(
            "PlayerProfile_ChooseNameTitle", problem is null ? "PlayerProfile_ChangeNameDetail" : "PlayerProfile_NameProblem", "Common_TypeName",
            "Common_OK_Formal", "Common_Skip", onConfirm: OnNameTyped, onOption2: OnSkipped, removeBack: true,
            messageParameters: problem is null ? [] : [problem]);
        Stage.InputPopup.Text = _typed;
    }

    private void OnNameTyped()
    {
        Sound.Post("UI_Menu_Confirmation");
        _typed = Stage.InputPopup.Text;
        Stage.DarkFilter.Active = false;
        Stage.ConfirmationPopup.ShowWithBothOptionsStringID(
            "Tutorial_ConfirmName_Title", "Tutorial_ConfirmName_Message", "Common_OK", "Common_Cancel", onConfirm: OnNameConfirmed,
            onOption2: () =>
            {
                Sound.Post("UI_Menu_Back");
                Reopen();
            },
            onCancel: () => Reopen(), removeBack: true, messageParameters: RichText.Escape(_typed));
    }

    private void OnNameConfirmed()
    {
        Sound.Post("UI_Menu_Confirmation");
        var typed = _typed;
        Player.ChangePlayerName(
            typed,
            () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                Stage.DarkFilter.Active = false;
                PlayDialogue(data.EntryDoneDialogue, End);
            },
            failure =>
            {
                // The popups hide once their callback returns, so the name popup opens again after that.
                if (Tavrets.UI.NamePrompt.ProblemWith(failure) is { } problem)
                    Reopen(problem);
                else
                    failure.Popup(() => Reopen());
            },
            onRefused: () => Reopen());
    }

    private void OnSkipped()
    {
        Sound.Post("UI_Menu_Confirmation");
        Stage.DarkFilter.Active = false;
        PlayDialogue(data.EntrySkippedDialogue, End);
    }

    private void Reopen(string? problem = null) => Tavrets.Engine.Stage.Current.Post(() =>
    {
        if (_stage is not null)
            ShowNamePopup(problem);
    });

    private void End()
    {
        if (_stage is { } stage)
            stage.DarkFilter.Active = false;
        NameEntryDone?.Invoke();
        RaiseCompletedEvent();
    }
}
