using Tavrets.MapDialogues;

namespace Tavrets.Tutorial;

/// <summary>
/// Where the tutorial's dialogues and its name entry show, above the menu and its popups, for as long as one sequence lasts. The
/// controller opens one for each sequence that needs it.
/// </summary>
public interface IDialogueStage
{
    /// <summary>Raised once for each dialogue, when it ends or is skipped.</summary>
    event Action? DialogueFinished;

    /// <summary>What the player has typed in the name popup.</summary>
    string TypedName { get; }

    /// <summary>Tells a dialogue over the screen's tint, with the top bar hidden unless asked for.</summary>
    /// <param name="withBar">Shows the bar over the screen's header, with the skip in it, clear of everything below.</param>
    void StartDialogue(MapDialogueEventData dialogue, bool withBar = false);

    /// <summary>Darkens the screen behind the name popups, or lets it be seen again.</summary>
    void Dim(bool dimmed);

    /// <summary>Asks for a name, or for another when the one typed was refused, with what was typed already in its field.</summary>
    /// <param name="problem">What was wrong with the name refused; null for the first question.</param>
    void AskName(string typed, string? problem, Action onTyped, Action onSkipped);

    /// <summary>Asks the player to confirm the name typed.</summary>
    /// <param name="onBack">The player wants to type another.</param>
    /// <param name="onCancelled">The popup was closed without an answer.</param>
    void ConfirmName(string typed, Action onConfirmed, Action onBack, Action onCancelled);

    /// <summary>Hides the stage at once; the sequence takes it away when it ends.</summary>
    void Hide();

    /// <summary>Takes the stage away.</summary>
    void Close();
}
