/*
 * Fills the manager's member and application caches from the backend and hands them to the guild
 * pages together with player profiles. A list is read from the server only when its throttle has
 * run out; otherwise the cached list is used and only the profiles are seen to. A fresh answer
 * replaces the whole cache, raises Changed and then passes on to Profiles, which finishes the
 * call. The search by name works on the cached applications, so they have to be listed first.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The lists that the guild's pages show: its members, and for its leader the applications and an applicant by name.</summary>
public sealed class GuildLists(GuildManager guilds) : GuildPart(guilds)
{
    /// <summary>
    /// In ticks of 100 ns, so 100,000,000 is 10 s; the limit below has the same length but its own
    /// timer.
    /// </summary>
    private const long ListMemberCheckTime = 100_000_000;
    private const long ListJoinRequestCheckTime = 100_000_000;

    /// <summary>Reads the members of the player's guild, at most once per 10 s unless forced, then makes sure of their profiles.</summary>
    public void ListMembers(
        Action<Dictionary<EntityKey, GuildMemberData>>? success, Action<Failure>? failed, bool forceFetch)
    {
        if (Guild is not { EntityKey: { } guild })
            return;

        var now = DeviceTicks;
        // The comparison is strict: after a read at tick T, a call at T + 50,000,000 uses the
        // cache and one at T + 100,000,000 reads again.
        if (!forceFetch && now < Throttles.MemberList)
        {
            Guilds.Profiles.GetMemberProfiles(success, failed, false);
            return;
        }

        // Set before the request goes out, so that calls made while it is under way take the
        // cached path instead of sending another.
        Throttles.MemberList = now + ListMemberCheckTime;
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.ListGroupMembers, new GroupReference { Group = guild }, answer =>
        {
            // Cleared first so that members who have left since the last read do not linger.
            Guilds.MemberDictionnary.Clear();
            var info = Guilds.GuildInfoDictionnary.GetValueOrDefault(guild);
            // The count is rebuilt from the answer by adding up the roles: one admin and 24 others
            // give 25. When the info is not cached, the counting is skipped and the members are
            // still stored.
            info?.MemberCount = 0;
            foreach (var role in answer.Members)
            {
                info?.MemberCount += role.Members.Count;
                foreach (var member in role.Members)
                {
                    // Membership of the admin role is what makes a member the leader here; the
                    // entries carry no such flag themselves.
                    var isAdmin = role.RoleId == GuildManager.AdminRoleId;
                    Guilds.MemberDictionnary[member.Key] =
                        new GuildMemberData { EntityKey = member.Key, GuildEntityKey = guild, IsAdmin = isAdmin };
                }
            }

            Guilds.Changed();
            // The caller's success waits for the profiles and then gets the full member cache, not
            // the argument that the profile step passes.
            Guilds.Profiles.GetMemberProfiles(_ => success?.Invoke(Guilds.MemberDictionnary), failed, forceFetch);
        }, error => EndWithError(error, FailureCodes.Guild_MemberListFail, failed)));
    }

    /// <summary>One page of the applications to the player's guild, with the applicants' profiles.</summary>
    public void ListJoinRequest(int index, int count, Action<List<GuildJoinRequestData>>? success, Action<Failure>? failed)
    {
        if (FailMessage(failed, Guild is null, FailureCodes.Guild_InfoNotFound, "listJoinRequest: Guild info not found.")
            || FailMessage(failed, !Guild!.IsAdmin, FailureCodes.Guild_NotAdmin, "listJoinRequest: User is not the admin."))
            return;

        var now = DeviceTicks;
        // The cached applications serve while the throttle runs, and also whenever more of them
        // are held than PlayerInfoFetchLimitCount, even after it has run out. With a limit of 50,
        // the 51st entry would stop further reads.
        if (now < Throttles.JoinRequestList || Guilds.JoinRequestDictionnary.Count > Guilds.PlayerInfoFetchLimitCount)
        {
            Guilds.Profiles.GetPlayerProfiles(index, count, Guilds.JoinRequestDictionnary, success, failed);
            return;
        }

        Throttles.JoinRequestList = now + ListJoinRequestCheckTime;
        var guild = new GroupReference { Group = Guild.EntityKey };
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.ListGroupApplications, guild, answer =>
        {
            // The answer is the complete new list, so applications that are no longer in it
            // disappear; index and count only choose the page for which profiles are fetched.
            Guilds.JoinRequestDictionnary.Clear();
            foreach (var application in answer.Applications)
            {
                var key = application.Entity.Key;
                Guilds.JoinRequestDictionnary[key] = new GuildJoinRequestData { EntityKey = key, ExpireDate = application.Expires };
            }

            Guilds.Changed();
            Guilds.Profiles.GetPlayerProfiles(index, count, Guilds.JoinRequestDictionnary, success, failed);
        }, error => EndWithError(error, FailureCodes.Guild_RequestListFailed, failed)));
    }

    /// <summary>Finds the application of the player with exactly that display name.</summary>
    public void FindJoinRequest(string requesterName, Action<GuildJoinRequestData> success, Action<Failure> failed)
    {
        if (FailMessage(failed, Guild is null, FailureCodes.Guild_InfoNotFound, "listJoinRequest: Guild info not found.")
            || FailMessage(failed, !Guild!.IsAdmin, FailureCodes.Guild_NotAdmin, "listJoinRequest: User is not the admin."))
            return;

        // A name among the cached profiles gives the key at once and saves the account lookup.
        if (FindRequester(requesterName) is { } cached)
        {
            FindRequester(requesterName, cached, success, failed);
            return;
        }

        var request = new GetAccountInfoRequest { TitleDisplayName = requesterName };
        Requests.Playfab.ClientAPI(api => api.Call(GuildApi.GetAccountInfo, request, answer =>
        {
            var key = answer.AccountInfo.TitlePlayerAccount;
            // The account exists, but that alone is not enough: it must also have an application
            // in the cache. No new list is read here.
            if (Guilds.JoinRequestDictionnary.ContainsKey(key))
            {
                FindRequester(requesterName, key, success, failed);
            }
            else
            {
                failed(new Failure(
                    FailureCodes.Guild_RequesterNotFound, "findRequest: Didn't find a request from " + requesterName + "."));
            }
        }, error => EndWithError(error, () => new Failure(
            FailureCodes.Guild_PlayerNotFound, "findRequest: Didn't find any user with the name " + requesterName + "."), failed)));
    }

    /// <summary>
    /// Compares by ordinal, so "Ana" does not match "ana". Applications whose profile is not cached
    /// are passed over, and null means that no cached name matched, not that no application exists.
    /// </summary>
    public EntityKey? FindRequester(string name) => Guilds.JoinRequestDictionnary.Values
        .FirstOrDefault(request => request.RequesterInfo is { } info && string.Equals(info.Name, name, StringComparison.Ordinal))?.EntityKey;

    /// <summary>
    /// Second step of the search, once the key is known. The key must be in JoinRequestDictionnary,
    /// because the indexer throws for a missing one; the name is used only in the failure's
    /// message.
    /// </summary>
    public void FindRequester(string requesterName, EntityKey entityKey, Action<GuildJoinRequestData> success, Action<Failure> failed)
    {
        if (Guilds.PlayerInfoDictionnary.ContainsKey(entityKey))
        {
            success(Guilds.JoinRequestDictionnary[entityKey]);
            return;
        }

        var request = new GetEntityProfilesRequest { Entities = [entityKey] };
        Requests.Playfab.ProfilesAPI(api => api.Call(GuildApi.GetProfiles, request, answer =>
        {
            // The profile is parsed before success runs, so the caller receives the application
            // after its profile has been handled.
            answer.Profiles.ForEach(Guilds.Profiles.ParsePlayerProfileData);
            success(Guilds.JoinRequestDictionnary[entityKey]);
        }, error => EndWithError(error, () => new Failure(
            FailureCodes.Guild_PlayerNotFound, "findRequest: Didn't find any user profile with the name " + requesterName + "."), failed)));
    }
}
