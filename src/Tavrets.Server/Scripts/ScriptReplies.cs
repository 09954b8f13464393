using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Scripts;

/// <summary>
/// The answers to a player's latest changes, committed with those changes, so that a call repeated after a lost answer pays once.
/// They are kept in a ring, which bounds the table without any sweeping.
/// </summary>
internal sealed class ScriptReplies(ApiCall call, ExecuteCloudScriptRequest request)
{
    private const int RingSize = 16;

    public string? FindEarlier()
    {
        var body = request.RequestId is null ? null : call.Transaction.First<string>(
            "SELECT body FROM script_replies WHERE player_id = @PlayerId AND request_id = @RequestId AND function_name = @FunctionName",
            new { call.PlayerId, request.RequestId, request.FunctionName });
        if (body is null)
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
