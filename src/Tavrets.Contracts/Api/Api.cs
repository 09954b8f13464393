/*
 * Pairs the relative path of each backend call with the types of its request and result, so that
 * the compiler can hold a caller to the right pair. The routes are only descriptions and send
 * nothing themselves. A login comes first, because its result carries the session ticket that the
 * other calls need.
 */
namespace Tavrets.Backend;

/// <summary>One call of the backend: a POST of a <typeparamref name="TRequest"/>, answered by a <typeparamref name="TResult"/>.</summary>
public sealed record ApiRoute<TRequest, TResult>(string Path);

/// <summary>The request of a call that takes nothing, or the result of one that gives nothing.</summary>
public sealed class Empty;

/// <summary>Every call the backend answers. All but the logins need the session ticket as a bearer token.</summary>
public static class Api
{
    public static readonly ApiRoute<CustomIDLoginRequest, LoginResult> LoginWithCustomID = new("api/login/guest");
    public static readonly ApiRoute<ProviderLoginRequest, LoginResult> LoginWithProvider = new("api/login/provider");
    /// <summary>
    /// Adds a provider to the account of the current session, so it needs a ticket, unlike the
    /// provider login.
    /// </summary>
    public static readonly ApiRoute<LinkAccountRequest, Empty> LinkAccount = new("api/account/link");

    /// <summary>
    /// The request's flags choose the parts of the answer; a part left out comes back null.
    /// </summary>
    public static readonly ApiRoute<InfoRequestParameters, GetPlayerCombinedInfoResultPayload> GetPlayerCombinedInfo =
        new("api/player/info");

    public static readonly ApiRoute<DataKeys, DataEntries> GetUserData = new("api/player/data/get");
    public static readonly ApiRoute<DataEntries, Empty> UpdateUserData = new("api/player/data/update");
    public static readonly ApiRoute<DisplayNameChange, DisplayNameChange> UpdateUserTitleDisplayName = new("api/player/name");
    /// <summary>
    /// A request with a null Entity asks for the caller's own profile.
    /// </summary>
    public static readonly ApiRoute<GetProfileRequest, EntityProfile> GetProfile = new("api/profile/get");
    public static readonly ApiRoute<SetProfileLanguageRequest, Empty> SetProfileLanguage = new("api/profile/language");
    public static readonly ApiRoute<WriteClientPlayerEventRequest, Empty> WritePlayerEvent = new("api/player/event");

    public static readonly ApiRoute<LeaderboardRequest, LeaderboardResult> GetLeaderboard = new("api/leaderboard/top");
    /// <summary>
    /// Shares its request type with the top board, but StartPosition has no effect here.
    /// </summary>
    public static readonly ApiRoute<LeaderboardRequest, LeaderboardResult> GetLeaderboardAroundPlayer = new("api/leaderboard/around");

    public static readonly ApiRoute<DataKeys, DataEntries> GetTitleData = new("api/title/data");
    public static readonly ApiRoute<Empty, TitleNewsResult> GetTitleNews = new("api/title/news");
    public static readonly ApiRoute<ContentRequest, ContentLocation> GetContentDownloadUrl = new("api/title/content");

    public static readonly ApiRoute<ExecuteCloudScriptRequest, ExecuteCloudScriptResult> ExecuteCloudScript = new("api/script");

    public static readonly ApiRoute<GetCatalogItemsRequest, GetCatalogItemsResult> GetCatalogItems = new("api/shop/catalog");
    public static readonly ApiRoute<PurchaseItemRequest, PurchaseItemResult> PurchaseItem = new("api/shop/purchase");
    public static readonly ApiRoute<Empty, OfferwallPage> GetOfferwallPage = new("api/shop/offerwall");

    /// <summary>
    /// Lists the hosts to probe; the measured latencies then go into the attributes of a new
    /// ticket.
    /// </summary>
    public static readonly ApiRoute<Empty, QosServerList> ListQosServersForTitle = new("api/arena/regions");
    /// <summary>
    /// Starts the matchmaking sequence: the TicketId returned here is what the get and cancel calls
    /// take, along with the queue's name.
    /// </summary>
    public static readonly ApiRoute<CreateTicketRequest, MatchmakingTicket> CreateMatchmakingTicket = new("api/arena/ticket/create");
    public static readonly ApiRoute<TicketReference, MatchmakingTicket> GetMatchmakingTicket = new("api/arena/ticket/get");
    public static readonly ApiRoute<TicketReference, Empty> CancelMatchmakingTicket = new("api/arena/ticket/cancel");
    /// <summary>
    /// Takes the MatchId from a matched ticket, and answers with the battle host's address and the
    /// SeatTicket that BattleConnectPayload presents there.
    /// </summary>
    public static readonly ApiRoute<GetMatchRequest, GetMatchResult> GetMatch = new("api/arena/match");
    public static readonly ApiRoute<QueueReference, QueueStatistics> GetQueueStatistics = new("api/arena/queue");
}
