using System.IO;
using System.Text.RegularExpressions;
using CorvaneLog;
using Tavrets.Backend;

namespace Tavrets;

/// <summary>Supplies the news banners: from memory, from the data folder, or else from the server.</summary>
public static partial class DownloadableContentManager
{
    private const string BannerFolderName = "NewsBanners";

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

    /// <summary>Calls back only with a banner.</summary>
    public static void LoadNewsBanner(string id, Action<Sprite> bannerLoaded)
    {
        // The name comes from the server and becomes part of a path.
        if (!PlainFileName().IsMatch(id))
            return;

        var path = Path.Combine(BannerFolder, id);
        byte[]? kept = null;
        OnDisk(() => kept = File.Exists(path) ? File.ReadAllBytes(path) : null);
        if (kept is not null && Deliver(kept))
            return;

        LoadRemoteFile($"{BannerFolderName}/{id}", Keep, problem => Log.Downloads.Log(LogType.Log, problem));

        void Keep(byte[] bytes)
        {
            if (Deliver(bytes))
                OnDisk(() => File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(BannerFolder).FullName, id), bytes));
        }

        bool Deliver(byte[] bytes)
        {
            if (CreateSprite(bytes, id) is not { } banner)
                return false;

            bannerLoaded(Banners[id] = banner);
            return true;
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
