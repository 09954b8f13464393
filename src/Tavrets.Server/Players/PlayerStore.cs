using Tavrets.Server.Accounts;
using Tavrets.Server.Leaderboards;

namespace Tavrets.Server.Players;

/// <summary>Loads and saves players inside one transaction.</summary>
public sealed class PlayerStore(Transaction transaction, long now)
{
    /// <returns>The new player's ID.</returns>
    public string Create(CurrencyData balances)
    {
        var id = Secrets.NewId();
        transaction.Execute(
            """
            INSERT INTO players (id, entity_id, created_at, bux, pixel, energy, trials_token)
            VALUES (@id, @entityId, @now, @Bux, @Pixel, @Energy, @TrialsToken)
            """,
            new { id, entityId = Secrets.NewId(), now, balances.Bux, balances.Pixel, balances.Energy, balances.TrialsToken });
        return id;
    }

    /// <summary>Loads a player and holds the row. Whoever needs several takes them in the order of their IDs.</summary>
    public Player Lock(string id) => Load($"id = @key {transaction.ForUpdate}", id);

    /// <summary>Loads a player to look at, without making their calls wait.</summary>
    public Player Read(string id) => Load("id = @key", id);

    public Player Read(EntityKey entity) => Load("entity_id = @key", entity.Id);

    public bool IsNameTaken(string name, string byOtherThan) => transaction.First<string>(
        "SELECT id FROM players WHERE name_key = @key AND id <> @byOtherThan", new { key = KeyOf(name), byOtherThan }) is not null;

    /// <returns>Whether anything had changed.</returns>
    public bool Save(Player player)
    {
        if (player.Foods.Values.Any(count => count < 0))
            throw new InvalidOperationException("A food's stock is below zero.");

        var row = player.Row with
        {
            DisplayName = player.DisplayName,
            NameKey = KeyOf(player.DisplayName),
            Language = player.Language,
            Bux = player.Currencies.Bux,
            Pixel = player.Currencies.Pixel,
            Energy = player.Currencies.Energy,
            TrialsToken = player.Currencies.TrialsToken,
            Foods = Serialization.Json.Serialize(player.Foods.Where(food => food.Value > 0).ToDictionary()),
            Tags = Serialization.Json.Serialize(player.Tags),
            Record = player.TouchedData is { } data ? RecordText(data) : player.Row.Record,
        };
        var changed = player.Documents.SaveTracked() | PublishStatistics(player) | row != player.Row;
        if (!changed)
            return false;

        // Only the columns that changed are written: the others' bytes and their indexes stay as they are on the disk.
        var assignments = PlayerRow.ChangedColumns(player.Row, row);
        player.Row = row with { Version = row.Version + 1 };
        transaction.Write($"UPDATE players SET version = @Version{assignments} WHERE id = @Id", player.Row);
        return true;
    }

    /// <summary>
    /// Saves a player whom nothing in this transaction will change again, and lends their records as saved to their next call, which
    /// then need not parse them.
    /// </summary>
    /// <returns>Whether anything had changed.</returns>
    public bool SaveAndLend(Player player)
    {
        var changed = Save(player);
        player.LendRecords();
        return changed;
    }

    private static string? KeyOf(string? name) => name?.ToUpperInvariant();

    private static string RecordText(PlayerServerData data)
    {
        var text = RecordWriter.Write(data);
#if DEBUG
        // Every test and journey that saves a player holds the quick writer to the serializer, whose text the game receives.
        if (text != Serialization.Json.Serialize(data))
            throw new InvalidOperationException("The record writer and the serializer disagree on a player's record.");
#endif
        return text;
    }

    /// <summary>A player whose row this transaction has read, and holds if it is to change them.</summary>
    internal Player Of(PlayerRow row) => new(row, new PlayerDocuments(transaction, row.Id), transaction.Parsed);

    private Player Load(string condition, string key) =>
        Of(transaction.First<PlayerRow>($"SELECT {PlayerRow.Columns} FROM players WHERE {condition}", new { key })
            ?? throw new ApiException(ApiErrorCode.AccountNotFound, "There is no such player."));

    private bool PublishStatistics(Player player)
    {
        var derived = player.TouchedData is { } data ? StatisticNames.DerivedFrom(data) : [];
        var changes = derived.Except(player.PublishedStatistics).Concat(player.NewStatistics).ToList();
        var statistics = new StatisticsTable(transaction);
        changes.ForEach(change => statistics.Set(player.Id, change.Key, change.Value, now));
        player.PublishedStatistics = derived;
        player.NewStatistics.Clear();
        return changes.Count > 0;
    }
}
