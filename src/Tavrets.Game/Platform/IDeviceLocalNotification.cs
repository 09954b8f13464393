namespace Tavrets.Platform;

/// <summary>The device's way of reminding the player while the game is not in front.</summary>
public interface IDeviceLocalNotification
{
    void Initialize();

    /// <summary>Asks the player, where the device wants that, to let the game remind them.</summary>
    void RequestNotificationPermissions();

    void ScheduleLocalNotification(double timeInSeconds, string message, int badgeCount, string context);

    void CancelAllLocalNotifications();

    /// <summary>Dismisses the notifications that are on display.</summary>
    void ClearLocalNotifications();

    /// <summary>Cancels the notifications that are due in less than <paramref name="seconds"/>.</summary>
    void CancelCloseNotifications(double seconds);
}
