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

    /// <summary>One hold on a model. It is false when it holds nothing.</summary>
    public sealed class Handle(string id, AnimationCache? cache, AnimationView? model) : IDisposable
    {
        private AnimationCache? _cache = cache;

        public string ID { get; } = id;

        public static implicit operator bool(Handle? handle) => handle?._cache is not null;

        public bool ShouldAbortDispose() => model.Alive() is not null && _cache?.ShouldAbortRelease(this) == true;

        public void Dispose()
        {
            var owner = _cache;
            _cache = null;
            if (model.Alive() is not null)
                owner?.Release(this);
        }

        public override string ToString() =>
            $"Handle {ID} - {model.Alive()?.SceneObject.Name ?? "null model"} in cache {_cache?.ToString() ?? "null"}]";
    }
}

/// <summary>The models of one kind of view, each with a pool of instances that share what it has loaded.</summary>
/// <param name="initializeModel">Starts a new model loading.</param>
/// <param name="copyModel">Makes a new instance like its model.</param>
public sealed class AnimationCache<T>(Action<string, T> initializeModel, Action<T, T> copyModel) : AnimationCache
    where T : AnimationView
{
    private readonly Dictionary<string, ModelReference> _models = [];
    private readonly Dictionary<T, string> _usedInstances = [];

    /// <summary>Builds a blank view on an object of its own, in no scene yet.</summary>
    public Func<T>? Model { get; set; }

    public override Handle Load(string id)
    {
        if (Cache(id) is not { } reference)
            return new Handle(id, null, null);

        reference.RefCount++;
        return new Handle(id, this, reference.Model);
    }

    public override void Release(Handle handle)
    {
        if (_models.TryGetValue(handle.ID, out var reference) && --reference.RefCount <= 0)
            Drop(handle.ID);
    }

    public override bool ShouldAbortRelease(Handle handle) =>
        _models.GetValueOrDefault(handle.ID) is { RefCount: <= 1 } && _usedInstances.Any(used => used.Value == handle.ID
            && !used.Key.IsDestroyed);

    /// <summary>
    /// Hands out an active instance. An id that nobody holds is loaded on demand. A parent that has gone, such as the view of a creature
    /// after the battle was left, gets none.
    /// </summary>
    public bool TryGet(string id, SceneObject? parent, [NotNullWhen(true)] out T? view)
    {
        view = null;
        if (parent is { IsDestroyed: true } || Cache(id) is not { } reference)
            return false;

        while (view is null && reference.FreeInstances.TryPop(out var free))
            view = free.Alive();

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

    public void Release(T view)
    {
        if (!_usedInstances.Remove(view, out var id) || view.IsDestroyed)
            return;

        view.SceneObject.Active = false;
        view.SceneObject.SetParent(ModelRoot.Alive());
        _models[id].FreeInstances.Push(view);
    }

    public void Clear()
    {
        foreach (var id in _models.Keys.ToList())
            Drop(id);
    }

    public override void Dispose() => Clear();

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
        initializeModel(id, model);
        return reference;
    }

    private void Drop(string id)
    {
        if (!_models.Remove(id, out var reference))
            return;

        Log.Animations.Cache.Log(CorvaneLog.LogType.Log, $"{this} lets the model {id} go.");
        var used = _usedInstances.Where(pair => pair.Value == id).Select(pair => pair.Key).ToList();
        foreach (var view in used.Concat(reference.FreeInstances).Append(reference.Model))
        {
            _usedInstances.Remove(view);
            view.Alive()?.SceneObject.Destroy();
        }

        // A model that was never active is not told of its end, so it lets go of the effects it depends on here.
        reference.Model.Release();
    }

    private sealed class ModelReference(T model)
    {
        public T Model { get; } = model;

        public int RefCount { get; set; }

        public Stack<T> FreeInstances { get; } = new();
    }
}
