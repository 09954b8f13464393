using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Reads from the managers what the player may want to be reminded of.</summary>
internal static class ReminderSource
{
    /// <summary>Null before the first login.</summary>
    public static PlayerTimers? Read()
    {
        if (!Requests.Playfab.ClientAPIInstance.IsLoggedIn || !GameDBManager.IsReady)
            return null;

        var settings = PlayerManager.Instance.PlayerData.Local.Settings;
        var chests = ChestManager.Instance;
        return new PlayerTimers
        {
            ChestRemindersOn = settings.LocalNotificationsChest,
            EnergyRemindersOn = settings.LocalNotificationsEnergy,
            DailyLoginRemindersOn = settings.LocalNotificationsDailyLogin,
            CanStartUnlockingChest = chests.CanStartUnlockingChest(),
            UnlockingChests = [.. chests.GetUnlockingSlots().Values.Select(chest => (double)chests.TimeRemainingSeconds(chest))],
            TimeForFullEnergy = Currencies.GetTimeForFullEnergy(),
            TimeUntilDailyReward = RewardsManager.HasLevelToClaimDailyReward ? RewardsManager.GetSecondsUntilDailyRewardClaim() : null,
        };
    }
}
