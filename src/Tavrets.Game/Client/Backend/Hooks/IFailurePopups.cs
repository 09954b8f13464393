namespace Tavrets.Backend;

/// <summary>Tells the player of a failure.</summary>
public interface IFailurePopups
{
    /// <summary>Shows the text of the failure's code, and runs <paramref name="onConfirm"/> however the popup is closed.</summary>
    void ShowFailurePopup(Failure failure, Action? onConfirm, params string[] messageParams);
}
