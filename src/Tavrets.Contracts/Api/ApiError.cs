namespace Tavrets.Backend;

/// <summary>Why a call to the backend produced no result. It is the body of every answer whose status is not 200.</summary>
public sealed class ApiError
{
    public ApiErrorCode Code;
    public string Message = "";

    /// <summary>The answer's HTTP status; 0 when no answer came.</summary>
    public int HttpStatus;

    /// <summary>For a ban: its reason, with the time it ends as the only text when it is temporary.</summary>
    public Dictionary<string, List<string>>? Details;

    public override string ToString() => $"{Code}: {Message}";
}

public enum ApiErrorCode
{
    Unknown = 1,
    ConnectionError = 2,
    UnreadableAnswer = 3,
    InvalidRequest = 1000,
    AccountNotFound = 1001,
    AccountBanned = 1002,
    AccountAlreadyLinked = 1011,
    LinkedAccountAlreadyClaimed = 1012,
    NameNotAvailable = 1058,
    InsufficientFunds = 1059,
    NotAuthenticated = 1074,
    ServiceUnavailable = 1123,
    ExpiredAuthToken = 1153,
    ProfaneDisplayName = 1234,
    AuthTokenDoesNotExist = 1327,
    AuthTokenExpired = 1328,
    NotAllowed = 5001,
    NotFound = 5002,
    RequestTooLarge = 5003,
    TooManyRequests = 5004,
    ServerFault = 5005,
    StorageFull = 5006,
    StorageFailed = 5007,
}
