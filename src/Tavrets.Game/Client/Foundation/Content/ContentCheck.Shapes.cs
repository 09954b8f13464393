using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tavrets.Animations;
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Tutorial;
using Tavrets.Utils;

namespace Tavrets.Content;

// The settings of the screens, read whole into what the game reads them into: a key that the game does not know, or a value of the
// wrong kind, would otherwise stop the game only when the screen that needs the file first opens.
public static partial class ContentCheck
{
    private const int NamesShown = 8;

    /// <summary>The files of "data/client" that the game reads into settings, each as a pattern within it and what it is read into.</summary>
    internal static IReadOnlyList<(string Pattern, Type Type)> SettingsFiles { get; } =
    [
        .. ((Type[])
        [
            typeof(AnnouncementData), typeof(CelebrationUIConfig), typeof(CommonChestAssets), typeof(CommonUIAssets), typeof(CurrencyAssets),
            typeof(CustomBGUIConfig), typeof(FontColors), typeof(FoodAssets), typeof(PVPBotsTiersConfig), typeof(PvEConfig), typeof(PvPConfig),
            typeof(TrialsBGConfig), typeof(WorldMapsData),
        ]).Select(type => (type.Name + ".json", type)),
        ("HelpDesk.json", typeof(HelpManager.Settings)),
        ("Links.json", typeof(Dictionary<string, string>)),
        ("maps/*.json", typeof(MapLayout)),
        ($"{TutorialContent.Folder}/TutorialSteps.json", TutorialContent.StepsType),
        ($"{TutorialContent.Folder}/capsules/*.json", typeof(CapsuleConfig)),
        ($"{TutorialContent.Folder}/sequences/*.json", typeof(TutorialSequenceData)),
        ("AnimationSettings.json", typeof(AnimationSettings)),
        ("FxBindings.json", typeof(FxBindings)),
    ];

    /// <summary>The settings of moving views, read by the reader of animations, which takes vectors, curves and drawings by their keys.</summary>
    private static readonly Type[] AnimationFiles = [typeof(AnimationSettings), typeof(FxBindings)];

    private static IEnumerable<string> Shapes(string root)
    {
        var folder = Path.Combine(root, "data", "client");
        var files = SettingsFiles.SelectMany(kind => FilesOf(folder, Path.GetDirectoryName(kind.Pattern) ?? "", Path.GetFileName(kind.Pattern))
            .Where(file => JsonProblem(file) is null).Select(file => (File: file, kind.Type))).ToList();

        // Some settings name other files, which are read through a stage of their own over this content, as the game reads them. Its
        // drawings' aliases are read as it is made: when they cannot be, the check of data tells so.
        var aliases = Path.Combine(root, "art", "aliases.json");
        if (files.Count == 0 || (File.Exists(aliases) && JsonProblem(aliases) is not null))
            return [];

        var previous = Stage.HasCurrent ? Stage.Current : null;
        Stage reading;
        try
        {
            reading = new Stage(new StageOptions { ContentRoot = root });
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            // The aliases' own damage, which the check of data tells.
            previous?.MakeCurrent();
            return [];
        }

        var problems = new List<string>();
        using (reading)
        {
            foreach (var (file, type) in files)
            {
                if (ShapeProblem(type, Path.GetRelativePath(folder, file)[..^".json".Length], root) is { } problem)
                    problems.Add($"{file} does not hold what the game expects: {problem}.");
            }
        }

        previous?.MakeCurrent();
        return problems;
    }

    private static string? ShapeProblem(Type type, string name, string root)
    {
        try
        {
            if (AnimationFiles.Contains(type))
                AnimationJson.Read(type, $"data/client/{name}.json");
            else
                ClientSettings.Read(type, name, root);
            return null;
        }
        catch (Exception wrong) when (wrong is JsonSerializationException or JsonReaderException)
        {
            // The text is sound JSON, so what the reader refuses is a value of the wrong kind, or a key or shape that it does not know.
            var (line, path) = wrong switch
            {
                JsonReaderException value => (value.LineNumber, value.Path),
                JsonSerializationException shape => (shape.LineNumber, shape.Path),
                _ => (0, null),
            };
            var at = line > 0 ? string.Create(CultureInfo.InvariantCulture, $"at line {line}, ") : "";
            return at + Expected(Serialization.Json.CreateSerializer(), type, path ?? "");
        }
    }

    /// <summary>
    /// Follows the path where the reader stopped through the shape of the settings, as far as the file keeps to it: there either a key
    /// is one that the game does not know, or the value is not of the kind that the game reads there.
    /// </summary>
    private static string Expected(JsonSerializer serializer, Type type, string path)
    {
        var reached = "";
        foreach (Match step in PathStep().Matches(path))
        {
            var key = step.Groups["key"].Success ? step.Groups["key"].Value : step.Groups["quoted"].Success ? step.Groups["quoted"].Value : null;
            Type? next = null;
            switch (serializer.ContractResolver.ResolveContract(type))
            {
                case JsonObjectContract shape when key is not null && !IsText(serializer, type):
                    if (shape.Properties.GetClosestMatchProperty(key) is not { } known || known.Ignored)
                        return UnknownKey(key, reached, Keys(shape));
                    next = known.PropertyType;
                    break;
                case JsonDictionaryContract map when key is not null:
                    next = map.DictionaryValueType;
                    break;
                case JsonArrayContract list when key is null:
                    next = list.CollectionItemType;
                    break;
            }

            if (next is null)
                break;

            reached += key is null ? step.Value : reached.Length == 0 ? key : "." + key;
            type = next;
        }

        return $"{(reached.Length == 0 ? "the whole file" : $"\"{reached}\"")} should be {Kind(serializer, type)}";
    }

    private static string UnknownKey(string key, string within, IEnumerable<string> known)
    {
        var likely = Spelling.Likely(known, key) is { } guess ? $" (did you mean \"{guess}\"?)" : "";
        var where = within.Length == 0 ? "at the top of the file" : $"under \"{within}\"";
        return $"the key \"{key}\" {where} is none that the game knows{likely}";
    }

    private static IEnumerable<string> Keys(JsonObjectContract shape) =>
        shape.Properties.Where(property => !property.Ignored).Select(property => property.PropertyName!);

    /// <summary>The kind of value that the game reads into a type, in words.</summary>
    private static string Kind(JsonSerializer serializer, Type type)
    {
        var plain = Nullable.GetUnderlyingType(type) ?? type;
        if (plain == typeof(Color))
            return "a colour such as \"#FFAA00\"";
        if (plain.IsEnum)
        {
            var names = Enum.GetNames(plain);
            return $"one of {string.Join(", ", names.Take(NamesShown))}{(names.Length > NamesShown ? ", …" : "")}";
        }
        if (IsText(serializer, plain))
            return "a text in quotes";

        return serializer.ContractResolver.ResolveContract(plain) switch
        {
            _ when plain == typeof(bool) => "true or false",
            _ when plain == typeof(float) || plain == typeof(double) || plain == typeof(decimal) => "a number",
            JsonPrimitiveContract => "a whole number",
            JsonArrayContract => "a list in [ ]",
            JsonDictionaryContract => "an object in { }",
            JsonObjectContract shape => $"an object in {{ }} with keys such as {string.Join(", ", Keys(shape).Take(NamesShown).Select(key => $"\"{key}\""))}",
            _ => $"a {plain.Name}",
        };
    }

    // The game reads these from a text of their own: a name, a key or a file.
    private static bool IsText(JsonSerializer serializer, Type type) =>
        type == typeof(string) || type == typeof(TextAsset) || type == typeof(AssetReference)
        || serializer.ContractResolver.ResolveContract(type) is JsonStringContract
        || serializer.Converters.Any(converter => converter.CanConvert(type));

    // A key after a dot or at the start, a quoted key in brackets, or an index in brackets.
    [GeneratedRegex(@"\['(?<quoted>(?:[^'\\]|\\.)*)'\]|\[\d+\]|(?<key>[^.\[\]]+)")]
    private static partial Regex PathStep();
}
