using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Operators = Corvane.Sequences.EnumerableExtensions;

namespace Corvane;

/// <summary>Finds the pool for a type, asking the factory once for a type that has none. It enumerates the pools that were added.</summary>
public sealed class PoolManager(Func<Type, IPool?>? factory = null) : IEnumerable<IPool>
{
    private readonly Func<Type, IPool?>? _factory = factory;
    private readonly Dictionary<Type, IPool?> _typeToPool = [];
    private readonly HashSet<IPool> _hash = [];
    private readonly List<IPool> _pools = [];

    /// <summary>The pool takes over its type and all the type's bases and interfaces.</summary>
    public bool Add(IPool? pool)
    {
        if (pool is null || !_hash.Add(pool))
            return false;

        foreach (var type in pool.Type.Hierarchy())
            _typeToPool[type] = pool;
        _pools.Add(pool);
        return true;
    }

    /// <summary>What the pool served goes to the first other pool of its type or a derived one.</summary>
    public bool Remove(IPool? pool)
    {
        if (pool is null || !_hash.Remove(pool))
            return false;

        _pools.Remove(pool);
        var heir = Operators.FirstOrDefault(_pools, other => other.Type.IsAssignableTo(pool.Type));
        foreach (var type in pool.Type.Hierarchy().Where(type => _typeToPool.GetValueOrDefault(type) == pool))
        {
            if (heir is null)
                _typeToPool.Remove(type);
            else
                _typeToPool[type] = heir;
        }

        return true;
    }

    public IPool? Get(Type type) => _typeToPool.GetOrAdd(type, () => _factory?.Invoke(type));

    public bool Contains(IPool pool) => _hash.Contains(pool);

    public bool Contains(Type type) => _typeToPool.ContainsKey(type);

    public bool Contains<T>() => Contains(typeof(T));

    public bool Create(Type type, [NotNullWhen(true)] out object? instance) => (instance = Get(type)?.Create()) is not null;

    public bool Create<T>([NotNullWhen(true)] out T? instance)
    {
        instance = Create(typeof(T), out var created) ? (T)created : default;
        return created is not null;
    }

    /// <summary>Only a pool of exactly the instance's type takes it back.</summary>
    public bool Recycle(object? instance) =>
        instance is not null && Get(instance.GetType()) is { } pool && pool.Type == instance.GetType() && pool.Recycle(instance);

    public void Clear()
    {
        _typeToPool.Clear();
        _hash.Clear();
        _pools.Clear();
    }

    public IEnumerator<IPool> GetEnumerator() => _pools.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
