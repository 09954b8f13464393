/*
 * Checks that each art key names one drawing and that aliases and inline icons resolve. Run first
 * collects the drawings by file name, then tests the alias file against that collection.
 */
using System.IO;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>Finds the mistakes that would silently show the wrong picture: a key used twice, or an alias that leads nowhere.</summary>
public sealed class ArtFilesCheck : ILintCheck
{
    private const string AliasFile = "art/aliases.json";
    private const int InlineIcons = 11;

    public void Run(LintContext lint)
    {
        var drawings = new Dictionary<string, string>();
        // Folders don't count towards the key, and sorting makes the first path its owner, so
        // reports stay the same between runs.
        foreach (var path in Directory.EnumerateFiles(Path.Combine(lint.Root, "art"), "*.svg", SearchOption.AllDirectories).Order())
        {
            var (key, file) = (Path.GetFileNameWithoutExtension(path), lint.Relative(path));
            if (!drawings.TryAdd(key, file))
                lint.Report(file, key, $"the key is taken by {drawings[key]}");
        }

        var aliases = Serialization.Json.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(lint.Root, AliasFile)));
        foreach (var (alias, key) in aliases ?? [])
        {
            var at = lint.At(AliasFile, alias);
            at.Require(!drawings.ContainsKey(alias), "a drawing has the same key");
            // An alias must name a drawing directly; one that points to another alias is reported.
            at.Require(drawings.ContainsKey(key), $"no drawing \"{key}\"");
        }

        // Covers Inline_0 to Inline_10.
        for (var number = 0; number < InlineIcons; number++)
            lint.At(AliasFile, "icons in texts").RequireSprite($"Inline_{number}");
    }
}
