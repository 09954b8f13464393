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

    /// <summary>
    /// For a failure that comes of the game's copy of a part of the player's records being out of step with the server's, as for a chest
    /// that was opened elsewhere: the popup offers to load that part again. Any other failure is shown as <see cref="Popup"/> shows it.
    /// </summary>
    /// <param name="onClosed">Runs once the popup is closed, and after the repair when the player chose it.</param>
    // Not a silent no-op: every request sent without a handler of its own ends here, so a player would otherwise never hear it failed.
    public static void PopupTryRepair(
        this Failure failure, FailureRepairType type = FailureRepairType.UserServerData, Action? onClosed = null)
    {
        var hooks = BackendHooks.Current;
        if (failure.IsShown || !IsRepairedBy(failure.Code, type) || hooks is not { FailurePopups: { } popups, RecordRepair: { } records })
        {
            failure.Popup(onClosed);
            return;
        }

        failure.IsShown = true;
        popups.ShowRepairPopup(failure, type, repair: () =>
        {
            Log.Backend.User.Log(LogType.Log, $"The player asks to repair their {type} after {failure}.");
            records.Reload(type, onClosed);
        }, onClosed);
    }

    /// <summary>Whether loading that part of the records again can mend a failure of this code.</summary>
    public static bool IsRepairedBy(FailureCodes code, FailureRepairType type) => type switch
    {
        FailureRepairType.UserServerData => code is FailureCodes.Server_FailedToGetUserServerData
            or FailureCodes.Server_FailedToSetUserServerData or FailureCodes.Server_FailedToGetUserDeckData
            or FailureCodes.Server_FailedToSetUserDeckData,
        FailureRepairType.LootBoxData => code is FailureCodes.Chests_NotFound or FailureCodes.Chests_UnlockAlreadyInProgress
            or FailureCodes.Chests_UnlockSlotOccupied or FailureCodes.Chests_OpenStillUnlocking or FailureCodes.Chests_OpenNotUnlocking,
        _ => false,
    };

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
