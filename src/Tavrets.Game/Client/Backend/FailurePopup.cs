using CorvaneLog;

namespace Tavrets.Backend;

/// <summary>Shows failures to the player, and recovers from those that a new login mends.</summary>
public static class FailurePopup
{
    /// <summary>For a request that the screen cannot go on without: the player either has it sent again or leaves.</summary>
    public static void PopupRetry(this Failure failure, Action retry, Action leave)
    {
        var needsLogin = failure.Code is FailureCodes.AuthenticationError or FailureCodes.GameConfigOutdated;
        if (!needsLogin && BackendHooks.Current.FailurePopups is { } popups)
            popups.ShowRetryPopup(failure, retry, leave);
        else
            failure.Popup(retry);
    }

    /// <summary>Shows the error popup and returns at once.</summary>
    /// <param name="failure">What went wrong; its code picks the text.</param>
    /// <param name="onConfirm">Runs when the popup closes, unless the game has to go back to the title screen.</param>
    /// <param name="messageParams">Fill the text's placeholders.</param>
    public static void Popup(this Failure failure, Action? onConfirm = null, params string[] messageParams)
    {
        if (failure.IsShown)
        {
            onConfirm?.Invoke();
            return;
        }

        var hooks = BackendHooks.Current;
        var action = failure.Code switch
        {
            FailureCodes.AuthenticationError => () => LogInAgain(then: onConfirm),
            FailureCodes.GameConfigOutdated => () => LogInAgain(then: hooks.LoadTitleScreen),
            _ => onConfirm,
        };

        if (hooks.FailurePopups is { } popups)
            popups.ShowFailurePopup(failure, action, messageParams);
        else
            Log.Backend.Log(LogType.Error, $"Nothing can show this to the player: {failure}");

        void LogInAgain(Action? then)
        {
            hooks.Login?.LoginAsGuest();
            then?.Invoke();
        }
    }
}
