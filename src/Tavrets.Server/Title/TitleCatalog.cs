using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrets.Battle;

namespace Tavrets.Server.Title;

/// <summary>The content folder's title data, with the parts that depend on the date worked out by rule.</summary>
public sealed class TitleCatalog
{
    private const string ConfigKey = "GameConfig";

    // Without any one of these the game would play on with blank worlds, no creatures or a configuration of defaults.
    private static readonly string[] RequiredEntries =
        ["ChargeAbilities", "ChestRewards", "Creatures", "FeaturedCreatures", "Foods", ConfigKey, "Rewards", "Spells", "Trials", "Worlds"];

    private readonly Dictionary<string, string> _files;
    private readonly PvEConfig _battleModes;
    private readonly BotTiers _botTiers;
    private readonly ShopCatalogs _catalogs;
    private readonly Lock _gate = new();
    private TitleEdition _edition;

    /// <exception cref="InvalidDataException">An entry is missing or unreadable; the message names its file and the place in it.</exception>
    public TitleCatalog(string contentFolder, TimeProvider clock)
    {
        Folder = contentFolder;
        var folder = Path.Combine(contentFolder, "data", "title");
        _files = TitleDataFiles.Read(folder).ToDictionary(file => file.Key, file => Compact(folder, file));
        if (RequiredEntries.FirstOrDefault(key => !_files.ContainsKey(key)) is { } missing)
            throw new InvalidDataException($"The title data has no {Path.Combine(folder, missing + ".json")}.");
        if (!_files.Keys.Any(key => key.Contains("missions", StringComparison.OrdinalIgnoreCase)))
            throw new InvalidDataException($"The title data in {folder} has no missions.");

        try
        {
            _edition = Publish(clock.GetUtcNow().ToUnixTimeMilliseconds());
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"The title data in {folder} does not fit the game: {exception.Message}", exception);
        }

        _battleModes = ReadClientFile<PvEConfig>(contentFolder, "PvEConfig");
        _botTiers = ReadClientFile<BotTiers>(contentFolder, "PVPBotsTiersConfig");
        _catalogs = ReadFile<ShopCatalogs>(Path.Combine(contentFolder, "data", "shop", "Catalogs.json"));
        _edition = _edition with { BattleModes = _battleModes, BotTiers = _botTiers, Catalogs = _catalogs };
    }

    public string Folder { get; }

    public TitleEdition At(long now)
    {
        lock (_gate)
            return _edition.From <= now && now < _edition.Until ? _edition : _edition = Publish(now);
    }

    /// <summary>One of the game's own files that the server must play the game's battles by: the modes' switches, or the bots.</summary>
    private static T ReadClientFile<T>(string contentFolder, string name) =>
        ReadFile<T>(Path.Combine(contentFolder, "data", "client", name + ".json"));

    private static T ReadFile<T>(string path)
    {
        try
        {
            return Serialization.Json.Deserialize<T>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path} is empty.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException($"{path} cannot be read: {exception.Message}", exception);
        }
    }

    private static string Compact(string folder, KeyValuePair<string, string> file)
    {
        try
        {
            return ApiJson.Read<JToken>(file.Value).ToString(Formatting.None);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{Path.Combine(folder, file.Key + ".json")} is not valid JSON: {exception.Message}", exception);
        }
    }

    /// <summary>The name under which the duels' battle host is handed out to the games.</summary>
    public const string DuelBuild = "tavrets-duels";

    private TitleEdition Publish(long now)
    {
        var today = now - (now % TimeSpan.MillisecondsPerDay);
        var entries = new Dictionary<string, string>(_files) { [ConfigKey] = YearlyEvents.BringForward(_files[ConfigKey], today) };
        var db = GameDBReader.Read(entries).Database;
        var (featured, featuredUntil) = LiveSchedule.Featured(db, now);
        var live = new LiveData
        {
            FeaturedCreatures = featured,
            PvPSeasons = LiveSchedule.Seasons(today),
            Trials = LiveSchedule.Trials(db, today),
            OfferwallEvents = LiveSchedule.OfferwallWeekends(today),

            // Duels run on this server's own battle host, whichever version of the game asks.
            Duels = new LiveData.DuelsLiveData
            {
                ServerBuildIDVersionMap = db.GameConfig.Version.SupportedConfigurations.Keys.ToDictionary(version => version, _ => DuelBuild),
            },
        };
        entries[GameDBReader.LiveDataKey] = Serialization.Json.Serialize(live);
        return new TitleEdition(
            entries, db, live, Math.Max(today, featured.LastUpdated), Math.Min(today + TimeSpan.MillisecondsPerDay, featuredUntil))
        {
            BattleModes = _battleModes,
            BotTiers = _botTiers,
            Catalogs = _catalogs,
        };
    }
}
