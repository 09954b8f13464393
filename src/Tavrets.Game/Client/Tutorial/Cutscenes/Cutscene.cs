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
        CombineActions();
    }

    public CutsceneData Data { get; }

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

    /// <summary>Builds the cutscene's scene, inactive, with its actions bound to their targets and its first frame remembered.</summary>
    public static Cutscene Build(CutsceneData data, string key = "")
    {
        var cutscene = new Cutscene(data, key);
        var root = new Element(cutscene).Named(key.Length > 0 ? key : "Cutscene").Fill().Inactive();
        if (data.Backdrop is { } backdrop)
            root.Add(Kit.Backdrop(backdrop));

        var stage = root.Add(new SceneObject("Stage", new DepthOrder()));
        var camera = data.Camera is { } framing ? MakeCamera(stage, framing) : null;
        foreach (var prop in data.Props)
        {
            var parent = prop.Parent is { } name ? stage.Find(name) ?? stage : stage;
            var item = parent.Add(new SceneObject(prop.Name));
            if (prop.Sprite is { } sprite)
                item.Add(new SpriteRenderer(Stage.Current.Assets.Find<Sprite>(sprite)) { Color = prop.Color, Size = prop.Size });
            item.LocalPosition = prop.Position;
            item.LocalScale = new Vector3(prop.Scale, 1);
            item.LocalRotation = prop.Rotation;
            item.Active = prop.Active;
            if (prop.Anchor is { } anchor)
            {
                item.Add(new CameraAnchor
                {
                    Camera = camera,
                    AnchorPoint = anchor.AnchorPoint,
                    Position = anchor.Position,
                    ApplyHorizontal = anchor.ApplyHorizontal,
                    ApplyVertical = anchor.ApplyVertical,
                });
            }
        }

        cutscene.ActorsTransform = stage.Add(new SceneObject("Actors", new DepthOrder()));
        foreach (var actor in data.Actors)
            cutscene.ActorsTransform.Add(ActorTavret.Create(actor).SceneObject);

        if (data.Panels is { } panels)
            root.Add(DressPanels(stage, panels));

        var bubbles = root.Add(new SceneObject("Bubbles"));
        bubbles.Add(new TextBubbleManager { TransformParent = bubbles });
        root.Add(new SceneObject("Animators", new CustomSpriteAnimatorManager()));
        foreach (var action in data.AllActions)
            action.Bind(cutscene);

        cutscene.SaveStates();
        return cutscene;
    }

    private static ActorCamera MakeCamera(SceneObject stage, CameraData data)
    {
        var camera = new ActorCamera
        {
            Mode = data.Mode,
            MimicCameraLayer = data.MimicCameraLayer,
            CameraSizeOrientation = data.CameraSizeOrientation,
            CameraSize = data.CameraSize,
            BlockedBorder = data.BlockedBorder,
            BorderLimits = data.BorderLimits is [var x, var y, var width, var height] ? new Rect(x, y, width, height) : default,
            World = data.LeadsWorld ? Battle.GameCamera.Current?.Camera : null,
        };
        stage.Add(new SceneObject("Camera", camera)).LocalPosition = new Vector3(data.Position, 0);
        return camera;
    }

    /// <summary>A scene object of the cutscene by name or path; null for none.</summary>
    public SceneObject? Find(string? name) => name is null ? null : SceneObject.Find(name);

    public void CombineActions()
    {
        Actions.Clear();
        Actions.AddRange(Data.AllActions);
        SortActions();
    }

    public void SortActions() => Actions.Sort(ActionComparer.Instance);

    public void LoadStates()
    {
        foreach (var state in Data.InitialStates)
        {
            switch (state.Reference)
            {
                case SceneObject item when item.Alive() is not null:
                    (item.LocalPosition, item.LocalScale, item.LocalRotation) = (state.Position, state.Scale, state.Rotation);
                    item.Active = state.Enabled;
                    break;
                case SpriteRenderer renderer when renderer.Alive() is not null:
                    (renderer.Sprite, renderer.Color) = (state.Sprite, state.Color);
                    renderer.Enabled = state.Enabled;
                    break;
                case Component component when component.Alive() is not null:
                    component.Enabled = state.Enabled;
                    break;
            }
        }

        foreach (var first in Data.ActionChangeFieldList.GroupBy(action => (action.TargetName, action.FieldName)))
            first.MinBy(action => action.TimeStart)!.Execute(0, 0);
    }

    public void SaveStates()
    {
        Data.InitialStates.Clear();
        AddStates(SceneObject);
    }

    public void AddStates(SceneObject item)
    {
        foreach (var part in item.Tree(includeInactive: true))
        {
            if (part == SceneObject || part is Element || IsTemporary(part))
                continue;

            var rotation = ((part.LocalRotation % 360) + 360) % 360;
            Data.InitialStates.Add(new SceneObjectState
            {
                Reference = part,
                Enabled = part.Active,
                Position = part.LocalPosition,
                Scale = part.LocalScale,
                Rotation = rotation,
            });
            foreach (var component in part.Components)
            {
                Data.InitialStates.Add(component is SpriteRenderer renderer
                    ? new SceneObjectState { Reference = renderer, Enabled = renderer.Enabled, Sprite = renderer.Sprite, Color = renderer.Color }
                    : new SceneObjectState { Reference = component, Enabled = component.Enabled });
            }
        }
    }

    public void RemoveStates(SceneObject item) => Data.InitialStates.RemoveAll(state => state.Reference == item);

    public void OnObjectAdded(SceneObject item)
    {
        RemoveStates(item);
        AddStates(item);
    }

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

    public bool ContainsSceneObject(SceneObject item) => Data.InitialStates.Exists(state => state.Reference == item);

    public SceneObjectState? GetSceneObjectState(object item) => Data.InitialStates.Find(state => state.Reference == item);

    /// <summary>Bubbles, pooled animators, spawned effects and the creatures' own parts are made at run time and never restored.</summary>
    private static bool IsTemporary(SceneObject item) =>
        item.Tag == TemporaryTag || item.Parent?.GetInParents<AnimationView>() is not null || item.Parent?.Get<TextBubbleManager>() is not null;

    public const string TemporaryTag = "CutsceneTemporary";

    private sealed class ActionComparer : IComparer<Action>
    {
        public static readonly ActionComparer Instance = new();

        public int Compare(Action? x, Action? y) => x!.TimeStart.CompareTo(y!.TimeStart);
    }
}
