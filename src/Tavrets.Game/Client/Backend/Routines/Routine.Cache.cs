namespace Tavrets.Backend;

public static partial class Routine
{
    /// <summary>
    /// One shared function a type that answers the type's default. A chain passes it to <see cref="Result.Map{TResult}"/> to re-type
    /// its pending and failed steps, for which the function is never called, so that passing a step on allocates no function.
    /// </summary>
    public static class Cache<T>
    {
        public static readonly Func<T> Default = static () => default!;
    }

    /// <inheritdoc cref="Cache{T}"/>
    public static class Cache<T1, T2>
    {
        public static readonly Func<T1, T2> Default = static _ => default!;
    }
}
