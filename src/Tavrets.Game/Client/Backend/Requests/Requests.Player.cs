/*
 * Creates and updates the player's server data, such as loadouts, looks, name and consents, and
 * also counts statistics and checks the version. Some calls fill in the signed-in player's entity
 * key themselves through PlayerEntityKey, while others take a key from the caller or send none.
 * Calls that the player waits for show the busy overlay; consent, season and leaderboard updates
 * run without it.
 */
namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>The player's profile, teams and account.</summary>
    public static class Player
    {
        /// <summary>
        /// Takes the key from the current player at the moment of the call, so call it once the
        /// login has supplied that player; otherwise the payload carries a null key. The wait for
        /// login inside the routine comes too late to fill it in.
        /// </summary>
        public static IEnumerable<IResult<InitPlayerResponse>?> InitPlayer() =>
            Create(Functions.Player.CreateNewServerData)
                .SetData(new InitPlayerRequest { EntityKey = PlayerEntityKey })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Replaces one loadout as a whole: team, spells and background go together under
        /// loadoutIndex. To change just one of them, pass the present values of the rest.
        /// </summary>
        public static IEnumerable<IResult<CloudScriptResponse>?> SetLoadout(
            List<CreatureID> team, List<SpellID> spells, int customBGID, int loadoutIndex) =>
            Create(Functions.Player.SetLoadout)
                .SetData(new SetLoadoutRequest { Team = team, Spells = spells, CustomBGID = customBGID, LoadoutIndex = loadoutIndex })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Sends only the index, so the contents of the loadouts are not part of this call.
        /// </summary>
        public static IEnumerable<IResult<CloudScriptResponse>?> SetLoadoutIndex(int loadoutIndex) =>
            Create(Functions.Player.SetLoadoutIndex)
                .SetData(new SetLoadoutIndexRequest { LoadoutIndex = loadoutIndex })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<BuyLoadoutSlotResponse>?> BuyLoadoutSlot() =>
            Create(Functions.Player.BuyLoadoutSlot).ToRoutine(showLoading: true);

        /// <summary>
        /// The only call in these two classes with a resend budget. It sends all loadouts with the
        /// current one, taken from the caller's data, and lets the caller decide on the overlay, so
        /// it can run quietly or in front of the player.
        /// </summary>
        public static IEnumerable<IResult<UpdateMatchmakingParamsResponse>?> UpdateMatchmakingParams(
            PlayerGeneralData generalData, bool showLoadingIndicator) =>
            Create(Functions.Player.UpdateMatchmakingParams, GetDefaultRetryAttempts())
                .SetData(new UpdateMatchmakingParamsRequest
                {
                    EntityKey = PlayerEntityKey,
                    Loadouts = generalData.Loadouts,
                    CurrentLoadout = generalData.CurrentLoadout,
                })
                .ToRoutine(showLoadingIndicator);

        public static IEnumerable<IResult<CloudScriptResponse>?> SetPlayerStamp(CreatureID id) =>
            Create(Functions.Player.SetPlayerStamp)
                .SetData(new SetPlayerStampRequest { EntityKey = PlayerEntityKey, StampID = id })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> SetPlayerAvatar(string playerAvatar) =>
            Create(Functions.Player.SetPlayerAvatar)
                .SetData(new SetPlayerAvatarRequest { EntityKey = PlayerEntityKey, PlayerAvatar = playerAvatar })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Uses the same payload type as SetPlayerNameObject but leaves EntityKey unset, so only
        /// the name is sent for approval.
        /// </summary>
        public static IEnumerable<IResult<AuthorizeChangeNameResponse>?> AuthorizeChangeName(string name) =>
            Create(Functions.Player.AuthorizeChangeName)
                .SetData(new ChangeNameRequest { Name = name })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// The key is the caller's, not PlayerEntityKey, and may be null, in which case it is sent
        /// as null.
        /// </summary>
        public static IEnumerable<IResult<CloudScriptResponse>?> SetPlayerNameObject(EntityKey? entityKey, string name) =>
            Create(Functions.Player.SetPlayerNameObject)
                .SetData(new ChangeNameRequest { EntityKey = entityKey, Name = name })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<SetGDPRConsentResponse>?> SetGDPRConsent(
            GDPRConsentType consentType, GDPRConsentState consentState) =>
            Create(Functions.Player.SetGDPRConsent)
                .SetData(new SetGDPRConsentRequest { ConsentType = consentType, ConsentState = consentState })
                .ToRoutine(showLoading: false);

        /// <summary>
        /// Sends several consents in one call, which spares the caller one SetGDPRConsent routine
        /// per type. Both end in the same response type.
        /// </summary>
        public static IEnumerable<IResult<SetGDPRConsentResponse>?> SetGDPRConsents(
            Dictionary<GDPRConsentType, GDPRConsentState> consents) =>
            Create(Functions.Player.SetGDPRConsents)
                .SetData(new SetGDPRConsentsRequest { Consents = consents })
                .ToRoutine(showLoading: false);

        public static IEnumerable<IResult<SetLastSeenSeasonToCurrentResponse>?> SetLastSeenSeasonToCurrent() =>
            Create(Functions.Player.SetLastSeenSeasonToCurrent).ToRoutine(showLoading: false);

        public static IEnumerable<IResult<AcquireCustomBGResponse>?> AcquireCustomBG(int bgID, int loadoutIndex) =>
            Create(Functions.Player.AcquireCustomBG)
                .SetData(new AcquireCustomBGRequest { BGID = bgID, LoadoutIndex = loadoutIndex })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// As with the name object, the key comes from the caller and is passed on even when null.
        /// </summary>
        public static IEnumerable<IResult<CloudScriptResponse>?> ApplyLeaderboardInfo(EntityKey? entityKey) =>
            Create(Functions.Player.ApplyLeaderboardInfo)
                .SetData(new ApplyLeaderboardInfoRequest { EntityKey = entityKey })
                .ToRoutine(showLoading: false);

        /// <summary>
        /// Read afresh on each use, so a change of player is picked up by the next call. It is null
        /// while there is no current player, and no entry guards against that.
        /// </summary>
        private static EntityKey? PlayerEntityKey => BackendHooks.Current.Player?.EntityKey;
    }

    /// <summary>Statistics and the version check.</summary>
    public static class General
    {
        public static IEnumerable<IResult<CloudScriptResponse>?> IncrementStat(PlayerStatType stat, int amount) =>
            Create(Functions.General.IncrementStat)
                .SetData(new IncrementStatRequest { Stat = stat, Amount = amount })
                .ToRoutine(showLoading: true);

        /// <summary>
        /// Attaches no payload, so the routine adds an empty one before sending. That still carries
        /// the version of the client's configuration, which is what SetData stamps on every
        /// payload.
        /// </summary>
        public static IEnumerable<IResult<CloudScriptResponse>?> CheckVersion() =>
            Create(Functions.General.CheckVersion).ToRoutine(showLoading: true);
    }

    // The script catalogue has no matchmaking calls: a search goes through Tavrets.Battle.Matchmaking and the battle link, whose
    // searches can be cancelled, so the server has no script that finds or forgets a match and the catalogue names none.
}
