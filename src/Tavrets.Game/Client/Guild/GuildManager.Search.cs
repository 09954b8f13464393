/*
 * Finds guilds to offer or by name, and fetches the profiles behind guild and player lists.
 * FindNewGuilds makes sure the player's applications are known, then fills the remaining places
 * from a random stretch of the activity board, whose entries carry the guild ID in pieces. Lists
 * of guilds are handed over at once with little more than keys, and GetProfiles fills the caches
 * afterwards. Player pages work the other way: GetPlayerProfiles waits for the missing profiles
 * before it hands over the page.
 */
using System.Globalization;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

public sealed partial class GuildManager
{
    /// <summary>
    /// Must agree with the digits 1 to 4 that GroupIdOf accepts, since each digit picks one of
    /// these places.
    /// </summary>
    private const int GuildIdChunks = 4;

    /// <summary>How a fetched profile is read.</summary>
    public enum ProfileParsingType
    {
        PlayerData = 0,
        GuildData = 1,
    }

    /// <summary>Guilds to offer a guildless player: those applied to first, then some from the activity board.</summary>
    public void FindNewGuilds(Action<List<GuildData>>? success, Action<Failure>? failed)
    {
        if (FailMessage(failed, InAGuild, FailureCodes.Guild_AlreadyHasGuild, "findNewGuild: User already in a guild."))
            return;

        // With five or more known applications the list is already full, so neither the
        // applications nor the board are asked for and the applied guilds alone are shown.
        if (GuildApplicationList.Count < GuildShownCount)
        {
            FindPendingGuildRequest(() => FindNewGuildsInternal(success, failed), failed);
            return;
        }

        // A copy, so that the request keeps its keys if the player applies or withdraws before it
        // is answered.
        var keys = GuildApplicationList.ToList();
        success?.Invoke([.. keys.Select(key => new GuildData { EntityKey = key })]);
        GetProfiles(keys, ProfileParsingType.GuildData, null, null);
    }

    public void FindPendingGuildRequest(Action? success, Action<Failure>? failed)
    {
        // The list counts as current until something sets the flag again, as leaving a guild does.
        if (!NeedToFetchGuildApplication)
        {
            success?.Invoke();
            return;
        }

        var request = new ListMembershipRequest { Entity = PlayerKey };
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.ListMembershipOpportunities, request, answer =>
        {
            // Cleared only by a good answer, so that after a failure the next call asks again.
            NeedToFetchGuildApplication = false;
            GuildApplicationList.Clear();
            GuildApplicationList.AddRange(answer.Applications.Select(application => application.Group));
            success?.Invoke();
        }, error => EndWithError(error, () => new Failure((FailureCodes)(int)error.Code, error.Message), failed)));
    }

    public void FindNewGuildsInternal(Action<List<GuildData>>? success, Action<Failure>? failed)
    {
        IsSearchingGuilds = true;
        // The start is drawn from 0 up to, but not including, SearchCount, so that different
        // searches offer different guilds. The lower bound of 1 makes a SearchCount of zero or
        // less start at 0.
        var request = new LeaderboardRequest
        {
            StatisticName = GuildApi.ActivityStatistic,
            StartPosition = Stage.Current.Random.Next(Math.Max(GuildConfig.SearchCount, 1)),
            MaxResultsCount = GuildShownCount,
            ProfileConstraints = new ProfileConstraints { ShowStatistics = true },
        };
        Requests.Playfab.ClientAPI(api => api.Call(Api.GetLeaderboard, request, answer =>
        {
            IsSearchingGuilds = false;
            // Applications come first and are not cut off. With two of them, up to three guilds
            // from the board follow; with six, all six are shown and none from the board.
            var result = GuildApplicationList.Select(key => new GuildData { EntityKey = key }).ToList();
            var fetch = GuildApplicationList.ToList();
            foreach (var entry in answer.Leaderboard)
            {
                if (result.Count >= GuildShownCount)
                    break;
                if (GroupIdOf(entry) is not { } id)
                    continue;
                var key = new EntityKey(id, EntityKey.GroupType);
                // A guild applied to is in the result already and would otherwise appear twice.
                if (GuildApplicationList.Contains(key))
                    continue;
                fetch.Add(key);
                // The player's own guild keeps its existing object, so that the list and the
                // manager share one instance.
                result.Add(_guildData?.EntityKey == key ? _guildData : new GuildData { EntityKey = key });
            }

            success?.Invoke(result);
            GetProfiles(fetch, ProfileParsingType.GuildData, null, null);
        }, error =>
        {
            IsSearchingGuilds = false;
            EndWithError(error, FailureCodes.Guild_GuildListInfoNotFound, failed);
        }));
    }

    /// <summary>The guild of exactly that name.</summary>
    public void Find(string guildName, Action<GuildData>? success, Action<Failure>? failed)
    {
        if (FailMessage(failed, InAGuild, FailureCodes.Guild_AlreadyHasGuild, "findGuild: User already in a guild."))
            return;

        // Two steps: the name gives the key, then GetInfo loads the record under it. Success waits
        // for both, and a failure of either is reported as Guild_InfoNotFound, keeping the second
        // step's message and whether it was already shown.
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.GetGroup, new GetGroupRequest { GroupName = guildName }, answer =>
            GetInfo(
                answer.Group,
                (_, _) => success?.Invoke(new GuildData { EntityKey = answer.Group }),
                failure => failed?.Invoke(new Failure(FailureCodes.Guild_InfoNotFound, failure.Message) { IsShown = failure.IsShown })),
            error => EndWithError(error, FailureCodes.Guild_InfoNotFound, failed)));
    }

    public void GetProfiles(List<EntityKey> keys, ProfileParsingType parsingType, Action? success, Action<Failure>? failed)
    {
        // No keys is a success without a request, as for a search that found nothing.
        if (keys.Count == 0)
        {
            success?.Invoke();
            return;
        }

        var request = new GetEntityProfilesRequest { Entities = keys };
        Requests.Playfab.ProfilesAPI(api => api.Call(GuildApi.GetProfiles, request, answer =>
        {
            foreach (var profile in answer.Profiles)
            {
                if (parsingType == ProfileParsingType.GuildData)
                    ParseGuildProfileData(profile);
                else
                    ParsePlayerProfileData(profile);
            }

            success?.Invoke();
        }, error => EndWithError(error, FailureCodes.Guild_PlayerNotFound, failed)));
    }

    public void ParseGuildProfileData(EntityProfileBody profile) => SetGuildData(profile.Entity, profile.Objects);

    public void ParsePlayerProfileData(EntityProfileBody profile)
    {
        // A fresh record replaces the cached one whole, so an object missing from the profile
        // leaves its fields at their defaults rather than at older values.
        var info = new GuildPlayerInfo { PlayfabId = profile.Lineage.MasterPlayerAccountId };
        if (Parse<PlayerPublicDataObject>(profile.Objects, ProfileObjects.PublicData) is { } data)
            (info.Name, info.MemberId, info.Avatar, info.JoinDate) = (data.Name ?? "", data.GuildMemberID ?? "", data.PlayerAvatar ?? "", data.GuildJoinDate);
        if (Parse<Matchmake>(profile.Objects, ProfileObjects.Matchmake) is { } matchmake)
            (info.Fame, info.Level) = (matchmake.Fame, matchmake.Level);
        // Done after the matchmaking object is read, so that the fame copied into the guild's
        // table, and through it into the total, is the fetched one.
        if (info.MemberId != "" && _guildData?.FameData is { } fame)
            fame.MembersFame[info.MemberId] = info.Fame;
        PlayerInfoDictionnary[profile.Entity] = info;
    }

    /// <summary>One page of a table keyed by players, with the profiles that the page lacks, or all of them when a refresh is due.</summary>
    public void GetPlayerProfiles<T>(
        int index, int count, Dictionary<EntityKey, T> dictionnary, Action<List<T>>? success, Action<Failure>? failed)
    {
        var now = DeviceTicks;
        var page = new List<T>();
        var fetch = new List<EntityKey>();
        foreach (var (key, value) in dictionnary.Skip(index).Take(count))
        {
            page.Add(value);
            // Once the check time has passed the whole page is fetched again; before that, only
            // players without a cached profile.
            if (_nextProfilesRequestCheck < now || !PlayerInfoDictionnary.ContainsKey(key))
                fetch.Add(key);
        }

        if (_nextProfilesRequestCheck >= now || fetch.Count == count)
            _nextProfilesRequestCheck = now + ProfilesCheckTime;

        // The limit applies to the profiles to fetch, not to the page: 30 players with 10 missing
        // pass, 30 with all of them missing do not. Without a failure callback the method returns
        // silently.
        if (FailMessage(
                failed, fetch.Count > PlayerInfoFetchLimitCount, FailureCodes.Guild_PlayerProfileSearchTooHigh,
                "getProfiles: Requesting too many profiles in one shot."))
            return;

        if (fetch.Count == 0)
            success?.Invoke(page);
        else
            GetProfiles(fetch, ProfileParsingType.PlayerData, () => success?.Invoke(page), failed);
    }

    /// <summary>Rebuilds a guild's ID from the four 16-bit pieces that its board entry carries.</summary>
    public static string? GroupIdOf(LeaderboardEntry entry)
    {
        // Pieces the entry lacks stay at zero.
        var chunks = Enumerable.Repeat(ZeroIDSplit, GuildIdChunks).ToArray();
        foreach (var statistic in entry.Profile.Statistics)
        {
            // The pattern takes exactly eight characters, so GuildId1 fills place 0 and GuildId4
            // place 3, while GuildId5 or GuildId12 is ignored. The mask keeps the low 16 bits, so
            // a piece stored as -1 still reads FFFF.
            if (statistic.StatisticName is ['G', 'u', 'i', 'l', 'd', 'I', 'd', var digit] && digit is >= '1' and <= '4')
                chunks[digit - '1'] = (statistic.Value & 0xFFFF).ToString("X4", CultureInfo.InvariantCulture);
        }

        // Pieces 18, 65535, 0 and 1 give 0012FFFF00000001, and without its leading zeros
        // 12FFFF00000001. Only the front is trimmed, as zeros further in belong to the ID. An
        // entry whose pieces are all zero names no guild.
        return chunks.All(chunk => chunk == ZeroIDSplit) ? null : string.Concat(chunks).TrimStart('0');
    }
}
