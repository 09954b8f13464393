using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

public sealed partial class GuildManager
{
    /// <summary>Reads the members of the player's guild, at most once per 10 s unless forced, then makes sure of their profiles.</summary>
    public void ListMembers(
        Action<Dictionary<EntityKey, GuildMemberData>>? success, Action<Failure>? failed, bool forceFetch)
    {
        if (_guildData is not { EntityKey: { } guild })
            return;

        var now = DeviceTicks;
        if (!forceFetch && now < _nextListMemberCheck)
        {
            GetMemberProfiles(success, failed, false);
            return;
        }

        _nextListMemberCheck = now + ListMemberCheckTime;
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.ListGroupMembers, new GroupReference { Group = guild }, answer =>
        {
            MemberDictionnary.Clear();
            var info = GuildInfoDictionnary.GetValueOrDefault(guild);
            info?.MemberCount = 0;
            foreach (var role in answer.Members)
            {
                info?.MemberCount += role.Members.Count;
                foreach (var member in role.Members)
                {
                    MemberDictionnary[member.Key] =
                        new GuildMemberData { EntityKey = member.Key, GuildEntityKey = guild, IsAdmin = role.RoleId == AdminRoleId };
                }
            }

            GetMemberProfiles(_ => success?.Invoke(MemberDictionnary), failed, forceFetch);
        }, error => EndWithError(error, FailureCodes.Guild_MemberListFail, failed)));
    }

    /// <summary>Reads the profiles of members that have none cached, or of every member when a full refresh is due or forced.</summary>
    public void GetMemberProfiles(
        Action<Dictionary<EntityKey, GuildMemberData>>? success, Action<Failure>? failed, bool forceFetch)
    {
        var now = DeviceTicks;
        var all = forceFetch || now > _nextProfilesRequestCheck;
        if (all)
            _nextProfilesRequestCheck = now + ProfilesCheckTime;

        var keys = MemberDictionnary.Keys.Where(key => all || !PlayerInfoDictionnary.ContainsKey(key)).ToList();
        var (first, second) = (keys.Take(PlayerInfoFetchLimitCount).ToList(), keys.Skip(PlayerInfoFetchLimitCount).ToList());
        if (first.Count == 0)
        {
            success?.Invoke(MemberDictionnary);
            return;
        }

        GetProfiles(first, ProfileParsingType.PlayerData, () =>
        {
            if (second.Count == 0)
                success?.Invoke(MemberDictionnary);
            else
                GetProfiles(second, ProfileParsingType.PlayerData, () => success?.Invoke(MemberDictionnary), failed);
        }, failed);
    }

    /// <summary>One page of the applications to the player's guild, with the applicants' profiles.</summary>
    public void ListJoinRequest(int index, int count, Action<List<GuildJoinRequestData>>? success, Action<Failure>? failed)
    {
        if (FailMessage(failed, _guildData is null, FailureCodes.Guild_InfoNotFound, "listJoinRequest: Guild info not found.")
            || FailMessage(failed, !_guildData!.IsAdmin, FailureCodes.Guild_NotAdmin, "listJoinRequest: User is not the admin."))
            return;

        var now = DeviceTicks;
        if (now < _nextListJoinRequestCheck || JoinRequestDictionnary.Count > PlayerInfoFetchLimitCount)
        {
            GetPlayerProfiles(index, count, JoinRequestDictionnary, success, failed);
            return;
        }

        _nextListJoinRequestCheck = now + ListJoinRequestCheckTime;
        var guild = new GroupReference { Group = _guildData.EntityKey };
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.ListGroupApplications, guild, answer =>
        {
            JoinRequestDictionnary.Clear();
            foreach (var application in answer.Applications)
            {
                var key = application.Entity.Key;
                JoinRequestDictionnary[key] = new GuildJoinRequestData { EntityKey = key, ExpireDate = application.Expires };
            }

            GetPlayerProfiles(index, count, JoinRequestDictionnary, success, failed);
        }, error => EndWithError(error, FailureCodes.Guild_RequestListFailed, failed)));
    }

    /// <summary>Finds the application of the player with exactly that display name.</summary>
    public void FindJoinRequest(string requesterName, Action<GuildJoinRequestData> success, Action<Failure> failed)
    {
        if (FailMessage(failed, _guildData is null, FailureCodes.Guild_InfoNotFound, "listJoinRequest: Guild info not found.")
            || FailMessage(failed, !_guildData!.IsAdmin, FailureCodes.Guild_NotAdmin, "listJoinRequest: User is not the admin."))
            return;

        if (FindRequester(requesterName) is { } cached)
        {
            FindRequester(requesterName, cached, success, failed);
            return;
        }

        var request = new GetAccountInfoRequest { TitleDisplayName = requesterName };
        Requests.Playfab.ClientAPI(api => api.Call(GuildApi.GetAccountInfo, request, answer =>
        {
            var key = answer.AccountInfo.TitlePlayerAccount;
            if (JoinRequestDictionnary.ContainsKey(key))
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

    public EntityKey? FindRequester(string name) => JoinRequestDictionnary.Values
        .FirstOrDefault(request => request.RequesterInfo is { } info && string.Equals(info.Name, name, StringComparison.Ordinal))?.EntityKey;

    public void FindRequester(string requesterName, EntityKey entityKey, Action<GuildJoinRequestData> success, Action<Failure> failed)
    {
        if (PlayerInfoDictionnary.ContainsKey(entityKey))
        {
            success(JoinRequestDictionnary[entityKey]);
            return;
        }

        var request = new GetEntityProfilesRequest { Entities = [entityKey] };
        Requests.Playfab.ProfilesAPI(api => api.Call(GuildApi.GetProfiles, request, answer =>
        {
            answer.Profiles.ForEach(ParsePlayerProfileData);
            success(JoinRequestDictionnary[entityKey]);
        }, error => EndWithError(error, () => new Failure(
            FailureCodes.Guild_PlayerNotFound, "findRequest: Didn't find any user profile with the name " + requesterName + "."), failed)));
    }
}
