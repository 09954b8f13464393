using Corvane;
using Tavrets.Utils;

namespace Tavrets.AssetLoading;

/// <summary>Keeps the assets of creatures and spells loaded while something needs them. It counts: every load needs one unload.</summary>
public sealed class AssetCache : Singleton<AssetCache>
{
    private readonly CreatureCache _creatures = new();
    private readonly SpellCache _spells = new();

    /// <summary>Raised whenever a finished load or an unload leaves nothing loading.</summary>
    public event Action? Ready;

    // Asked afresh rather than kept from the last check, so that unloading the one load still running makes the cache ready at once.
    public bool IsReady => _creatures.IsReady && _spells.IsReady;

    public void Load(CreatureID id, SkinID skin, bool hasSkins, Action? completed = null) =>
        _creatures.Load(new CreatureInfo(id, skin, hasSkins), completed);

    public void Load(SpellID id, Action? completed = null) => _spells.Load(id, completed);

    public void Unload(CreatureID id, SkinID skin)
    {
        _creatures.Unload(new CreatureInfo(id, skin, HasSkins: false));
        AnnounceIfReady();
    }

    public void Unload(SpellID id)
    {
        _spells.Unload(id);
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
        _creatures.Ready += AnnounceIfReady;
        _spells.Ready += AnnounceIfReady;
    }

    protected override void OnDestroyed()
    {
        _creatures.Clear();
        _spells.Clear();
    }

    private void AnnounceIfReady()
    {
        if (IsReady)
            Ready?.Invoke();
    }

    /// <summary>A creature in one skin; whether it has skins to load does not tell two keys apart.</summary>
    public readonly record struct CreatureInfo(CreatureID CreatureID, SkinID SkinID, bool HasSkins)
    {
        public bool Equals(CreatureInfo other) => CreatureID == other.CreatureID && SkinID == other.SkinID;

        public override int GetHashCode() => HashCode.Combine(CreatureID, SkinID);
    }

    /// <summary>The outstanding loads of each key, oldest first.</summary>
    public abstract class Cache<T>
        where T : notnull
    {
        private readonly Dictionary<T, Queue<AssetLoadCollection>> _refs = [];

        /// <summary>Raised when a finished load leaves nothing of this cache loading.</summary>
        public event Action? Ready;

        public bool IsReady => _refs.Values.All(queue => queue.All(loads => loads.IsReady));

        public bool IsEmpty => _refs.Count == 0;

        public void Load(T key, Action? completed = null)
        {
            var loads = new AssetLoadCollection();
            _refs.GetOrAdd(key, () => []).Enqueue(loads);
            loads.Completed += completed + CheckReady;
            PushAssets(key, loads);
            loads.Start();
        }

        /// <summary>Lets go of the oldest load of the key, finished or not.</summary>
        public void Unload(T key)
        {
            if (!_refs.TryGetValue(key, out var queue))
                return;

            queue.Dequeue().Clear();
            if (queue.Count == 0)
                _refs.Remove(key);
        }

        public void Clear()
        {
            foreach (var loads in _refs.Values.SelectMany(queue => queue))
                loads.Clear();
        }

        protected abstract void PushAssets(T key, AssetLoadCollection collection);

        private void CheckReady()
        {
            if (IsReady)
                Ready?.Invoke();
        }
    }

    public sealed class CreatureCache : Cache<CreatureInfo>
    {
        protected override void PushAssets(CreatureInfo key, AssetLoadCollection collection)
        {
            collection.Push(AssetScope.LoadLabel<object>(key.CreatureID.ToAnimationLabel()));
            collection.Push(AssetScope.Load<object>(key.CreatureID.ToAnimationDataAddress()));
            if (key.HasSkins)
                collection.Push(AssetScope.LoadLabel<Sprite>(key.CreatureID.ToSkinDataAddress(key.SkinID)));
        }
    }

    public sealed class SpellCache : Cache<SpellID>
    {
        protected override void PushAssets(SpellID key, AssetLoadCollection collection)
        {
            foreach (var address in (string[])[$"Icon_{key}", $"Icon_{key}_Glow", $"Icon_{key}_Equipped", $"{key}_drag"])
                collection.Push(AssetScope.Load<Sprite>(address));

            collection.Push(AssetScope.LoadLabel<object>(key.ToAnimationLabel()));
            collection.Push(AssetScope.Load<object>(key.ToAnimationDataAddress()));
        }
    }
}
