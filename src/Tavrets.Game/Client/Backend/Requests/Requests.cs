using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tavrets.Backend;

/// <summary>
/// The catalogue of the server's functions, a nested class per family. Each entry returns a routine that makes the call when it is run,
/// and whose outcome is the typed response or a <see cref="Failure"/>.
/// </summary>
public static partial class Requests
{
    private static IScriptConfiguration? Configuration => BackendHooks.Current.Configuration;

    public static RetryCloudScriptRequest Create(string functionName, int? maxRetryAttempts = null) =>
        new() { FunctionName = functionName, GeneratePlayStreamEvent = true, MaxRetryAttempts = maxRetryAttempts };

    /// <summary>Starts a call of a declared function, which can then take only its payload and end only in its answer.</summary>
    public static ScriptRequest<TRequest, TResponse> Create<TRequest, TResponse>(
        ServerFunction<TRequest, TResponse> function, int? maxRetryAttempts = null)
        where TRequest : CloudScriptRequest
        where TResponse : CloudScriptResponse =>
        new(Create(function.Name, maxRetryAttempts));

    /// <summary>The configured resend budget, or none when resending is switched off.</summary>
    public static int? GetDefaultRetryAttempts() => Configuration?.CloudScriptRetryAttempts is > 0 and var attempts ? attempts : null;

    public static int? GetValidRetryAttempts(int requestedAttempts) =>
        GetDefaultRetryAttempts() is { } configured ? Math.Min(requestedAttempts, configured) : null;

    /// <summary>Attaches the payload as a JSON object, stamped with the version of the configuration that the client runs with.</summary>
    public static RetryCloudScriptRequest SetData(this RetryCloudScriptRequest request, CloudScriptRequest data)
    {
        data.GameConfigVersion = Configuration?.ConfigVersion;

        // Through the text, so that the game's converters and type names shape the object exactly as they shape a file.
        request.FunctionParameter = ApiJson.Read<JObject>(Serialization.Json.Serialize(data));
        return request;
    }

    /// <summary>Waits for a valid login, makes the call and gives its outcome. After a ban it ends without one.</summary>
    public static IEnumerable<IResult<T>?> ToRoutine<T>(this RetryCloudScriptRequest request, bool showLoading)
        where T : CloudScriptResponse
    {
        var hooks = BackendHooks.Current;
        var overlay = showLoading ? hooks.BusyOverlay : null;
        overlay?.ShowBusy(immediate: false);

        ScriptExchange<T>? exchange = null;
        try
        {
            hooks.Login?.EnsureAuthentication();
            while (hooks.Login is not { IsReady: true })
                yield return null;

            if (request.FunctionParameter is null)
                request.SetData(new CloudScriptRequest());

            SelectRevision(request, Configuration?.CloudScriptRevision);
            exchange = ScriptExchange<T>.Begin(request, onEnd: () => overlay?.HideBusy());
        }
        finally
        {
            // Given up before the call went out, as by a time limit: no answer will come to take the overlay down.
            if (exchange is null)
                overlay?.HideBusy();
        }

        while (!exchange.HasEnded)
            yield return null;

        yield return exchange.Outcome;
    }

    private static void SelectRevision(RetryCloudScriptRequest request, string? setting)
    {
        var isNumber = int.TryParse(setting, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number);
        var isLatest = string.Equals(setting, "latest", StringComparison.OrdinalIgnoreCase);
        request.SpecificRevision = isNumber ? number : null;
        request.RevisionSelection =
            isNumber ? CloudScriptRevisionOption.Specific : isLatest ? CloudScriptRevisionOption.Latest : CloudScriptRevisionOption.Live;
    }
}
