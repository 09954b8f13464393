using Tavrets.Backend;

namespace Tavrets.Tools.Play;

/// <summary>What journeys put between the game and its server where a call must not get through.</summary>
public static class LostCalls
{
    /// <summary>Fails every call of the function as a lost connection does, and lets the others through.</summary>
    public static BackendInterceptor Of(IServerFunction function) => (call, send) => call.Body?.Contains(function.Name) == true
        ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError))
        : send();
}
