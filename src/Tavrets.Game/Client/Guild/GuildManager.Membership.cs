/*
 * Hands each membership action to the part that carries it out: the player's own steps go to
 * Membership, the leader's powers to Leadership. Arguments and callbacks pass through unchanged
 * and nothing is checked here, so the rules on who may act, the requests and the changes to the
 * cached guild are to be looked for in those parts.
 */
using Tavrets.Backend;

namespace Tavrets;

// The names by which the guild's screens reach the player's membership and the leader's powers.
public sealed partial class GuildManager
{
    public void Create(string groupName, string decree, bool open, int minFame, Action<GuildData>? success, Action<Failure>? failed) =>
        Membership.Create(groupName, decree, open, minFame, success, failed);

    public void EditInfo(string groupName, string decree, bool open, int minFame, Action<GuildData>? success, Action<Failure>? failed) =>
        Membership.EditInfo(groupName, decree, open, minFame, success, failed);

    /// <summary>
    /// Success is called both when an open guild takes the player in and when a closed one only
    /// files an application, so it does not by itself mean membership.
    /// </summary>
    public void Join(GuildData guildData, Action? success, Action<Failure>? failed) => Membership.Join(guildData, success, failed);

    public void CancelJoinRequest(GuildData guildData, Action? success, Action<Failure>? failed) =>
        Membership.CancelJoinRequest(guildData, success, failed);

    public void Quit(Action? success, Action<Failure>? failed) => Membership.Quit(success, failed);

    public void AcceptJoinRequest(GuildJoinRequestData joinRequestData, Action? success, Action<Failure>? failed) =>
        Leadership.AcceptJoinRequest(joinRequestData, success, failed);

    public void RejectJoinRequest(GuildJoinRequestData joinRequestData, Action? success, Action<Failure>? failed) =>
        Leadership.RejectJoinRequest(joinRequestData, success, failed);

    public void GiveAdminRights(GuildMemberData memberData, Action? success, Action<Failure>? failed) =>
        Leadership.GiveAdminRights(memberData, success, failed);

    public void Kick(GuildMemberData memberData, Action? success, Action<Failure>? failed) => Leadership.Kick(memberData, success, failed);
}
