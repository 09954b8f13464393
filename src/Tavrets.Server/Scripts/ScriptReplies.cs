using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrets.Server.Accounts;

namespace Tavrets.Server.Scripts;

/// <summary>
/// The answers to a player's latest changes, committed with those changes, so that a call repeated after a lost answer pays once.
/// They are kept in a ring, which bounds the table without any sweeping.
/// </summary>
internal sealed class ScriptReplies(ApiCall call, ExecuteCloudScriptRequest request)
{
    private const int RingSize = 16;

    /// <summary>
    /// The lookup of an earlier answer, made once the caller is held: a repeat that waited for its original then finds its answer.
    /// Folded into the statement that holds the caller, it would see the table as it stood before the wait.
    /// </summary>
    public static QueryAfterLock? Earlier(ExecuteCloudScriptRequest request) => request.RequestId is null ? null : new(
        $"SELECT body FROM script_replies WHERE player_id = {Sessions.CallerId} AND request_id = @First AND function_name = @Second",
        request.RequestId,
        request.FunctionName);

    /// <summary>The answer that <see cref="Earlier"/> found, set to the present time.</summary>
    public string? FindEarlier()
    {
        if (call.FoundAfterLock is not { } body)
            return null;

        // The game sets its clock by every answer.
        var response = ApiJson.Read<JObject>(body);
        response[nameof(CloudScriptResponse.ServerTime)] = call.Now;
        return response.ToString(Formatting.None);
    }

    public void Keep(Player player, string body)
    {
        if (request.RequestId is null)
            return;

        call.Transaction.Write(
            """
            INSERT INTO script_replies (player_id, slot, request_id, function_name, body)
            VALUES (@PlayerId, @slot, @RequestId, @FunctionName, @body)
            ON CONFLICT (player_id, slot) DO UPDATE
            SET request_id = excluded.request_id, function_name = excluded.function_name, body = excluded.body
            """,
            new { call.PlayerId, slot = player.Row.Version % RingSize, request.RequestId, request.FunctionName, body });
    }
}
