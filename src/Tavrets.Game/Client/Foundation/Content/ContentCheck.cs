using System.Collections.Concurrent;
using System.IO;
using System.Xml;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tavrets.Engine.UI;
using Tavrets.Utils;

namespace Tavrets.Content;

/// <summary>
/// Reads the files that the game and its own server read, with the game's own readers where it has them: sounds, data, art, texts,
/// fonts, word lists, help pages and downloads. A file that is cut short or holds noise is named, with the line or byte where it goes
/// wrong, and so is one that the content names and lacks, before the game starts, instead of failing quietly wherever it is first used.
/// The lint reports the same.
/// </summary>
public static partial class ContentCheck
{
    private static readonly XmlReaderSettings Xml = new() { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };

    private static readonly ConcurrentDictionary<string, Lazy<string?>> Checked = new();

    /// <summary>
    /// The first of <see cref="Problems"/>, or null. A folder is read once a process: what ships does not change under a running game,
    /// and the games that a process runs one after another would otherwise each read it all again.
    /// </summary>
    public static string? FirstProblem(string root) =>
        Checked.GetOrAdd(Path.GetFullPath(root), static folder => new(() => Problems(folder).FirstOrDefault())).Value;

    /// <summary>Every file of the content folder that cannot be read, each named with where it goes wrong. Safe on any thread.</summary>
    public static IEnumerable<string> Problems(string root) =>
        Sounds(root).Concat(Data(root)).Concat(Art(root)).Concat(Texts(root)).Concat(Fonts(root)).Concat(Words(root)).Concat(Help(root))
            .Concat(DownloadedPictures(root)).Concat(Missing(root)).Concat(Shapes(root));

    private static IEnumerable<string> Sounds(string root)
    {
        string? problem = null;
        try
        {
            SoundLibrary.Load(Path.Combine(root, "audio"));
        }
        catch (InvalidDataException error)
        {
            problem = error.Message;
        }

        return problem is null ? [] : [problem];
    }

    // Every file of data that the game or its server reads: the creatures and their rigs, the spells, effects, maps, lessons and
    // settings, the cutscenes, the aliases of the drawings, and the server's title data, shop and news.
    private static IEnumerable<string> Data(string root)
    {
        foreach (var folder in (string[])["data", "cutscenes", "art"])
        {
            foreach (var file in FilesOf(root, folder, "*.json"))
            {
                if (JsonProblem(file) is { } problem)
                    yield return problem;
            }
        }
    }

    private static IEnumerable<string> Art(string root)
    {
        foreach (var file in FilesOf(root, "art", "*.svg"))
        {
            string? problem = null;
            try
            {
                using var reader = XmlReader.Create(file, Xml);
                while (reader.Read())
                {
                }
            }
            catch (XmlException error)
            {
                problem = $"{file} is not a drawing that can be read: {error.Message}";
            }
            catch (IOException error)
            {
                problem = $"{file} cannot be read: {error.Message}";
            }

            if (problem is not null)
                yield return problem;
        }
    }

    private static IEnumerable<string> Texts(string root) =>
        FilesOf(root, "text", "*.txt").Select(file => Refusal(file, TranslationResources.ReadFile)).OfType<string>();

    private static IEnumerable<string> Words(string root) =>
        FilesOf(root, BadWordFilter.Folder, "*.txt").Select(file => Refusal(file, BadWordFilter.ReadList)).OfType<string>();

    private static IEnumerable<string> Fonts(string root) =>
        FilesOf(root, "fonts", "*.ttf").Select(FontFace.Problem).OfType<string>();

    /// <summary>The message of the reader's refusal, or null when it reads the file.</summary>
    private static string? Refusal<T>(string file, Func<string, T> read)
    {
        try
        {
            read(file);
            return null;
        }
        catch (InvalidDataException error)
        {
            return error.Message;
        }
        catch (IOException error)
        {
            return $"{file} cannot be read: {error.Message}";
        }
    }

    private static string? JsonProblem(string file)
    {
        try
        {
            // Read through as a stream, which makes no tree of the whole; only a file that the stream refuses, or that holds no
            // value, is read again into a tree, for the words of its refusal.
            var text = File.ReadAllText(file);
            if (!HoldsOneValue(text))
                JToken.Parse(text);
            return null;
        }
        catch (JsonException error)
        {
            return $"{file} is not valid JSON: {error.Message}";
        }
        catch (IOException error)
        {
            return $"{file} cannot be read: {error.Message}";
        }
    }

    /// <summary>Whether the text is one whole value, as far as a stream can tell.</summary>
    private static bool HoldsOneValue(string text)
    {
        try
        {
            // The stream ends quietly where a cut file does; the value is whole only if the last token closes it at the top.
            using var reader = new JsonTextReader(new StringReader(text));
            var isWhole = false;
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                    isWhole = reader.Depth == 0 && reader.TokenType is not (JsonToken.StartObject or JsonToken.StartArray or JsonToken.StartConstructor or JsonToken.PropertyName);
            }

            return isWhole;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static IEnumerable<string> FilesOf(string root, string folder, string pattern)
    {
        var path = Path.Combine(root, folder);
        return Directory.Exists(path) ? Directory.EnumerateFiles(path, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal) : [];
    }
}
