/*
 * Fills the manager's shared caches from batched profile requests and lets callers read the
 * results there. GetPlayerProfiles and GetMemberProfiles pick the keys to fetch, GetProfiles sends
 * them, and each returned profile goes to one of the two parse methods before the success callback
 * runs. Both pickers share the Throttles.Profiles due time, so a refresh started by one delays the
 * other's. With nothing to fetch, success runs at once, before the call returns.
 */
using Tavrets.Backend;
using Tavrets.Data;

namespace Tavrets;

/// <summary>
/// The profiles of players and guilds that the pages show, read from the backend in batches of at most
/// <see cref="GuildManager.PlayerInfoFetchLimitCount"/> and cached by entity key; all are read again on a throttle.
/// </summary>
public sealed class GuildProfiles(GuildManager guilds) : GuildPart(guilds)
{
    /// <summary>
    /// In ticks of 100 nanoseconds, so 10 seconds on the device's clock.
    /// </summary>
    private const long ProfilesCheckTime = 100_000_000;

    public void GetProfiles(List<EntityKey> keys, GuildManager.ProfileParsingType parsingType, Action? success, Action<Failure>? failed)
    {
        if (keys.Count == 0)
        {
            success?.Invoke();
            return;
        }

        var request = new GetEntityProfilesRequest { Entities = keys };
        Requests.Playfab.ProfilesAPI(api => api.Call(GuildApi.GetProfiles, request, answer =>
        {
            // Everything is cached before success runs, so the callback can look the profiles up
            // straight away.
            foreach (var profile in answer.Profiles)
            {
                if (parsingType == GuildManager.ProfileParsingType.GuildData)
                    ParseGuildProfileData(profile);
                else
                    ParsePlayerProfileData(profile);
            }

            success?.Invoke();
        }, error => EndWithError(error, FailureCodes.Guild_PlayerNotFound, failed)));
    }

    public void ParseGuildProfileData(EntityProfileBody profile) => Guilds.Refresh.SetGuildData(profile.Entity, profile.Objects);

    public void ParsePlayerProfileData(EntityProfileBody profile)
    {
        // A new record replaces the cached one whole, so an object that is missing or unreadable
        // leaves its fields at their defaults rather than at their earlier values.
        var info = new GuildPlayerInfo { PlayfabId = profile.Lineage.MasterPlayerAccountId };
        if (Parse<PlayerPublicDataObject>(profile.Objects, ProfileObjects.PublicData) is { } data)
            (info.Name, info.MemberId, info.Avatar, info.JoinDate) = (data.Name ?? "", data.GuildMemberID ?? "", data.PlayerAvatar ?? "", data.GuildJoinDate);
        if (Parse<Matchmake>(profile.Objects, ProfileObjects.Matchmake) is { } matchmake)
            (info.Fame, info.Level) = (matchmake.Fame, matchmake.Level);
        // Must follow the matchmake step, which sets the fame copied here. A null member id was
        // turned into "" above and is kept out of the fame table.
        if (info.MemberId != "" && Guild?.FameData is { } fame)
            fame.MembersFame[info.MemberId] = info.Fame;
        Guilds.PlayerInfoDictionnary[profile.Entity] = info;
        Guilds.Changed();
    }

    /// <summary>One page of a table keyed by players, with the profiles that the page lacks, or all of them when a refresh is due.</summary>
    public void GetPlayerProfiles<T>(
        int index, int count, Dictionary<EntityKey, T> dictionnary, Action<List<T>>? success, Action<Failure>? failed)
    {
        var now = DeviceTicks;
        // Holds the table's own values, not the profiles. An index past the end gives an empty
        // page, which still succeeds.
        var page = new List<T>();
        var fetch = new List<EntityKey>();
        foreach (var (key, value) in dictionnary.Skip(index).Take(count))
        {
            page.Add(value);
            if (Throttles.Profiles < now || !Guilds.PlayerInfoDictionnary.ContainsKey(key))
                fetch.Add(key);
        }

        if (Throttles.Profiles >= now || fetch.Count == count)
            Throttles.Profiles = now + ProfilesCheckTime;

        // A page needing too many profiles is refused outright, not split as GetMemberProfiles
        // does.
        if (FailMessage(
                failed, fetch.Count > Guilds.PlayerInfoFetchLimitCount, FailureCodes.Guild_PlayerProfileSearchTooHigh,
                "getProfiles: Requesting too many profiles in one shot."))
            return;

        if (fetch.Count == 0)
            success?.Invoke(page);
        else
            GetProfiles(fetch, GuildManager.ProfileParsingType.PlayerData, () => success?.Invoke(page), failed);
    }

    /// <summary>Reads the profiles of members that have none cached, or of every member when a full refresh is due or forced.</summary>
    public void GetMemberProfiles(
        Action<Dictionary<EntityKey, GuildMemberData>>? success, Action<Failure>? failed, bool forceFetch)
    {
        var now = DeviceTicks;
        // Members without a cached profile are fetched even when this is false. The due time moves
        // before the answer arrives, so a failed read also waits out the interval unless forced.
        var all = forceFetch || now > Throttles.Profiles;
        if (all)
            Throttles.Profiles = now + ProfilesCheckTime;

        var keys = Guilds.MemberDictionnary.Keys.Where(key => all || !Guilds.PlayerInfoDictionnary.ContainsKey(key)).ToList();
        // With a limit of 20, for example, 30 keys become batches of 20 and 10.
        var (first, second) = (keys.Take(Guilds.PlayerInfoFetchLimitCount).ToList(), keys.Skip(Guilds.PlayerInfoFetchLimitCount).ToList());
        if (first.Count == 0)
        {
            success?.Invoke(Guilds.MemberDictionnary);
            return;
        }

        // The second batch starts only after the first succeeds, so success runs once, with both
        // cached. If the second fails, the first batch's profiles stay cached.
        GetProfiles(first, GuildManager.ProfileParsingType.PlayerData, () =>
        {
            if (second.Count == 0)
                success?.Invoke(Guilds.MemberDictionnary);
            else
                GetProfiles(second, GuildManager.ProfileParsingType.PlayerData, () => success?.Invoke(Guilds.MemberDictionnary), failed);
        }, failed);
    }
}
