namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Changes to a guild. Members' writes can collide, so all but its creation carry a resend budget.</summary>
    public static class Guild
    {
        public static IEnumerable<IResult<CreateGuildResponse>?> CreateGuild(
            EntityKey player, string guildName, string guildDecree, bool open, int minFameNeeded) =>
            Create("createGuild")
                .SetData(new CreateGuildRequest
                {
                    EntityKey = player,
                    GuildName = guildName,
                    GuildDecree = guildDecree,
                    Open = open,
                    MinFameNeeded = minFameNeeded,
                })
                .ToRoutine<CreateGuildResponse>(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> EditGuildInfo(
            EntityKey player, EntityKey guild, string guildName, string guildDecree, bool open, int minFameNeeded) =>
            Create("editGuildInfo", GetDefaultRetryAttempts())
                .SetData(new EditGuildInfoRequest
                {
                    PlayerEntityKey = player,
                    GuildEntityKey = guild,
                    GuildName = guildName,
                    GuildDecree = guildDecree,
                    Open = open,
                    MinFameNeeded = minFameNeeded,
                })
                .ToRoutine<CloudScriptResponse>(showLoading: true);

        public static IEnumerable<IResult<JoinGuildResponse>?> JoinGuild(EntityKey player, EntityKey guild) =>
            AsMember<JoinGuildResponse>("joinGuild", player, guild);

        public static IEnumerable<IResult<CloudScriptResponse>?> AcceptJoinGuild(
            EntityKey player, EntityKey guild, EntityKey applicant, string applicantAccountId) =>
            AsAdmin("acceptJoinGuild", player, guild, applicant, applicantAccountId);

        public static IEnumerable<IResult<CloudScriptResponse>?> RejectJoinGuild(EntityKey player, EntityKey guild, EntityKey applicant) =>
            AsAdmin("rejectJoinGuild", player, guild, applicant, otherAccountId: null);

        public static IEnumerable<IResult<CloudScriptResponse>?> HypeGuild(EntityKey player, EntityKey guild) =>
            AsMember<CloudScriptResponse>("hypeGuild", player, guild);

        public static IEnumerable<IResult<CloudScriptResponse>?> GiveAdminRightsGuild(
            EntityKey player, EntityKey guild, EntityKey newAdmin, string newAdminAccountId) =>
            AsAdmin("giveAdminRightsGuild", player, guild, newAdmin, newAdminAccountId);

        public static IEnumerable<IResult<CloudScriptResponse>?> KickGuild(
            EntityKey player, EntityKey guild, EntityKey kicked, string kickedAccountId) =>
            AsAdmin("kickGuild", player, guild, kicked, kickedAccountId);

        public static IEnumerable<IResult<CloudScriptResponse>?> QuitGuild(EntityKey player, EntityKey guild) =>
            AsMember<CloudScriptResponse>("quitGuild", player, guild);

        public static IEnumerable<IResult<SubscribeGuildResponse>?> ChannelSubscribe(EntityKey player, EntityKey guild) =>
            AsMember<SubscribeGuildResponse>("channelSubscribe", player, guild, showLoading: false);

        public static IEnumerable<IResult<RefreshGuildChestResponse>?> RefreshGuildChest(EntityKey player, EntityKey guild) =>
            Create("refreshChest", GetDefaultRetryAttempts())
                .SetData(new RefreshGuildChestRequest { PlayerEntityKey = player, GuildEntityKey = guild })
                .ToRoutine<RefreshGuildChestResponse>(showLoading: true);

        public static IEnumerable<IResult<ClaimGuildChestResponse>?> ClaimGuildChest(EntityKey player, EntityKey guild) =>
            Create("claimGuildChest", GetDefaultRetryAttempts())
                .SetData(new ClaimGuildChestRequest { PlayerEntityKey = player, GuildEntityKey = guild })
                .ToRoutine<ClaimGuildChestResponse>(showLoading: true);

        private static IEnumerable<IResult<T>?> AsMember<T>(string function, EntityKey player, EntityKey guild, bool showLoading = true)
            where T : CloudScriptResponse =>
            Create(function, GetDefaultRetryAttempts())
                .SetData(new GuildPersonalRequest { PlayerEntityKey = player, GuildEntityKey = guild })
                .ToRoutine<T>(showLoading);

        private static IEnumerable<IResult<CloudScriptResponse>?> AsAdmin(
            string function, EntityKey player, EntityKey guild, EntityKey other, string? otherAccountId) =>
            Create(function, GetDefaultRetryAttempts())
                .SetData(new GuildAdminRequest
                {
                    PlayerEntityKey = player,
                    GuildEntityKey = guild,
                    OtherEntityKey = other,
                    OtherPlayFabId = otherAccountId,
                })
                .ToRoutine<CloudScriptResponse>(showLoading: true);
    }
}
