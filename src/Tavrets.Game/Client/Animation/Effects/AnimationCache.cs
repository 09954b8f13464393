using System.Diagnostics.CodeAnalysis;
using Corvane;

namespace Tavrets.Animations;

/// <summary>Keeps one loaded model of each id for as long as anyone holds a handle on it.</summary>
public abstract class AnimationCache : IDisposable
{
    /// <summary>The parent of every model; null for the scene's root.</summary>
    public SceneObject? ModelRoot { get; set; }

    public abstract Handle Load(string id);

    public abstract void Release(Handle handle);

    /// <summary>Whether giving the handle back would destroy an instance that is still in use.</summary>
    public abstract bool ShouldAbortRelease(Handle handle);

    public abstract void Dispose();

    /// <summary>What a cache fills a handle with once it has counted it.</summary>
    public interface IHandle
    {
        void Set(string id, AnimationCache cache, AnimationView model);
    }

    /// <summary>One hold on a model. It is false when it holds nothing.</summary>
    public sealed class Handle : IHandle, IDisposable
    {
        private AnimationCache? _cache;
        private AnimationView? _model;

        public Handle(string id = "") => ID = id;

        public string ID { get; private set; }

        public static implicit operator bool(Handle? handle) => handle?._cache is not null;

        public bool ShouldAbortDispose() => _cache is not null && _model.Alive() is not null && _cache.ShouldAbortRelease(this);

        void IHandle.Set(string id, AnimationCache cache, AnimationView model) => (ID, _cache, _model) = (id, cache, model);

        /// <summary>Gives the hold back once, however often it is called.</summary>
        public void Dispose()
        {
            var owner = _cache;
            _cache = null;
            if (_model.Alive() is not null)
                owner?.Release(this);
            _model = null;
        }

        public override string ToString() =>
            $"Handle {ID} - {_model.Alive()?.SceneObject.Name ?? "null model"} in cache {_cache?.ToString() ?? "null"}]";
    }
}

/// <summary>The models of one kind of view, each with a pool of instances that share what it has loaded.</summary>
/// <param name="modelInitializer">Starts a new model loading.</param>
/// <param name="copyModel">Makes a new instance like its model.</param>
public sealed class AnimationCache<T>(Action<string, T> modelInitializer, Action<T, T> copyModel) : AnimationCache
    where T : AnimationView
{
    private readonly Dictionary<string, ModelReference> _models = [];
    private readonly Dictionary<string, Stack<T>> _freeInstances = [];
    private readonly Dictionary<T, string> _usedInstances = [];
    private readonly List<T> _tempReleaseInstances = [];
    private Action<string, T>? _modelInitializer = modelInitializer;
    private bool _isDisposed;

    /// <summary>Builds a blank view on an object of its own, in no scene yet.</summary>
    public Func<T>? Model { get; set; }

    public override Handle Load(string id)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        var handle = new Handle(id);
        if (Cache(id) is { } reference)
        {
            reference.RefCount++;
            ((IHandle)handle).Set(id, this, reference.Model);
        }

        return handle;
    }

    /// <summary>The last handle on an id takes its model and every instance of it along, those still in use too.</summary>
    public override void Release(Handle handle)
    {
        if (_tempReleaseInstances.Count > 0)
            throw new InvalidOperationException("Temporary instance list should be cleared on every use");
        if (!_models.TryGetValue(handle.ID, out var reference) || --reference.RefCount >= 1)
            return;

        Log.Animations.Cache.Log(CorvaneLog.LogType.Log, $"{this} lets the model {handle.ID} go.");
        if (_freeInstances.Remove(handle.ID, out var free))
        {
            foreach (var view in free)
                view.Alive()?.SceneObject.Destroy();
        }

        _tempReleaseInstances.AddRange(_usedInstances.Where(pair => pair.Value == handle.ID).Select(pair => pair.Key));
        foreach (var view in _tempReleaseInstances)
        {
            view.Alive()?.SceneObject.Destroy();
            _usedInstances.Remove(view);
        }

        _tempReleaseInstances.Clear();
        _models.Remove(handle.ID);
        DestroyModel(reference.Model);
    }

    public override bool ShouldAbortRelease(Handle handle)
    {
        if (_tempReleaseInstances.Count > 0)
            return true;
        if (_models.GetValueOrDefault(handle.ID) is not { RefCount: <= 1 })
            return false;

        // An instance destroyed by its user's scene is in nobody's way.
        return _usedInstances.Any(used => used.Value == handle.ID && !used.Key.IsDestroyed);
    }

    /// <summary>
    /// Hands out an active instance. An id that nobody holds is loaded on demand. A parent that has gone, such as the view of a creature
    /// after the battle was left, gets none.
    /// </summary>
    public bool TryGet(string id, SceneObject? parent, [NotNullWhen(true)] out T? view)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        view = null;
        if (parent is { IsDestroyed: true } || Cache(id) is not { } reference)
            return false;

        var free = _freeInstances[id];
        while (view is null && free.TryPop(out var parked))
            view = parked.Alive();

        if (view is null)
        {
            view = Model!();
            copyModel(reference.Model, view);
            view.SceneObject.Named(id).Spawn(parent);
        }
        else
        {
            view.SceneObject.SetParent(parent);
            view.ResetPosition();
            view.SceneObject.Active = true;
        }

        _usedInstances[view] = id;
        return true;
    }

    /// <summary>Takes a view back into its pool. A view this cache did not hand out is left alone.</summary>
    public void Release(T view)
    {
        if (!_usedInstances.Remove(view, out var id) || view.IsDestroyed)
            return;

        view.SceneObject.Active = false;
        view.SceneObject.SetParent(ModelRoot.Alive());
        _freeInstances[id].Push(view);
    }

    public void Clear()
    {
        foreach (var view in _usedInstances.Keys.Concat(_freeInstances.Values.SelectMany(free => free)))
            view.Alive()?.SceneObject.Destroy();
        _usedInstances.Clear();
        _freeInstances.Clear();
        foreach (var reference in _models.Values)
            DestroyModel(reference.Model);
        _models.Clear();
    }

    public override void Dispose()
    {
        Clear();
        _modelInitializer = null;
        _isDisposed = true;
    }

    public override string ToString() => $"AnimationCache<{typeof(T).Name}>";

    private ModelReference? Cache(string id)
    {
        if (_models.TryGetValue(id, out var reference) && !reference.Model.IsDestroyed)
            return reference;
        if (Model?.Invoke() is not { } model)
            return null;

        // The handles on a model that went with its scene will never be given back, so the count starts afresh.
        _models[id] = reference = new ModelReference(model);
        Log.Animations.Cache.Log(CorvaneLog.LogType.Log, $"{this} loads the model {id}.");
        model.SceneObject.Named(id).Inactive().Spawn(ModelRoot.Alive());
        model.SceneObject.SetHideFlagsRecursively(HideFlags.DontSave);
        _modelInitializer?.Invoke(id, model);
        _freeInstances[id] = new Stack<T>();
        return reference;
    }

    private static void DestroyModel(T model)
    {
        model.Alive()?.SceneObject.Destroy();

        // A model that was never active is not told of its end, so it lets go of the effects it depends on here.
        model.Release();
    }

    private sealed class ModelReference(T model)
    {
        public T Model { get; } = model;

        public int RefCount { get; set; }
    }
}
