using System.IO;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Utils;

/// <summary>The texts that ship with the game: a folder per language, whose files hold KEY=VALUE lines.</summary>
public sealed class TranslationResources(string root)
{
    private static readonly char[] LineBreaks = ['\uFEFF', '\r', '\n'];

    public static TranslationResources Shipped => new(Path.Combine(ContentFolder.Root, TranslationsFolderName));

    /// <summary>Where the texts sit among the content: one folder per language below it.</summary>
    public static string TranslationsFolderName => "text/";

    /// <summary>Every language the game is written in, English first.</summary>
    public static IReadOnlyList<LanguageCode> Languages { get; } =
        [LanguageCode.eng, LanguageCode.fra, LanguageCode.fra_qc, LanguageCode.deu, LanguageCode.por, LanguageCode.spa, LanguageCode.swe];

    /// <summary>Splits each line at its first "=". Nothing is trimmed, and a line without "=" is ignored.</summary>
    public static IEnumerable<KeyValuePair<string, string>> GetStringsFromTextFile(string text) =>
        from line in text.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries)
        let split = line.IndexOf('=')
        where split >= 0
        select KeyValuePair.Create(line[..split], line[(split + 1)..]);

    public bool Exists(LanguageCode language) => Directory.Exists(FolderOf(language));

    /// <summary>All pairs of a language, file by file in the order of their names.</summary>
    /// <exception cref="InvalidDataException">A file is not UTF-8 text; the message names it, and the byte.</exception>
    public IEnumerable<KeyValuePair<string, string>> Read(LanguageCode language) =>
        Directory.GetFiles(FolderOf(language), "*.txt").Order(StringComparer.Ordinal).SelectMany(ReadFile);

    /// <summary>The pairs of one file, which must be UTF-8 text: noise would otherwise turn into keys that no label asks for.</summary>
    /// <exception cref="InvalidDataException">The file is not UTF-8 text; the message names it, and the byte.</exception>
    public static IReadOnlyList<KeyValuePair<string, string>> ReadFile(string path) => [.. GetStringsFromTextFile(Utf8Text.Read(path))];

    // The texts live with the rest of the content, a folder per language under its usual tag and a file per part of the game, so
    // that translators find their own; the code's name is kept for the player's settings.
    public static string FolderName(LanguageCode language) => language switch
    {
        LanguageCode.eng => "en",
        LanguageCode.fra => "fr",
        LanguageCode.fra_qc => "fr-CA",
        LanguageCode.por => "pt",
        LanguageCode.spa => "es",
        LanguageCode.deu => "de",
        LanguageCode.swe => "sv",
        _ => language.ToString(),
    };

    private string FolderOf(LanguageCode language) => Path.Combine(root, FolderName(language));
}
