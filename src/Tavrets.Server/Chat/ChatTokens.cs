using Tavrets.Server.Accounts;

namespace Tavrets.Server.Chat;

/// <summary>The tickets with which a logged-in player opens the chat's connection. Only their hashes are kept.</summary>
internal static class ChatTokens
{
    private const long Lifetime = Sessions.Lifetime;

    public static string Issue(Turn turn, string playerId)
    {
        var token = Secrets.NewSecret();
        turn.Transaction.Execute("DELETE FROM chat_tokens WHERE player_id = @playerId AND expires_at <= @Now", new { playerId, turn.Now });
        turn.Transaction.Execute(
            "INSERT INTO chat_tokens (token_hash, player_id, expires_at) VALUES (@hash, @playerId, @expiresAt)",
            new { hash = Secrets.Hash(token), playerId, expiresAt = turn.Now + Lifetime });
        return token;
    }

    /// <returns>The player's ID, or null for a token that is unknown or has expired.</returns>
    public static string? Redeem(Turn turn, string token) => turn.Transaction.First<string>(
        "SELECT player_id FROM chat_tokens WHERE token_hash = @hash AND expires_at > @Now", new { hash = Secrets.Hash(token), turn.Now });
}
