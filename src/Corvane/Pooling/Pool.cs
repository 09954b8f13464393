namespace Corvane;

/// <summary>A pool whose type is known only at run time.</summary>
public sealed class Pool(
    Type type, Func<object> factory, Action<object>? onCreate = null, Action<object>? onRecycle = null, int capacity = -1)
    : Pool<object>(factory, onCreate, onRecycle, capacity)
{
    public override Type Type => type;
}
