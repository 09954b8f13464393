using Tavrets.Backend;

namespace Tavrets.Tutorial;

/// <summary>
/// The name entry of the first-time tutorial: the guide asks for a name, the player types one and confirms it, or skips, and the guide
/// answers. A name that the server refuses, or a request that is lost, brings the name popup back, so that the tutorial never stops.
/// </summary>
public sealed class UsernameTutorial(TutorialSequenceData data) : TutorialSequenceBase
{
    private IDialogueStage? _stage;
    private Action? _onDialogueEnd;
    private string _typed = "";

    /// <summary>Raised when the name entry is over, with or without a name; the tutorial's next step follows.</summary>
    public static event Action? NameEntryDone;

    private static PlayerManager Player => PlayerManager.Instance;

    /// <summary>Where the name entry shows; null only where the tutorial has no stage to give, and the entry then ends at once.</summary>
    private IDialogueStage? Stage => _stage ??= OpenStage();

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
            stage.DialogueFinished -= OnDialogueFinished;
            stage.Close();
            _stage = null;
        }

        base.Dispose();
    }

    private IDialogueStage? OpenStage()
    {
        if (TutorialController.Instance?.OpenDialogueStage() is not { } stage)
            return null;

        stage.DialogueFinished += OnDialogueFinished;
        return stage;
    }

    private void PlayDialogue(string? dialogue, Action then)
    {
        if (string.IsNullOrEmpty(dialogue))
        {
            then();
            return;
        }

        if (Stage is not { } stage)
        {
            then();
            return;
        }

        _onDialogueEnd = then;
        stage.StartDialogue(MapDialogueEventData.Load(dialogue));
    }

    private void OnDialogueFinished()
    {
        var then = _onDialogueEnd;
        _onDialogueEnd = null;
        then?.Invoke();
    }

    private void ShowNamePopup(string? problem = null)
    {
        if (Stage is { } stage)
            stage.AskName(_typed, problem, OnNameTyped, OnSkipped);
        else
            End();
    }

    private void OnNameTyped()
    {
        Sound.Post("UI_Menu_Confirmation");
        var stage = Stage!;
        _typed = stage.TypedName;
        stage.Dim(false);
        stage.ConfirmName(
            _typed, OnNameConfirmed,
            onBack: () =>
            {
                Sound.Post("UI_Menu_Back");
                Reopen();
            },
            onCancelled: () => Reopen());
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
                Stage?.Dim(false);
                PlayDialogue(data.EntryDoneDialogue, End);
            },
            failure =>
            {
                // The popups hide once their callback returns, so the name popup opens again after that.
                if (Profile.ProblemWithName(failure) is { } problem)
                    Reopen(problem);
                else
                    failure.Popup(() => Reopen());
            },
            onRefused: () => Reopen());
    }

    private void OnSkipped()
    {
        Sound.Post("UI_Menu_Confirmation");
        Stage?.Dim(false);
        PlayDialogue(data.EntrySkippedDialogue, End);
    }

    private void Reopen(string? problem = null) => Tavrets.Engine.Stage.Current.Post(() =>
    {
        if (_stage is not null)
            ShowNamePopup(problem);
    });

    private void End()
    {
        _stage?.Dim(false);
        NameEntryDone?.Invoke();
        RaiseCompletedEvent();
    }
}
