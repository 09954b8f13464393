using System.IO;
using System.Numerics;
using Newtonsoft.Json;
using Tavrets.Animations;

namespace Tavrets.Cutscene;

/// <summary>
/// The root of one cutscene while it is shown: its scenery, props and actors, and the timeline that the player walks. It remembers how
/// its objects looked at the first frame, so that every play starts from there.
/// </summary>
public sealed partial class Cutscene : Component
{
    public const string Folder = "cutscenes";

    public Cutscene(CutsceneData data, string key = "")
    {
        Data = data;
        Key = key;
        States = new CutsceneStates(this);
        CombineActions();
    }

    public CutsceneData Data { get; }

    /// <summary>How its objects looked at the first frame, and the way back there.</summary>
    public CutsceneStates States { get; }

    public string Key { get; }

    /// <summary>The object whose direct children are the actors.</summary>
    public SceneObject? ActorsTransform { get; set; }

    /// <summary>Every action of every kind, enabled or not, by start time.</summary>
    public List<Action> Actions { get; } = [];

    public static string PathOf(string key) => $"{Folder}/{key}.json";

    /// <summary>Reads a cutscene's file; null when it has none.</summary>
    public static CutsceneData? Read(string key)
    {
        var path = PathOf(key);
        if (!File.Exists(Stage.Current.Assets.PathOf(path)))
            return null;

        return Parse(Stage.Current.Assets.ReadText(path));
    }

    public static CutsceneData Parse(string json) =>
        JsonConvert.DeserializeObject<CutsceneData>(json, CutsceneJson.Settings) ?? throw new JsonSerializationException("The file is empty.");

    /// <inheritdoc cref="CutsceneBuilder.Build"/>
    public static Cutscene Build(CutsceneData data, string key = "") => CutsceneBuilder.Build(data, key);

    /// <summary>A scene object of the cutscene by name or path; null for none.</summary>
    public SceneObject? Find(string? name) => name is null ? null : SceneObject.Find(name);

    public void CombineActions()
    {
        Actions.Clear();
        Actions.AddRange(Data.AllActions);
        SortActions();
    }

    public void SortActions() => Actions.Sort(ActionComparer.Instance);

    /// <inheritdoc cref="CutsceneStates.LoadStates"/>
    public void LoadStates() => States.LoadStates();

    /// <inheritdoc cref="CutsceneStates.SaveStates"/>
    public void SaveStates() => States.SaveStates();

    public void AddStates(SceneObject item) => States.AddStates(item);

    public void RemoveStates(SceneObject item) => States.RemoveStates(item);

    public void OnObjectAdded(SceneObject item) => States.OnObjectAdded(item);

    public void AddAction(Action action)
    {
        Data.ListOf(action).Add(action);
        CombineActions();
    }

    public void RemoveAction(Action action)
    {
        Data.ListOf(action).Remove(action);
        CombineActions();
    }

    public bool ContainsSceneObject(SceneObject item) => States.ContainsSceneObject(item);

    public SceneObjectState? GetSceneObjectState(object item) => States.GetSceneObjectState(item);

    /// <summary>Marks what is made at run time, and never restored: bubbles, pooled animators, spawned effects.</summary>
    public const string TemporaryTag = "CutsceneTemporary";

    private sealed class ActionComparer : IComparer<Action>
    {
        public static readonly ActionComparer Instance = new();

        public int Compare(Action? x, Action? y) => x!.TimeStart.CompareTo(y!.TimeStart);
    }
}
