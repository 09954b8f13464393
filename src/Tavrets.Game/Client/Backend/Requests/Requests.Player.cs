namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>The player's profile, teams and account.</summary>
    public static class Player
    {
        public static IEnumerable<IResult<InitPlayerResponse>?> InitPlayer() =>
            Create("createNewServerData")
                .SetData(new InitPlayerRequest { EntityKey = PlayerEntityKey })
                .ToRoutine<InitPlayerResponse>(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> SetLoadout(
            List<CreatureID> team, List<SpellID> spells, int customBGID, int loadoutIndex) =>
            Create("setLoadout")
                .SetData(new SetLoadoutRequest { Team = team, Spells = spells, CustomBGID = customBGID, LoadoutIndex = loadoutIndex })
                .ToRoutine<CloudScriptResponse>(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> SetLoadoutIndex(int loadoutIndex) =>
            Create("setLoadoutIndex")
                .SetData(new SetLoadoutIndexRequest { LoadoutIndex = loadoutIndex })
                .ToRoutine<CloudScriptResponse>(showLoading: true);

        public static IEnumerable<IResult<BuyLoadoutSlotResponse>?> BuyLoadoutSlot() =>
            Create("buyLoadoutSlot").ToRoutine<BuyLoadoutSlotResponse>(showLoading: true);

        public static IEnumerable<IResult<UpdateMatchmakingParamsResponse>?> UpdateMatchmakingParams(
            PlayerGeneralData generalData, bool showLoadingIndicator) =>
            Create("updateMatchmakingParams", GetDefaultRetryAttempts())
                .SetData(new UpdateMatchmakingParamsRequest
                {
                    EntityKey = PlayerEntityKey,
                    Loadouts = generalData.Loadouts,
                    CurrentLoadout = generalData.CurrentLoadout,
                })
                .ToRoutine<UpdateMatchmakingParamsResponse>(showLoadingIndicator);

        public static IEnumerable<IResult<CloudScriptResponse>?> SetPlayerStamp(CreatureID id) =>
            Create("setPlayerStamp")
                .SetData(new SetPlayerStampRequest { EntityKey = PlayerEntityKey, StampID = id })
                .ToRoutine<CloudScriptResponse>(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> SetPlayerAvatar(string playerAvatar) =>
            Create("setPlayerAvatar")
                .SetData(new SetPlayerAvatarRequest { EntityKey = PlayerEntityKey, PlayerAvatar = playerAvatar })
                .ToRoutine<CloudScriptResponse>(showLoading: true);

        public static IEnumerable<IResult<AuthorizeChangeNameResponse>?> AuthorizeChangeName(string name) =>
            Create("authorizeChangeName")
                .SetData(new ChangeNameRequest { Name = name })
                .ToRoutine<AuthorizeChangeNameResponse>(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> SetPlayerNameObject(EntityKey? entityKey, string name) =>
            Create("setPlayerNameObject")
                .SetData(new ChangeNameRequest { EntityKey = entityKey, Name = name })
                .ToRoutine<CloudScriptResponse>(showLoading: true);

        public static IEnumerable<IResult<SetGDPRConsentResponse>?> SetGDPRConsent(
            GDPRConsentType consentType, GDPRConsentState consentState) =>
            Create("setGDPRConsent")
                .SetData(new SetGDPRConsentRequest { ConsentType = consentType, ConsentState = consentState })
                .ToRoutine<SetGDPRConsentResponse>(showLoading: false);

        public static IEnumerable<IResult<SetGDPRConsentResponse>?> SetGDPRConsents(
            Dictionary<GDPRConsentType, GDPRConsentState> consents) =>
            Create("setGDPRConsents")
                .SetData(new SetGDPRConsentsRequest { Consents = consents })
                .ToRoutine<SetGDPRConsentResponse>(showLoading: false);

        public static IEnumerable<IResult<SetLastSeenSeasonToCurrentResponse>?> SetLastSeenSeasonToCurrent() =>
            Create("setLastSeenSeasonToCurrent").ToRoutine<SetLastSeenSeasonToCurrentResponse>(showLoading: false);

        public static IEnumerable<IResult<AcquireCustomBGResponse>?> AcquireCustomBG(int bgID, int loadoutIndex) =>
            Create("acquireCustomBG")
                .SetData(new AcquireCustomBGRequest { BGID = bgID, LoadoutIndex = loadoutIndex })
                .ToRoutine<AcquireCustomBGResponse>(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> ApplyLeaderboardInfo(EntityKey? entityKey) =>
            Create("applyLeaderboardInfo")
                .SetData(new ApplyLeaderboardInfoRequest { EntityKey = entityKey })
                .ToRoutine<CloudScriptResponse>(showLoading: false);

        private static EntityKey? PlayerEntityKey => BackendHooks.Current.Player?.EntityKey;
    }

    /// <summary>Statistics and the version check.</summary>
    public static class General
    {
        public static IEnumerable<IResult<CloudScriptResponse>?> IncrementStat(PlayerStatType stat, int amount) =>
            Create("incrementStat")
                .SetData(new IncrementStatRequest { Stat = stat, Amount = amount })
                .ToRoutine<CloudScriptResponse>(showLoading: true);

        public static IEnumerable<IResult<CloudScriptResponse>?> CheckVersion() =>
            Create("checkVersion").ToRoutine<CloudScriptResponse>(showLoading: true);
    }
}
