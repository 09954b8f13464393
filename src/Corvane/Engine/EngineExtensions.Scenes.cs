using System.Numerics;
using Tavrets.Engine;

namespace Corvane;

/// <summary>Which side of a row of objects is at the given position.</summary>
public enum SpreadAlignment
{
    Left,
    Center,
    Right,
}

public static partial class EngineExtensions
{
    public static IEnumerable<SceneObject> GetChildren(this SceneObject parent) => parent.Children;

    /// <summary>All descendants, active or not, each followed by its own.</summary>
    public static IEnumerable<SceneObject> GetChildrenRecursive(this SceneObject parent) => parent.Tree(includeInactive: true).Skip(1);

    public static SceneObject? FindChild(this SceneObject parent, Func<SceneObject, bool> predicate) =>
        parent.Children.FirstOrDefault(predicate);

    public static SceneObject? FindChildRecursive(this SceneObject parent, Func<SceneObject, bool> predicate) =>
        parent.GetChildrenRecursive().FirstOrDefault(predicate);

    public static SceneObject? FindChildRecursive(this SceneObject parent, string name) => parent.FindChildRecursive(Named(name));

    public static List<SceneObject> FindChildren(this SceneObject parent, Func<SceneObject, bool> predicate) =>
        [.. parent.Children.Where(predicate)];

    public static List<SceneObject> FindChildren(this SceneObject parent, string name) => parent.FindChildren(Named(name));

    public static List<SceneObject> FindChildrenRecursive(this SceneObject parent, Func<SceneObject, bool> predicate) =>
        [.. parent.GetChildrenRecursive().Where(predicate)];

    public static List<SceneObject> FindChildrenRecursive(this SceneObject parent, string name) =>
        parent.FindChildrenRecursive(Named(name));

    /// <summary>Sets the layer of the object and of its active descendants.</summary>
    public static void SetLayerRecursively(this SceneObject root, int layer)
    {
        foreach (var item in root.Tree())
            item.Layer = layer;
    }

    /// <summary>Sets the hide flags of the object and of its active descendants.</summary>
    public static void SetHideFlagsRecursively(this SceneObject root, HideFlags flags)
    {
        foreach (var item in root.Tree())
            item.HideFlags = flags;
    }

    /// <summary>Lines the components' objects up along x, <paramref name="width"/> apart.</summary>
    public static void SpreadLocalPosition(
        this IReadOnlyList<Component> components, Vector3 position, float width, SpreadAlignment alignment)
    {
        float? firstPlace = alignment switch
        {
            SpreadAlignment.Left => 0,
            SpreadAlignment.Center => 0.5f - (components.Count / 2f),
            SpreadAlignment.Right => -components.Count - 1,
            _ => null,
        };
        for (var i = 0; firstPlace is { } first && i < components.Count; i++)
            components[i].SceneObject.LocalPosition = position with { X = position.X + ((first + i) * width) };
    }

    private static Func<SceneObject, bool> Named(string name) => item => item.Name == name;
}
