using System.IO;
using CorvaneLog;
using Newtonsoft.Json;
using Tavrets.Data;

namespace Tavrets;

/// <summary>The last news that reached the game, kept in the data folder for a start on which the server cannot be reached.</summary>
internal static class NewsCopy
{
    private const string FileName = "News.json";

    private static string Path => System.IO.Path.Combine(Stage.Current.DataFolder, FileName);

    public static void Keep(IReadOnlyList<NewsItemData> items) => OnDisk(() =>
    {
        var temporary = Path + ".new";
        File.WriteAllText(temporary, Serialization.Json.Serialize(items));
        File.Move(temporary, Path, overwrite: true);
    });

    /// <summary>Nothing when no copy was kept or it cannot be read.</summary>
    public static List<NewsItemData> Read()
    {
        List<NewsItemData>? items = null;
        OnDisk(() => items = File.Exists(Path) ? Serialization.Json.Deserialize<List<NewsItemData>>(File.ReadAllText(Path)) : null);
        return items ?? [];
    }

    private static void OnDisk(Action access)
    {
        try
        {
            access();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.News.Log(LogType.Log, $"The copy of the news is out of reach: {exception.Message}");
        }
    }
}
