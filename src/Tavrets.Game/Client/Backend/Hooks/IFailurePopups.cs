namespace Tavrets.Backend;

/// <summary>Tells the player of a failure.</summary>
public interface IFailurePopups
{
    /// <summary>Shows the text of the failure's code, and runs <paramref name="onConfirm"/> however the popup is closed.</summary>
    void ShowFailurePopup(Failure failure, Action? onConfirm, params string[] messageParams);

    /// <summary>Shows a message of the game's own, by its text key, and runs <paramref name="onConfirm"/> however the popup is closed.</summary>
    void ShowGenericErrorPopup(string messageId, Action? onConfirm = null);

    /// <summary>Shows the same text with a choice, which cannot be dismissed.</summary>
    void ShowRetryPopup(Failure failure, Action retry, Action leave);

    /// <summary>Shows the same text, says what repairing reloads, and offers to repair or to leave it.</summary>
    void ShowRepairPopup(Failure failure, FailureRepairType part, Action repair, Action? close);

    /// <summary>Says that no browser could show a page, and offers its address to copy.</summary>
    void ShowUnopenedLink(string url);
}
