namespace Tavrets.Engine;

/// <summary>The scenes a stage knows how to build and those it has loaded.</summary>
public sealed class SceneSet
{
    private readonly Stage _stage;
    private readonly Dictionary<string, Func<IEnumerable<SceneObject>>> _builders = [];
    private readonly List<Scene> _loaded = [new Scene("Persistent"), new Scene("Initial")];

    internal SceneSet(Stage stage) => _stage = stage;

    /// <summary>The loaded scenes, oldest first, beginning with <see cref="Persistent"/>.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Holds the objects that outlive every load.</summary>
    public Scene Persistent => _loaded[0];

    /// <summary>The scene that newly spawned roots join: the one chosen here while it is loaded, else the oldest.</summary>
    public Scene Active
    {
        get => field is { IsLoaded: true } ? field : _loaded.Skip(1).FirstOrDefault(scene => scene.IsLoaded) ?? Persistent;
        set;
    }

    /// <summary>Names the function that builds a scene's roots each time it is loaded.</summary>
    public void Register(string name, Func<IEnumerable<SceneObject>> build) => _builders[name] = build;

    public Scene? GetLoaded(string name) => _loaded.Find(scene => scene.Name == name);

    /// <summary>Loads a scene on the next frame, beside the loaded ones or in place of them all.</summary>
    public SceneOperation Load(string name, bool additive = false) => new(_stage, () =>
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new InvalidOperationException($"No scene is registered as \"{name}\".");

        if (!additive)
            UnloadAll();
        var scene = new Scene(name);
        _loaded.Add(scene);
        var roots = build().ToList();

        // All roots are in place before the first hook runs, so that they can find one another.
        scene.IsLoaded = false;
        roots.ForEach(root => scene.Add(root));
        scene.IsLoaded = true;
        List<Component> affected = [];
        roots.ForEach(root => root.SpreadActivity(affected));
        affected.ForEach(component => component.Refresh());
    });

    public SceneOperation Unload(string name) => new(_stage, () =>
    {
        if (GetLoaded(name) is { } scene && scene != Persistent)
            Unload(scene);
    });

    /// <summary>Every object of the loaded scenes, each before its children.</summary>
    public IEnumerable<SceneObject> Objects(bool includeInactive = false) =>
        _loaded.SelectMany(scene => scene.Roots).Where(root => includeInactive || root.IsActiveInHierarchy)
            .SelectMany(root => root.Tree(includeInactive));

    public T? Find<T>(bool includeInactive = false)
        where T : class => Objects(includeInactive).Select(item => item.Get<T>()).FirstOrDefault(found => found is not null);

    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. Objects(includeInactive).SelectMany(item => item.GetAll<T>())];

    /// <summary>The first active object with that name, or with a path that ends so.</summary>
    public SceneObject? Find(string nameOrPath) => Objects().FirstOrDefault(item => item.IsCalled(nameOrPath));

    public SceneObject? FindTagged(string tag) => Objects().FirstOrDefault(item => item.Tag == tag);

    internal void DestroyAll()
    {
        UnloadAll();
        Persistent.Unload();
    }

    private void UnloadAll()
    {
        while (_loaded.Count > 1)
            _stage.Log.Guard(Unload, _loaded[^1]);
    }

    private void Unload(Scene scene)
    {
        scene.Unload();
        _loaded.Remove(scene);
    }
}
