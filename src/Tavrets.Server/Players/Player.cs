namespace Tavrets.Server.Players;

/// <summary>
/// A player, locked for the length of a transaction. Change anything in place; <see cref="PlayerStore.Save"/> finds what
/// changed.
/// </summary>
public sealed class Player
{
    private readonly PlayerDocuments _documents;
    private readonly ParsedTexts _parsed;
    private PlayerServerData? _data;

    internal Player(PlayerRow row, PlayerDocuments documents, ParsedTexts parsed)
    {
        Row = row;
        _documents = documents;
        _parsed = parsed;
        DisplayName = row.DisplayName;
        Language = row.Language;
        Currencies = new CurrencyData { Bux = row.Bux, Pixel = row.Pixel, Energy = row.Energy, TrialsToken = row.TrialsToken };
        Foods = Serialization.Json.Deserialize<Dictionary<FoodID, int>>(row.Foods);
        Tags = Serialization.Json.Deserialize<List<string>>(row.Tags);
    }

    public string Id => Row.Id;

    public EntityKey Entity => new(Row.EntityId, EntityKey.PlayerType);

    /// <summary>Milliseconds since the Unix epoch.</summary>
    public long CreatedAt => Row.CreatedAt;

    public string? DisplayName { get; set; }

    public string? Language { get; set; }

    /// <summary>The balances. One left below zero fails the whole transaction.</summary>
    public CurrencyData Currencies { get; }

    /// <summary>Pieces held of each food.</summary>
    public Dictionary<FoodID, int> Foods { get; }

    /// <summary>Labels that leaderboards show with the player.</summary>
    public List<string> Tags { get; }

    /// <summary>False until the first <see cref="Data"/> has been set.</summary>
    public bool HasData => _data is not null || Row.Record is not null;

    /// <summary>The records that the game mirrors. Level, avatar and season fame reach the leaderboards from here by themselves.</summary>
    public PlayerServerData Data
    {
        get => _data ??= ReadData();
        set => _data = value;
    }

    /// <summary>Statistics to publish beyond those that follow from <see cref="Data"/>, by name.</summary>
    public Dictionary<string, int> NewStatistics { get; } = [];

    internal PlayerRow Row { get; set; }

    internal PlayerServerData? TouchedData => _data;

    /// <summary>
    /// Lends the records, as just saved, to whoever reads the same stored text next. Reading them here again takes them back.
    /// </summary>
    internal void LendRecords()
    {
        if (_data is not null && Row.Record is { } stored)
            _parsed.Keep(Id, stored, _data);
        _data = null;
    }

    internal PlayerDocuments Documents => _documents;

    internal Dictionary<string, int> PublishedStatistics { get; set; } = [];

    /// <summary>A record of the server's own that no client ever sees. It is stored under the name of its type.</summary>
    public T Private<T>()
        where T : class, new() => _documents.Track<T>();

    /// <summary>The inventory stack that holds a food; it keeps its ID when it runs empty.</summary>
    public string FoodInstanceId(FoodID food) => $"{Id}-{(int)food}";

    private PlayerServerData ReadData()
    {
        var record = Row.Record ?? throw new Refusal(FailureCodes.Server_FailedToGetUserServerData, "The player has no records yet.");
        var data = _parsed.Take<PlayerServerData>(Id, record) ?? Serialization.Json.Deserialize<PlayerServerData>(record);
        PublishedStatistics = Leaderboards.StatisticNames.DerivedFrom(data);
        return data;
    }
}
