using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Title;

/// <summary>The content folder's title data, with the parts that depend on the date worked out by rule.</summary>
public sealed class TitleCatalog
{
    private const string ConfigKey = "GameConfig";

    private readonly Dictionary<string, string> _files;
    private readonly Lock _gate = new();
    private TitleEdition _edition;

    public TitleCatalog(string contentFolder, TimeProvider clock)
    {
        Folder = contentFolder;
        _files = TitleDataFiles.Read(Path.Combine(contentFolder, "data", "title")).ToDictionary(file => file.Key, Compact);
        _edition = Publish(clock.GetUtcNow().ToUnixTimeMilliseconds());
    }

    public string Folder { get; }

    public TitleEdition At(long now)
    {
        lock (_gate)
            return _edition.From <= now && now < _edition.Until ? _edition : _edition = Publish(now);
    }

    private static string Compact(KeyValuePair<string, string> file)
    {
        try
        {
            return ApiJson.Read<JToken>(file.Value).ToString(Formatting.None);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"Title data \"{file.Key}\": {exception.Message}", exception);
        }
    }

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
        };
        entries[GameDBReader.LiveDataKey] = Serialization.Json.Serialize(live);
        return new TitleEdition(
            entries, db, live, Math.Max(today, featured.LastUpdated), Math.Min(today + TimeSpan.MillisecondsPerDay, featuredUntil));
    }
}
