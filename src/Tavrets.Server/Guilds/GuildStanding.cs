namespace Tavrets.Server.Guilds;

/// <summary>Keeps a player's own guild record in step with the guild tables, which are the truth about membership.</summary>
public static class GuildStanding
{
    /// <summary>The player's membership, after their record has been brought up to date with it and with their guild's chest.</summary>
    public static GuildMember? Sync(ScriptCall call)
    {
        var (store, record) = (new GuildStore(call.Turn.Transaction), call.Data.Guild);
        var membership = store.MembershipOf(call.Player.Id);
        if (store.LastKickOf(call.Player.Id) is { } kick && kick.KickedAt > record.KickedDate)
            (record.KickedGuildId, record.KickedDate) = (kick.GuildId, kick.KickedAt);

        if (membership is null)
        {
            if (record.GuildMemberID >= 0)
                Leave(record);
            return null;
        }

        if (record.GuildMemberID != membership.MemberId || record.JoinDate < membership.JoinedAt)
        {
            // Admitted by the admin since the player last called.
            if (record.JoinDate < membership.JoinedAt)
                CountJoin(call, record, membership.JoinedAt);
            record.GuildMemberID = (int)membership.MemberId;
        }

        return membership;
    }

    /// <summary>What leaving a guild changes in the player's record. The kick and the join counts stay.</summary>
    public static void Leave(GuildUserData record)
    {
        record.GuildMemberID = -1;
        (record.InProgressChestGuildID, record.InProgressGuildChestStartTime) = ("", 0);
        (record.LastChestGuildID, record.LastGuildChestStartTime) = ("", 0);
    }

    /// <summary>
    /// Counts a join, however it came about: a founding, a join of an open guild, or an application that the admin accepted, which the
    /// player's own record learns of at their next guild call.
    /// </summary>
    public static void CountJoin(ScriptCall call, GuildUserData record, long joinedAt)
    {
        var config = call.Config.Guild;
        if (record.JoinCount >= config.JoinCountAllowed && joinedAt >= record.JoinDate + config.RejoinCooldown)
            record.JoinCount = 0;
        record.JoinCount++;
        record.JoinDate = joinedAt;
        call.Count(PlayerStatType.NbGuildJoined);
    }

    /// <summary>The refusal for a payload that names someone other than the caller.</summary>
    public static void RequireCaller(ScriptCall call, EntityKey? claimed) => Refusal.Unless(
        claimed is null || claimed == call.Player.Entity, FailureCodes.AuthenticationError, "The entity key is not the caller's.");
}
