using System.IO;
using Newtonsoft.Json;
using Tavrets.Animations;
using Tavrets.Engine;
using Tavrets.Utils;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>
/// Reads each of the client's files by itself, so that an unknown field is reported against the file that holds it, and not first when a
/// player reaches the screen that needs it. Creatures, effects and spells are read by their own checks.
/// </summary>
public sealed class ClientFieldsCheck : ILintCheck
{
    private const string Folder = "data/client";

    public void Run(LintContext lint)
    {
        ReadAll(lint, Folder, (at, name) =>
        {
            if (name == "Links")
                CheckLinks(at, ClientSettings.Read<Dictionary<string, string>>(name, lint.Root).Keys);
            else if (RecordOf(name) is { } type)
                ClientSettings.Read(type, name, lint.Root);
            else
                at.Require(false, "the game has no class of this name");
        });
        ReadAll(lint, $"{Folder}/maps", (_, name) => ClientSettings.Read<MapLayout>($"maps/{name}", lint.Root));

        // A rig may name clips that only a later rig supplies.
        var anyClip = AnimationJson.Converter((string name) => new AnimationClip(name, 0));
        ReadAll(lint, $"{Folder}/rigs", (at, _) =>
            AnimationJson.Read<CreatureAnimationsData>(AnimationJson.Read<CreatureDesign>(at.File).Data, anyClip));
    }

    private static Type? RecordOf(string name) => name == "HelpDesk"
        ? typeof(HelpManager.Settings)
        : typeof(ClientSettings).Assembly.ExportedTypes.Concat(typeof(Battle.PvEConfig).Assembly.ExportedTypes)
            .FirstOrDefault(type => type.Name == name);

    private static void CheckLinks(LintPlace at, IEnumerable<string> links)
    {
        foreach (var link in links)
            (at with { Key = link }).Require(typeof(LinkHelper).GetProperty(link) is not null, "the game has no such link");
    }

    private static void ReadAll(LintContext lint, string folder, Action<LintPlace, string> read)
    {
        foreach (var path in Directory.EnumerateFiles(Path.Combine(lint.Root, folder), "*.json").Order())
        {
            var name = Path.GetFileNameWithoutExtension(path);
            try
            {
                read(lint.At(lint.Relative(path), name), name);
            }
            catch (JsonException error)
            {
                lint.Report(lint.Relative(path), error);
            }
        }
    }
}
