using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

public sealed partial class GuildManager
{
    /// <summary>Brings the membership, the guild's objects and, when needed, its chest up to date.</summary>
    public void RefreshInfo(Action? success, Action? failed, bool forced)
    {
        ForgetOtherAccount();

        // Below the guild level, or with guilds switched off, the player has no guild to ask about.
        if (!NeedToGetInfo || !FeatureActive)
        {
            success?.Invoke();
            return;
        }

        UILoading.Instance?.ShowBusy();
        GetInfo(_ => OnInfo(), failure =>
        {
            UILoading.Instance?.HideBusy();
            failed?.Invoke();
            failure.Popup();
        });

        void OnInfo()
        {
            if (_guildData is null)
            {
                UILoading.Instance?.HideBusy();
                success?.Invoke();
            }
            else if (!HasValidChest() || forced || IsChestStale())
            {
                RefreshGuildChestAfterGetInfo(success, failed);
            }
            else
            {
                Ready = true;
                UILoading.Instance?.HideBusy();
                success?.Invoke();
            }
        }
    }

    /// <summary>The membership check: success receives the player's guild, or null.</summary>
    public void GetInfo(Action<GuildData?>? success, Action<Failure>? failed)
    {
        var now = DeviceTicks;
        if (now < _nextMembershipCheck)
        {
            success?.Invoke(_guildData);
            return;
        }

        _nextMembershipCheck = now + (GuildConfig.GuildDataRefreshDelaySeconds * TimeSpan.TicksPerSecond);
        var request = new ListMembershipRequest { Entity = PlayerKey };
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.ListMembership, request, OnMemberships, error =>
            EndWithError(error, FailureCodes.Guild_InfoNotFound, failed)));

        void OnMemberships(ListMembershipResponse answer)
        {
            if (answer.Groups.Count == 0)
            {
                _guildData = null;
                ShowChestProgress();
                success?.Invoke(null);
                return;
            }

            foreach (var group in answer.Groups)
            {
                var isAdmin = group.Roles.Any(role => role.RoleId == AdminRoleId);
                if (_guildData is { } known && _nextGuildInfoCheck >= now && known.EntityKey == group.Group && known.IsAdmin == isAdmin)
                {
                    success?.Invoke(_guildData);
                    continue;
                }

                _nextGuildInfoCheck = now + GuildInfoCheckTime;
                GetInfo(group.Group, (_, _) =>
                {
                    _guildData = new GuildData { EntityKey = group.Group, IsAdmin = isAdmin };
                    GuildApplicationList.Remove(group.Group);
                    success?.Invoke(_guildData);
                }, failed);
            }
        }
    }

    /// <summary>Whether the chat listened at the last look at the applications.</summary>
    private bool _listening;

    /// <summary>
    /// While the player waits on an application, listens on the chat for the guild's word of an acceptance, which comes from whichever
    /// server its leader plays on, and looks at the membership on its usual throttle besides. An acceptance is told as a change of
    /// membership, so that a page showing the search moves on to the new guild by itself. Nothing is asked while no application waits.
    /// </summary>
    public void WatchApplications()
    {
        if (InAGuild || GuildApplicationList.Count == 0 || IsJoining || !FeatureActive)
            return;

        var now = DeviceTicks;
        if (now >= _nextListen)
        {
            _nextListen = now + ListenRetryTicks;
            ChatManager.Instance?.Listen();
        }

        // An acceptance given before the chat listened went unheard: once it listens, the membership is looked at at once.
        var listening = ChatManager.Instance?.IsConnected == true;
        if (listening && !_listening)
            _nextMembershipCheck = 0;
        _listening = listening;

        if (!NeedToGetInfo)
            return;

        GetInfo(guild =>
        {
            if (guild is null)
                return;

            // The pages' own refresh then reads the rest of what a member needs, the chest and the player's guild record among it.
            _nextMembershipCheck = 0;
            RaiseGuildStatusChanged();
        }, null);
    }

    /// <summary>Reads and caches the four objects of one guild.</summary>
    public void GetInfo(EntityKey entityKey, Action<GuildInfo, GuildFameData>? success, Action<Failure>? failed)
    {
        var request = new GetObjectsRequest { Entity = entityKey, EscapeObject = true };
        Requests.Playfab.DataAPI(api => api.Call(GuildApi.GetObjects, request, answer =>
        {
            SetGuildData(entityKey, answer.Objects);
            success?.Invoke(GuildInfoDictionnary[entityKey], GuildFameDictionnary[entityKey]);
        }, error => EndWithError(error, FailureCodes.Guild_InfoNotFound, failed)));
    }

    /// <summary>Stores a guild's objects, given by name; an object that is missing becomes an empty record.</summary>
    public void SetGuildData(EntityKey entityKey, Dictionary<string, EntityDataObject> objects)
    {
        var info = Parse<GuildInfo>(objects, ProfileObjects.Info) ?? new GuildInfo();
        info.GuildName = info.GuildName.Trim();
        if (!string.IsNullOrEmpty(GuildConfig.AllowedDecreeChar))
        {
            info.GuildName = KeepAllowed(info.GuildName, GuildConfig.AllowedDecreeChar);
            info.GuildDecree = KeepAllowed(info.GuildDecree, GuildConfig.AllowedDecreeChar);
        }

        GuildInfoDictionnary[entityKey] = info;
        var fame = Parse<GuildFameData>(objects, ProfileObjects.IDFame) ?? new GuildFameData();
        GuildFameDictionnary[entityKey] = fame;
        if (PlayerGuildData.GuildMemberID >= 0)
            fame.MembersFame[MemberIdText] = PlayerManager.Instance.GetFame();
        GuildChestContributionDictionnary[entityKey] =
            Parse<GuildChestContributionData>(objects, ProfileObjects.ChestContribution) ?? new GuildChestContributionData();
        LastGuildChestContributionDictionnary[entityKey] =
            Parse<GuildChestContributionData>(objects, ProfileObjects.LastChestContribution) ?? new GuildChestContributionData();
        ShowChestProgress();
    }

    /// <summary>Replaces the cached objects of the player's guild.</summary>
    public void SetGuildObjects(
        GuildInfo guildInfo,
        GuildFameData? guildFame,
        GuildChestContributionData? guildChestContribution,
        GuildChestContributionData? lastGuildChestContribution)
    {
        if (_guildData?.EntityKey is not { } key)
            return;

        GuildInfoDictionnary[key] = guildInfo;
        if (guildFame is not null)
            GuildFameDictionnary[key] = guildFame;
        if (guildChestContribution is not null)
            GuildChestContributionDictionnary[key] = guildChestContribution;
        if (lastGuildChestContribution is not null)
            LastGuildChestContributionDictionnary[key] = lastGuildChestContribution;
        ShowChestProgress();
    }

    /// <summary>The chest step of the refresh: it ends the busy overlay that <see cref="RefreshInfo"/> showed, either way.</summary>
    public void RefreshGuildChestAfterGetInfo(Action? success, Action? failed) => RefreshGuildChest(() =>
    {
        Ready = true;
        UILoading.Instance?.HideBusy();
        _needMemberListRefresh = true;
        success?.Invoke();
    }, failure =>
    {
        UILoading.Instance?.HideBusy();
        failed?.Invoke();
        if (failure.Code != FailureCodes.Guild_ConcurrentObjectSet)
            failure.Popup();
    }, forceRefresh: false);

    /// <summary>Removes every character that the list does not hold. The list is plain characters, whatever they are.</summary>
    public static string KeepAllowed(string text, string allowed) => string.Concat(text.Where(allowed.Contains));

    private static T? Parse<T>(Dictionary<string, EntityDataObject> objects, string name)
        where T : class
    {
        if (objects.GetValueOrDefault(name) is not { } entity)
            return null;
        var text = entity.EscapedDataObject ?? entity.DataObject?.ToString(Newtonsoft.Json.Formatting.None);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return Serialization.Json.Deserialize<T>(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether the chest that the player knows of has ended or belongs to another guild or run.</summary>
    private bool IsChestStale() => IsChestStale(
        PlayerGuildData, _guildData?.EntityKey?.Id ?? "", GetChestEndTime(), ChestDuration(_guildData?.Info?.ChestID ?? 0), TimeHelper.ServerTimeMS);

    /// <summary>
    /// Whether a chest ending at <paramref name="end"/> has ended by <paramref name="now"/>, or the player's record speaks of another
    /// guild's chest or of an older run. Whole milliseconds throughout: a few seconds either side of an end must tell.
    /// </summary>
    public static bool IsChestStale(GuildUserData record, string guildId, long end, long duration, long now)
    {
        var ended = end < now;
        var foreign = record.InProgressChestGuildID != "" && record.InProgressChestGuildID != guildId
            || (record.InProgressChestGuildID == "" || record.InProgressChestGuildID == guildId)
                && record.LastChestGuildID != "" && record.LastChestGuildID != guildId;
        var older = record.InProgressGuildChestStartTime != 0
            ? end > record.InProgressGuildChestStartTime + duration
            : record.LastGuildChestStartTime != 0 && end > record.LastGuildChestStartTime + duration;
        return ended || record.GuildMemberID == -1 || foreign || older;
    }
}
