namespace Tavrets.Backend;

/// <summary>The failures that stand for a call which got no answer from the function it was meant for.</summary>
internal static class ApiFailures
{
    public static bool IsLostLogin(this ApiErrorCode code) =>
        code is ApiErrorCode.NotAuthenticated
            or ApiErrorCode.ExpiredAuthToken
            or ApiErrorCode.AuthTokenDoesNotExist
            or ApiErrorCode.AuthTokenExpired;

    public static Failure NoConnection() => new() { Code = FailureCodes.NoInternetConnection, Message = "No internet connection." };

    /// <summary>The server answered, but cannot serve the call now, its database being away: no fault of the player's connection.</summary>
    public static Failure ServerUnavailable() =>
        new() { Code = FailureCodes.ServerUnavailable, Message = "The server cannot serve calls right now." };

    /// <summary>Whether the same call may well go through if it is simply sent again, a little later.</summary>
    public static bool IsPassing(this FailureCodes code) => code is FailureCodes.NoInternetConnection or FailureCodes.ServerUnavailable;

    public static Failure LostLogin() =>
        new() { Code = FailureCodes.AuthenticationError, Message = "You are no longer authenticated. Trying to relogin." };

    public static Failure Unexpected(ApiErrorCode code) =>
        new() { Code = FailureCodes.Playfab_RequestError, Message = $"Oops, something unexpected happened: {code}" };

    public static Failure Unreadable() =>
        new() { Code = FailureCodes.Playfab_SerializationError, Message = "Was not able to deserialize a playfab result." };

    public static Failure ScriptFault(string function, ScriptExecutionError fault) => new()
    {
        Code = FailureCodes.Playfab_ScriptError,
        Message = $"{function}: {fault.Message} - {fault.StackTrace?.Replace('\n', ' ')}",
    };
}
