namespace Tavrets.Server.Players;

/// <summary>A row of the players table. Two are equal when saving one over the other would change nothing.</summary>
internal sealed record PlayerRow
{
    public const string Columns = """
        id AS Id, entity_id AS EntityId, created_at AS CreatedAt, version AS Version, display_name AS DisplayName, name_key AS NameKey,
        language AS Language, bux AS Bux, pixel AS Pixel, energy AS Energy, trials_token AS TrialsToken, foods AS Foods, tags AS Tags,
        record AS Record
        """;

    public string Id { get; init; } = "";
    public string EntityId { get; init; } = "";
    public long CreatedAt { get; init; }
    public long Version { get; init; }
    public string? DisplayName { get; init; }
    public string? NameKey { get; init; }
    public string? Language { get; init; }
    public int Bux { get; init; }
    public int Pixel { get; init; }
    public int Energy { get; init; }
    public int TrialsToken { get; init; }
    public string Foods { get; init; } = "";
    public string Tags { get; init; } = "";
    public string? Record { get; init; }
}
