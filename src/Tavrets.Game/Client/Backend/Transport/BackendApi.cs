using Newtonsoft.Json;

namespace Tavrets.Backend;

/// <summary>The backend's calls, made as one logged-in player (or as nobody). Each call runs exactly one of its two callbacks.</summary>
public sealed class BackendApi
{
    private readonly BackendClient _client;
    private readonly string? _ticket;
    private readonly string? _playerId;

    internal BackendApi(BackendClient client, LoginResult? login)
    {
        _client = client;
        _ticket = login?.SessionTicket;
        _playerId = login?.PlayerId;
    }

    public bool IsLoggedIn => !string.IsNullOrEmpty(_ticket);

    /// <summary>Makes a direct call; the routes are the members of <see cref="Api"/>.</summary>
    public void Call<TRequest, TResult>(
        ApiRoute<TRequest, TResult> route, TRequest request, Action<TResult>? onResult, Action<ApiError>? onError)
        where TRequest : class
        where TResult : class
    {
        if (request is LoginRequest login)
            login.TitleId ??= _client.TitleId;

        _client.Send(new BackendCall(route.Path, ApiJson.Write(request), _ticket), answer =>
        {
            if (answer.Error is not null)
            {
                Log.Backend.Log(CorvaneLog.LogType.Log, $"{route.Path} was refused: {answer.Error.Code} {answer.Error.Message}");
                onError?.Invoke(answer.Error);
            }
            else if (answer.Read<TResult>() is { } result)
                onResult?.Invoke(result);
            else
                onError?.Invoke(new ApiError { Code = ApiErrorCode.UnreadableAnswer, Message = "The answer could not be read." });
        });
    }

    /// <summary>Runs a server function. Repeating a call whose answer was lost fetches that answer and does not run it twice.</summary>
    public void ExecuteCloudScript(ExecuteCloudScriptRequest request, Action<ExecuteCloudScriptResult>? onResult, Action<ApiError>? onError)
    {
        var signature = $"{_playerId}\n{request.FunctionName}\n{request.FunctionParameter?.ToString(Formatting.None)}";
        var (id, isRepeat) = _client.Unanswered.TakeId(signature);
        request.RequestId = id;
        Call(Api.ExecuteCloudScript, request, result =>
        {
            _client.Unanswered.Answered(isRepeat);
            onResult?.Invoke(result);
        }, error =>
        {
            _client.Unanswered.Answered(isRepeat);
            _client.Unanswered.Remember(signature, id);
            onError?.Invoke(error);
        });
    }

    /// <summary>Fetches the bytes at a location given by <see cref="Api.GetContentDownloadUrl"/>.</summary>
    public void Download(string url, Action<byte[]> onResult, Action<ApiError>? onError) =>
        _client.Send(new BackendCall(url, null, null), answer =>
        {
            if (answer.Error is null)
                onResult(answer.Body);
            else
                onError?.Invoke(answer.Error);
        });
}
