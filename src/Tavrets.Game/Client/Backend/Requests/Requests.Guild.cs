/*
 * Sends guild changes to the server on behalf of a player. Calls that need only the player and the
 * guild go through AsMember, and those that act on somebody else go through AsAdmin, so the
 * payload and resend budget are set up in one place for each kind. Calls with a payload type of
 * their own build it directly. Both entity keys come from the caller, and none are looked up here.
 */
namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Changes to a guild. Members' writes can collide, so all but its creation carry a resend budget.</summary>
    public static class Guild
    {
        /// <summary>
        /// No budget is passed, so MaxRetryAttempts stays null and the creation is not resent. The
        /// payload has a single key, the founder's, as there is no guild key yet.
        /// </summary>
        public static IEnumerable<IResult<CreateGuildResponse>?> CreateGuild(
            EntityKey player, string guildName, string guildDecree, bool open, int minFameNeeded) =>
            Create(Functions.Guild.CreateGuild)
                .SetData(new CreateGuildRequest
                {
                    EntityKey = player,
                    GuildName = guildName,
                    GuildDecree = guildDecree,
                    Open = open,
                    MinFameNeeded = minFameNeeded,
                })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Sends the whole set of editable fields, not a difference, so a caller that changes one
        /// must pass the current values of the others too.
        /// </summary>
        public static IEnumerable<IResult<CloudScriptResponse>?> EditGuildInfo(
            EntityKey player, EntityKey guild, string guildName, string guildDecree, bool open, int minFameNeeded) =>
            Create(Functions.Guild.EditGuildInfo, GetDefaultRetryAttempts())
                .SetData(new EditGuildInfoRequest
                {
                    PlayerEntityKey = player,
                    GuildEntityKey = guild,
                    GuildName = guildName,
                    GuildDecree = guildDecree,
                    Open = open,
                    MinFameNeeded = minFameNeeded,
                })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// The response type is inferred from the declared function, which is why this call can end
        /// in a JoinGuildResponse while HypeGuild, through the same helper, ends in a plain
        /// CloudScriptResponse.
        /// </summary>
        public static IEnumerable<IResult<JoinGuildResponse>?> JoinGuild(EntityKey player, EntityKey guild) =>
            AsMember(Functions.Guild.JoinGuild, player, guild);

        /// <summary>
        /// The applicant is identified twice, by entity key and by account id, and both must belong
        /// to the same player; nothing here compares them.
        /// </summary>
        public static IEnumerable<IResult<CloudScriptResponse>?> AcceptJoinGuild(
            EntityKey player, EntityKey guild, EntityKey applicant, string applicantAccountId) =>
            AsAdmin(Functions.Guild.AcceptJoinGuild, player, guild, applicant, applicantAccountId);

        /// <summary>
        /// A rejection sends only the applicant's entity key; the account id goes out as null.
        /// </summary>
        public static IEnumerable<IResult<CloudScriptResponse>?> RejectJoinGuild(EntityKey player, EntityKey guild, EntityKey applicant) =>
            AsAdmin(Functions.Guild.RejectJoinGuild, player, guild, applicant, otherAccountId: null);

        public static IEnumerable<IResult<CloudScriptResponse>?> HypeGuild(EntityKey player, EntityKey guild) =>
            AsMember(Functions.Guild.HypeGuild, player, guild);

        public static IEnumerable<IResult<CloudScriptResponse>?> GiveAdminRightsGuild(
            EntityKey player, EntityKey guild, EntityKey newAdmin, string newAdminAccountId) =>
            AsAdmin(Functions.Guild.GiveAdminRightsGuild, player, guild, newAdmin, newAdminAccountId);

        public static IEnumerable<IResult<CloudScriptResponse>?> KickGuild(
            EntityKey player, EntityKey guild, EntityKey kicked, string kickedAccountId) =>
            AsAdmin(Functions.Guild.KickGuild, player, guild, kicked, kickedAccountId);

        public static IEnumerable<IResult<CloudScriptResponse>?> QuitGuild(EntityKey player, EntityKey guild) =>
            AsMember(Functions.Guild.QuitGuild, player, guild);

        /// <summary>
        /// The one guild call without the busy overlay, so the player can carry on while the
        /// subscription is made.
        /// </summary>
        public static IEnumerable<IResult<SubscribeGuildResponse>?> ChannelSubscribe(EntityKey player, EntityKey guild) =>
            AsMember(Functions.Guild.ChannelSubscribe, player, guild, showLoading: false);

        /// <summary>
        /// Does not use AsMember, although it sends the same two keys, because its function is
        /// declared with a request type of its own. The same holds for ClaimGuildChest.
        /// </summary>
        public static IEnumerable<IResult<RefreshGuildChestResponse>?> RefreshGuildChest(EntityKey player, EntityKey guild) =>
            Create(Functions.Guild.RefreshChest, GetDefaultRetryAttempts())
                .SetData(new RefreshGuildChestRequest { PlayerEntityKey = player, GuildEntityKey = guild })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<ClaimGuildChestResponse>?> ClaimGuildChest(EntityKey player, EntityKey guild) =>
            Create(Functions.Guild.ClaimGuildChest, GetDefaultRetryAttempts())
                .SetData(new ClaimGuildChestRequest { PlayerEntityKey = player, GuildEntityKey = guild })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// The budget is read when the entry is called, not when its routine is run. A configured 3
        /// gives 3 attempts; 0, a negative number or no configuration gives null, which means no
        /// resending.
        /// </summary>
        private static IEnumerable<IResult<T>?> AsMember<T>(
            ServerFunction<GuildPersonalRequest, T> function, EntityKey player, EntityKey guild, bool showLoading = true)
            where T : CloudScriptResponse =>
            Create(function, GetDefaultRetryAttempts())
                .SetData(new GuildPersonalRequest { PlayerEntityKey = player, GuildEntityKey = guild })
                .ToRoutine(showLoading);

        /// <summary>
        /// Here player is the one who acts and other is the one acted on. Swapping them still
        /// compiles, as both are EntityKey, so keep the order at each call.
        /// </summary>
        private static IEnumerable<IResult<CloudScriptResponse>?> AsAdmin(
            ServerFunction<GuildAdminRequest, CloudScriptResponse> function,
            EntityKey player,
            EntityKey guild,
            EntityKey other,
            string? otherAccountId) =>
            Create(function, GetDefaultRetryAttempts())
                .SetData(new GuildAdminRequest
                {
                    PlayerEntityKey = player,
                    GuildEntityKey = guild,
                    OtherEntityKey = other,
                    OtherPlayFabId = otherAccountId,
                })
                .ToRoutine(showLoading: true);
    }
}
