using System.IO;
using Newtonsoft.Json;

namespace Tavrets.Server.Title;

/// <summary>The news, from a file for each language in <c>data/news</c>. An item dated in the future appears on its day.</summary>
internal sealed class NewsDesk(string contentFolder)
{
    private const string DefaultLanguage = "en";

    private readonly Dictionary<string, List<Article>> _byLanguage = Directory
        .GetFiles(Path.Combine(contentFolder, "data", "news"), "*.json")
        .ToDictionary(file => Path.GetFileNameWithoutExtension(file), ReadFile);

    public TitleNewsResult Read(string? language, long now)
    {
        var articles = _byLanguage.GetValueOrDefault(language ?? DefaultLanguage) ?? _byLanguage.GetValueOrDefault(DefaultLanguage) ?? [];
        var items =
            from article in articles
            where article.Date <= GameClock.ToDate(now)
            orderby article.Date descending
            select new TitleNewsItem
            {
                NewsId = article.Id,
                Title = article.Title,
                Timestamp = article.Date,
                Body = ApiJson.Write(new { article.Description, article.Banner, article.Type }),
            };
        return new TitleNewsResult { News = [.. items] };
    }

    private sealed record Article(string Id, DateTime Date, string Type, string Title, string Description, string Banner);

    /// <exception cref="InvalidDataException">The file is not the news; the message names it, and the line.</exception>
    private static List<Article> ReadFile(string path)
    {
        try
        {
            return ApiJson.Read<List<Article>>(File.ReadAllText(path));
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path} is not valid JSON: {exception.Message}", exception);
        }
    }
}
