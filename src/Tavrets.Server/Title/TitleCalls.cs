using System.IO;

namespace Tavrets.Server.Title;

/// <summary>What is the same for every player: title data, news and downloads.</summary>
internal static class TitleCalls
{
    private const string DownloadsPath = "downloads";

    public static void Map(ApiEndpoints api, TitleCatalog catalog)
    {
        var news = new NewsDesk(catalog.Folder);
        var downloads = ListDownloads(Path.Combine(catalog.Folder, DownloadsPath));
        static ApiException NoSuchFile() => new(ApiErrorCode.NotFound, "There is no such file.");

        api.Map(Api.GetTitleData, (call, request) => request.Select(call.Title.Entries));
        api.Map(Api.GetTitleNews, (call, _) => news.Read(call.Players.Read(call.PlayerId).Language, call.Now));
        api.Map(Api.GetContentDownloadUrl, (_, request) =>
            downloads.ContainsKey(request.Key) ? new ContentLocation { Url = $"{DownloadsPath}/{request.Key}" } : throw NoSuchFile());
        api.Routes.MapGet(DownloadsPath + "/{*key}", http =>
            http.GetRouteValue("key") is string key && downloads.TryGetValue(key, out var file)
                ? Results.File(file).ExecuteAsync(http)
                : ApiEndpoints.Refuse(http, NoSuchFile()));
    }

    // A key only ever selects from this list, so no request can shape a path.
    private static Dictionary<string, string> ListDownloads(string folder) => Directory
        .GetFiles(folder, "*", SearchOption.AllDirectories)
        .ToDictionary(file => Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/'), Path.GetFullPath);
}
