namespace Tavrets.Server.Players;

/// <summary>The named JSON texts kept beside a player's row, loaded only by the calls that need them.</summary>
internal sealed class PlayerDocuments(Transaction transaction, string playerId)
{
    private readonly Dictionary<string, (object Value, string Stored)> _tracked = [];

    public string? Read(string name) =>
        transaction.First<string>("SELECT body FROM player_documents WHERE player_id = @playerId AND name = @name", new { playerId, name });

    public void Write(string name, string body) => transaction.Write(
        """
        INSERT INTO player_documents (player_id, name, body) VALUES (@playerId, @name, @body)
        ON CONFLICT (player_id, name) DO UPDATE SET body = excluded.body
        """,
        new { playerId, name, body });

    public T Track<T>()
        where T : class, new()
    {
        // The prefix keeps the server's documents apart from those that a client can name.
        var name = "server:" + typeof(T).Name;
        if (!_tracked.TryGetValue(name, out var document))
        {
            var stored = Read(name) ?? Serialization.Json.Serialize(new T());
            _tracked[name] = document = (Serialization.Json.Deserialize<T>(stored), stored);
        }

        return (T)document.Value;
    }

    /// <returns>Whether any tracked document had changed.</returns>
    public bool SaveTracked()
    {
        var changed = false;
        foreach (var (name, (value, stored)) in _tracked.ToList())
        {
            var body = Serialization.Json.Serialize(value);
            if (body == stored)
                continue;

            Write(name, body);
            _tracked[name] = (value, body);
            changed = true;
        }

        return changed;
    }
}
