/*
 * Carries out the leader's actions on the guild as requests to the backend. Each action first
 * tests its conditions against the cached guild and stops at the first that fails, so a refusal
 * costs no request. The manager's caches are changed only in the answer, after the backend has
 * agreed, and Changed then tells of the new state where members or applications are touched.
 * Values needed in the answer are mostly read before sending, because the caches can change in
 * between.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// What the guild's leader alone does: take in or turn away applicants, cheer the guild up the board, hand over the lead and remove
/// a member.
/// </summary>
public sealed class GuildLeadership(GuildManager guilds) : GuildPart(guilds)
{
    /// <summary>
    /// Takes an applicant into the guild. The application must carry an entity key, and the player
    /// must be the admin of a guild whose info is cached and which has room. On success the
    /// applicant moves from the application cache to the member cache.
    /// </summary>
    public void AcceptJoinRequest(GuildJoinRequestData joinRequestData, Action? success, Action<Failure>? failed)
    {
        var applicant = joinRequestData.EntityKey!;
        // The order matters: the test for missing info also covers a missing guild, so the later
        // tests can read Guild and Info without a null check. A guild exactly at MaxMemberCount is
        // already full.
        if (FailMessage(failed, applicant == PlayerKey, FailureCodes.Guild_OperationNotPossibleOnSelf, "acceptJoinRequest: Cannot add yourself again.")
            || FailMessage(
                failed, Guild?.Info is null, FailureCodes.Guild_InfoNotFound, "acceptJoinRequest: Guild info not found.")
            || FailMessage(failed, !Guild!.IsAdmin, FailureCodes.Guild_NotAdmin, "acceptJoinRequest: User is not the admin.")
            || FailMessage(
                failed, Guild.Info!.MemberCount >= GuildConfig.MaxMemberCount, FailureCodes.Guild_MaxMemberAlreadyReached,
                "acceptJoinRequest: 'Guild already reached its maximum number of members."))
            return;

        // Held in locals so that the answer updates the guild the request was sent for, whatever
        // Guild returns by then.
        var (guild, info) = (Guild, Guild.Info!);
        var requester = joinRequestData.RequesterInfo;
        // Raised only after the checks have passed, and lowered in both the success and the
        // failure branch; any new way out of this request must lower it too.
        Guilds.IsAcceptingRequest = true;
        Send(Requests.Guild.AcceptJoinGuild(PlayerKey!, guild.EntityKey!, applicant, requester?.PlayfabId ?? ""), _ =>
        {
            // The cached count is raised by hand along with the new member entry, since the member
            // list is not read again here.
            info.MemberCount++;
            ChatManager.Instance?.SendChatMessage(MessageTypes.AcceptedJoin, [requester?.Name ?? "", applicant.Id]);
            Guilds.MemberDictionnary[applicant] =
                new GuildMemberData { EntityKey = applicant, GuildEntityKey = guild.EntityKey, IsAdmin = false };
            Guilds.JoinRequestDictionnary.Remove(applicant);
            Guilds.Changed();
            Guilds.IsAcceptingRequest = false;

            // The profile kept from the application was read before the newcomer belonged here: it knows neither their number, by
            // which their fame is shown, nor when they joined, from which the time before they can be removed runs. They joined
            // just now, until the server's own profile of them, asked for at once, says exactly when.
            requester?.JoinDate = TimeHelper.ServerTimeMS;
            Guilds.Profiles.GetProfiles([applicant], GuildManager.ProfileParsingType.PlayerData, null, null);
            success?.Invoke();
        }, failure =>
        {
            // With these two codes the application is dropped from the cache; after any other
            // failure it stays listed and can be tried again.
            if (failure.Code is FailureCodes.Guild_AlreadyHasGuild or FailureCodes.Guild_AcceptGoupApplicationFailed)
                Guilds.JoinRequestDictionnary.Remove(applicant);
            // The backend counted more members than the cache did. Setting the count to the
            // maximum makes the next attempt stop at the check above without a request.
            if (failure.Code == FailureCodes.Guild_MaxMemberAlreadyReached)
                info.MemberCount = GuildConfig.MaxMemberCount;
            Guilds.Changed();
            Guilds.IsAcceptingRequest = false;
            failed?.Invoke(failure);
        });
    }

    /// <summary>
    /// Turns an applicant away. It needs only a guild and the admin role, not the guild's info,
    /// because no member count changes.
    /// </summary>
    public void RejectJoinRequest(GuildJoinRequestData joinRequestData, Action? success, Action<Failure>? failed)
    {
        if (FailMessage(failed, Guild is null, FailureCodes.Guild_InfoNotFound, "rejectJoinRequest: Guild info not found.")
            || FailMessage(failed, !Guild!.IsAdmin, FailureCodes.Guild_NotAdmin, "rejectJoinRequest: User is not the admin."))
            return;

        var applicant = joinRequestData.EntityKey!;
        Send(Requests.Guild.RejectJoinGuild(PlayerKey!, Guild.EntityKey!, applicant), _ =>
        {
            Guilds.JoinRequestDictionnary.Remove(applicant);
            Guilds.Changed();
            success?.Invoke();
        }, failure =>
        {
            // The application is forgotten on this code as it is on success; other failures leave
            // it in the list.
            if (failure.Code == FailureCodes.Guild_RejectGoupApplicationFailed)
                Guilds.JoinRequestDictionnary.Remove(applicant);
            Guilds.Changed();
            failed?.Invoke(failure);
        });
    }

    /// <summary>Cheers the guild up the activity board. Does nothing while the guild's cooldown runs.</summary>
    public void Hype()
    {
        // The pattern turns away a missing guild, a player who is not admin and uncached info in
        // one test. The cooldown's end is inclusive: with NextHypeTime at 5000, a call at 4999
        // does nothing and one at 5000 sends.
        if (Guild is not { IsAdmin: true, Info: { } info } guild || TimeHelper.ServerTimeMS < info.NextHypeTime)
            return;

        Send(Requests.Guild.HypeGuild(PlayerKey!, guild.EntityKey!), _ =>
        {
            // The cooldown is counted from the moment of the answer and only on success, so a
            // failed request leaves the old time in place.
            info.NextHypeTime = TimeHelper.ServerTimeMS + GuildConfig.HypeCooldown;
            ChatManager.Instance?.SendChatMessage(MessageTypes.Hype, []);
        }, failure => failure.Popup());
    }

    /// <summary>
    /// Hands the lead to another member. Afterwards the player's own IsAdmin is false, so the other
    /// actions here refuse them.
    /// </summary>
    public void GiveAdminRights(GuildMemberData memberData, Action? success, Action<Failure>? failed)
    {
        if (FailMessage(
                failed, memberData.EntityKey == PlayerKey, FailureCodes.Guild_OperationNotPossibleOnSelf,
                "giveAdminRightsGuild: Cannot give youself the admin rights.")
            || FailMessage(failed, Guild is null, FailureCodes.Guild_InfoNotFound, "giveAdminRightsGuild: Guild info not found.")
            || FailMessage(failed, !Guild!.IsAdmin, FailureCodes.Guild_NotAdmin, "giveAdminRightsGuild: User is not the admin."))
            return;

        // The member's profile may not be cached; the request, the chat line and AdminId then get
        // empty text in its place.
        var (guild, member) = (Guild, memberData.MemberInfo);
        Guilds.IsPromoting = true;
        Send(Requests.Guild.GiveAdminRightsGuild(PlayerKey!, guild.EntityKey!, memberData.EntityKey!, member?.PlayfabId ?? ""), _ =>
        {
            guild.IsAdmin = false;
            // Info is looked up again at this point and may be absent, in which case only the flag
            // on the guild changes.
            if (guild.Info is { } info)
                info.AdminId = member?.PlayfabId ?? "";
            ChatManager.Instance?.SendChatMessage(MessageTypes.GiveAdmin, [member?.Name ?? "", member?.PlayfabId ?? ""]);
            Guilds.Changed();
            Guilds.IsPromoting = false;
            success?.Invoke();
        }, failure =>
        {
            Guilds.IsPromoting = false;
            failed?.Invoke(failure);
        });
    }

    /// <summary>
    /// Removes a member whose protected time after joining has run out. The profile must be cached,
    /// since the join date comes from it.
    /// </summary>
    public void Kick(GuildMemberData memberData, Action? success, Action<Failure>? failed)
    {
        var member = memberData.MemberInfo;
        // Ticks left until the member can be removed; zero or less means now. With a cooldown of
        // 24 h and a member who joined 20 h ago, 4 h remain, or 144,000,000,000 ticks. An unknown
        // profile counts as an endless wait, so the last check refuses it and member is not null
        // when the request is sent.
        var unkickableWait = member is null
            ? long.MaxValue
            : TimeHelper.FromMillisecondsToTicks(member.JoinDate + GuildConfig.UnkickableCooldown) - TimeHelper.ServerTime.Ticks;
        if (FailMessage(failed, memberData.EntityKey == PlayerKey, FailureCodes.Guild_OperationNotPossibleOnSelf, "kickGuild: Cannot kick yourself.")
            || FailMessage(failed, Guild is null, FailureCodes.Guild_InfoNotFound, "kickGuild: Guild info not found.")
            || FailMessage(failed, !Guild!.IsAdmin, FailureCodes.Guild_NotAdmin, "kickGuild: User is not the admin.")
            || FailMessage(
                failed, unkickableWait > 0, FailureCodes.Guild_InUnkickableCooldown,
                "kickGuild: The member joined too recently to be kicked for " + Remaining(unkickableWait) + "."))
            return;

        var guild = Guild;
        Send(Requests.Guild.KickGuild(PlayerKey!, guild.EntityKey!, memberData.EntityKey!, member!.PlayfabId), _ =>
        {
            // The count goes down together with the removal from the member cache below, keeping
            // the two in step.
            if (guild.Info is { } info)
                info.MemberCount--;
            ChatManager.Instance?.SendChatMessage(MessageTypes.Kicked, [member.Name, member.PlayfabId]);
            Guilds.MemberDictionnary.Remove(memberData.EntityKey!);
            Guilds.Changed();
            success?.Invoke();
        }, failed);
    }
}
