namespace Tavrets.Server.Chat;

/// <summary>The latest messages of each guild's channel, kept in the database so that they outlast any server.</summary>
internal static class History
{
    public static void Add(Transaction transaction, string guildId, string body)
    {
        // The caller holds the guild's row, so two messages of one guild cannot take the same number.
        var seq = transaction.First<long>("SELECT COALESCE(MAX(seq), 0) FROM chat_messages WHERE guild_id = @guildId", new { guildId }) + 1;
        transaction.Execute("INSERT INTO chat_messages (guild_id, seq, body) VALUES (@guildId, @seq, @body)", new { guildId, seq, body });
        transaction.Execute(
            "DELETE FROM chat_messages WHERE guild_id = @guildId AND seq <= @old", new { guildId, old = seq - ChatHubContract.HistoryLimit });
    }

    /// <summary>The latest messages, oldest first.</summary>
    public static List<string> Latest(Transaction transaction, string guildId, int count)
    {
        var latest = transaction.Query<string>(
            "SELECT body FROM chat_messages WHERE guild_id = @guildId ORDER BY seq DESC LIMIT @count",
            new { guildId, count = Math.Clamp(count, 0, ChatHubContract.HistoryLimit) });
        latest.Reverse();
        return latest;
    }
}
