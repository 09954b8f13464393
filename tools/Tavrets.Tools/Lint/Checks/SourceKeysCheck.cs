using System.IO;
using System.Text.RegularExpressions;
using Tavrets.Engine;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>
/// The game's code names texts, art, sounds and cutscenes as "Family_Name". A literal of a family that the content has must be one of the
/// content's keys. Keys that are put together at run time are the business of the check of the data they come from.
/// </summary>
public sealed partial class SourceKeysCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        var source = Path.Combine(lint.Root, "..", "src", "Tavrets.Game");
        if (!Directory.Exists(source))
            return;

        var folder = Path.Combine(lint.Root, Cutscene.Cutscene.Folder);
        IEnumerable<string> cutscenes = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json").Select(file => Path.GetFileNameWithoutExtension(file))
            : [];
        var keys = lint.Texts.Keys.Concat(Stage.Current.Assets.Keys).Concat(lint.Sounds.Events.Keys).Concat(cutscenes).ToHashSet();
        var families = keys.Where(key => key.Contains('_')).Select(FamilyOf).ToHashSet();
        foreach (var path in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            foreach (var key in KeyLiteral().Matches(File.ReadAllText(path)).Select(match => match.Groups["key"].Value).Distinct())
            {
                if (families.Contains(FamilyOf(key)) && !keys.Contains(key) && lint.Sounds.Find(key) is null)
                    lint.At(lint.Relative(path), key)
                        .Require(Stage.Current.Assets.Find<object>(key) is not null, "no such text, art or sound");
            }
        }
    }

    private static string FamilyOf(string key) => key[..key.IndexOf('_')];

    [GeneratedRegex("""(?<!\+ )"(?<key>[A-Z][A-Za-z]*(_[A-Za-z0-9]+)+)"(?! \+)""")]
    private static partial Regex KeyLiteral();
}
