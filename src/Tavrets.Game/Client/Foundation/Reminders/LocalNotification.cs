namespace Tavrets.Utils;

public enum LocalNotificationType
{
    ChestCompleted = 0,
    ChestMissing = 1,
    Energy = 2,
    DailyLogin = 3,
    LoginReminder = 4,
    GuildChestContribution = 5,
    GuildChestClaim = 6,
}

/// <summary>A translated reminder, due in <paramref name="TimeLeft"/> seconds.</summary>
public readonly record struct LocalNotification(string Message, LocalNotificationType Context, double TimeLeft);
