namespace Tavrets.Engine;

/// <summary>A named set of object trees that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Makes an object a root of this scene, where it stands in the world.</summary>
    public T Add<T>(T root)
        where T : SceneObject
    {
        ObjectDisposedException.ThrowIf(root.IsDestroyed, root);
        root.Move(null, this, keepWorldPlacement: root.Parent is not null);
        return root;
    }

    internal void Unload()
    {
        // Everything is disabled before anything is destroyed, so that objects can still let go of one another.
        IsLoaded = false;
        foreach (var root in RootList.ToArray())
            root.RefreshActivity();
        while (RootList is [var root, ..])
        {
            root.DestroyNow();
            RootList.Remove(root);
        }
    }
}
