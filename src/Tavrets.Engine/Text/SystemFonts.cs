using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO;
using HarfBuzzSharp;
using SkiaSharp;

namespace Tavrets.Engine.UI;

/// <summary>
/// The machine's own fonts, for the characters that the game's font lacks, as in players' names. Where the platform answers the
/// drawing library, it chooses; on Linux, whose fonts the drawing library cannot list, the standard font folders are read. Looking
/// for a character the first time is slow, so it belongs aside; a character once looked for is answered at once.
/// </summary>
internal static class SystemFonts
{
    private static readonly ConcurrentDictionary<(int CodePoint, bool Bold), FontFile?> Found = new();
    private static readonly Lazy<Candidate[]> Installed = new(() => [.. FontFolders().SelectMany(FontFiles).Distinct().SelectMany(Faces)]);
    private static readonly Lazy<Candidate[]> ByRegularRank = new(() => [.. Installed.Value.OrderBy(face => face.Rank(bold: false))]);
    private static readonly Lazy<Candidate[]> ByBoldRank = new(() => [.. Installed.Value.OrderBy(face => face.Rank(bold: true))]);
    private static readonly Dictionary<string, FontFile> FromPlatform = [];
    private static readonly Lock Looking = new();

    /// <summary>The font for a character already looked for: null where none has it. False while it has not been looked for.</summary>
    public static bool TryGetFound(int codePoint, bool bold, out FontFile? file) => Found.TryGetValue((codePoint, bold), out file);

    /// <summary>Looks for a font that has a character, upright, of the usual width, bold or not as asked; null where none has it.</summary>
    public static FontFile? Find(int codePoint, bool bold)
    {
        lock (Looking)
        {
            if (!Found.TryGetValue((codePoint, bold), out var file))
                Found[(codePoint, bold)] = file = AskPlatform(codePoint, bold) ?? Search(codePoint, bold);
            return file;
        }
    }

    /// <summary>The folders that hold fonts for every program, the user's first.</summary>
    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            yield return Path.Combine(local, "Microsoft", "Windows", "Fonts");
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return Path.Combine(home, "Library", "Fonts");
            yield return "/Library/Fonts";
            yield return "/System/Library/Fonts";
        }
        else
        {
            var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } own ? own : $"{home}/.local/share";
            yield return Path.Combine(data, "fonts");
            yield return Path.Combine(home, ".fonts");
            var shared = Environment.GetEnvironmentVariable("XDG_DATA_DIRS") is { Length: > 0 } all ? all : "/usr/local/share:/usr/share";
            foreach (var folder in shared.Split(':', StringSplitOptions.RemoveEmptyEntries))
                yield return Path.Combine(folder, "fonts");
        }
    }

    private static FontFile? AskPlatform(int codePoint, bool bold)
    {
        var weight = bold ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal;
        using var style = new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        if (SKFontManager.Default.MatchCharacter(null, style, null, codePoint) is not { } typeface)
            return null;

        var name = $"{typeface.FamilyName} {typeface.FontWeight}";
        if (!FromPlatform.TryGetValue(name, out var file) && FontFile.Open(typeface) is { } opened)
            FromPlatform[name] = file = opened;
        return file is not null && file.Covers(codePoint) ? file : null;
    }

    private static FontFile? Search(int codePoint, bool bold) =>
        (bold ? ByBoldRank : ByRegularRank).Value.FirstOrDefault(candidate => candidate.Covers(codePoint))?.File;

    private static IEnumerable<string> FontFiles(string folder)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 8 };
        try
        {
            return Directory.Exists(folder)
                ? [.. Directory.EnumerateFiles(folder, "*", options)
                    .Where(path => Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc" or ".otc")
                    .Order(StringComparer.Ordinal)]
                : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static IEnumerable<Candidate> Faces(string path)
    {
        try
        {
            using var blob = Blob.FromFile(path);
            return [.. Enumerable.Range(0, blob.FaceCount).Select(index => new Candidate(path, index))];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return [];
        }
    }

    /// <summary>A face of an installed file. Only its character map and the style it declares are read until it is chosen.</summary>
    private sealed class Candidate
    {
        private readonly string _path;
        private readonly int _index;
        private readonly HarfBuzzSharp.Font? _map;
        private readonly int _oddness;
        private readonly int _weight = 400;

        public Candidate(string path, int index)
        {
            (_path, _index) = (path, index);
            try
            {
                using var blob = Blob.FromFile(path);
                var face = new Face(blob, index);
                _map = new HarfBuzzSharp.Font(face);
                (_oddness, _weight) = ReadStyle(face, Path.GetFileName(path));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                _map = null;
            }
        }

        public FontFile? File { get; private set; }

        /// <summary>Lower is better: upright sans type of the usual width, near the weight asked for.</summary>
        public int Rank(bool bold) => _map is null ? int.MaxValue : _oddness + (Math.Abs(_weight - (bold ? 700 : 400)) / 100);

        public bool Covers(int codePoint)
        {
            if (_map is null || !_map.TryGetNominalGlyph(codePoint, out _))
                return false;

            File ??= FontFile.Open(_path, _index);
            return File is not null;
        }

        /// <summary>
        /// What the face's tables say of its look: its weight class, and penalties for a slant, a fixed pitch, symbols, an odd width and
        /// serifs, each outweighing the next, that are added to the distance in weight. Many fonts leave their class out.
        /// </summary>
        private static (int Oddness, int Weight) ReadStyle(Face face, string fileName)
        {
            using var os2Table = face.ReferenceTable(Tag.Parse("OS/2"));
            using var postTable = face.ReferenceTable(Tag.Parse("post"));
            ReadOnlySpan<byte> os2 = os2Table.AsSpan(), post = postTable.AsSpan();
            if (os2.Length < 64)
                return (fileName.Contains("Emoji", StringComparison.OrdinalIgnoreCase) ? 8 : 2, 400);

            var weight = BinaryPrimitives.ReadUInt16BigEndian(os2[4..]) is > 0 and var declared ? declared : 400;
            var width = BinaryPrimitives.ReadUInt16BigEndian(os2[6..]);
            var familyClass = os2[30];
            var panose = os2[32..42];
            var isItalic = (BinaryPrimitives.ReadUInt16BigEndian(os2[62..]) & 0x201) != 0;
            var isLatinText = panose[0] == 2;
            bool Named(string word) => fileName.Contains(word, StringComparison.OrdinalIgnoreCase);
            var isMono = (isLatinText && panose[3] == 9) || (post.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(post[12..]) != 0);
            var isSerif = familyClass is >= 1 and <= 7 || (isLatinText && panose[1] is >= 2 and <= 10);
            var isSans = familyClass == 8 || (isLatinText && panose[1] >= 11) || Named("Sans");
            var isFancy = familyClass is 10 or 12 || panose[0] is 3 or 4 or 5 || Named("Emoji");
            var oddness = (isItalic ? 32 : 0) + (isMono ? 16 : 0) + (isFancy ? 8 : 0) + (width != 5 ? 4 : 0);
            return (oddness + (isSerif ? 4 : isSans ? 0 : 2), weight);
        }
    }
}
