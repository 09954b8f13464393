/*
 * Reads each language folder on its own and reports keys that occur in more than one of its files,
 * and texts that are empty or cannot be parsed as a composite format.
 */
using System.IO;
using System.Text;
using Tavrets.Utils;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>A language is spread over several files, where a key given twice would silently lose one of its texts.</summary>
public sealed class TextsCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        foreach (var language in Directory.EnumerateDirectories(Path.Combine(lint.Root, "text")))
        {
            var homes = new Dictionary<string, string>();
            foreach (var path in Directory.EnumerateFiles(language, "*.txt").Order(StringComparer.Ordinal))
            {
                foreach (var (key, text) in TranslationResources.GetStringsFromTextFile(File.ReadAllText(path)))
                {
                    var at = lint.At(lint.Relative(path), key);
                    // The first file to give a key stays its home, and the ordinal file order
                    // keeps that choice the same on every machine. The message is built even when
                    // the check passes, which works because TryAdd has by then put the key in the
                    // dictionary.
                    at.Require(homes.TryAdd(key, at.File), $"is also in {homes[key]}");
                    at.Require(text.Length > 0 && IsFormat(text), "is empty or has a broken placeholder");
                }
            }
        }
    }

    private static bool IsFormat(string text)
    {
        try
        {
            CompositeFormat.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
