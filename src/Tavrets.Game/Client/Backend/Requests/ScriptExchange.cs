using CorvaneLog;
using Tavrets.Utils;

namespace Tavrets.Backend;

/// <summary>One script call from its first send to its outcome: resends, the mapping of errors, and the sample of the clock.</summary>
internal sealed class ScriptExchange<T>
    where T : CloudScriptResponse
{
    private const int RefusalSeverity = 5;

    private readonly RetryCloudScriptRequest _request;
    private readonly Action _onEnd;
    private int _resends;
    private DateTime _sentAt;

    private ScriptExchange(RetryCloudScriptRequest request, Action onEnd)
    {
        _request = request;
        _onEnd = onEnd;
    }

    public bool HasEnded { get; private set; }

    public IResult<T>? Outcome { get; private set; }

    public static ScriptExchange<T> Begin(RetryCloudScriptRequest request, Action onEnd)
    {
        var exchange = new ScriptExchange<T>(request, onEnd);
        exchange.TryRequest();
        return exchange;
    }

    private void TryRequest() => Requests.Playfab.ClientAPI(api =>
    {
        // Taken here, after any wait for a new login, which would otherwise count as travel time and skew the clock.
        _sentAt = TimeHelper.DeviceTime;
        api.ExecuteCloudScript(_request, HandleCloudScriptResult, HandleCloudScriptError);
    });

    private void HandleCloudScriptError(ApiError error)
    {
        if (error.Code == ApiErrorCode.AccountBanned)
        {
            // An outcome would make the caller show its own popup over the ban's.
            End(null);
            Requests.Playfab.ProcessError(error);
            return;
        }

        // The function may have run all the same, and then only the server knows what the player has.
        if (!error.Code.IsLostLogin())
            BackendHooks.Current.Player?.FlagNeedRefetchPlayerData();

        Fail(error.Code switch
        {
            ApiErrorCode.ConnectionError => ApiFailures.NoConnection(),
            ApiErrorCode.ServiceUnavailable => ApiFailures.ServerUnavailable(),
            ApiErrorCode.StorageFull or ApiErrorCode.StorageFailed => StorageFailures.Of(error),
            ApiErrorCode.UnreadableAnswer => ApiFailures.Unreadable(),
            _ when error.Code.IsLostLogin() => ApiFailures.LostLogin(),
            _ => ApiFailures.Unexpected(error.Code),
        });
    }

    private void HandleCloudScriptResult(ExecuteCloudScriptResult result)
    {
        if (result.Error is { } fault)
            Fail(ApiFailures.ScriptFault(_request.FunctionName, fault));
        // Only a call that expects no answer of its own succeeds without one: a caller of any other would be handed nothing to read.
        else if (result.FunctionResult is null && typeof(T) == typeof(CloudScriptResponse))
            End(Result.Success((T)new CloudScriptResponse()));
        else if (Decode(result.FunctionResult) is not { } response)
            Fail(ApiFailures.Unreadable());
        else if (response.Error is { } refusal)
            OnRefusal(refusal);
        else
            OnSuccess(response, result.ExecutionTimeSeconds);
    }

    private void OnRefusal(Failure refusal)
    {
        if (refusal.Code == FailureCodes.Guild_ConcurrentObjectSet && _resends < _request.MaxRetryAttempts)
        {
            _resends++;
            TryRequest();
            return;
        }

        Fail(refusal);
        BackendHooks.Current.Player?.AskMaybeRefetchPlayerData(RefusalSeverity);
    }

    private void OnSuccess(T response, double executionSeconds)
    {
        TimeHelper.ProcessServerTime(response.ServerTime, _sentAt, TimeHelper.DeviceTime, executionSeconds * TimeHelper.MillisPerSecond);
        End(Result.Success(response));
    }

    private T? Decode(string? json)
    {
        try
        {
            return json is null ? null : Serialization.Json.Deserialize<T>(json);
        }
        catch (Exception error)
        {
            // Converters throw whatever fits them, and the caller must get an outcome in every case.
            Log.Backend.Log(LogType.Warning, $"The answer of {_request.FunctionName} is no {typeof(T).Name}: {error.Message}");
            return null;
        }
    }

    private void Fail(Failure failure)
    {
        Log.Backend.Log(LogType.Log, $"{_request.FunctionName} was refused: {failure}");
        End(Result.Failure<T>(failure));
    }

    private void End(IResult<T>? outcome)
    {
        Outcome = outcome;
        HasEnded = true;
        _onEnd();
    }
}
