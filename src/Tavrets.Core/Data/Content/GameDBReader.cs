using Newtonsoft.Json;

namespace Tavrets.Content;

/// <summary>What the title data holds for one client version. The last two are null when it lacks their entries.</summary>
public sealed record TitleContent(GameDB Database, LiveData? LiveData, string? Build)
{
    /// <summary>Every live schedule read, in the order read: a version may have one of its own beside the plain one.</summary>
    public IReadOnlyList<LiveData> LiveDataRead { get; init; } = [];
}

/// <summary>Builds the game database from title-data entries, the same way for client, server and tools.</summary>
public static class GameDBReader
{
    public const string LiveDataKey = "LiveData";

    private delegate bool KeyParser<T>(string? text, out T key);

    /// <summary>The database of the content that ships with the game.</summary>
    public static GameDB ReadShipped() => Read(TitleDataFiles.Read()).Database;

    /// <summary>
    /// A key such as "Spells-1.4.2" belongs to that client version. A version with any key of its own reads only those and the live
    /// data; every other reads the plain keys.
    /// </summary>
    /// <exception cref="JsonException">An entry is unreadable or repeats an identifier; the message names the entry.</exception>
    public static TitleContent Read(IReadOnlyDictionary<string, string> titleData, string? clientVersion = null)
    {
        // The whole version must match: a client of 1.4.2 that also took the keys of 1.4.21 would read their records twice and fail.
        var wanted = titleData.Keys.Any(key => Split(key).Version == clientVersion) ? clientVersion : null;
        var content = new TitleContent(new GameDB(), null, null);
        foreach (var (key, json) in titleData)
        {
            var (name, version) = Split(key);
            if (version != wanted && key != LiveDataKey)
                continue;

            try
            {
                content = ReadEntry(content, name, json);
            }
            catch (JsonException error)
            {
                throw new JsonSerializationException($"Title data \"{key}\": {error.Message}", error);
            }
        }

        return content;
    }

    private static (string Name, string? Version) Split(string key) =>
        key.Split('-', 2) is [var name, var version] ? (name, version) : (key, null);

    private static TitleContent ReadEntry(TitleContent content, string name, string json)
    {
        var db = content.Database;
        switch (name)
        {
            case "Build":
                return content with { Build = json };
            case LiveDataKey:
                var live = Serialization.Json.Deserialize<LiveData>(json);
                return content with { LiveData = live, LiveDataRead = [.. content.LiveDataRead, live] };
            case "GameConfig":
                db.GameConfig = Serialization.Json.Deserialize<GameConfiguration>(json);
                break;
            case "Rewards":
                db.Rewards = Serialization.Json.Deserialize<RewardsConfig>(json);
                break;
            case "Trials":
                db.Trials = Serialization.Json.Deserialize<TrialsData>(json);
                break;
            case "Creatures":
                Fill(db.Creatures, json, CreatureID.TryParse);
                break;
            case "ChargeAbilities":
                Fill(db.ChargeAbilities, json, ParseNumber);
                break;
            case "Spells":
                Fill(db.Spells, json, SpellID.TryParse);
                break;
            case "Worlds":
                Fill(db.Worlds, json, WorldID.TryParse);
                break;
            case "ChestRewards":
                Fill(db.ChestRewards, json, ParseNumber);
                break;
            case "FeaturedCreatures":
                Fill(db.FeaturedCreatures, json, ParseNumber);
                break;
            case "Foods":
                Fill(db.Foods, json, FoodID.TryParse);
                break;
            case var _ when name.Contains("missions", StringComparison.OrdinalIgnoreCase):
                Fill(db.Missions, json, ParseNumber, overwrite: true);
                break;
        }

        return content;
    }

    private static bool ParseNumber(string? text, out int number) => IdentifierText.TryParse(text, out number);

    private static void Fill<TKey, TValue>(Dictionary<TKey, TValue> table, string json, KeyParser<TKey> parse, bool overwrite = false)
        where TKey : notnull
    {
        foreach (var (name, record) in Serialization.Json.Deserialize<Dictionary<string, TValue>>(json))
        {
            if (!parse(name, out var key))
                continue;
            if (!overwrite && table.ContainsKey(key))
                throw new JsonSerializationException($"'{name}' repeats the identifier {key}.");

            table[key] = record ?? throw new JsonSerializationException($"'{name}' holds no record.");
        }
    }
}
