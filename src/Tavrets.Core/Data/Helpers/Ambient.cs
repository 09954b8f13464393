namespace Tavrets;

/// <summary>
/// Holds a value for the current thread until disposed, then restores the one before. This is how battles and games that share a
/// process keep their own generator, clock and log. It must not be held across an await.
/// </summary>
public readonly struct Ambient<T> : IDisposable
    where T : class
{
    [ThreadStatic]
    private static T? _value;

    private readonly T? _previous;

    internal Ambient(T value)
    {
        _previous = _value;
        _value = value;
    }

    internal static T? Value
    {
        get => _value;
        set => _value = value;
    }

    public void Dispose() => _value = _previous;
}
