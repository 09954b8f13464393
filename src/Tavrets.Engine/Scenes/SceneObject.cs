using System.Numerics;

namespace Tavrets.Engine;

/// <summary>
/// A named node of a scene's tree, with a place, children and components. A new object is in no scene and nothing on it runs, so a
/// tree can be built and wired in peace; it comes alive when it is given a live parent or is spawned.
/// </summary>
public partial class SceneObject : SceneItem
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private Scene? _rootOf;
    private bool _isDying;

    /// <param name="name">What paths, searches and the driver call the object.</param>
    /// <param name="items">Its components and children, in order.</param>
    public SceneObject(string name, params IEnumerable<SceneItem?> items)
    {
        Name = name;
        AddRange(items);
    }

    public string Name { get; set; }

    public string? Tag { get; set; }

    /// <summary>A number from 0 to 31 by which cameras choose what they show.</summary>
    public int Layer { get; set; }

    public HideFlags HideFlags { get; set; }

    /// <summary>The object's own switch; see <see cref="IsActiveInHierarchy"/> for whether it really runs.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Parent?.OnChildrenChanged();
            RefreshActivity();
        }
    } = true;

    public bool IsActiveInHierarchy { get; private set; }

    public SceneObject? Parent { get; private set; }

    public Scene? Scene => Parent is null ? _rootOf : Parent.Scene;

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The first canvas among the components, kept at hand since drawing asks every object for it twice a frame.</summary>
    internal UI.Canvas? CanvasComponent { get; private set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The place among the siblings, where later ones are drawn on top. Values out of range mean first or last.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.OnChildrenChanged();
        }
    }

    private List<SceneObject>? Siblings => Parent?._children ?? _rootOf?.RootList;

    /// <summary>Adds a component, or a child that keeps its local placement, and returns it.</summary>
    public T Add<T>(T item)
        where T : SceneItem
    {
        if (item is SceneObject child)
        {
            child.SetParent(this);
        }
        else if (item is UI.Widget widget && widget.Root != this)
        {
            widget.Root.SetParent(this);
        }
        else if (item is Component component)
        {
            _components.Add(component);
            if (component is UI.Canvas canvas)
                CanvasComponent ??= canvas;
            component.Attach(this);
            component.Refresh();
        }

        return item;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds components and children in order, passing over nulls.</summary>
    public void AddRange(params IEnumerable<SceneItem?> items)
    {
        foreach (var item in items.OfType<SceneItem>())
            Add(item);
    }

    /// <summary>Moves the object under another, as its last child; with null it becomes a root of the scene it is in.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent || _isDying)
            return;
        if (parent is not null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");

        Move(parent, parent is null ? Scene : null, keepWorldPlacement);
    }

    /// <summary>Whether this is the given object or lies somewhere below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public sealed override void DestroyNow()
    {
        if (_isDying)
            return;

        _isDying = true;
        RefreshActivity();
        foreach (var component in _components.ToArray())
            component.DestroyNow();
        foreach (var child in _children.ToArray())
            child.DestroyNow();
        IsDestroyed = true;
        Move(null, null, keepWorldPlacement: false);
    }

    public override string ToString() => Path;

    internal void Remove(Component component)
    {
        _components.Remove(component);
        if (component == CanvasComponent)
            CanvasComponent = _components.OfType<UI.Canvas>().FirstOrDefault();
    }

    internal void Move(SceneObject? parent, Scene? scene, bool keepWorldPlacement)
    {
        (Vector3 Position, float Rotation, Vector3 Scale)? placement = keepWorldPlacement ? (Position, Rotation, WorldScale) : null;
        var oldParent = Parent;
        Siblings?.Remove(this);
        (Parent, _rootOf) = (parent, scene);
        Siblings?.Add(this);
        oldParent?.OnChildrenChanged();
        parent?.OnChildrenChanged();
        OnParentChanged();
        if (placement is { } kept)
            (Position, Rotation, WorldScale) = kept;
        RefreshActivity();
    }

    internal void RefreshActivity()
    {
        if (ShouldBeActive() == IsActiveInHierarchy)
            return;

        // The whole subtree changes before any hook runs, and hooks may then rearrange it, so they are called from a list.
        List<Component> affected = [];
        SpreadActivity(affected);
        if (affected.Count > 0 && !IsActiveInHierarchy)
            Stage.Current.Scheduler.StopInactiveCoroutines();
        foreach (var component in affected)
            component.Refresh();
    }

    internal void SpreadActivity(List<Component> affected)
    {
        if (ShouldBeActive() == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = !IsActiveInHierarchy;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.SpreadActivity(affected);
    }

    /// <summary>Runs when a child comes, goes, changes place among its siblings or is switched on or off.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    protected virtual void OnParentChanged()
    {
    }

    private bool ShouldBeActive() => Active && !_isDying && (Parent?.IsActiveInHierarchy ?? _rootOf is { IsLoaded: true });
}
