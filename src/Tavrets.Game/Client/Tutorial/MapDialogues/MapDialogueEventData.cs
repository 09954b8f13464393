using System.IO;
using Newtonsoft.Json;

namespace Tavrets.Tutorial;

/// <summary>Which way a speaker's face looks; the drawings look right, and a face looking left is mirrored.</summary>
public enum FacingDirection
{
    Left = 0,
    Right = 1,
}

/// <summary>
/// A story told over the map or a tutorial screen, line by line, as written in "cutscenes/dialogues". In other files a dialogue is named
/// by its file, and read from there.
/// </summary>
[JsonConverter(typeof(ByName))]
public sealed class MapDialogueEventData
{
    public const string Folder = "cutscenes/dialogues";

    /// <summary>The dialogue's file, without its folder and extension.</summary>
    [JsonIgnore]
    public string Name { get; set; } = "";

    public List<MapDialogueLineData> DialogueLines { get; init; } = [];

    public static string PathOf(string name) => $"{Folder}/{name}.json";

    /// <summary>Reads a dialogue; one that is missing or damaged is logged and has no lines, so that it ends as soon as it starts.</summary>
    public static MapDialogueEventData Load(string name)
    {
        try
        {
            var path = PathOf(name);
            if (!File.Exists(Stage.Current.Assets.PathOf(path)))
            {
                Log.MapDialogues.Log(CorvaneLog.LogType.Warning, $"There is no dialogue {name}.");
                return new MapDialogueEventData { Name = name };
            }

            var dialogue = Parse(Stage.Current.Assets.ReadText(path));
            dialogue.Name = name;
            return dialogue;
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            Log.MapDialogues.Log(CorvaneLog.LogType.Warning, $"The dialogue {name} cannot be read: {error.Message}");
            return new MapDialogueEventData { Name = name };
        }
    }

    /// <summary>Reads a dialogue's file as the cutscenes' files are read: colours as "#rrggbbaa", kinds by name.</summary>
    public static MapDialogueEventData Parse(string json) =>
        JsonConvert.DeserializeObject<Lines>(json, Cutscene.CutsceneJson.Settings) is { } lines
            ? new MapDialogueEventData { DialogueLines = lines.DialogueLines }
            : throw new JsonSerializationException("The file is empty.");

    // The file's own shape, which the converter below does not apply to.
    private sealed class Lines
    {
        public List<MapDialogueLineData> DialogueLines { get; init; } = [];
    }

    private sealed class ByName : JsonConverter<MapDialogueEventData>
    {
        public override MapDialogueEventData? ReadJson(
            JsonReader reader, Type objectType, MapDialogueEventData? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            reader.TokenType == JsonToken.Null ? null : Load((string)reader.Value!);

        public override void WriteJson(JsonWriter writer, MapDialogueEventData? value, JsonSerializer serializer) =>
            writer.WriteValue(value?.Name);
    }
}

/// <summary>One line of a dialogue: who says it, with which face and clips, and how it sounds.</summary>
public sealed record MapDialogueLineData
{
    public string NameStringID { get; init; } = "";

    /// <summary>Empty or blank for a line without words, which moves on by itself.</summary>
    public string LineStringID { get; init; } = "";

    /// <summary>The face's sprite.</summary>
    public string? CharacterFace { get; init; }

    public FacingDirection CharacterDirection { get; init; } = FacingDirection.Right;

    /// <summary>The clips of the states "MoveIn", "MoveOut" and "Idle", by their names in <see cref="MapDialogues.DialogueClips"/>.</summary>
    public string? MoveIn { get; init; }

    public string? MoveOut { get; init; }

    public string? CharacterAnimation { get; init; }

    public string? Sfx { get; init; }

    public string? VO { get; init; }

    public bool IsOverrideTextSize { get; init; }

    public float TextSize { get; init; }

    public bool IsOverrideTextColor { get; init; }

    public Color TextColor { get; init; } = Color.White;
}
