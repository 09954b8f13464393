namespace Tavrets.Server.Players;

/// <summary>Each player's stream of what they did in the game, as the game reports it, with its latest events kept.</summary>
public static class PlayerEvents
{
    public const int Kept = 500;
    private const int LongestName = 64;
    private const int LongestBody = 4096;

    public static Empty Write(ApiCall call, WriteClientPlayerEventRequest request)
    {
        var (name, body) = (request.EventName, ApiJson.Write(request.Body ?? []));
        ApiException.ThrowUnless(
            name is { Length: > 0 and <= LongestName } && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'),
            "An event is named with letters, digits and underscores.");
        ApiException.ThrowUnless(body.Length <= LongestBody, $"An event's fields take at most {LongestBody} characters.");

        // Holding the player's row keeps two events of one player from taking the same number.
        var player = call.LockPlayer().Id;
        var transaction = call.Transaction;
        var seq = transaction.First<long>("SELECT COALESCE(MAX(seq), 0) FROM player_events WHERE player_id = @player", new { player }) + 1;
        transaction.Execute(
            "INSERT INTO player_events (player_id, seq, at, name, body) VALUES (@player, @seq, @at, @name, @body)",
            new { player, seq, at = call.Now, name, body });
        transaction.Execute("DELETE FROM player_events WHERE player_id = @player AND seq <= @old", new { player, old = seq - Kept });
        return new Empty();
    }
}
