using System.IO;
using Newtonsoft.Json;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>
/// Delivers reminders for as long as the program runs. The schedule is kept in the data folder, so what is not yet due at the next
/// start is still delivered.
/// </summary>
public sealed class DesktopReminders(string dataFolder, TimeProvider clock, INotificationArea area) : IDeviceLocalNotification, IDisposable
{
    private readonly string _path = Path.Combine(dataFolder, "reminders.json");
    private readonly Lock _lock = new();
    private List<Reminder> _scheduled = [];
    private ITimer? _timer;

    // A desktop lets every program show notices, so there is nothing to ask for.
    public void RequestNotificationPermissions()
    {
    }

    // A desktop has no notification channels or badge icons to set up: each notice goes to the notification area as it is.
    public void Initialize()
    {
        lock (_lock)
            _scheduled = [.. Load().Where(reminder => reminder.Due > clock.GetUtcNow())];

        // Polling the wall clock, unlike one long timer, also counts the time that the computer spends asleep.
        _timer ??= clock.CreateTimer(_ => DeliverDue(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    public void ScheduleLocalNotification(double timeInSeconds, string message, int badgeCount, string context)
    {
        lock (_lock)
        {
            _scheduled.Add(new Reminder(clock.GetUtcNow().AddSeconds(timeInSeconds), message));
            Save();
        }
    }

    public void CancelAllLocalNotifications() => TakeDueBefore(DateTimeOffset.MaxValue);

    public void CancelCloseNotifications(double seconds) => TakeDueBefore(clock.GetUtcNow().AddSeconds(seconds));

    public void ClearLocalNotifications() => area.DismissAll();

    public void Dispose() => _timer?.Dispose();

    private void DeliverDue()
    {
        foreach (var reminder in TakeDueBefore(clock.GetUtcNow()))
            area.Show("Brannock's Tavrets", reminder.Message);
    }

    private List<Reminder> TakeDueBefore(DateTimeOffset time)
    {
        lock (_lock)
        {
            var due = _scheduled.FindAll(reminder => reminder.Due < time);
            if (_scheduled.RemoveAll(due.Contains) > 0)
                Save();

            return due;
        }
    }

    private List<Reminder> Load()
    {
        try
        {
            return JsonConvert.DeserializeObject<List<Reminder>>(File.ReadAllText(_path)) ?? [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            return [];
        }
    }

    private void Save()
    {
        try
        {
            File.WriteAllText(_path, JsonConvert.SerializeObject(_scheduled));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The schedule in memory still serves this run, and the next run rebuilds it after its login.
        }
    }

    private sealed record Reminder(DateTimeOffset Due, string Message);
}
