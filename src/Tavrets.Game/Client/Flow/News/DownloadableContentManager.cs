using System.IO;
using System.Text.RegularExpressions;
using CorvaneLog;
using Tavrets.Backend;

namespace Tavrets;

/// <summary>Supplies the news banners: from memory, from the data folder, or else from the server.</summary>
public static partial class DownloadableContentManager
{
    /// <summary>The folder of the news banners, among the server's downloads and in the data folder.</summary>
    public const string BannerFolderName = "NewsBanners";

    private static Dictionary<string, Sprite?> Banners => Stage.Local<State>().Banners;

    private static string BannerFolder => Path.Combine(Stage.Current.DataFolder, BannerFolderName);

    /// <summary>A banner that was asked for before is answered at once, with null if it is still loading or could not be had.</summary>
    public static void GetBanner(string bannerId, Action<Sprite?> onBannerLoaded)
    {
        if (Banners.TryAdd(bannerId, null))
            LoadNewsBanner(bannerId, onBannerLoaded);
        else
            onBannerLoaded(Banners[bannerId]);
    }

    /// <summary>
    /// Calls back once: with the banner, or with null when it cannot be had, which is logged with its file, so that whoever waits for it
    /// can show something else.
    /// </summary>
    public static void LoadNewsBanner(string id, Action<Sprite?> bannerLoaded)
    {
        // The name comes from the server and becomes part of a path.
        if (!PlainFileName().IsMatch(id))
        {
            GiveUp($"The news banner \"{id}\" is no file's name.");
            return;
        }

        var (path, key) = (Path.Combine(BannerFolder, id), $"{BannerFolderName}/{id}");
        byte[]? kept = null;
        OnDisk(() => kept = File.Exists(path) ? File.ReadAllBytes(path) : null);
        if (kept is not null && Deliver(kept))
            return;
        if (kept is not null)
            Log.Downloads.Log(LogType.Warning, $"The kept news banner {path} is no picture, so it is fetched again.");

        LoadRemoteFile(key, Keep, problem => GiveUp($"The news banner {key} could not be had: {problem}"));

        void Keep(byte[] bytes)
        {
            if (Deliver(bytes))
                OnDisk(() => File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(BannerFolder).FullName, id), bytes));
            else
                GiveUp($"The news banner {key} cannot be drawn: its {bytes.Length} bytes are no picture.");
        }

        bool Deliver(byte[] bytes)
        {
            if (CreateSprite(bytes, id) is not { } banner)
                return false;

            bannerLoaded(Banners[id] = banner);
            return true;
        }

        void GiveUp(string why)
        {
            Log.Downloads.Log(LogType.Warning, why);
            bannerLoaded(null);
        }
    }

    /// <summary>Null if the bytes are no picture.</summary>
    public static Sprite? CreateSprite(byte[] data, string name) => Sprite.Decode(name, data);

    public static void DeleteNewsBanners()
    {
        Banners.Clear();
        OnDisk(() => Directory.Delete(BannerFolder, recursive: true));
    }

    // Only pictures are ever fetched, so the download takes no type of file that it would have to turn down.
    public static void LoadRemoteFile(string file, Action<byte[]> onSuccess, Action<string> onFailed) =>
        Requests.Playfab.ClientAPI(api => api.Call(
            Api.GetContentDownloadUrl,
            new ContentRequest { Key = file },
            location => DownloadFileFromUrl(location.Url, onSuccess, onFailed),
            error => onFailed($"Error getting content download url: {error.Message}")));

    public static void DownloadFileFromUrl(string url, Action<byte[]> onSuccess, Action<string> onFailed) =>
        Requests.Playfab.ClientAPIInstance.Download(
            url, onSuccess, error => onFailed($"Error while downloading the texture file from {url}: {error.Message}"));

    [GeneratedRegex(@"\A\w[\w .-]*\z")]
    private static partial Regex PlainFileName();

    // The folder is only a cache, and the game does without it.
    private static void OnDisk(Action access)
    {
        try
        {
            access();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Downloads.Log(LogType.Log, exception.Message);
        }
    }

    private sealed class State
    {
        public readonly Dictionary<string, Sprite?> Banners = [];
    }
}
