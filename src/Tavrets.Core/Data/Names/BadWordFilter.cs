using System.IO;
using System.Text;

namespace Tavrets;

/// <summary>
/// Finds offensive words in players' texts, from named word lists. An entry matches a whole word; a star at one of its ends lets the
/// word go on there. Case, accents and digits that stand in for letters hide nothing, and capitals split "OneWord" into two.
/// </summary>
public sealed class BadWordFilter
{
    private const char Mask = '*';
    private const string LookAlikes = "013457@$";
    private const string LookAlikeLetters = "oieastas";

    private static readonly char[] LineBreaks = ['\r', '\n'];

    private static readonly Lazy<BadWordFilter> ShippedLists = new(() => new BadWordFilter(
        Directory.GetFiles(Path.Combine(ContentFolder.Root, Folder), "*.txt")
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file), ReadList)));

    private readonly Dictionary<string, Entry[]> _sources;

    public BadWordFilter(IReadOnlyDictionary<string, string[]> sources) =>
        _sources = sources.ToDictionary(source => source.Key, source => source.Value
            .Select(line => new Entry(Fold(line.Trim(Mask)), line.StartsWith(Mask), line.EndsWith(Mask)))
            .Where(entry => entry.Word.Length > 0)
            .ToArray());

    /// <summary>The content's folder of word lists, a file for each, named after its language.</summary>
    public const string Folder = "words";

    /// <summary>The lists in the content's "words" folder, each named after its file.</summary>
    /// <exception cref="InvalidDataException">A list is noise or holds no words; the message names it.</exception>
    public static BadWordFilter Shipped => ShippedLists.Value;

    /// <summary>The entries of a list, a line each. One that is noise or empty would let every word through unseen, so it is refused.</summary>
    /// <exception cref="InvalidDataException">The file is not UTF-8 text or holds no words; the message names it.</exception>
    public static string[] ReadList(string path)
    {
        var lines = Utf8Text.Read(path).Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        return lines.Any(line => line.Trim().Trim(Mask).Length > 0) ? lines : throw new InvalidDataException($"{path} holds no words.");
    }

    /// <summary>Tests the text against the named lists, or against all when none is named.</summary>
    public bool Contains(string text, params string[] sources) => Find(text, sources).Any();

    /// <summary>The text with each bad word turned into stars.</summary>
    public string ReplaceAll(string text, params string[] sources)
    {
        var masked = text.ToCharArray();
        foreach (var (start, length) in Find(text, sources))
            masked.AsSpan(start, length).Fill(Mask);

        return new string(masked);
    }

    // One character for each character, so that a position in the folded text is a position in the original.
    private static string Fold(string text) => string.Concat(text.Select(Fold));

    private static char Fold(char character)
    {
        if (LookAlikes.IndexOf(character) is >= 0 and var index)
            return LookAlikeLetters[index];

        var isAccentedLatin = character is >= '\u00C0' and < '\u0250';
        return char.ToLowerInvariant(isAccentedLatin ? character.ToString().Normalize(NormalizationForm.FormD)[0] : character);
    }

    private static bool IsWordBreak(string text, int index) =>
        index == 0 || index == text.Length || !char.IsLetter(text[index - 1]) || !char.IsLetter(text[index])
        || (char.IsLower(text[index - 1]) && char.IsUpper(text[index]));

    private IEnumerable<(int Start, int Length)> Find(string text, string[] sources)
    {
        var folded = Fold(text);
        var entries = _sources.Where(source => sources.Length == 0 || sources.Contains(source.Key)).SelectMany(source => source.Value);
        foreach (var (word, openStart, openEnd) in entries)
        {
            for (var at = Next(word, 0); at >= 0; at = Next(word, at + 1))
            {
                var isWord = (openStart || IsWordBreak(text, at)) && (openEnd || IsWordBreak(text, at + word.Length));
                if (isWord && !text.Substring(at, word.Length).All(char.IsDigit))
                    yield return (at, word.Length);
            }
        }

        int Next(string word, int from) => folded.IndexOf(word, from, StringComparison.Ordinal);
    }

    private sealed record Entry(string Word, bool OpenStart, bool OpenEnd);
}
