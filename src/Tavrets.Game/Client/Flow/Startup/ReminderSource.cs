using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Reads from the managers what the player may want to be reminded of.</summary>
internal static class ReminderSource
{
    /// <summary>Null until the player is logged in and the player's data and the game's database have arrived.</summary>
    public static PlayerTimers? Read()
    {
        // Signed in is not yet loaded: between the two, the player's level and chests are not there to be read.
        if (!Requests.Playfab.ClientAPIInstance.IsLoggedIn || !GameDBManager.IsReady)
            return null;
        if (PlayerManager.Instance is not { IsReady: true } player)
            return null;

        var settings = player.PlayerData.Local.Settings;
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
