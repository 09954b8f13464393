/*
 * Passes list calls on to Lists and guild searches on to Search, unchanged, so that screens deal
 * with the manager alone.
 */
using Tavrets.Backend;
using Tavrets.Data;

namespace Tavrets;

// The names by which the guild's screens reach the lists of members and applications and the search.
public sealed partial class GuildManager
{
    public void ListMembers(Action<Dictionary<EntityKey, GuildMemberData>>? success, Action<Failure>? failed, bool forceFetch) =>
        Lists.ListMembers(success, failed, forceFetch);

    public void ListJoinRequest(int index, int count, Action<List<GuildJoinRequestData>>? success, Action<Failure>? failed) =>
        Lists.ListJoinRequest(index, count, success, failed);

    /// <summary>
    /// Both callbacks are required here, unlike in the methods around it, because the lookup calls
    /// them without a null check.
    /// </summary>
    public void FindJoinRequest(string requesterName, Action<GuildJoinRequestData> success, Action<Failure> failed) =>
        Lists.FindJoinRequest(requesterName, success, failed);

    /// <summary>
    /// Goes to Search, not Lists: it concerns other guilds, not the player's own.
    /// </summary>
    public void FindNewGuilds(Action<List<GuildData>>? success, Action<Failure>? failed) => Search.FindNewGuilds(success, failed);

    public void Find(string guildName, Action<GuildData>? success, Action<Failure>? failed) => Search.Find(guildName, success, failed);

    /// <inheritdoc cref="GuildSearch.GroupIdOf"/>
    public static string? GroupIdOf(LeaderboardEntry entry) => GuildSearch.GroupIdOf(entry);
}
