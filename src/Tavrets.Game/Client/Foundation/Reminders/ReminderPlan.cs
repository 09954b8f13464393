/*
 * Turns one snapshot of the player's timers into translated reminders, sorted by delay. Collect
 * gathers them, taking the chest ones from AboutChests, and each passes through
 * CreateNotification, which translates its text and enforces the shortest delay. Everything is
 * lazy, so conditions and translations are evaluated only when the caller enumerates the result.
 */
using static Tavrets.Utils.LocalNotificationType;

namespace Tavrets.Utils;

/// <summary>Decides which reminders a player gets, and when.</summary>
internal static class ReminderPlan
{
    /// <summary>
    /// In seconds. Serves as the delay for conditions that already hold, and as the floor for every
    /// other wait: 5 becomes 40.
    /// </summary>
    private const double MinimumDelay = 40;

    /// <summary>The reminders that are called for, the earliest first.</summary>
    public static IEnumerable<LocalNotification> For(PlayerTimers timers) => Collect(timers).OrderBy(reminder => reminder.TimeLeft);

    private static IEnumerable<LocalNotification> Collect(PlayerTimers timers)
    {
        foreach (var reminder in timers.ChestRemindersOn ? AboutChests(timers) : [])
            yield return reminder;

        if (timers is { EnergyRemindersOn: true, TimeForFullEnergy: > 0 })
            yield return CreateNotification(timers.TimeForFullEnergy, Energy, "LocalNotification_EnergyFull");

        if (timers is { DailyLoginRemindersOn: true, TimeUntilDailyReward: { } wait })
            yield return CreateNotification(wait, DailyLogin, "LocalNotification_DailyLogin");

        // These three depend on no setting or timer, so the plan is never empty.
        yield return CreateNotification(3 * TimeHelper.SecondsPerDay, LoginReminder, "LocalNotification_LoginReminderClose");
        yield return CreateNotification(7 * TimeHelper.SecondsPerDay, LoginReminder, "LocalNotification_LoginReminderMid");
        yield return CreateNotification(30 * TimeHelper.SecondsPerDay, LoginReminder, "LocalNotification_LoginReminderFar");
    }

    private static IEnumerable<LocalNotification> AboutChests(PlayerTimers timers)
    {
        if (timers.CanStartUnlockingChest)
            yield return CreateNotification(MinimumDelay, ChestMissing, "LocalNotification_NoRunningChest");

        // Drops infinite and NaN waits first; the list pattern then keeps Min from throwing on an
        // empty list. Waits of 900 and 300 give one reminder, at 300.
        if (timers.UnlockingChests.Where(double.IsFinite).ToList() is [_, ..] unlocking)
            yield return CreateNotification(unlocking.Min(), ChestCompleted, "LocalNotification_ChestCompletedIOS");

        if (timers.GuildChest is not { } chest)
            yield break;

        // The cast cuts the fraction: 7,199 seconds give 1, and under 3,600 give 0, for which no
        // contribution reminder is made.
        var hoursLeft = (long)(chest.TimeRemaining / TimeSpan.SecondsPerHour);
        if (chest.AwaitsContribution && chest.TimeRemaining < chest.ContributionDelay && hoursLeft >= 1)
            yield return CreateNotification(MinimumDelay, GuildChestContribution, "LocalNotification_GuildChestContribution", hoursLeft);

        if (chest.IsReadyToOpen && chest.TimeRemaining < chest.ClaimDelay)
            yield return CreateNotification(MinimumDelay, GuildChestClaim, "LocalNotification_GuildChestClaim");
    }

    private static LocalNotification CreateNotification(double timeLeft, LocalNotificationType context, string key, params object[] arguments) =>
        new(TranslationSystem.Instance.FormatString(key, arguments), context, Math.Max(timeLeft, MinimumDelay));
}
