using Tavrets.Platform;

namespace Tavrets.Utils;

/// <summary>Keeps the device's reminders in step with the player's timers, and keeps them quiet while the game is being played.</summary>
/// <param name="readTimers">Answers null until the player's data, the currencies and the game's database are ready.</param>
public sealed class LocalNotificationManager(Func<PlayerTimers?> readTimers) : Singleton<LocalNotificationManager>
{
    private const double CheckInterval = 1;
    private const double CloseSeconds = 2;

    private double _nextCheckTime;

    private static IDeviceLocalNotification? Device => Stage.Current.Services.Find<IDeviceLocalNotification>();

    /// <summary>Builds the schedule anew. Call it whenever one of the player's timers has changed.</summary>
    public static void RescheduleNotifications() => Instance?.Reschedule();

    protected override void OnStart()
    {
        Device?.Initialize();
        Device?.ClearLocalNotifications();
        Stage.Current.FocusChanged += OnFocusChanged;
        Stage.Current.PauseChanged += OnPauseChanged;
        Stage.Current.Quitting += Reschedule;
    }

    protected override void Update()
    {
        // A window in the background keeps getting frames, and that is just when reminders should come through.
        if (!Stage.Current.HasFocus || Time.Real < _nextCheckTime)
            return;

        _nextCheckTime = Time.Real + CheckInterval;
        Device?.CancelCloseNotifications(CloseSeconds);
    }

    protected override void OnDestroyed()
    {
        Stage.Current.FocusChanged -= OnFocusChanged;
        Stage.Current.PauseChanged -= OnPauseChanged;
        Stage.Current.Quitting -= Reschedule;
    }

    private void OnPauseChanged(bool isPaused) => OnFocusChanged(!isPaused);

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            Device?.ClearLocalNotifications();
        else
            Reschedule();
    }

    private void Reschedule()
    {
        if (Device is not { } device || readTimers() is not { } timers)
            return;

        device.CancelAllLocalNotifications();
        foreach (var (index, reminder) in ReminderPlan.For(timers).Index())
            ScheduleNotification(device, reminder, index + 1);
    }

    private static void ScheduleNotification(IDeviceLocalNotification device, LocalNotification notification, int badgeNumber)
    {
        device.RequestNotificationPermissions();
        device.ScheduleLocalNotification(notification.TimeLeft, notification.Message, badgeNumber, notification.Context.ToString());
    }
}
