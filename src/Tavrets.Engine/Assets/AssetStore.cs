using System.Collections.Concurrent;
using System.IO;
using Newtonsoft.Json;

namespace Tavrets.Engine;

/// <summary>
/// A stage's assets by key. Each file under the content's "art" folder is a <see cref="Sprite"/>, keyed by its name and labelled with its
/// folder's; everything else (clips, data, templates) is registered in code. An asset is made on first use and kept, though a drawing's
/// pixels are not (see <see cref="Rasters"/>).
/// </summary>
public sealed class AssetStore
{
    private const string AliasFile = "art/aliases.json";

    private readonly Stage _stage;
    private readonly string? _root;
    private readonly Dictionary<string, Lazy<object>> _assets = [];
    private readonly Dictionary<string, List<string>> _labels = [];
    private readonly List<Func<string, object?>> _sources = [];
    private readonly List<Lazy<object>> _files = [];
    private readonly ConcurrentDictionary<string, Lazy<string>> _texts = new();
    private bool _readsAhead;

    internal AssetStore(Stage stage, string? root)
    {
        (_stage, _root) = (stage, root);
        Rasters = new RasterCache(() => stage.Display.PixelsPerUnit);
        if (root is null || !Directory.Exists(PathOf("art")))
            return;

        foreach (var file in Directory.EnumerateFiles(PathOf("art"), "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (Path.GetExtension(file) is not (".svg" or ".png"))
                continue;

            var sprite = new Lazy<object>(() => Sprite.FromFile(file));
            Register(Path.GetFileNameWithoutExtension(file), () => sprite.Value, Path.GetFileName(Path.GetDirectoryName(file))!);
            _files.Add(sprite);
        }

        if (File.Exists(PathOf(AliasFile)))
        {
            foreach (var (alias, key) in Aliases())
                _assets.TryAdd(alias, new Lazy<object>(() => Get<Sprite>(key)!));
        }
    }

    public IReadOnlyCollection<string> Keys => _assets.Keys;

    // A damaged file of aliases leaves the store without them rather than the game without a window: the check of the content, which
    // runs behind the first picture, names the file.
    private Dictionary<string, string> Aliases()
    {
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(ReadText(AliasFile)) ?? [];
        }
        catch (JsonException exception)
        {
            _stage.Log.Warning($"{PathOf(AliasFile)} is not valid JSON: {exception.Message}");
            return [];
        }
    }

    /// <summary>The pixels of the drawings; unlike the assets themselves, they are let go of once they are not shown.</summary>
    public RasterCache Rasters { get; }

    /// <summary>The content folder; null for a stage without one.</summary>
    public string? Root => _root;

    /// <summary>The full path of a file or folder of the content, such as "fonts".</summary>
    public string PathOf(string relativePath) =>
        Path.Combine(_root ?? throw new InvalidOperationException("The stage has no content folder."), relativePath);

    /// <summary>A file of the content as text. It is read once, as content does not change while the game runs.</summary>
    public string ReadText(string relativePath) =>
        _texts.GetOrAdd(relativePath, path => new Lazy<string>(() => File.ReadAllText(PathOf(path)))).Value;

    public void Register(string key, Func<object> create, params ReadOnlySpan<string> labels)
    {
        _assets[key] = new Lazy<object>(create, LazyThreadSafetyMode.None);
        foreach (var label in labels)
        {
            if (!_labels.TryGetValue(label, out var keys))
                _labels[label] = keys = [];
            if (!keys.Contains(key))
                keys.Add(key);
        }
    }

    /// <summary>Registers a function that builds a fresh tree, in no scene yet, for each <see cref="Instantiate"/>.</summary>
    public void RegisterTemplate(string key, Func<SceneObject> build) => Register(key, () => build);

    /// <summary>Adds a maker for a family of assets. It is asked for unknown keys and labels, and answers a label with a list.</summary>
    public void AddSource(Func<string, object?> source) => _sources.Add(source);

    /// <summary>
    /// Has other threads read all the art and data files, and from now on every sprite that is made, so that none holds up the frame
    /// which first shows it. It is for a stage that someone watches; the others read only what they use.
    /// </summary>
    public void StartReadingAhead()
    {
        _readsAhead = true;
        if (_root is not { } root)
            return;

        // Data is read where it is first needed, often many files at once as a screen opens, on a disk that others are using too.
        // A file that cannot be read keeps its failure for whoever asks for it, as a sprite does.
        Task.Run(() =>
        {
            foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).TakeWhile(_ => !_stage.IsDisposed))
            {
                try
                {
                    _ = ReadText(Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/'));
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                }
            }
        });
        Task.Run(async () =>
        {
            // A file that cannot be read keeps its failure, and throws it to whoever asks for the sprite.
            foreach (var file in _files.TakeWhile(_ => !_stage.IsDisposed))
                await Task.WhenAny(Task.Run(() => (file.Value as VectorSprite)?.Prepare()));
        });
    }

    /// <summary>Words for the player about a file of the content that cannot be used.</summary>
    public static string DamagedContent(Exception damage) =>
        $"The game cannot go on: {damage.Message} Installing the game again mends this.";

    /// <summary>Tells of a sprite that will be shown soon. The store knows this of those that it hands out itself.</summary>
    public void ReadAhead(Sprite? sprite)
    {
        if (_readsAhead && sprite is VectorSprite drawing)
            drawing.ReadAhead();
    }

    /// <summary>The asset at once, or null when there is none of that key and type.</summary>
    public T? Find<T>(string key)
        where T : class
    {
        object? asset;
        try
        {
            asset = _assets.TryGetValue(key, out var known) ? known.Value : Make(key);
        }
        catch (InvalidDataException damaged)
        {
            // Asked for again and again, it would leave the screen that needs it blank for good.
            _stage.Halt(DamagedContent(damaged));
            throw;
        }

        ReadAhead(asset as Sprite);
        return asset as T;
    }

    /// <summary>The asset at once; a missing one is logged as an error.</summary>
    public T? Get<T>(string key)
        where T : class
    {
        var asset = Find<T>(key);
        if (asset is null)
            _stage.Log.Error($"Missing asset \"{key}\".");
        return asset;
    }

    /// <summary>Every asset of the type that has the label, at once.</summary>
    public List<T> GetAll<T>(string label)
        where T : class => _labels.TryGetValue(label, out var keys)
        ? [.. keys.Select(Find<T>).OfType<T>()]
        : [.. (Find<IEnumerable<object>>(label) ?? [Find<T>(label)!]).OfType<T>()];

    public AssetHandle Load<T>(string key)
        where T : class => new(_stage, key, () => Get<T>(key));

    /// <summary>Loads a <see cref="List{T}"/> of the label's assets, which is empty when it has none.</summary>
    public AssetHandle LoadLabel<T>(string label)
        where T : class => new(_stage, label, () => GetAll<T>(label));

    /// <summary>Builds a template under a parent, unless that is gone by then. The instance is destroyed with its last holder.</summary>
    public AssetHandle Instantiate(string key, SceneObject? parent = null, bool keepWorldPlacement = false)
    {
        return new AssetHandle(_stage, key, Build, instance => ((SceneObject)instance).Destroy());

        SceneObject? Build()
        {
            if (parent is { IsDestroyed: true } || Get<Func<SceneObject>>(key)?.Invoke() is not { } instance)
                return null;
            if (parent is null)
                return instance.Spawn();

            instance.SetParent(parent, keepWorldPlacement);
            return instance;
        }
    }

    internal void Dispose()
    {
        foreach (var asset in _assets.Values.Where(asset => asset.IsValueCreated))
            (asset.Value as IDisposable)?.Dispose();
    }

    private object? Make(string key)
    {
        foreach (var source in _sources)
        {
            if (source(key) is { } made)
            {
                _assets[key] = new Lazy<object>(made);
                return made;
            }
        }

        return null;
    }
}
