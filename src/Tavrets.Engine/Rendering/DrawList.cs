using System.Numerics;

namespace Tavrets.Engine;

/// <summary>The enabled renderers of some trees, from back to front. Refilling it allocates nothing once it has grown.</summary>
internal sealed class DrawList
{
    private readonly List<Entry> _entries = [];

    public int Count => _entries.Count;

    public Renderer this[int index] => _entries[index].Renderer;

    public void Clear() => _entries.Clear();

    public void AddTree(SceneObject root)
    {
        if (!root.IsActiveInHierarchy)
            return;

        for (var i = 0; i < root.Components.Count; i++)
        {
            if (root.Components[i] is Renderer { IsActiveAndEnabled: true, OwnsSubtree: true } owner)
            {
                Add(owner);
                if (owner is UI.Canvas)
                    AddCanvasesApart(root);
                return;
            }
        }

        AddContents(root);
    }

    /// <summary>Adds what is on and below an object, whether or not it is a group.</summary>
    public void AddContents(SceneObject root)
    {
        for (var i = 0; i < root.Components.Count; i++)
        {
            if (root.Components[i] is Renderer { IsActiveAndEnabled: true, OwnsSubtree: false } renderer)
                Add(renderer);
        }

        for (var i = 0; i < root.Children.Count; i++)
            AddTree(root.Children[i]);
    }

    public void Sort() => _entries.Sort(static (a, b) => a.Key.CompareTo(b.Key));

    public SceneObject? HitTest(Vector2 screenPoint)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (this[i].HitTest(screenPoint) is { } hit)
                return hit;
        }

        return null;
    }

    private void AddCanvasesApart(SceneObject item)
    {
        for (var i = 0; i < item.Children.Count; i++)
        {
            // Nothing under an inactive object is drawn, a canvas apart or not.
            if (item.Children[i] is not { Active: true } child)
                continue;

            if (UI.Canvas.StandsApart(child))
                AddTree(child);
            else
                AddCanvasesApart(child);
        }
    }

    private void Add(Renderer renderer) =>
        _entries.Add(new Entry(renderer, ((int)renderer.SortingLayer, renderer.SortingOrder, -renderer.SceneObject.WorldDepth, Count)));

    private readonly record struct Entry(Renderer Renderer, (int Layer, int Order, float Nearness, int Place) Key);
}
