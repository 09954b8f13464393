/*
 * Takes one arena search from a queued ticket to a single delivered result. The constructor asks
 * for the ticket, Update polls it while State is Search or Found, and a matched ticket leads
 * through GetMatchmakingTicketUpdate and OnGetMatch to Deliver. Server answers come in later, so
 * State and Result tell their handlers whether the search has moved on meanwhile. The countdown in
 * _maxWaitTimer both ends a search that takes too long and sets off the bot fall-back, which
 * finishes in the same Deliver.
 */
using Tavrets.Backend;
using Tavrets.Data;

namespace Tavrets.Battle;

/// <summary>Looks for an arena opponent: it queues a ticket and polls it and, when nobody comes, asks for leave to play a bot.</summary>
public sealed partial class PvPMatchmakingOperation : MatchmakingOperation
{
    private const int ServiceUnavailable = 503;

    private readonly PvPMatchmakingParameters _parameters;
    private Action<MatchmakingResult>? _onResult;
    private string? _ticketID;
    /// <summary>
    /// Tells a ticket that is still being created from one that is gone, since _ticketID is null in
    /// both cases; Cancel needs the difference.
    /// </summary>
    private bool _isAwaitingTicket = true;
    /// <summary>
    /// Seconds until the next poll, counted down only while searching.
    /// </summary>
    private float _waitTimer = Config.InitialCheckDelay;
    /// <summary>
    /// Seconds left for the current stage: the queue's timeout at first, then the connection
    /// timeout, set afresh on reaching Found and again on Load.
    /// </summary>
    private float _maxWaitTimer = Config.MatchmakingTimeout;

    /// <summary>
    /// State has to be Request before the ticket is asked for, because OnTicketCreated takes any
    /// other state to mean that the search was given up and withdraws the ticket. ScheduleBot reads
    /// _parameters, so it comes after their assignment.
    /// </summary>
    public PvPMatchmakingOperation(PvPMatchmakingParameters parameters, Action<MatchmakingResult> onResult)
    {
        (_parameters, _onResult, State) = (parameters, onResult, MatchmakeState.Request);
        ScheduleBot();
        var request = new CreateTicketRequest
        {
            Creator = new MatchmakingPlayer(Player.PlayerData.PlayFabGameIDEntityKey!, OwnCard()),
            GiveUpAfterSeconds = (int)Config.MatchmakingTimeout,
            QueueName = QueueName,
        };
        Call(Api.CreateMatchmakingTicket, request, OnTicketCreated, OnTicketFailed);
    }

    public string QueueName => _parameters.IsRanked ? VersionManager.RankedMatchString : VersionManager.UnrankedMatchString;

    private static GameConfiguration.MatchmakingConfig Config => GameDBManager.Instance.Data.GameConfig.Match;

    private static PlayerManager Player => PlayerManager.Instance;

    /// <summary>
    /// Relies on the order in which MatchmakeState is declared: Request, Search, Found, Load and
    /// Ready count, while Idle and the states after Ready do not.
    /// </summary>
    private bool IsUnderWay => State is >= MatchmakeState.Request and <= MatchmakeState.Ready;

    public override MatchType GetMatchType() => _parameters.IsRanked ? MatchType.PVPRanked : MatchType.PVP;

    public override void Update()
    {
        var seconds = Time.UnscaledDelta;
        if (IsSearching && (_waitTimer -= seconds) < 0)
        {
            // Restarted when the poll is sent, not when it is answered, so a slow answer does not
            // delay the next poll.
            _waitTimer = State == MatchmakeState.Found ? Config.MatchedPollingRate : Config.CheckPollingRate;
            Call(Api.GetMatchmakingTicket, Ticket(), GetMatchmakingTicketUpdate, OnPollFailed);
        }

        if (IsUnderWay)
        {
            _maxWaitTimer -= seconds;
            // Comes after the countdown because the bot's start is measured on it: with a timeout
            // of 60 seconds and a bot due after 15, _botTimer is 45, and approval is first asked
            // for once _maxWaitTimer is down to 45.
            UpdateBot(seconds);
            if (_maxWaitTimer < 0)
            {
                // The withdrawal is answered after Fail has set Timeout, and OnWithdrawn leaves
                // that state alone.
                WithdrawTicket();
                Fail(MatchmakeState.Timeout, "Wait is too long... cancelling.");
            }
        }

        // After a failure Result holds no connection, so this cannot turn a timeout back into
        // Ready.
        if (Result?.Connection?.ConnectionState == Connection.State.Ready)
            State = MatchmakeState.Ready;
    }

    /// <summary>
    /// Ends in one of three ways. A found match is disconnected; with no ticket and none on its
    /// way, the state goes to Idle at once; otherwise Idle waits for the server's answer. If the
    /// ticket is still being created, WithdrawTicket does nothing yet, and OnTicketCreated
    /// withdraws it on arrival.
    /// </summary>
    public override void Cancel()
    {
        State = MatchmakeState.Cancel;
        if (HasMatch)
            base.Cancel();
        else if (_ticketID is null && !_isAwaitingTicket)
            OnWithdrawn();
        else
            WithdrawTicket();
    }

    /// <summary>A ticket that is still queued is left for the server to give up on.</summary>
    public override void Dispose()
    {
        // Idle makes a poll that is still on its way count for nothing when it is answered.
        if (IsSearching)
            State = MatchmakeState.Idle;
        _onResult = null;
        base.Dispose();
    }

    public void GetQueueStatistics() => Call(
        Api.GetQueueStatistics,
        new QueueReference { QueueName = QueueName },
        stats => QueueStats = stats,
        error => Requests.Playfab.ProcessError(error));

    private static void Call<TRequest, TResult>(
        ApiRoute<TRequest, TResult> route, TRequest request, Action<TResult> onResult, Action<ApiError> onError)
        where TRequest : class
        where TResult : class => Requests.Playfab.MultiplayerAPI(api => api.Call(route, request, onResult, onError));

    private static MatchmakingTicketAttributes OwnCard() => new(
        ServerManager.Instance.GetRegionLatenciesList(),
        Player.PlayerData.DisplayName,
        Player.GetEffectiveFame(),
        Player.GetFame(),
        Player.GetCurrentMatchmakingTeamPixelPower(),
        Player.PlayerData.Server.PlayerAvatar,
        GuildManager.Instance.GuildName);

    private TicketReference Ticket() => new() { QueueName = QueueName, TicketId = _ticketID ?? "" };

    private void OnTicketCreated(MatchmakingTicket ticket)
    {
        (_ticketID, _isAwaitingTicket) = (ticket.TicketId, false);
        if (State == MatchmakeState.Request)
            State = MatchmakeState.Search;
        else
            WithdrawTicket();
    }

    private void WithdrawTicket()
    {
        if (_ticketID is null)
            return;

        // The request is built before the ID is cleared on the next line; clearing it makes a
        // second withdrawal do nothing.
        Call(Api.CancelMatchmakingTicket, Ticket(), _ => OnWithdrawn(), OnTicketFailed);
        _ticketID = null;
    }

    /// <summary>A cancel has to come to an end even when the error is one that is ignored.</summary>
    private void OnTicketFailed(ApiError error)
    {
        // Serves failed creations and failed withdrawals alike; either way no ticket is awaited
        // any more.
        _isAwaitingTicket = false;
        OnMatchmakingError(error);
        OnWithdrawn();
    }

    /// <summary>
    /// Turns only Cancel into Idle, as a ticket is also withdrawn on a timeout or for a bot's
    /// battle, whose states must stand.
    /// </summary>
    private void OnWithdrawn()
    {
        if (State == MatchmakeState.Cancel)
            State = MatchmakeState.Idle;
    }

    private void GetMatchmakingTicketUpdate(MatchmakingTicket ticket)
    {
        // The ticket may have been withdrawn, or its match read, while this poll was on its way.
        if (!IsSearching)
            return;

        if (State == MatchmakeState.Search && ticket.Status == TicketStatus.WaitingForServer)
        {
            (State, _maxWaitTimer) = (MatchmakeState.Found, Config.ConnectionTimeout);
        }
        else if (ticket.Status == TicketStatus.Matched)
        {
            (State, _maxWaitTimer, _ticketID) = (MatchmakeState.Load, Config.ConnectionTimeout, null);
            // The ticket is spent once matched, so its ID is already cleared and a later cancel
            // has nothing to withdraw. The members' attributes are asked for because OnGetMatch
            // fills the opponent's card from them.
            var request = new GetMatchRequest { MatchId = ticket.MatchId ?? "", QueueName = QueueName, ReturnMemberAttributes = true };
            Call(Api.GetMatch, request, OnGetMatch, OnMatchmakingError);
        }
        else if (ticket.Status == TicketStatus.Canceled)
        {
            Fail(MatchmakeState.Timeout, $"Matchmaking cancelled: {ticket.CancellationReason}");
        }
    }

    private void OnPollFailed(ApiError error)
    {
        // A late error must not turn a search that was cancelled or has loaded into a failed one.
        if (IsSearching)
            OnMatchmakingError(error);
    }

    private void OnGetMatch(GetMatchResult match)
    {
        var ownID = Player.PlayerData.PlayFabGameIDEntityKey?.Id;
        var seat = match.Members.FindIndex(member => member.Entity.Id == ownID);
        // FindIndex gives -1 when the player is not among the members. No result is delivered
        // then, and the search stays in Load until the connection timeout ends it.
        if (seat is not (0 or 1))
            return;

        var card = match.Members.Find(member => member.Entity.Id != ownID)?.Attributes;
        var connection = new PvPConnection(new ConnectionInfo(match, GetMatchType()), seat == 0 ? BattlePeer.Client1 : BattlePeer.Client2);
        // Without a card the fame difference is null, and comparing null gives false, so there is
        // no challenge. With a required difference of 200, an opponent at 1300 against the
        // player's 1000 makes it one.
        Deliver(new MatchmakingResult("PvP match found.", connection, GetMatchType())
        {
            ChallengeMode = card?.DisplayedFame - Player.GetFame() >= Config.ChallengeFameDifference,
            OpponentName = card?.DisplayName ?? "Player",
            OpponentFame = card?.DisplayedFame ?? 0,
            OpponentTeamPowers = card?.Power ?? 0,
            OpponentAvatar = card?.Stamp ?? "",
            GuildName = card?.GuildName ?? "",
            OpponentTeam = card?.Team ?? [],
        });
    }

    private void OnMatchmakingError(ApiError error)
    {
        // An unavailable service is passed over, so a failed poll is simply followed by the next
        // until time runs out. Once there is a result, a later error does not replace it.
        if (error.HttpStatus != ServiceUnavailable && Result is null)
            Fail(MatchmakeState.Error, $"Matchmaking error: {error.Message}", error.Code);
    }

    private void Fail(MatchmakeState state, string message, ApiErrorCode? refusal = null)
    {
        Log.Backend.Matchmaking.Log(CorvaneLog.LogType.Warning, message);
        State = state;
        Deliver(new MatchmakingResult(message, null, GetMatchType()) { Refusal = refusal });
    }

    private void Deliver(MatchmakingResult result)
    {
        // The callback is cleared before it is called, so it runs at most once, even if it cancels
        // or disposes of this operation. Result is set first, for the callback to find.
        var callback = _onResult;
        (Result, _onResult) = (result, null);
        callback?.Invoke(result);
    }
}
