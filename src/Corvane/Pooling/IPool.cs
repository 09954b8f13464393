namespace Corvane;

/// <summary>A store of idle objects of one type, as seen by code that does not know the type.</summary>
public interface IPool
{
    Type Type { get; }

    /// <summary>How many objects are idle.</summary>
    int Count { get; }

    /// <summary>The most idle objects that are kept; negative for no bound.</summary>
    int Capacity { get; set; }

    /// <summary>Hands out the object recycled last, or else a new one.</summary>
    object Create();

    /// <summary>Takes an object back. False for null, for a full pool and for an object that is idle already.</summary>
    bool Recycle(object? instance);

    bool Contains(object? instance);

    void Clear();

    /// <summary>Makes objects until <paramref name="count"/> are idle or the pool is full.</summary>
    void Fill(int count);

    /// <summary>Drops objects until at most <paramref name="count"/> are idle.</summary>
    void Trim(int count);
}

/// <summary>A store of idle <typeparamref name="T"/> objects.</summary>
public interface IPool<T> : IPool
    where T : class
{
    new T Create();

    bool Recycle(T? instance);

    bool Contains(T? instance);
}
