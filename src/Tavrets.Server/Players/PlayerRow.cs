/*
 * Mirrors one row of the players table and works out which columns an update must write.
 * PlayerStore selects Columns to load a row, builds a changed copy when saving, and compares the
 * two as records. If they differ, ChangedColumns supplies the assignments for the UPDATE. A new
 * column that can be saved has to be added to Columns, the properties, ChangedColumns and the copy
 * made in PlayerStore.Save.
 */
namespace Tavrets.Server.Players;

/// <summary>A row of the players table. Two are equal when saving one over the other would change nothing.</summary>
internal sealed record PlayerRow
{
    /// <summary>
    /// The aliases match the property names, by which the query's result is mapped.
    /// </summary>
    public const string Columns = """
        id AS Id, entity_id AS EntityId, created_at AS CreatedAt, version AS Version, display_name AS DisplayName, name_key AS NameKey,
        language AS Language, bux AS Bux, pixel AS Pixel, energy AS Energy, trials_token AS TrialsToken, foods AS Foods, tags AS Tags,
        record AS Record
        """;

    public string Id { get; init; } = "";
    public string EntityId { get; init; } = "";
    public long CreatedAt { get; init; }
    /// <summary>
    /// Raised by one for each save that changes anything. PlayerStore writes it itself, so
    /// ChangedColumns leaves it out.
    /// </summary>
    public long Version { get; init; }
    public string? DisplayName { get; init; }
    public string? NameKey { get; init; }
    public string? Language { get; init; }
    public int Bux { get; init; }
    public int Pixel { get; init; }
    public int Energy { get; init; }
    public int TrialsToken { get; init; }
    /// <summary>
    /// JSON text, compared as text: the same foods in another order count as a change.
    /// </summary>
    public string Foods { get; init; } = "";
    public string Tags { get; init; } = "";
    /// <summary>
    /// Null until the player's first records are saved.
    /// </summary>
    public string? Record { get; init; }

    /// <summary>", column = @Member" for each column that a save may change and that differs between the two rows.</summary>
    public static string ChangedColumns(PlayerRow stored, PlayerRow saved)
    {
        var assignments = new System.Text.StringBuilder();
        void Compare<T>(T before, T after, string column, string member)
        {
            if (!EqualityComparer<T>.Default.Equals(before, after))
                assignments.Append(", ").Append(column).Append(" = @").Append(member);
        }

        // The ID, entity ID and creation time are not compared, so a change to them would not be
        // written.
        Compare(stored.DisplayName, saved.DisplayName, "display_name", nameof(DisplayName));
        Compare(stored.NameKey, saved.NameKey, "name_key", nameof(NameKey));
        Compare(stored.Language, saved.Language, "language", nameof(Language));
        Compare(stored.Bux, saved.Bux, "bux", nameof(Bux));
        Compare(stored.Pixel, saved.Pixel, "pixel", nameof(Pixel));
        Compare(stored.Energy, saved.Energy, "energy", nameof(Energy));
        Compare(stored.TrialsToken, saved.TrialsToken, "trials_token", nameof(TrialsToken));
        Compare(stored.Foods, saved.Foods, "foods", nameof(Foods));
        Compare(stored.Tags, saved.Tags, "tags", nameof(Tags));
        Compare(stored.Record, saved.Record, "record", nameof(Record));
        return assignments.ToString();
    }
}
