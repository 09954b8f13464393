/*
 * Carries out the player's steps into, within and out of a guild. Most actions first run a chain
 * of local checks, in which the first that fails reports its code and ends the call, then send a
 * request, and change the cached guild only when the answer arrives. Entering or leaving ends with
 * RaiseGuildStatusChanged, once guild and record are updated, so that listeners read the new
 * state. Quitting and being kicked both go through RemoveFromGuild. ChannelSubscribe follows
 * later, when the guild's channel is first subscribed, and puts the player into the profile cache.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// The player's own membership: creating a guild and editing its name and decree, joining or applying to one, withdrawing an
/// application, leaving, and what leaving changes here, and the registration with the guild's channel.
/// </summary>
public sealed class GuildMembership(GuildManager guilds) : GuildPart(guilds)
{
    /// <summary>
    /// Only the wording of the failure. What is accepted is decided by AllowedDecreeChar in the
    /// configuration, so a change there calls for a change here. FailsWording swaps the function
    /// name at the front.
    /// </summary>
    private const string NameCharactersMessage =
        "createGuild: Name must contain only the following : A-Z, a-z, 0-9 and !@#$%^&*()-_=+:;\"'<>,.?";

    public void Create(string groupName, string decree, bool open, int minFame, Action<GuildData>? success, Action<Failure>? failed)
    {
        // Trimmed before the checks, so that outer spaces neither count towards the length nor
        // reach the server. The decree is checked and sent as typed.
        var name = groupName.Trim();
        var config = GuildConfig;
        // Values exactly at a limit pass: a name of MaxNameLength characters, or just enough bux
        // for the cost. Each check reports its own failure and the chain stops at the first, so
        // the caller hears of one problem at a time.
        if (FailMessage(failed, Guilds.InAGuild, FailureCodes.Guild_AlreadyHasGuild, "createGuild: User already in a guild.")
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
            Guild = new GuildData { EntityKey = response.EntityKey, IsAdmin = true };
            Guilds.Refresh.SetGuildObjects(
                response.GuildInfo, response.GuildFameData, response.GuildChestContribution, response.LastGuildChestContribution);
            PlayerData.Server.Guild = response.GuildUserData;
            // The amount comes from the answer, not from the configured cost checked above, so the
            // balance follows what the server charged.
            Currencies.UpdateCurrency(response.BuxChange, CurrencyUpdateReason.GuildCreate);
            success?.Invoke(Guild);
            // Raised after the guild, the record and the currency are set, and after the caller's
            // own callback.
            Guilds.RaiseGuildStatusChanged();
        }, failed);
    }

    public void EditInfo(string groupName, string decree, bool open, int minFame, Action<GuildData>? success, Action<Failure>? failed)
    {
        var name = groupName.Trim();
        var config = GuildConfig;
        // The null check must stay first: the admin pattern does not match a missing guild, and
        // the code below relies on there being one.
        if (FailMessage(failed, Guild is null, FailureCodes.Guild_InfoNotFound, "editGuildInfo: Guild info not found.")
            || FailMessage(failed, Guild is { IsAdmin: false }, FailureCodes.Guild_NotAdmin, "editGuildInfo: User is not the admin.")
            || FailMessage(failed, name.Length > config.MaxNameLength, FailureCodes.Guild_NameMaxLength, "editGuildInfo: Name too long.")
            || FailMessage(
                failed, decree.Length > config.MaxDecreeLength, FailureCodes.Guild_DecreeMaxLength, "editGuildInfo: Decree too long.")
            || FailsWording(failed, "editGuildInfo", name, decree))
            return;

        // Held in a local, so that the answer is applied to the guild that was edited even if the
        // player has left it by then.
        var guild = Guild!;
        Send(Requests.Guild.EditGuildInfo(PlayerKey!, guild.EntityKey!, name, decree, open, minFame), _ =>
        {
            // The answer's content is not read; the values sent, with the trimmed name, are copied
            // into the cached record.
            if (guild.Info is { } info)
                (info.GuildName, info.GuildDecree, info.Open, info.MinFameNeeded) = (name, decree, open, minFame);
            Guilds.Changed();
            success?.Invoke(guild);
        }, failed);
    }

    /// <summary>Joins an open guild, or applies to a closed one.</summary>
    public void Join(GuildData guildData, Action? success, Action<Failure>? failed)
    {
        var (info, config, record) = (guildData.Info, GuildConfig, PlayerGuildData);
        var now = TimeHelper.ServerTime.Ticks;
        // Both waits are the end of a cooldown minus the server's present time, in ticks, and are
        // positive while it still runs. With a cooldown of 60 minutes, a join 10 minutes ago
        // leaves 50 minutes, and one 70 minutes ago gives minus 10, which no longer blocks.
        var rejoinWait = TimeHelper.FromMillisecondsToTicks(record.JoinDate + config.RejoinCooldown) - now;
        var kickWait = TimeHelper.FromMillisecondsToTicks(record.KickedDate + config.KickedCooldown) - now;
        var guildId = guildData.EntityKey?.Id ?? "";
        // A guild whose record is not loaded passes the member limit and counts as needing no
        // fame, which leaves the decision to the server. The member limit applies to open guilds
        // only, since applying to a closed one adds no member. The rejoin wait matters only once
        // JoinCountAllowed is used up, and the kick wait only for the guild that did the kicking.
        if (FailMessage(failed, Guilds.InAGuild, FailureCodes.Guild_AlreadyHasGuild, "joinGuild: User already in a guild.")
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

        // Only an open guild is marked as being joined; an application to a closed one shows no
        // join in progress.
        if (info is { Open: true })
            Guilds.IsJoining = true;
        Send(Requests.Guild.JoinGuild(PlayerKey!, guildData.EntityKey!), response =>
        {
            Guilds.GuildInfoDictionnary[guildData.EntityKey!] = response.GuildInfo;
            // The answer decides, not the record checked before sending: the guild may have opened
            // or closed in between, and a closed one yields an application.
            if (response.GuildInfo.Open)
            {
                // The answer's record already counts the player among the members, so the count is not raised again here.
                Guild = guildData;
                Throttles.Reset();
                // Attached before the change of status is announced, so that it is in place for a
                // subscription that follows from it.
                ChatManager.Instance!.OnSubscriptionCompleted += Guilds.Notices.SendJoinMessage;
                Guilds.GuildApplicationList.Remove(guildData.EntityKey!);
                PlayerData.Server.Guild = response.GuildUserData;
                Guilds.RaiseGuildStatusChanged();
            }
            else
            {
                // Applying again to the same guild must not list it twice, since the list's length
                // decides how many guilds a search adds.
                if (!Guilds.GuildApplicationList.Contains(guildData.EntityKey!))
                    Guilds.GuildApplicationList.Add(guildData.EntityKey!);
                Guilds.Changed();
            }

            // Whatever the answer says, the join is over once it is applied: a guild that closed meanwhile must not leave every join
            // button disabled.
            Guilds.IsJoining = false;
            success?.Invoke();
        }, failure =>
        {
            Guilds.IsJoining = false;
            switch (failure.Code)
            {
                // The server knows of a kick that the local check let through. It is noted with
                // the time this attempt began, so that the next attempt is stopped here for the
                // length of the cooldown.
                case FailureCodes.Guild_InKickedCooldown:
                    (record.KickedGuildId, record.KickedDate) = (guildId, TimeHelper.ToMilliseconds(new DateTime(now, DateTimeKind.Utc)));
                    failed?.Invoke(new Failure(
                        FailureCodes.Guild_InKickedCooldown,
                        "joinGuild: Cannot join a guild that kicked you until " + Remaining(kickWait) + " later."));
                    break;
                case FailureCodes.Guild_AlreadyHasGuild:
                    // The server counts the player in a guild that is not known here. Zeroing both
                    // throttles makes the look at the membership due at once, and GetInfo then
                    // fetches it.
                    Throttles.Membership = Throttles.GuildInfo = 0;
                    failed?.Invoke(failure);
                    Guilds.Refresh.GetInfo(null, failed);
                    break;
                default:
                    failed?.Invoke(failure);
                    break;
            }

            // The cached count was too low, or the check above would have stopped the join.
            // Raising it to the limit shows the guild as full and stops the next attempt locally.
            if (failure.Code == FailureCodes.Guild_MaxMemberAlreadyReached && guildData.Info is { } full)
            {
                full.MemberCount = config.MaxMemberCount;
                Guilds.Changed();
            }
        });
    }

    public void CancelJoinRequest(GuildData guildData, Action? success, Action<Failure>? failed)
    {
        var key = guildData.EntityKey!;
        // An application missing from the list fails here, without a request.
        if (!Guilds.GuildApplicationList.Contains(key))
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
            Guilds.GuildApplicationList.Remove(key);
            Guilds.Changed();
            success?.Invoke();
        }, error =>
        {
            // The application is dropped on failure too, as it is taken to have expired; keeping
            // it would leave an entry that the player could not withdraw.
            Overlay?.HideBusy();
            Guilds.GuildApplicationList.Remove(key);
            Guilds.Changed();
            EndWithError(error, () => new Failure(
                FailureCodes.Guild_RemoveRequestFailed, "cancelJoinRequets: Failed to remove request. Request might be expired"), failed);
        }));
    }

    /// <summary>Leaves the guild; an admin who is its last member disbands it.</summary>
    public void Quit(Action? success, Action<Failure>? failed)
    {
        // The second check may use the guild only because the first has ended the chain when there
        // is none. An unknown member count is taken as zero and does not hold an admin back.
        if (FailMessage(failed, Guild is null, FailureCodes.Guild_InfoNotFound, "quitGuild: Guild info not found.")
            || FailMessage(
                failed, Guild!.IsAdmin && (Guild.Info?.MemberCount ?? 0) > 1, FailureCodes.Guild_HasOtherMembers,
                "quitGuild: Cannot delete as long as other members are in the guild."))
            return;

        var guild = Guild;
        Send(Requests.Guild.QuitGuild(PlayerKey!, guild.EntityKey!), _ =>
        {
            // The count still includes the player here: with 3 members 2 remain and are told, with
            // 1 nobody is left to tell. The message has to go out before RemoveFromGuild closes
            // the channel.
            if ((guild.Info?.MemberCount ?? 0) - 1 > 0)
                ChatManager.Instance?.SendChatMessage(MessageTypes.Left, [PlayerData.DisplayName ?? ""]);
            ChatManager.Instance?.ClearMessageList();
            RemoveFromGuild();
            success?.Invoke();
            Guilds.RaiseGuildStatusChanged();
        }, failed);
    }

    /// <summary>What leaving a guild changes here, whether the player quit or was kicked.</summary>
    public void RemoveFromGuild()
    {
        ChatManager.Instance?.Unsubscribe();
        var record = PlayerGuildData;
        // Minus one stands for no member number; SetPlayerFame writes only for numbers from zero
        // up.
        record.GuildMemberID = -1;
        (record.LastChestGuildID, record.LastGuildChestStartTime) = ("", 0);
        (record.InProgressChestGuildID, record.InProgressGuildChestStartTime) = ("", 0);
        Guilds.Chest.ExpectMemberListRefresh();
        Throttles.Reset();
        // Done while the guild is still set. The cached guild records are not cleared below, so a
        // guild shown later in a search has the lowered count.
        if (Guild?.Info is { } info)
            info.MemberCount--;
        Guild = null;
        Guilds.MemberDictionnary.Clear();
        Guilds.PlayerInfoDictionnary.Clear();
        Guilds.JoinRequestDictionnary.Clear();
        Guilds.GuildChestContributionDictionnary.Clear();
        Guilds.LastGuildChestContributionDictionnary.Clear();
        Guilds.Chest.ShowChestProgress();
        // Set before the call below, which would otherwise take the old list of applications as
        // current and send no request.
        Guilds.NeedToFetchGuildApplication = true;
        Guilds.Search.FindPendingGuildRequest(null, failure => failure.Popup());
    }

    /// <summary>Registers the player with the guild's channel the first time it is subscribed, and so learns their member number.</summary>
    public void ChannelSubscribe(bool isSubscribed, bool isChannelFirstConnection, string channelID)
    {
        // Later connections to the same channel are ignored, as the registration is needed once.
        if (!isChannelFirstConnection || Guild?.EntityKey is not { } guild)
            return;

        Requests.Guild.ChannelSubscribe(PlayerKey!, guild).Match(response =>
        {
            // The player's own profile is put together from local data instead of being fetched;
            // only the member number and the join date come from the answer.
            Guilds.PlayerInfoDictionnary[PlayerKey!] = new GuildPlayerInfo
            {
                PlayfabId = PlayerData.PlayFabMasterID ?? "",
                Name = PlayerData.DisplayName ?? "",
                MemberId = response.GuildMemberID,
                Avatar = PlayerData.Server.PlayerAvatar ?? "",
                JoinDate = response.GuildJoinDate,
                Fame = PlayerManager.Instance.GetFame(),
                Level = PlayerData.Server.Level,
            };
            // Has no effect while the guild's fame table is not loaded or the player's record
            // holds no member number.
            Guilds.SetPlayerFame();
        }, null).Run(Routine.Updates.Default);
    }

    private bool FailsWording(Action<Failure>? failed, string function, string name, string decree)
    {
        var allowed = GuildConfig.AllowedDecreeChar;
        // For an edit the message begins with editGuildInfo instead of createGuild.
        var message = NameCharactersMessage.Replace("createGuild", function, StringComparison.Ordinal);
        // The name is judged before the decree, and characters before bad words, so a text with
        // both faults is reported for its characters.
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
