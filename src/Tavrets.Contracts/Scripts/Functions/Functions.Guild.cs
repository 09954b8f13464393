/*
 * Declares the calls that create, join, run and leave a guild and those for its chest. The request
 * type marks the kind of action: GuildPersonalRequest concerns the caller, while GuildAdminRequest
 * also names another player.
 */
namespace Tavrets.Backend;

public static partial class Functions
{
    /// <summary>Changes to a guild.</summary>
    public static class Guild
    {
        public static readonly ServerFunction<CreateGuildRequest, CreateGuildResponse> CreateGuild = new("createGuild");
        /// <summary>
        /// Answers with the bare response, so unlike CreateGuild it hands back no GuildInfo to
        /// replace the game's copy.
        /// </summary>
        public static readonly ServerFunction<EditGuildInfoRequest, CloudScriptResponse> EditGuildInfo = new("editGuildInfo");
        public static readonly ServerFunction<GuildPersonalRequest, JoinGuildResponse> JoinGuild = new("joinGuild");
        /// <summary>
        /// Accepting, rejecting, promoting and kicking share one request type. Only the function's
        /// name tells them apart, so swapping two of these strings would still compile and would do
        /// the wrong thing to the named player.
        /// </summary>
        public static readonly ServerFunction<GuildAdminRequest, CloudScriptResponse> AcceptJoinGuild = new("acceptJoinGuild");
        public static readonly ServerFunction<GuildAdminRequest, CloudScriptResponse> RejectJoinGuild = new("rejectJoinGuild");
        public static readonly ServerFunction<GuildPersonalRequest, CloudScriptResponse> HypeGuild = new("hypeGuild");
        public static readonly ServerFunction<GuildAdminRequest, CloudScriptResponse> GiveAdminRightsGuild = new("giveAdminRightsGuild");
        public static readonly ServerFunction<GuildAdminRequest, CloudScriptResponse> KickGuild = new("kickGuild");
        public static readonly ServerFunction<GuildPersonalRequest, CloudScriptResponse> QuitGuild = new("quitGuild");
        public static readonly ServerFunction<GuildPersonalRequest, SubscribeGuildResponse> ChannelSubscribe = new("channelSubscribe");
        public static readonly ServerFunction<RefreshGuildChestRequest, RefreshGuildChestResponse> RefreshChest = new("refreshChest");
        public static readonly ServerFunction<ClaimGuildChestRequest, ClaimGuildChestResponse> ClaimGuildChest = new("claimGuildChest");
    }
}
