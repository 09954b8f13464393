using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

public sealed partial class GuildManager
{
    private const string NameCharactersMessage =
        "createGuild: Name must contain only the following : A-Z, a-z, 0-9 and !@#$%^&*()-_=+:;\"'<>,.?";

    public void Create(string groupName, string decree, bool open, int minFame, Action<GuildData>? success, Action<Failure>? failed)
    {
        var name = groupName.Trim();
        var config = GuildConfig;
        if (FailMessage(failed, InAGuild, FailureCodes.Guild_AlreadyHasGuild, "createGuild: User already in a guild.")
            || FailMessage(failed, name.Length > config.MaxNameLength, FailureCodes.Guild_NameMaxLength, "createGuild: Name too long.")
            || FailMessage(failed, decree.Length > config.MaxDecreeLength, FailureCodes.Guild_DecreeMaxLength, "createGuild: Decree too long.")
            || FailMessage(failed, Currencies.Bux < config.CreateCost, FailureCodes.Currency_NotEnoughBux, "createGuild: Not enough bux.")
            || FailMessage(
                failed, PlayerData.Server.Level < config.FeatureRequiredLevel, FailureCodes.Guild_LevelNotReached,
                "createGuild: Required level not reached.")
            || FailsWording(failed, "createGuild", name, decree))
            return;

        Send(Requests.Guild.CreateGuild(PlayerKey!, name, decree, open, minFame), response =>
        {
            _guildData = new GuildData { EntityKey = response.EntityKey, IsAdmin = true };
            SetGuildObjects(
                response.GuildInfo, response.GuildFameData, response.GuildChestContribution, response.LastGuildChestContribution);
            PlayerData.Server.Guild = response.GuildUserData;
            Currencies.UpdateCurrency(response.BuxChange, CurrencyUpdateReason.GuildCreate);
            success?.Invoke(_guildData);
            RaiseGuildStatusChanged();
        }, failed);
    }

    public void EditInfo(string groupName, string decree, bool open, int minFame, Action<GuildData>? success, Action<Failure>? failed)
    {
        var name = groupName.Trim();
        var config = GuildConfig;
        if (FailMessage(failed, _guildData is null, FailureCodes.Guild_InfoNotFound, "editGuildInfo: Guild info not found.")
            || FailMessage(failed, _guildData is { IsAdmin: false }, FailureCodes.Guild_NotAdmin, "editGuildInfo: User is not the admin.")
            || FailMessage(failed, name.Length > config.MaxNameLength, FailureCodes.Guild_NameMaxLength, "editGuildInfo: Name too long.")
            || FailMessage(
                failed, decree.Length > config.MaxDecreeLength, FailureCodes.Guild_DecreeMaxLength, "editGuildInfo: Decree too long.")
            || FailsWording(failed, "editGuildInfo", name, decree))
            return;

        var guild = _guildData!;
        Send(Requests.Guild.EditGuildInfo(PlayerKey!, guild.EntityKey!, name, decree, open, minFame), _ =>
        {
            if (guild.Info is { } info)
                (info.GuildName, info.GuildDecree, info.Open, info.MinFameNeeded) = (name, decree, open, minFame);
            success?.Invoke(guild);
        }, failed);
    }

    /// <summary>Joins an open guild, or applies to a closed one.</summary>
    public void Join(GuildData guildData, Action? success, Action<Failure>? failed)
    {
        var (info, config, record) = (guildData.Info, GuildConfig, PlayerGuildData);
        var now = TimeHelper.ServerTime.Ticks;
        var rejoinWait = TimeHelper.FromMillisecondsToTicks(record.JoinDate + config.RejoinCooldown) - now;
        var kickWait = TimeHelper.FromMillisecondsToTicks(record.KickedDate + config.KickedCooldown) - now;
        var guildId = guildData.EntityKey?.Id ?? "";
        if (FailMessage(failed, InAGuild, FailureCodes.Guild_AlreadyHasGuild, "joinGuild: User already in a guild.")
            || FailMessage(
                failed, PlayerData.Server.Level < config.FeatureRequiredLevel, FailureCodes.Guild_LevelNotReached,
                "joinGuild: Required level not reached.")
            || FailMessage(
                failed, info is { Open: true } && info.MemberCount >= config.MaxMemberCount, FailureCodes.Guild_MaxMemberAlreadyReached,
                "joinGuild: Guild already reached its maximum number of members.")
            || FailMessage(
                failed, PlayerManager.Instance.GetFame() < (info?.MinFameNeeded ?? 0), FailureCodes.Guild_RequiredFameNotReached,
                "joinGuild: Minimum fame required not reached.")
            || FailMessage(
                failed, record.JoinCount >= config.JoinCountAllowed && rejoinWait > 0, FailureCodes.Guild_JoinCountCooldown,
                "joinGuild: Wait " + Remaining(rejoinWait) + " to rejoin a guild.")
            || FailMessage(
                failed, record.KickedGuildId == guildId && kickWait > 0, FailureCodes.Guild_InKickedCooldown,
                "joinGuild: Cannot join a guild that kicked you until " + Remaining(kickWait) + " later."))
            return;

        if (info is { Open: true })
            IsJoining = true;
        Send(Requests.Guild.JoinGuild(PlayerKey!, guildData.EntityKey!), response =>
        {
            // Whatever the answer says, the join is over: a guild that closed meanwhile must not leave every join button disabled.
            IsJoining = false;
            GuildInfoDictionnary[guildData.EntityKey!] = response.GuildInfo;
            if (response.GuildInfo.Open)
            {
                _guildData = guildData;
                ResetDeadlines();
                ChatManager.Instance!.OnSubscriptionCompleted += SendJoinMessage;
                GuildApplicationList.Remove(guildData.EntityKey!);
                PlayerData.Server.Guild = response.GuildUserData;
                RaiseGuildStatusChanged();
            }
            else if (!GuildApplicationList.Contains(guildData.EntityKey!))
            {
                GuildApplicationList.Add(guildData.EntityKey!);
            }

            success?.Invoke();
        }, failure =>
        {
            IsJoining = false;
            switch (failure.Code)
            {
                case FailureCodes.Guild_InKickedCooldown:
                    (record.KickedGuildId, record.KickedDate) = (guildId, TimeHelper.ToMilliseconds(new DateTime(now, DateTimeKind.Utc)));
                    failed?.Invoke(new Failure(
                        FailureCodes.Guild_InKickedCooldown,
                        "joinGuild: Cannot join a guild that kicked you until " + Remaining(kickWait) + " later."));
                    break;
                case FailureCodes.Guild_AlreadyHasGuild:
                    _nextMembershipCheck = _nextGuildInfoCheck = 0;
                    failed?.Invoke(failure);
                    GetInfo(null, failed);
                    break;
                default:
                    failed?.Invoke(failure);
                    break;
            }

            if (failure.Code == FailureCodes.Guild_MaxMemberAlreadyReached && guildData.Info is { } full)
                full.MemberCount = config.MaxMemberCount;
        });
    }

    public void CancelJoinRequest(GuildData guildData, Action? success, Action<Failure>? failed)
    {
        var key = guildData.EntityKey!;
        if (!GuildApplicationList.Contains(key))
        {
            failed?.Invoke(new Failure(
                FailureCodes.Guild_RemoveRequestFailed, "cancelJoinRequets: Application was not found in the list of applications"));
            return;
        }

        var request = new RemoveGroupApplicationRequest { Group = key, Entity = PlayerKey };
        Overlay?.ShowBusy(immediate: false);
        Requests.Playfab.GroupsAPI(api => api.Call(GuildApi.RemoveGroupApplication, request, _ =>
        {
            Overlay?.HideBusy();
            GuildApplicationList.Remove(key);
            success?.Invoke();
        }, error =>
        {
            Overlay?.HideBusy();
            GuildApplicationList.Remove(key);
            EndWithError(error, () => new Failure(
                FailureCodes.Guild_RemoveRequestFailed, "cancelJoinRequets: Failed to remove request. Request might be expired"), failed);
        }));
    }

    public void AcceptJoinRequest(GuildJoinRequestData joinRequestData, Action? success, Action<Failure>? failed)
    {
        var applicant = joinRequestData.EntityKey!;
        if (FailMessage(failed, applicant == PlayerKey, FailureCodes.Guild_OperationNotPossibleOnSelf, "acceptJoinRequest: Cannot add yourself again.")
            || FailMessage(
                failed, _guildData?.Info is null, FailureCodes.Guild_InfoNotFound, "acceptJoinRequest: Guild info not found.")
            || FailMessage(failed, !_guildData!.IsAdmin, FailureCodes.Guild_NotAdmin, "acceptJoinRequest: User is not the admin.")
            || FailMessage(
                failed, _guildData.Info!.MemberCount >= GuildConfig.MaxMemberCount, FailureCodes.Guild_MaxMemberAlreadyReached,
                "acceptJoinRequest: 'Guild already reached its maximum number of members."))
            return;

        var (guild, info) = (_guildData, _guildData.Info!);
        var requester = joinRequestData.RequesterInfo;
        IsAcceptingRequest = true;
        Send(Requests.Guild.AcceptJoinGuild(PlayerKey!, guild.EntityKey!, applicant, requester?.PlayfabId ?? ""), _ =>
        {
            info.MemberCount++;
            ChatManager.Instance?.SendChatMessage(MessageTypes.AcceptedJoin, [requester?.Name ?? "", applicant.Id]);
            IsAcceptingRequest = false;
            MemberDictionnary[applicant] = new GuildMemberData { EntityKey = applicant, GuildEntityKey = guild.EntityKey, IsAdmin = false };
            JoinRequestDictionnary.Remove(applicant);

            // The profile kept from the application was read before the newcomer belonged here: it knows neither their number, by
            // which their fame is shown, nor when they joined, from which the time before they can be removed runs. They joined
            // just now, until the server's own profile of them, asked for at once, says exactly when.
            requester?.JoinDate = TimeHelper.ServerTimeMS;
            GetProfiles([applicant], ProfileParsingType.PlayerData, null, null);
            success?.Invoke();
        }, failure =>
        {
            IsAcceptingRequest = false;
            if (failure.Code is FailureCodes.Guild_AlreadyHasGuild or FailureCodes.Guild_AcceptGoupApplicationFailed)
                JoinRequestDictionnary.Remove(applicant);
            if (failure.Code == FailureCodes.Guild_MaxMemberAlreadyReached)
                info.MemberCount = GuildConfig.MaxMemberCount;
            failed?.Invoke(failure);
        });
    }

    public void RejectJoinRequest(GuildJoinRequestData joinRequestData, Action? success, Action<Failure>? failed)
    {
        if (FailMessage(failed, _guildData is null, FailureCodes.Guild_InfoNotFound, "rejectJoinRequest: Guild info not found.")
            || FailMessage(failed, !_guildData!.IsAdmin, FailureCodes.Guild_NotAdmin, "rejectJoinRequest: User is not the admin."))
            return;

        var applicant = joinRequestData.EntityKey!;
        Send(Requests.Guild.RejectJoinGuild(PlayerKey!, _guildData.EntityKey!, applicant), _ =>
        {
            JoinRequestDictionnary.Remove(applicant);
            success?.Invoke();
        }, failure =>
        {
            if (failure.Code == FailureCodes.Guild_RejectGoupApplicationFailed)
                JoinRequestDictionnary.Remove(applicant);
            failed?.Invoke(failure);
        });
    }

    /// <summary>Cheers the guild up the activity board. Does nothing while the guild's cooldown runs.</summary>
    public void Hype()
    {
        if (_guildData is not { IsAdmin: true, Info: { } info } guild || TimeHelper.ServerTimeMS < info.NextHypeTime)
            return;

        Send(Requests.Guild.HypeGuild(PlayerKey!, guild.EntityKey!), _ =>
        {
            info.NextHypeTime = TimeHelper.ServerTimeMS + GuildConfig.HypeCooldown;
            ChatManager.Instance?.SendChatMessage(MessageTypes.Hype, []);
        }, failure => failure.Popup());
    }

    public void GiveAdminRights(GuildMemberData memberData, Action? success, Action<Failure>? failed)
    {
        if (FailMessage(
                failed, memberData.EntityKey == PlayerKey, FailureCodes.Guild_OperationNotPossibleOnSelf,
                "giveAdminRightsGuild: Cannot give youself the admin rights.")
            || FailMessage(failed, _guildData is null, FailureCodes.Guild_InfoNotFound, "giveAdminRightsGuild: Guild info not found.")
            || FailMessage(failed, !_guildData!.IsAdmin, FailureCodes.Guild_NotAdmin, "giveAdminRightsGuild: User is not the admin."))
            return;

        var (guild, member) = (_guildData, memberData.MemberInfo);
        IsPromoting = true;
        Send(Requests.Guild.GiveAdminRightsGuild(PlayerKey!, guild.EntityKey!, memberData.EntityKey!, member?.PlayfabId ?? ""), _ =>
        {
            IsPromoting = false;
            guild.IsAdmin = false;
            if (guild.Info is { } info)
                info.AdminId = member?.PlayfabId ?? "";
            ChatManager.Instance?.SendChatMessage(MessageTypes.GiveAdmin, [member?.Name ?? "", member?.PlayfabId ?? ""]);
            success?.Invoke();
        }, failure =>
        {
            IsPromoting = false;
            failed?.Invoke(failure);
        });
    }

    public void Kick(GuildMemberData memberData, Action? success, Action<Failure>? failed)
    {
        var member = memberData.MemberInfo;
        var unkickableWait = member is null
            ? long.MaxValue
            : TimeHelper.FromMillisecondsToTicks(member.JoinDate + GuildConfig.UnkickableCooldown) - TimeHelper.ServerTime.Ticks;
        if (FailMessage(failed, memberData.EntityKey == PlayerKey, FailureCodes.Guild_OperationNotPossibleOnSelf, "kickGuild: Cannot kick yourself.")
            || FailMessage(failed, _guildData is null, FailureCodes.Guild_InfoNotFound, "kickGuild: Guild info not found.")
            || FailMessage(failed, !_guildData!.IsAdmin, FailureCodes.Guild_NotAdmin, "kickGuild: User is not the admin.")
            || FailMessage(
                failed, unkickableWait > 0, FailureCodes.Guild_InUnkickableCooldown,
                "kickGuild: The member joined too recently to be kicked for " + Remaining(unkickableWait) + "."))
            return;

        var guild = _guildData;
        Send(Requests.Guild.KickGuild(PlayerKey!, guild.EntityKey!, memberData.EntityKey!, member!.PlayfabId), _ =>
        {
            if (guild.Info is { } info)
                info.MemberCount--;
            ChatManager.Instance?.SendChatMessage(MessageTypes.Kicked, [member.Name, member.PlayfabId]);
            MemberDictionnary.Remove(memberData.EntityKey!);
            success?.Invoke();
        }, failed);
    }

    /// <summary>Leaves the guild; an admin who is its last member disbands it.</summary>
    public void Quit(Action? success, Action<Failure>? failed)
    {
        if (FailMessage(failed, _guildData is null, FailureCodes.Guild_InfoNotFound, "quitGuild: Guild info not found.")
            || FailMessage(
                failed, _guildData!.IsAdmin && (_guildData.Info?.MemberCount ?? 0) > 1, FailureCodes.Guild_HasOtherMembers,
                "quitGuild: Cannot delete as long as other members are in the guild."))
            return;

        var guild = _guildData;
        Send(Requests.Guild.QuitGuild(PlayerKey!, guild.EntityKey!), _ =>
        {
            if ((guild.Info?.MemberCount ?? 0) - 1 > 0)
                ChatManager.Instance?.SendChatMessage(MessageTypes.Left, [PlayerData.DisplayName ?? ""]);
            ChatManager.Instance?.ClearMessageList();
            RemoveFromGuild();
            success?.Invoke();
            RaiseGuildStatusChanged();
        }, failed);
    }

    /// <summary>What leaving a guild changes here, whether the player quit or was kicked.</summary>
    public void RemoveFromGuild()
    {
        ChatManager.Instance?.Unsubscribe();
        var record = PlayerGuildData;
        record.GuildMemberID = -1;
        (record.LastChestGuildID, record.LastGuildChestStartTime) = ("", 0);
        (record.InProgressChestGuildID, record.InProgressGuildChestStartTime) = ("", 0);
        _needMemberListRefresh = true;
        ResetDeadlines();
        if (_guildData?.Info is { } info)
            info.MemberCount--;
        _guildData = null;
        MemberDictionnary.Clear();
        PlayerInfoDictionnary.Clear();
        JoinRequestDictionnary.Clear();
        GuildChestContributionDictionnary.Clear();
        LastGuildChestContributionDictionnary.Clear();
        ShowChestProgress();
        NeedToFetchGuildApplication = true;
        FindPendingGuildRequest(null, failure => failure.Popup());
    }

    /// <summary>Registers the player with the guild's channel the first time it is subscribed, and so learns their member number.</summary>
    public void ChannelSubscribe(bool isSubscribed, bool isChannelFirstConnection, string channelID)
    {
        if (!isChannelFirstConnection || _guildData?.EntityKey is not { } guild)
            return;

        Requests.Guild.ChannelSubscribe(PlayerKey!, guild).Match(response =>
        {
            PlayerInfoDictionnary[PlayerKey!] = new GuildPlayerInfo
            {
                PlayfabId = PlayerData.PlayFabMasterID ?? "",
                Name = PlayerData.DisplayName ?? "",
                MemberId = response.GuildMemberID,
                Avatar = PlayerData.Server.PlayerAvatar ?? "",
                JoinDate = response.GuildJoinDate,
                Fame = PlayerManager.Instance.GetFame(),
                Level = PlayerData.Server.Level,
            };
            SetPlayerFame();
        }, null).Run(Routine.Updates.Default);
    }

    private static string Remaining(long ticks) => TimeHelper.FormatRemainingTimeTicks(ticks, true, true, 100, true);

    private static void Send<T>(IEnumerable<IResult<T>?> request, Action<T> onSuccess, Action<Failure>? onFailure)
        where T : CloudScriptResponse =>
        request.Match(onSuccess, failure =>
        {
            Log.Guild.Log(CorvaneLog.LogType.Warning, $"A guild call failed: {failure}");
            onFailure?.Invoke(failure);
        }).Run(Routine.Updates.Default);

    private bool FailsWording(Action<Failure>? failed, string function, string name, string decree)
    {
        var allowed = GuildConfig.AllowedDecreeChar;
        var message = NameCharactersMessage.Replace("createGuild", function, StringComparison.Ordinal);
        return FailMessage(failed, !Profile.CheckStringWithAllowedList(name, allowed), FailureCodes.Guild_NameInvalidCharaters, message)
            || FailMessage(
                failed, NameHelper.ContainsBadWordsAllLanguage(name), FailureCodes.Guild_InappropriateName,
                function + ": Guild name contains bad word.")
            || FailMessage(
                failed, !Profile.CheckStringWithAllowedList(decree, allowed), FailureCodes.Guild_DecreeInvalidCharaters,
                function + ": Decree contains characters that are not allowed.")
            || FailMessage(
                failed, NameHelper.ContainsBadWordsAllLanguage(decree), FailureCodes.Guild_InappropriateDecree,
                function + ": Guild decree contains bad word.");
    }
}
