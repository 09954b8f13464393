using System.Globalization;
using Corvane;
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// The guild's duels, arranged in its chat: the player's challenge and its withdrawal, taking up another's, the handshake by which the
/// challenger books a server and tells the acceptor where it is, the launch of the battle, and the result told to the guild.
/// </summary>
public sealed class GuildDuels(GuildManager guilds) : GuildPart(guilds)
{
    private const string DuelCookie = "GuildDuel";

    private string _serverBuildID = "";
    private string _duelRequestID = "";
    private ChatMessage? _duelOpponent;
    private ConnectionInfo? _connectionInfo;
    private PeerID _duelPeerID = PeerID.Invalid;
    private bool _isMaxStatsDuel = true;
    private bool _wasRequestingDuel;
    private long _lastPlayerDuelRequestTime;

    /// <summary>Who posted the challenge that the player is in: only they start it or call it off.</summary>
    private string _duelChallenger = "";

    /// <summary>When an acceptor stops waiting for the challenger's server, in server milliseconds.</summary>
    private long _acceptDeadline;

    /// <summary>Another member took the challenge that the player accepted, or the challenger could not start it.</summary>
    public event Action? AcceptedDuelUnavailable;

    /// <summary>The player's challenge ran out unanswered.</summary>
    public event Action? DuelRequestTimedOut;

    /// <summary>Whether the player's own challenge is open: it drops when the challenge is withdrawn, taken up or lapses.</summary>
    public Bindable<bool> Requesting { get; } = new(false);

    /// <summary>Whether the player may challenge the guild now: duels are on, the wait since the last challenge is over, and no duel is under way.</summary>
    public Bindable<bool> CanStart { get; } = new(false);

    /// <summary>The build of the duel server that suits this client; empty when there is none.</summary>
    public string ServerBuildID => _serverBuildID;

    /// <summary>A duel arranged outside the chat, as tools and tests set one up; the chat's own duel wins over it.</summary>
    public MatchmakingResult? EngagedDuel { internal get; set; }

    public void InitDuelsBuildID(string buildID) => _serverBuildID = buildID;

    /// <summary>Challenges the guild.</summary>
    public void RequestDuel(bool maxStats)
    {
        if (_serverBuildID == "" || !Guilds.InAGuild)
            return;

        _isMaxStatsDuel = maxStats;
        _duelRequestID = Guid.NewGuid().ToString("D");
        (_duelOpponent, _duelPeerID, _duelChallenger) = (null, BattlePeer.Client1, PlayerData.PlayFabMasterID ?? "");
        ChatManager.Instance?.SendDataMessage(MessageTypes.DuelRequest, new Dictionary<string, string>
        {
            [DuelKeys.ChallengeID] = _duelRequestID,
            [DuelKeys.RequestStartTime] = Text(TimeHelper.ServerTimeMS),
            [DuelKeys.ServerString] = VersionManager.UnrankedMatchString,
            [DuelKeys.ClientVersion] = VersionManager.ClientVersion.ToString(),
        }, [PlayerData.DisplayName ?? ""]);
    }

    /// <summary>Takes up a challenge seen in the chat.</summary>
    public void AcceptDuel(ChatMessage originalRequest)
    {
        if (IsAcceptingDuel())
            return;
        if (IsRequestingDuel())
            CancelDuel(true);

        if (originalRequest.DataValue(DuelKeys.ServerString) != VersionManager.UnrankedMatchString
            || originalRequest.DataValue(DuelKeys.ClientVersion) != VersionManager.ClientVersion.ToString()
            || originalRequest.DataValue(DuelKeys.ChallengeID) is not { } challenge)
        {
            BackendHooks.Current.FailurePopups?.ShowGenericErrorPopup("VersionConflictError");
            return;
        }

        (_duelRequestID, _duelPeerID, _duelChallenger) = (challenge, BattlePeer.Client2, originalRequest.Sender ?? "");
        _acceptDeadline = TimeHelper.ServerTimeMS + GuildConfig.DuelRequestLifetime;
        ChatManager.Instance?.SendDataMessage(MessageTypes.DuelAccept, new Dictionary<string, string>
        {
            [DuelKeys.ChallengeID] = challenge,
            [DuelKeys.Level] = Text(PlayerData.Server.Level),
            [DuelKeys.Fame] = Text(PlayerManager.Instance.GetFame()),
        }, []);
    }

    /// <summary>Withdraws the player's challenge.</summary>
    public void CancelDuel(bool maxStats)
    {
        if (_duelRequestID != "")
        {
            ChatManager.Instance?.SendDataMessage(
                MessageTypes.DuelCancel, new Dictionary<string, string> { [DuelKeys.ChallengeID] = _duelRequestID }, [PlayerData.DisplayName ?? ""]);
        }

        ClearDuelInfo();
        _wasRequestingDuel = false;
    }

    /// <summary>Tells the guild how the duel ended; the server puts its own battle's outcome in the message that the others see.</summary>
    public void ReportDuelWinner(bool isClient1Win, bool isDraw)
    {
        EngagedDuel = null;
        if (_duelOpponent is not { } opponent || !Guilds.InAGuild)
            return;

        var own = PlayerData.DisplayName ?? "";
        string[] names = _duelPeerID == BattlePeer.Client1 ? [own, opponent.Nickname ?? ""] : [opponent.Nickname ?? "", own];
        ChatManager.Instance?.SendDataMessage(MessageTypes.DuelResult, new Dictionary<string, string>
        {
            [DuelKeys.ChallengeID] = _duelRequestID,
            [DuelKeys.IsClient1Win] = isClient1Win ? "True" : "False",
            [DuelKeys.IsDraw] = isDraw ? "True" : "False",
        }, names);
        ClearDuelInfo();
    }

    public void ClearDuelInfo()
    {
        (_duelOpponent, _duelPeerID, _duelRequestID, _connectionInfo, _duelChallenger) = (null, PeerID.Invalid, "", null, "");
        EngagedDuel = null;
        ShowState();
    }

    /// <summary>What the duel's launch connects to, and who the opponent is.</summary>
    public MatchmakingResult GetDuelMatchInfo()
    {
        if (_connectionInfo is null)
            return EngagedDuel ?? new MatchmakingResult("No duel is engaged.", null, GetDuelType());

        var result = new MatchmakingResult("Duel!", new PvPConnection(_connectionInfo, _duelPeerID), GetDuelType());
        if (_duelOpponent is not { } opponent)
            return result;

        return result with
        {
            OpponentName = opponent.Nickname ?? "",
            OpponentFame = int.TryParse(opponent.DataValue(DuelKeys.Fame), NumberStyles.Integer, CultureInfo.InvariantCulture, out var fame)
                ? fame
                : 0,
            OpponentAvatar = opponent.StampID ?? "",
            GuildName = Guilds.GuildName,
        };
    }

    public MatchType GetDuelType() => _isMaxStatsDuel ? MatchType.GuildDuelMax : MatchType.GuildDuel;

    public bool IsRequestingDuel() =>
        _duelRequestID != "" && _duelPeerID == BattlePeer.Client1 && !IsEngagedInDuel() && GetLastDuelRequestLifeRemainingMillis() > 0;

    public bool IsAcceptingDuel() => _duelRequestID != "" && _duelPeerID == BattlePeer.Client2;

    public bool IsEngagedInDuel() => _duelRequestID != "" && _duelOpponent is not null;

    public bool CanStartDuelRequest() =>
        VersionManager.CurrentConfig.Features.Duels && GetStartDuelCooldownRemainingMillis() <= 0 && !IsEngagedInDuel();

    public long GetStartDuelCooldownRemainingMillis() =>
        Math.Max(_lastPlayerDuelRequestTime + GuildConfig.DuelNextRequestCooldown - TimeHelper.ServerTimeMS, 0);

    public long GetDuelRequestLifeRemainingMillis(long requestTime) =>
        Math.Max(requestTime + GuildConfig.DuelRequestLifetime - TimeHelper.ServerTimeMS, 0);

    public long GetLastDuelRequestLifeRemainingMillis() => GetDuelRequestLifeRemainingMillis(_lastPlayerDuelRequestTime);

    /// <summary>Learns the player's own challenge times from the chat.</summary>
    public void ProcessDuelRequestInfo(ChatMessage message)
    {
        if (message.Type == MessageTypes.DuelRequest && IsFromPlayer(message)
            && long.TryParse(message.DataValue(DuelKeys.RequestStartTime), NumberStyles.Integer, CultureInfo.InvariantCulture, out var time))
            _lastPlayerDuelRequestTime = Math.Max(_lastPlayerDuelRequestTime, time);
        ShowState();
    }

    public void UpdateDuelRequestTimeOut()
    {
        if (IsAcceptingDuel() && !IsEngagedInDuel() && TimeHelper.ServerTimeMS > _acceptDeadline)
        {
            // The challenger vanished, or its server never came: the acceptor stops waiting.
            ClearDuelInfo();
            AcceptedDuelUnavailable?.Invoke();
        }

        var isRequesting = IsRequestingDuel();
        if (!isRequesting && _wasRequestingDuel)
            DuelRequestTimedOut?.Invoke();
        _wasRequestingDuel = isRequesting;

        // The challenge lapses and the wait for the next one ends with the clock: the figures follow it here, once a frame.
        ShowState();
    }

    private void ShowState() => (Requesting.Value, CanStart.Value) = (IsRequestingDuel(), CanStartDuelRequest());

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    internal void OnDuelAccept(ChatMessage message)
    {
        if (_duelOpponent is not null || _duelPeerID != BattlePeer.Client1 || message.DataValue(DuelKeys.ChallengeID) != _duelRequestID
            || message.SenderEntityKey is not { Length: > 0 } acceptor)
            return;

        (_duelOpponent, _wasRequestingDuel) = (message, false);
        ShowState();
        var challenge = _duelRequestID;
        var request = new RequestMultiplayerServerRequest
        {
            SessionId = challenge,
            BuildId = _serverBuildID,
            InitialPlayers = [PlayerKey?.Id ?? "", acceptor],
            PreferredRegions = [.. (GameDBManager.Instance.Data.GameConfig.Match.SupportedRegions ?? []).Select(region => region.Region ?? "")],
            SessionCookie = DuelCookie,
        };
        Requests.Playfab.MultiplayerAPI(api => api.Call(GuildApi.RequestMultiplayerServer, request, server =>
            FetchSeat(server.SessionId, challenge, seat =>
            {
                if (!IsEngagedInDuel() || _duelRequestID != challenge)
                    return;
                ChatManager.Instance?.SendDataMessage(MessageTypes.DuelInit, new Dictionary<string, string>
                {
                    [DuelKeys.ChallengeID] = challenge,
                    [DuelKeys.OpponentID] = acceptor,
                    [DuelKeys.Server] = server.IPV4Address,
                    [DuelKeys.Port] = Text(server.Ports.FirstOrDefault()?.Num ?? 0),
                    [DuelKeys.Level] = Text(PlayerData.Server.Level),
                    [DuelKeys.Fame] = Text(PlayerManager.Instance.GetFame()),
                    [DuelKeys.SessionId] = server.SessionId,
                }, [PlayerData.DisplayName ?? "", message.Nickname ?? ""]);
                _connectionInfo = new ConnectionInfo(seat, GetDuelType());
                LaunchDuel();
            }, AbandonChallenge), AbandonChallenge));

        void AbandonChallenge(ApiError error)
        {
            if (_duelRequestID != challenge)
                return;
            EndWithError(error, FailureCodes.Playfab_RequestError, failure => failure.Popup());
            CancelDuel(_isMaxStatsDuel);
        }
    }

    internal void OnDuelInit(ChatMessage message)
    {
        // Anyone who read the challenge could name a server; only its challenger's word sends the player there.
        if (message.DataValue(DuelKeys.ChallengeID) != _duelRequestID || _duelPeerID != BattlePeer.Client2 || !IsFromChallenger(message))
            return;

        if (message.DataValue(DuelKeys.OpponentID) != PlayerKey?.Id)
        {
            AcceptedDuelUnavailable?.Invoke();
            ClearDuelInfo();
            return;
        }

        if (string.IsNullOrEmpty(message.DataValue(DuelKeys.Server))
            || !int.TryParse(message.DataValue(DuelKeys.Port), NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            || message.DataValue(DuelKeys.SessionId) is not { Length: > 0 } session)
        {
            ClearDuelInfo();
            return;
        }

        _duelOpponent = message;
        var challenge = _duelRequestID;
        FetchSeat(session, challenge, seat =>
        {
            if (_duelRequestID != challenge)
                return;
            _connectionInfo = new ConnectionInfo(seat, GetDuelType());
            LaunchDuel();
        }, error =>
        {
            if (_duelRequestID != challenge)
                return;
            EndWithError(error, FailureCodes.Playfab_RequestError, failure => failure.Popup());
            ClearDuelInfo();
        });
    }

    internal void OnDuelCancel(ChatMessage message)
    {
        if (_duelRequestID != "" && message.DataValue(DuelKeys.ChallengeID) == _duelRequestID && IsFromChallenger(message))
            ClearDuelInfo();
    }

    private bool IsFromChallenger(ChatMessage message) => _duelChallenger != "" && message.Sender == _duelChallenger;

    /// <summary>Asks the server for the player's seat in the duel's battle: only the two duellists get one.</summary>
    private static void FetchSeat(string matchId, string challenge, Action<GetMatchResult> onSeat, Action<ApiError> onError)
    {
        var request = new GetMatchRequest { MatchId = matchId, QueueName = challenge };
        Requests.Playfab.MultiplayerAPI(api => api.Call(Api.GetMatch, request, onSeat, onError));
    }

    private void LaunchDuel() => ScreenHooks.Post(new DuelLaunch(_isMaxStatsDuel));

    /// <summary>Asks the screens to start the duel's battle, as its launcher shows it.</summary>
    public sealed record DuelLaunch(bool MaxStats);
}
