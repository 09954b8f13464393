/*
 * Executes one named script function for an ExecuteCloudScript call. Execute finds the function,
 * reads its payload, locks the player and looks for an earlier reply to the same request; without
 * one it calls Run, saves the player and keeps the new text. Run makes the checks common to all
 * functions and throws a Refusal for a response that carries an error. Recover is registered
 * beside Execute to turn an exception into a result.
 */
namespace Tavrets.Server.Scripts;

/// <summary>The frame around every function: load, check, change, commit, answer.</summary>
internal sealed class ScriptRunner(
    ScriptFunctions functions, GameClock clock, Dice dice, ServerSettings settings, ILogger<ScriptRunner> log)
{
    private const int MaxRequestIdLength = 64;

    public void Map(ApiEndpoints api) => api.Map(Api.ExecuteCloudScript, Execute, Recover, locksCaller: true, afterLock: ScriptReplies.Earlier);

    /// <summary>
    /// Fills Error and leaves FunctionResult unset, unlike a refusal, which Recover sends as a
    /// serialised body.
    /// </summary>
    private static ExecuteCloudScriptResult Fault(ExecuteCloudScriptRequest request, string message) =>
        new() { FunctionName = request.FunctionName, Error = new ScriptExecutionError { Message = message } };

    private ExecuteCloudScriptResult Execute(ApiCall call, ExecuteCloudScriptRequest request)
    {
        var started = clock.Source.GetTimestamp();
        // A null or empty ID passes, as do 64 letters and digits; 65 characters or "a-b" are
        // refused.
        ApiException.ThrowUnless(
            request.RequestId is not { } id || (id.Length <= MaxRequestIdLength && id.All(char.IsAsciiLetterOrDigit)),
            $"A request ID has at most {MaxRequestIdLength} letters and digits.");
        if (functions.Find(request.FunctionName) is not { } function)
            return Fault(request, "There is no such function.");

        var payload = function.Read(request.FunctionParameter);
        var player = call.LockPlayer();
        var replies = new ScriptReplies(call, request);
        var body = replies.FindEarlier();
        if (body is null)
        {
            // The answer is text before the records are lent on, so that the next call changes nothing that this one still holds.
            body = Serialization.Json.Serialize(Run(function, call, player, payload));
            // Only a reply whose changes were saved is kept for a repeat of the request.
            if (call.Players.SaveAndLend(player))
                replies.Keep(player, body);
        }

        return new ExecuteCloudScriptResult
        {
            FunctionName = request.FunctionName,
            FunctionResult = body,
            ExecutionTimeSeconds = clock.Source.GetElapsedTime(started).TotalSeconds,
        };
    }

    private CloudScriptResponse Run(ScriptFunction function, ApiCall call, Player player, CloudScriptRequest payload)
    {
        Refusal.Unless(
            payload.GameConfigVersion == call.Title.Db.GameConfig.Version.GameConfig,
            FailureCodes.GameConfigOutdated,
            "The game's configuration is out of date.");
        // A payload that claims no entity passes; only a claim that differs from the locked player
        // is refused.
        Refusal.If(
            PayloadReader.ClaimedEntity(payload) is { } entity && entity != player.Entity,
            FailureCodes.AuthenticationError,
            "The entity key is not the caller's.");

        var random = dice.NewGenerator();
        // The same generator serves Rand and the ScriptCall, and Rand's use of it ends when Run
        // returns or throws.
        using var chance = Rand.Use(random);
        var response = function.Run(new ScriptCall(call, player, random)
        {
            TrustsBattleReports = settings.TrustBattleReports,
            AllowsCheats = settings.AllowCheats,
        }, payload);
        // Throwing here keeps Execute from reaching SaveAndLend and Keep.
        if (response.Error is { } error)
            throw new Refusal(error.Code, error.Message ?? "");

        response.ServerTime = call.Now;
        return response;
    }

    private ExecuteCloudScriptResult Recover(ExecuteCloudScriptRequest request, Exception exception)
    {
        // Only a refusal's own message reaches the player; any other exception is logged and
        // answered in general words.
        if (exception is not Refusal refusal)
        {
            log.LogError(exception, "The function {Function} failed.", request.FunctionName);
            return Fault(request, "The function failed.");
        }

        var error = new Failure { Code = refusal.Code, Message = refusal.Message };
        var body = Serialization.Json.Serialize(new CloudScriptResponse { Error = error, ServerTime = clock.Now });
        return new ExecuteCloudScriptResult { FunctionName = request.FunctionName, FunctionResult = body };
    }
}
