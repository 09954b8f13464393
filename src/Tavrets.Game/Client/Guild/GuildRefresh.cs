using Tavrets.Backend;
using Tavrets.Data;

namespace Tavrets;

/// <summary>Reads the player's membership and the guilds' objects from the backend on their throttles, and caches what it reads.</summary>
public sealed class GuildRefresh(GuildManager guilds) : GuildPart(guilds)
{
    private const long GuildInfoCheckTime = 600_000_000;
    private const long ListenRetryTicks = 300_000_000;

    /// <summary>Brings the membership, the guild's objects and, when needed, its chest up to date.</summary>
    public void RefreshInfo(Action? success, Action? failed, bool forced)
    {
        Guilds.ForgetOtherAccount();

        // Below the guild level, or with guilds switched off, the player has no guild to ask about.
        if (!Guilds.NeedToGetInfo || !Guilds.FeatureActive)
        {
            success?.Invoke();
            return;
        }

        Overlay?.ShowBusy(immediate: false);
        GetInfo(_ => OnInfo(), failure =>
        {
            Overlay?.HideBusy();
            failed?.Invoke();
            failure.Popup();
        });

        void OnInfo()
        {
            if (Guild is null)
            {
                Overlay?.HideBusy();
                success?.Invoke();
            }
            else if (!Guilds.Chest.HasValidChest() || forced || Guilds.Chest.IsChestStale())
            {
                RefreshGuildChestAfterGetInfo(success, failed);
            }
            else
            {
                Guilds.Ready = true;
                Overlay?.HideBusy();
                success?.Invoke();
            }
        }
    }

    /// <summary>The membership check: success receives the player's guild, or null.</summary>
    public void GetInfo(Action<GuildData?>? success, Action<Failure>? failed)
    {
        var now = DeviceTicks;
        if (now < Throttles.Membership)
        {
            success?.Invoke(Guild);
            return;
        }

        Throttles.Membership = now + (GuildConfig.GuildDataRefreshDelaySeconds * TimeSpan.TicksPerSecond);
        var request = new ListMembershipRequest { Entity = PlayerKey };
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.ListMembership, request, OnMemberships, error =>
            EndWithError(error, FailureCodes.Guild_InfoNotFound, failed)));

        void OnMemberships(ListMembershipResponse answer)
        {
            if (answer.Groups.Count == 0)
            {
                // A member's guild lasts while they are in it, so one that is gone unasked for has put them out.
                if (Guild is { } lost)
                    Guilds.RemovedFrom.Value = lost.Info?.GuildName ?? "";
                Guild = null;
                Guilds.Chest.ShowChestProgress();
                Guilds.Changed();
                success?.Invoke(null);
                return;
            }

            foreach (var group in answer.Groups)
            {
                var isAdmin = group.Roles.Any(role => role.RoleId == GuildManager.AdminRoleId);
                if (Guild is { } known && Throttles.GuildInfo >= now && known.EntityKey == group.Group && known.IsAdmin == isAdmin)
                {
                    success?.Invoke(Guild);
                    continue;
                }

                Throttles.GuildInfo = now + GuildInfoCheckTime;
                GetInfo(group.Group, (_, _) =>
                {
                    Guild = new GuildData { EntityKey = group.Group, IsAdmin = isAdmin };
                    Guilds.GuildApplicationList.Remove(group.Group);
                    Guilds.Changed();
                    success?.Invoke(Guild);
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
        if (Guilds.InAGuild || Guilds.GuildApplicationList.Count == 0 || Guilds.IsJoining || !Guilds.FeatureActive)
            return;

        var now = DeviceTicks;
        if (now >= Throttles.Listen)
        {
            Throttles.Listen = now + ListenRetryTicks;
            ChatManager.Instance?.Listen();
        }

        // An acceptance given before the chat listened went unheard: once it listens, the membership is looked at at once.
        var listening = ChatManager.Instance?.IsConnected == true;
        if (listening && !_listening)
            Throttles.Membership = 0;
        _listening = listening;

        if (!Guilds.NeedToGetInfo)
            return;

        GetInfo(guild =>
        {
            if (guild is null)
                return;

            // The pages' own refresh then reads the rest of what a member needs, the chest and the player's guild record among it.
            Throttles.Membership = 0;
            Guilds.RaiseGuildStatusChanged();
        }, null);
    }

    /// <summary>Reads and caches the four objects of one guild.</summary>
    public void GetInfo(EntityKey entityKey, Action<GuildInfo, GuildFameData>? success, Action<Failure>? failed)
    {
        var request = new GetObjectsRequest { Entity = entityKey, EscapeObject = true };
        Requests.Playfab.DataAPI(api => api.Call(GuildApi.GetObjects, request, answer =>
        {
            SetGuildData(entityKey, answer.Objects);
            success?.Invoke(Guilds.GuildInfoDictionnary[entityKey], Guilds.GuildFameDictionnary[entityKey]);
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

        Guilds.GuildInfoDictionnary[entityKey] = info;
        var fame = Parse<GuildFameData>(objects, ProfileObjects.IDFame) ?? new GuildFameData();
        Guilds.GuildFameDictionnary[entityKey] = fame;
        if (PlayerGuildData.GuildMemberID >= 0)
            fame.MembersFame[MemberIdText] = PlayerManager.Instance.GetFame();
        Guilds.GuildChestContributionDictionnary[entityKey] =
            Parse<GuildChestContributionData>(objects, ProfileObjects.ChestContribution) ?? new GuildChestContributionData();
        Guilds.LastGuildChestContributionDictionnary[entityKey] =
            Parse<GuildChestContributionData>(objects, ProfileObjects.LastChestContribution) ?? new GuildChestContributionData();
        Guilds.Chest.ShowChestProgress();
        Guilds.Changed();
    }

    /// <summary>Replaces the cached objects of the player's guild.</summary>
    public void SetGuildObjects(
        GuildInfo guildInfo,
        GuildFameData? guildFame,
        GuildChestContributionData? guildChestContribution,
        GuildChestContributionData? lastGuildChestContribution)
    {
        if (Guild?.EntityKey is not { } key)
            return;

        Guilds.GuildInfoDictionnary[key] = guildInfo;
        if (guildFame is not null)
            Guilds.GuildFameDictionnary[key] = guildFame;
        if (guildChestContribution is not null)
            Guilds.GuildChestContributionDictionnary[key] = guildChestContribution;
        if (lastGuildChestContribution is not null)
            Guilds.LastGuildChestContributionDictionnary[key] = lastGuildChestContribution;
        Guilds.Chest.ShowChestProgress();
    }

    /// <summary>The chest step of the refresh: it ends the busy overlay that <see cref="RefreshInfo"/> showed, either way.</summary>
    public void RefreshGuildChestAfterGetInfo(Action? success, Action? failed) => Guilds.Chest.RefreshGuildChest(() =>
    {
        Guilds.Ready = true;
        Overlay?.HideBusy();
        Guilds.Chest.ExpectMemberListRefresh();
        success?.Invoke();
    }, failure =>
    {
        Overlay?.HideBusy();
        failed?.Invoke();
        if (failure.Code != FailureCodes.Guild_ConcurrentObjectSet)
            failure.Popup();
    }, forceRefresh: false);

    /// <summary>Removes every character that the list does not hold. The list is plain characters, whatever they are.</summary>
    public static string KeepAllowed(string text, string allowed) => string.Concat(text.Where(allowed.Contains));
}
