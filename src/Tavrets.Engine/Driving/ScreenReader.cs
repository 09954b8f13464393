using System.Numerics;
using System.Text;
using Tavrets.Engine.UI;

namespace Tavrets.Engine;

/// <summary>Works out what a player can see and reach on a stage.</summary>
internal sealed class ScreenReader(Stage stage)
{
    // Where a player would aim within a thing, best first, for when its middle is covered.
    private static readonly Vector2[] Aims =
    [
        new(0.5f, 0.5f), new(0.5f, 0.8f), new(0.5f, 0.2f), new(0.2f, 0.5f), new(0.8f, 0.5f),
        new(0.1f, 0.9f), new(0.9f, 0.9f), new(0.1f, 0.1f), new(0.9f, 0.1f),
    ];

    public static Rect BoundsOf(SceneObject target)
    {
        var own = VisibleAreas(target.GetAll<IOnScreen>().OrderByDescending(thing => thing.IsPressable)).FirstOrDefault();
        if (!own.IsEmpty)
            return own;

        var below = VisibleAreas(target.GetAllInChildren<IOnScreen>()).DefaultIfEmpty();
        return below.Aggregate((a, b) => a.Union(b));
    }

    public IEnumerable<SceneObject> Visible(string name) =>
        stage.Scenes.Objects().Where(item => item.IsCalled(name) && !BoundsOf(item).IsEmpty);

    public IEnumerable<SceneObject> Pressables() => stage.Scenes.Objects().Where(item => IsPressable(item) && !BoundsOf(item).IsEmpty);

    /// <summary>A point at which the pointer would land on the object, or null when there is none.</summary>
    public Vector2? AimAt(SceneObject target) => AimAt(target, stage.Display.Collect());

    public (SceneObject Target, Vector2 Point)? AimAtFirst(IEnumerable<SceneObject> targets)
    {
        var renderers = stage.Display.Collect();
        foreach (var target in targets)
        {
            if (AimAt(target, renderers) is { } point)
                return (target, point);
        }

        return null;
    }

    public string WhyUnreachable(string name)
    {
        if (Visible(name).FirstOrDefault() is { } visible)
            return stage.Display.HitTest(BoundsOf(visible).Center) is { } cover ? $"it is covered by {cover.Path}" : "it takes no input";

        return stage.Scenes.Objects(includeInactive: true).Any(item => item.IsCalled(name)) ? "it is hidden" : "there is no such object";
    }

    public IEnumerable<string> Texts() => stage.Scenes.Objects().Select(TextOf).OfType<string>();

    public string Describe()
    {
        var objects = stage.Scenes.Objects().ToList();
        var description = new StringBuilder();
        foreach (var item in objects)
        {
            if (IsPressable(item) && AimAt(item) is not null)
                description.AppendLine($"press {ShortName(item, objects)}");
            if (TextOf(item) is { } text && !IsBehindAnotherScreen(item))
                description.AppendLine($"text  {ShortName(item, objects)}: {text.ReplaceLineEndings(" ")}");
        }

        return description.ToString();
    }

    private static Vector2? AimAt(SceneObject target, DrawList renderers)
    {
        var bounds = BoundsOf(target);
        if (bounds.IsEmpty)
            return null;

        // A control must take the press itself; a label, or a collider in the world, only needs nothing else in the way.
        var isControl = target.GetAll<IOnScreen>().Any(thing => thing is { IsPressable: true } and not Collider);
        foreach (var point in Aims.Select(aim => bounds.Min + aim * bounds.Size))
        {
            var hit = renderers.HitTest(point);
            if (hit?.IsWithin(target) == true || (!isControl && (hit is null || target.IsWithin(hit))))
                return point;
        }

        return null;
    }

    private static bool IsPressable(SceneObject item) => item.GetAll<IOnScreen>().Any(thing => thing.IsPressable);

    private static IEnumerable<Rect> VisibleAreas(IEnumerable<IOnScreen> things) =>
        things.Select(thing => thing.ScreenBounds.Intersection(Screen.Bounds)).Where(area => !area.IsEmpty);

    private static string? TextOf(SceneObject item) => item.GetAll<IOnScreen>()
        .FirstOrDefault(thing => !string.IsNullOrWhiteSpace(thing.VisibleText) && VisibleAreas([thing]).Any())?.VisibleText;

    /// <summary>The sorting of the canvas that draws an object.</summary>
    private static (SortingLayer Layer, int Order)? SortingOf(SceneObject? item)
    {
        Canvas? drawer = null;
        for (; item is not null && drawer is not { OverrideSorting: true }; item = item.Parent)
            drawer = item.Get<Canvas>() ?? drawer;
        return drawer is null ? null : (drawer.SortingLayer, drawer.SortingOrder);
    }

    private bool IsBehindAnotherScreen(SceneObject item) =>
        SortingOf(item) is { } own && SortingOf(stage.Display.HitTest(BoundsOf(item).Center))?.CompareTo(own) > 0;

    /// <summary>The shortest end of the object's path that no other path has, and its number among its namesakes if it has any.</summary>
    private string ShortName(SceneObject item, List<SceneObject> objects)
    {
        var name = item.Name;
        for (var above = item.Parent; above is not null && IsAmbiguous(); above = above.Parent)
            name = $"{above.Name}/{name}";

        var namesakes = Visible(name).ToList();
        return namesakes.Count > 1 ? $"{name}#{namesakes.IndexOf(item) + 1}" : name;

        bool IsAmbiguous() => objects.Any(other => other.IsCalled(name) && other.Path != item.Path);
    }
}
