/*
 * Stores the events that a game reports, numbered per player, and trims the stream as it grows.
 * Write checks the name and fields, measures the text to be stored, takes the next number, inserts
 * the row and deletes those that fell out of the window. The numbering relies on the call holding
 * the caller's row, which Map asks for with locksCaller.
 */
using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Players;

/// <summary>Each player's stream of what they did in the game, as the game reports it, with its latest events kept.</summary>
public static class PlayerEvents
{
    public const int Kept = 500;
    private const int LongestName = 64;
    private const int LongestBody = 4096;

    public static void Map(ApiEndpoints api) => api.Map(Api.WritePlayerEvent, Write, locksCaller: true);

    private static Empty Write(ApiCall call, WriteClientPlayerEventRequest request)
    {
        var (name, fields) = (request.EventName, request.Body ?? []);
        ApiException.ThrowUnless(IsWord(name), "An event is named with letters, digits and underscores.");
        ApiException.ThrowUnless(
            fields.All(field => IsWord(field.Key) && IsFieldValue(field.Value)),
            "An event's fields are named as events are, and each holds a number, a boolean, a text or a list of whole numbers.");
        // The limit applies to the text as written again here, in characters, not to what the
        // client sent. A missing body is stored as an empty set of fields.
        var body = ApiJson.Write(fields);
        ApiException.ThrowUnless(body.Length <= LongestBody, $"An event's fields take at most {LongestBody} characters.");

        // The caller's row, which authentication holds for this call, keeps two events of one player from taking the same number.
        var (player, transaction) = (call.PlayerId, call.Transaction);
        // A first event gets 0 + 1 = 1. Trimming removes only the oldest numbers, so the maximum
        // survives and numbers are not reused.
        var seq = transaction.First<long>("SELECT COALESCE(MAX(seq), 0) FROM player_events WHERE player_id = @player", new { player }) + 1;
        transaction.Execute(
            "INSERT INTO player_events (player_id, seq, at, name, body) VALUES (@player, @seq, @at, @name, @body)",
            new { player, seq, at = call.Now, name, body });
        // Event 501 deletes numbers up to 501 - 500 = 1, which leaves 2 to 501, exactly 500 rows.
        transaction.Execute("DELETE FROM player_events WHERE player_id = @player AND seq <= @old", new { player, old = seq - Kept });
        return new Empty();
    }

    private static bool IsWord(string? text) =>
        text is { Length: > 0 and <= LongestName } && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>
    /// Null, nested objects and lists with anything but whole numbers are turned down. An empty
    /// list passes.
    /// </summary>
    private static bool IsFieldValue(object? value) => value switch
    {
        long or double or bool or string => true,
        JArray list => list.All(item => item.Type == JTokenType.Integer),
        _ => false,
    };
}
