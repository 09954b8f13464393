using System.IO;

namespace Tavrets.Server.Title;

/// <summary>What is the same for every player: title data, news and downloads.</summary>
internal static class TitleCalls
{
    private const string DownloadsPath = "downloads";

    public static void Map(ApiEndpoints api, TitleCatalog catalog, ILogger log)
    {
        var news = new NewsDesk(catalog.Folder);
        var downloads = ListDownloads(Path.Combine(catalog.Folder, DownloadsPath));
        TellDamagedPictures(downloads, log);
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

    // Games draw a banner of their own in place of one that they cannot, so the server still hands it out, but its operator should know.
    private static void TellDamagedPictures(Dictionary<string, string> downloads, ILogger log)
    {
        foreach (var file in downloads.Values.Where(file => PictureFile.Extensions.Contains(Path.GetExtension(file).ToLowerInvariant())).Order(StringComparer.Ordinal))
        {
            if (PictureFile.Problem(File.ReadAllBytes(file)) is { } problem)
                log.LogWarning("The download {File} is no picture that games can draw: it {Problem}. They show a banner of their own in its place.", file, problem);
        }
    }

    // A key only ever selects from this list, so no request can shape a path.
    private static Dictionary<string, string> ListDownloads(string folder) => Directory
        .GetFiles(folder, "*", SearchOption.AllDirectories)
        .ToDictionary(file => Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/'), Path.GetFullPath);
}
