using System.IO;
using System.Text;
using System.Text.RegularExpressions;
using Tavrets.Engine.UI;
using Tavrets.Utils;
using static Tavrets.Utils.TranslationSystem;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>
/// English is the reference: every other language has each of its keys and no other, and keeps the placeholders and tags of each text, so
/// that a translated text is filled and decorated exactly as the English one is. A key missing at run time falls back to English, which a
/// player would see as a stray English line.
/// </summary>
public sealed partial class LanguagesCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        var root = Path.Combine(lint.Root, "text");
        var english = Read(lint, LanguageCode.eng);
        var fonts = FontFamily.Load(Path.Combine(lint.Root, "fonts"));
        CheckLetters(lint, fonts, "text/en", english);
        var folders = TranslationResources.Languages.Select(TranslationResources.FolderName).ToHashSet();
        foreach (var stray in Directory.EnumerateDirectories(root).Select(Path.GetFileName).Where(name => !folders.Contains(name!)))
            lint.Report($"text/{stray}", "folder", "no language of the game is kept here");

        foreach (var language in TranslationResources.Languages.Skip(1))
        {
            var folder = $"text/{TranslationResources.FolderName(language)}";
            if (!Directory.Exists(Path.Combine(lint.Root, folder)))
            {
                lint.Report(folder, language, "the game offers this language but has no texts for it");
                continue;
            }

            var texts = Read(lint, language);
            CheckLetters(lint, fonts, folder, texts);
            foreach (var (key, (file, text)) in english)
            {
                var at = lint.At($"{folder}/{file}", key);
                if (at.Require(texts.ContainsKey(key), "is not translated"))
                    at.Require(Marks(texts[key].Text) == Marks(text), $"has {Marks(texts[key].Text)} where English has {Marks(text)}");
            }

            foreach (var (key, (file, _)) in texts.Where(text => !english.ContainsKey(text.Key)))
                lint.At($"{folder}/{file}", key).Require(false, "is not an English key");
        }
    }

    /// <summary>The placeholders and tags of a text, in a fixed order: "{0} [Bux] <b>".</summary>
    public static string Marks(string text) =>
        string.Join(' ', Mark().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal)) is { Length: > 0 } marks
            ? marks
            : "no placeholders";

    /// <summary>The game's own font must have every letter of its languages in every weight, so that no word mixes two typefaces.</summary>
    private static void CheckLetters(LintContext lint, FontFamily fonts, string folder, Dictionary<string, (string File, string Text)> texts)
    {
        foreach (var (key, (file, text)) in texts)
        {
            var lacking = Mark().Replace(text, "").EnumerateRunes().Where(rune => !Rune.IsControl(rune))
                .Where(rune => !Enum.GetValues<FontWeight>().All(weight => fonts[weight].Covers(rune.Value)))
                .Select(rune => rune.ToString()).Distinct().ToList();
            lint.At($"{folder}/{file}", key).Require(lacking.Count == 0, $"has letters that the game's font lacks: {string.Concat(lacking)}");
        }
    }

    private static Dictionary<string, (string File, string Text)> Read(LintContext lint, LanguageCode language)
    {
        var texts = new Dictionary<string, (string, string)>();
        var folder = Path.Combine(lint.Root, "text", TranslationResources.FolderName(language));
        foreach (var path in Directory.EnumerateFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            foreach (var (key, text) in TranslationResources.GetStringsFromTextFile(File.ReadAllText(path)))
                texts[key] = (Path.GetFileName(path), text);
        }

        return texts;
    }

    // A composite-format placeholder, a bracket tag that becomes a sprite or a colour, or a markup tag.
    [GeneratedRegex(@"\{\d+[^}]*\}|\[[A-Za-z_]+\]|<[^>]+>")]
    private static partial Regex Mark();
}
