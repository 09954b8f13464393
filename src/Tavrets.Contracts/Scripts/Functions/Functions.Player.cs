/*
 * Declares the calls that set up a player's record and change loadouts, profile, name and
 * consents, along with the statistics and version calls. Calls that return changed records have an
 * answer type of their own; the others answer with the bare CloudScriptResponse, so the game
 * learns only what that base type tells. The strings are the names the server answers to and must
 * stay the same on both sides.
 */
namespace Tavrets.Backend;

public static partial class Functions
{
    /// <summary>The player's profile, teams and account.</summary>
    public static class Player
    {
        public static readonly ServerFunction<InitPlayerRequest, InitPlayerResponse> CreateNewServerData = new("createNewServerData");
        public static readonly ServerFunction<SetLoadoutRequest, CloudScriptResponse> SetLoadout = new("setLoadout");
        /// <summary>
        /// Sends an index alone, where SetLoadout sends a loadout's whole content together with its
        /// index.
        /// </summary>
        public static readonly ServerFunction<SetLoadoutIndexRequest, CloudScriptResponse> SetLoadoutIndex = new("setLoadoutIndex");
        public static readonly ServerFunction<CloudScriptRequest, BuyLoadoutSlotResponse> BuyLoadoutSlot = new("buyLoadoutSlot");

        public static readonly ServerFunction<UpdateMatchmakingParamsRequest, UpdateMatchmakingParamsResponse> UpdateMatchmakingParams =
            new("updateMatchmakingParams");

        public static readonly ServerFunction<SetPlayerStampRequest, CloudScriptResponse> SetPlayerStamp = new("setPlayerStamp");
        public static readonly ServerFunction<SetPlayerAvatarRequest, CloudScriptResponse> SetPlayerAvatar = new("setPlayerAvatar");

        /// <summary>
        /// Takes the same ChangeNameRequest as SetPlayerNameObject, but only this call answers with
        /// a NameStatus and a possible CurrencyChange. A caller that needs the verdict or the new
        /// balance must read it here.
        /// </summary>
        public static readonly ServerFunction<ChangeNameRequest, AuthorizeChangeNameResponse> AuthorizeChangeName =
            new("authorizeChangeName");

        public static readonly ServerFunction<ChangeNameRequest, CloudScriptResponse> SetPlayerNameObject = new("setPlayerNameObject");
        public static readonly ServerFunction<SetGDPRConsentRequest, SetGDPRConsentResponse> SetGDPRConsent = new("setGDPRConsent");
        /// <summary>
        /// Takes a dictionary of consents, where SetGDPRConsent takes a single type and state; both
        /// give the same answer type, so one handler can serve the two.
        /// </summary>
        public static readonly ServerFunction<SetGDPRConsentsRequest, SetGDPRConsentResponse> SetGDPRConsents = new("setGDPRConsents");

        public static readonly ServerFunction<CloudScriptRequest, SetLastSeenSeasonToCurrentResponse> SetLastSeenSeasonToCurrent =
            new("setLastSeenSeasonToCurrent");

        public static readonly ServerFunction<AcquireCustomBGRequest, AcquireCustomBGResponse> AcquireCustomBG = new("acquireCustomBG");

        public static readonly ServerFunction<ApplyLeaderboardInfoRequest, CloudScriptResponse> ApplyLeaderboardInfo =
            new("applyLeaderboardInfo");
    }

    /// <summary>Statistics and the version check.</summary>
    public static class General
    {
        /// <summary>The server answers with the new statistics too, which the game has no use for.</summary>
        public static readonly ServerFunction<IncrementStatRequest, CloudScriptResponse> IncrementStat = new("incrementStat");

        public static readonly ServerFunction<CloudScriptRequest, CloudScriptResponse> CheckVersion = new("checkVersion");
    }
}
