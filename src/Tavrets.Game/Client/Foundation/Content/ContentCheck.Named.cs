using System.IO;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SkiaSharp;
using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Content;

// The help pages and the downloads, which the game hands to a browser or the server serves as they are, and the files that the content
// names: a cutscene that a lesson plays, a page that the help or a link opens, a banner that the news shows.
public static partial class ContentCheck
{
    private const string Downloads = "downloads";
    private static readonly string[] Pictures = [".png", ".jpg", ".jpeg", ".webp"];

    // The pages and their style sheet, which are text; a picture that a page may show one day is no text.
    private static IEnumerable<string> Help(string root)
    {
        foreach (var file in FilesOf(root, HelpPages.Folder, "*").Where(file => Path.GetExtension(file) is ".html" or ".css"))
        {
            var page = "";
            if (Refusal(file, path => page = Utf8Text.Read(path).Trim()) is { } unreadable)
                yield return unreadable;
            else if (page.Length == 0)
                yield return $"{file} is empty.";
            else if (Path.GetExtension(file) == ".html" && !page.EndsWith("</html>", StringComparison.OrdinalIgnoreCase))
                yield return $"{file} is cut short: its page does not end with </html>.";
        }
    }

    private static IEnumerable<string> DownloadedPictures(string root)
    {
        foreach (var file in FilesOf(root, Downloads, "*").Where(file => Pictures.Contains(Path.GetExtension(file).ToLowerInvariant())))
        {
            if (PictureProblem(file) is { } problem)
                yield return $"{file} is not a picture that can be read: {problem}.";
        }
    }

    /// <summary>Decodes the whole picture, as the game does when it shows it: a picture cut short has a whole header.</summary>
    private static string? PictureProblem(string file)
    {
        try
        {
            using var data = SKData.Create(file);
            SKCodecResult? result = null;
            using var image = data is null ? null : Sprite.DecodeWhole(data, out result);
            return image is not null ? null : result switch
            {
                null => "it holds no picture that the game knows",
                SKCodecResult.IncompleteInput => "it is cut short",
                _ => $"decoding ends in {result}",
            };
        }
        catch (IOException error)
        {
            return error.Message;
        }
    }

    private static IEnumerable<string> Missing(string root) =>
        Named(root).DistinctBy(path => path.Named).Where(path => !File.Exists(Path.Combine(root, path.Named)))
            .Select(path => $"{Path.Combine(root, path.Named)} is missing, which {path.By}.");

    /// <summary>Each file that another names, with what names it (the first of several), as "data/news/en.json names".</summary>
    private static IEnumerable<(string Named, string By)> Named(string root)
    {
        var cutscenes = FilesOf(root, "data", "*.json").Concat(FilesOf(root, Cutscene.Cutscene.Folder, "*.json"));
        foreach (var file in cutscenes)
        {
            foreach (var key in Read(file, naming: "Cutscene")?.Descendants().OfType<JProperty>().SelectMany(CutscenesOf) ?? [])
                yield return (Cutscene.Cutscene.PathOf(key), $"{Path.GetRelativePath(root, file)} names");
        }

        foreach (var file in FilesOf(root, Path.Combine("data", "news"), "*.json"))
        {
            foreach (var banner in Read(file)?.Descendants().OfType<JProperty>().Where(IsBanner).Select(Text).Where(IsName) ?? [])
                yield return (Path.Combine(Downloads, DownloadableContentManager.BannerFolderName, banner), $"{Path.GetRelativePath(root, file)} names");
        }

        yield return (Path.Combine(HelpPages.Folder, HelpPages.Questions), "Help opens");
        var links = Path.Combine(root, "data", "client", "Links.json");
        foreach (var address in Read(links)?.Children<JProperty>().Select(Text).Where(IsName) ?? [])
        {
            if (!Uri.TryCreate(address, UriKind.Absolute, out _))
                yield return (address, $"{Path.GetRelativePath(root, links)} names");
        }

        foreach (var page in FilesOf(root, HelpPages.Folder, "*.html"))
        {
            foreach (Match link in PageLink().Matches(File.Exists(page) ? Utf8Text.Read(page) : ""))
                yield return (Path.Combine(HelpPages.Folder, link.Groups[1].Value), $"{Path.GetRelativePath(root, page)} names");
        }

        static bool IsBanner(JProperty property) => property.Name == "Banner";
        static string Text(JProperty property) => property.Value.Type == JTokenType.String ? (string)property.Value! : "";
        static bool IsName(string name) => name.Length > 0;
    }

    // A lesson plays "Cutscene", a battle of the tutorial its "Cutscenes", and a cutscene the one that it chains.
    private static IEnumerable<string> CutscenesOf(JProperty property) => property switch
    {
        { Name: "Cutscene" or "ChainedCutscene", Value: JValue { Type: JTokenType.String } key } => [(string)key!],
        { Name: "Cutscenes", Value: JArray keys } => keys.OfType<JValue>().Where(key => key.Type == JTokenType.String).Select(key => (string)key!),
        _ => [],
    };

    /// <summary>A file of data as a tree; null when it cannot be read, which the check of data reports.</summary>
    /// <param name="naming">When given, a file whose text lacks it is taken as naming nothing, without making its tree: most files of
    /// data name no cutscene, and their trees would cost the start several times the memory of the text.</param>
    private static JContainer? Read(string file, string? naming = null)
    {
        try
        {
            if (!File.Exists(file))
                return null;

            var text = Utf8Text.Read(file);
            return naming is null || text.Contains(naming, StringComparison.Ordinal) ? JToken.Parse(text) as JContainer : null;
        }
        catch (Exception error) when (error is JsonException or IOException or InvalidDataException)
        {
            return null;
        }
    }

    [GeneratedRegex("""(?:href|src)="\./([^"#?]+)""")]
    private static partial Regex PageLink();
}
