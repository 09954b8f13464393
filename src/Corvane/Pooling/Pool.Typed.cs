/*
 * Lends objects out and takes them back, so that an idle one is reused before the factory has to
 * make another. The stack gives the order and the hash set tells whether an object is idle, so
 * both must hold the same objects between calls. Fill goes through Recycle and Trim through
 * Create, which keeps the two stores and the events in step.
 */
namespace Corvane;

/// <summary>Keeps released objects for reuse, the one released last on top.</summary>
public class Pool<T>(Func<T>? factory = null, Action<T>? onCreate = null, Action<T>? onRecycle = null, int capacity = -1) : IPool<T>
    where T : class
{
    private readonly Func<T>? _factory = factory;
    private readonly HashSet<T> _hash = [];
    private readonly Stack<T> _instances = new();
    private int _capacity = capacity;

    /// <summary>Raised for every object that leaves the pool, trimmed ones included.</summary>
    public event Action<T>? OnCreate = onCreate;

    /// <summary>Raised for every object that enters the pool, those made by <see cref="Fill"/> included.</summary>
    public event Action<T>? OnRecycle = onRecycle;

    public virtual Type Type => typeof(T);

    public int Count => _instances.Count;

    public int Capacity
    {
        get => _capacity;
        set
        {
            _capacity = value;
            if (value >= 0)
                Trim(value);
        }
    }

    public T Create()
    {
        if (_instances.TryPop(out var instance))
            _hash.Remove(instance);
        else
            instance = _factory?.Invoke() ?? throw new InvalidOperationException($"The pool cannot make a new {Type.Name}.");

        OnCreate?.Invoke(instance);
        return instance;
    }

    public bool Recycle(T? instance)
    {
        // The set is touched last, so a refusal for null or a full pool leaves it unchanged.
        if (instance is null || (_capacity >= 0 && Count >= _capacity) || !_hash.Add(instance))
            return false;

        OnRecycle?.Invoke(instance);
        _instances.Push(instance);
        return true;
    }

    public bool Contains(T? instance) => instance is not null && _hash.Contains(instance);

    public void Clear()
    {
        _instances.Clear();
        _hash.Clear();
    }

    public void Fill(int count)
    {
        while (Count < count)
        {
            // A refusal ends the loop, since a missing factory or a full pool would refuse again
            // on each turn.
            if (!Recycle(_factory?.Invoke()))
                return;
        }
    }

    public void Trim(int count)
    {
        // A negative count is raised to 0, because Count > -1 holds even for an empty pool and
        // Create would then call the factory.
        while (Count > Math.Max(count, 0))
            Create();
    }

    object IPool.Create() => Create();

    bool IPool.Recycle(object? instance) => Recycle((T?)instance);

    bool IPool.Contains(object? instance) => Contains((T?)instance);
}
