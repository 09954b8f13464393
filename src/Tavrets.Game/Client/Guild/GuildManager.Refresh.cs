using Tavrets.Backend;

namespace Tavrets;

// The names by which screens, managers and the backend reach the refresh, the cached objects and the chat's notices.
public sealed partial class GuildManager
{
    public void RefreshInfo(Action? success, Action? failed, bool forced) => Refresh.RefreshInfo(success, failed, forced);

    public void WatchApplications() => Refresh.WatchApplications();

    /// <summary>Replaces the cached objects of the player's guild with those that an answer brought, which has then been applied whole.</summary>
    public void SetGuildObjects(
        GuildInfo guildInfo,
        GuildFameData? guildFame,
        GuildChestContributionData? guildChestContribution,
        GuildChestContributionData? lastGuildChestContribution)
    {
        Refresh.SetGuildObjects(guildInfo, guildFame, guildChestContribution, lastGuildChestContribution);
        Changed();
    }

    /// <inheritdoc cref="GuildRefresh.KeepAllowed"/>
    public static string KeepAllowed(string text, string allowed) => GuildRefresh.KeepAllowed(text, allowed);

    /// <inheritdoc cref="GuildNotices.OnNewMessage"/>
    public void OnNewMessage(string channelID, ChatMessage message) => Notices.OnNewMessage(channelID, message);
}
