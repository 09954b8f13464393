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
            GuildChest = ReadGuildChest(),
            TimeForFullEnergy = Currencies.GetTimeForFullEnergy(),
            TimeUntilDailyReward = RewardsManager.HasLevelToClaimDailyReward ? RewardsManager.GetSecondsUntilDailyRewardClaim() : null,
        };
    }

    private static GuildChestTimers? ReadGuildChest()
    {
        if (GuildManager.Instance is not { InAGuild: true } guild)
            return null;

        var delays = GameDBManager.Instance.Data.GameConfig.LocalNotification;
        return new GuildChestTimers(
            guild.GetChestTimeRemainingSeconds(),
            AwaitsContribution: guild.CanPlayerContributeToChest() && !guild.HasPlayerContributedInCurrentChest(),
            guild.IsChestReadyToOpenForPlayer(),
            delays.GuildChestContributionDelay,
            delays.GuildChestClaimDelay);
    }
}
