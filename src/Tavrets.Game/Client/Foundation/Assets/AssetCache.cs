using Corvane;
using Tavrets.Utils;

namespace Tavrets.AssetLoading;

/// <summary>Keeps the assets of creatures and spells loaded while something needs them. It counts: every load needs one unload.</summary>
public sealed class AssetCache : Singleton<AssetCache>
{
    private readonly Cache<(CreatureID, SkinID)> _creatures = new();
    private readonly Cache<SpellID> _spells = new();

    /// <summary>Raised whenever a finished load or an unload leaves nothing loading.</summary>
    public event Action? Ready;

    public bool IsReady => _creatures.IsReady && _spells.IsReady;

    public void Load(CreatureID id, SkinID skin, bool hasSkins, Action? completed = null)
    {
        var loads = _creatures.Add((id, skin));
        loads.Push(AssetScope.LoadLabel<object>(id.ToAnimationLabel()));
        loads.Push(AssetScope.Load<object>(id.ToAnimationDataAddress()));
        if (hasSkins)
            loads.Push(AssetScope.LoadLabel<Sprite>(id.ToSkinDataAddress(skin)));

        Await(loads, completed);
    }

    public void Load(SpellID id, Action? completed = null)
    {
        var loads = _spells.Add(id);
        foreach (var key in (string[])[$"Icon_{id}", $"Icon_{id}_Glow", $"Icon_{id}_Equipped", $"{id}_drag"])
            loads.Push(AssetScope.Load<Sprite>(key));

        loads.Push(AssetScope.LoadLabel<object>(id.ToAnimationLabel()));
        loads.Push(AssetScope.Load<object>(id.ToAnimationDataAddress()));
        Await(loads, completed);
    }

    public void Unload(CreatureID id, SkinID skin)
    {
        _creatures.RemoveOldest((id, skin));
        AnnounceIfReady();
    }

    public void Unload(SpellID id)
    {
        _spells.RemoveOldest(id);
        AnnounceIfReady();
    }

    protected override void OnCreated()
    {
        if (Instance is { } first && first != this)
        {
            Destroy();
            throw new InvalidOperationException("Only one instance of AssetCache is allowed. This should be setup in the Master Scene");
        }

        base.OnCreated();
    }

    protected override void OnDestroyed()
    {
        _creatures.Clear();
        _spells.Clear();
    }

    private void Await(AssetLoadCollection loads, Action? completed)
    {
        loads.Completed += completed + AnnounceIfReady;
        loads.Start();
    }

    private void AnnounceIfReady()
    {
        if (IsReady)
            Ready?.Invoke();
    }

    private sealed class Cache<TKey>
        where TKey : notnull
    {
        private readonly Dictionary<TKey, Queue<AssetLoadCollection>> _loads = [];

        public bool IsReady => _loads.Values.All(queue => queue.All(loads => loads.IsReady));

        public AssetLoadCollection Add(TKey key)
        {
            var loads = new AssetLoadCollection();
            _loads.GetOrAdd(key, () => []).Enqueue(loads);
            return loads;
        }

        public void RemoveOldest(TKey key)
        {
            if (!_loads.TryGetValue(key, out var queue))
                return;

            queue.Dequeue().Clear();
            if (queue.Count == 0)
                _loads.Remove(key);
        }

        public void Clear()
        {
            foreach (var loads in _loads.Values.SelectMany(queue => queue))
                loads.Clear();

            _loads.Clear();
        }
    }
}
