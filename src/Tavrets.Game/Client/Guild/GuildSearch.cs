/*
 * Builds the list of guilds offered to a player who has none. FindNewGuilds answers at once from
 * the cached applications when they fill the list; otherwise it goes through
 * FindPendingGuildRequest, which refreshes them if needed, and then FindNewGuildsInternal, which
 * tops them up from a random stretch of the activity board. GroupIdOf turns each board entry into
 * a group ID. Guilds are handed over with little more than their key, and their profiles are
 * requested afterwards. The application list and the search flag are shared through the guild
 * manager.
 */
using System.Globalization;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The guilds offered to a guildless player: those applied to, some from the activity board, and one found by name.</summary>
public sealed class GuildSearch(GuildManager guilds) : GuildPart(guilds)
{
    private const int GuildIdChunks = 4;

    /// <summary>Guilds to offer a guildless player: those applied to first, then some from the activity board.</summary>
    public void FindNewGuilds(Action<List<GuildData>>? success, Action<Failure>? failed)
    {
        if (FailMessage(failed, Guilds.InAGuild, FailureCodes.Guild_AlreadyHasGuild, "findNewGuild: User already in a guild."))
            return;

        // With room left, the board fills the rest. Otherwise every application is offered, even
        // beyond GuildShownCount, and the board is not read.
        if (Guilds.GuildApplicationList.Count < Guilds.GuildShownCount)
        {
            FindPendingGuildRequest(() => FindNewGuildsInternal(success, failed), failed);
            return;
        }

        var keys = Guilds.GuildApplicationList.ToList();
        success?.Invoke([.. keys.Select(key => new GuildData { EntityKey = key })]);
        Guilds.Profiles.GetProfiles(keys, GuildManager.ProfileParsingType.GuildData, null, null);
    }

    /// <summary>
    /// Runs success at once when the cached applications are current, otherwise only after the
    /// answer has replaced them.
    /// </summary>
    public void FindPendingGuildRequest(Action? success, Action<Failure>? failed)
    {
        if (!Guilds.NeedToFetchGuildApplication)
        {
            success?.Invoke();
            return;
        }

        var request = new ListMembershipRequest { Entity = PlayerKey };
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.ListMembershipOpportunities, request, answer =>
        {
            // Cleared only on an answer, so a failed request is tried again at the next call.
            Guilds.NeedToFetchGuildApplication = false;
            Guilds.GuildApplicationList.Clear();
            Guilds.GuildApplicationList.AddRange(answer.Applications.Select(application => application.Group));
            Guilds.Changed();
            success?.Invoke();
        }, error => EndWithError(error, () => new Failure((FailureCodes)(int)error.Code, error.Message), failed)));
    }

    /// <summary>
    /// Expects the application list to be current already, as it decides both what comes first and
    /// what is skipped as a duplicate.
    /// </summary>
    public void FindNewGuildsInternal(Action<List<GuildData>>? success, Action<Failure>? failed)
    {
        Guilds.IsSearchingGuilds = true;
        // The random start varies the guilds offered. The bound is kept at 1 or more, so a
        // SearchCount of 0 or less starts at position 0.
        var request = new LeaderboardRequest
        {
            StatisticName = GuildApi.ActivityStatistic,
            StartPosition = Stage.Current.Random.Next(Math.Max(GuildConfig.SearchCount, 1)),
            MaxResultsCount = Guilds.GuildShownCount,
            ProfileConstraints = new ProfileConstraints { ShowStatistics = true },
        };
        Requests.Playfab.ClientAPI(api => api.Call(Api.GetLeaderboard, request, answer =>
        {
            var result = Guilds.GuildApplicationList.Select(key => new GuildData { EntityKey = key }).ToList();
            var fetch = Guilds.GuildApplicationList.ToList();
            foreach (var entry in answer.Leaderboard)
            {
                // Applications count towards the limit: with 10 shown and 3 applied to, at most 7
                // come from the board.
                if (result.Count >= Guilds.GuildShownCount)
                    break;
                if (GroupIdOf(entry) is not { } id)
                    continue;
                var key = new EntityKey(id, EntityKey.GroupType);
                if (Guilds.GuildApplicationList.Contains(key))
                    continue;
                fetch.Add(key);
                result.Add(Guild?.EntityKey == key ? Guild : new GuildData { EntityKey = key });
            }

            // Lowered before the callback, here and on failure, so that the callback finds the
            // search over.
            Guilds.IsSearchingGuilds = false;
            success?.Invoke(result);
            Guilds.Profiles.GetProfiles(fetch, GuildManager.ProfileParsingType.GuildData, null, null);
        }, error =>
        {
            Guilds.IsSearchingGuilds = false;
            EndWithError(error, FailureCodes.Guild_GuildListInfoNotFound, failed);
        }));
    }

    /// <summary>The guild of exactly that name.</summary>
    public void Find(string guildName, Action<GuildData>? success, Action<Failure>? failed)
    {
        if (FailMessage(failed, Guilds.InAGuild, FailureCodes.Guild_AlreadyHasGuild, "findGuild: User already in a guild."))
            return;

        // Success waits until the guild's info has been read as well; a failure there gets the
        // same code as an unknown name but keeps its IsShown.
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.GetGroup, new GetGroupRequest { GroupName = guildName }, answer =>
            Guilds.Refresh.GetInfo(
                answer.Group,
                (_, _) => success?.Invoke(new GuildData { EntityKey = answer.Group }),
                failure => failed?.Invoke(new Failure(FailureCodes.Guild_InfoNotFound, failure.Message) { IsShown = failure.IsShown })),
            error => EndWithError(error, FailureCodes.Guild_InfoNotFound, failed)));
    }

    /// <summary>Rebuilds a guild's ID from the four 16-bit pieces that its board entry carries.</summary>
    public static string? GroupIdOf(LeaderboardEntry entry)
    {
        var chunks = Enumerable.Repeat(GuildManager.ZeroIDSplit, GuildIdChunks).ToArray();
        foreach (var statistic in entry.Profile.Statistics)
        {
            // The digit gives the place, whatever the order of the statistics. The mask keeps the
            // low 16 bits, so -1 becomes FFFF.
            if (statistic.StatisticName is ['G', 'u', 'i', 'l', 'd', 'I', 'd', var digit] && digit is >= '1' and <= '4')
                chunks[digit - '1'] = (statistic.Value & 0xFFFF).ToString("X4", CultureInfo.InvariantCulture);
        }

        // Pieces 0012, ABCD, 0000 and 0001 give 12ABCD00000001: only the zeros in front go. With
        // no piece set the answer is null, and the search skips the entry.
        return chunks.All(chunk => chunk == GuildManager.ZeroIDSplit) ? null : string.Concat(chunks).TrimStart('0');
    }
}
