namespace Tavrets.Backend;

/// <summary>
/// Work that spans frames. A routine is a lazy, restartable sequence of steps: null while pending, then a success or a failure; its
/// last step is its outcome. Building or combining routines starts nothing; <c>Run</c> does. There is no cancellation.
/// </summary>
public static partial class Routine
{
    /// <summary>The phases of a frame in which a routine is stepped.</summary>
    [Flags]
    public enum Updates
    {
        None = 0,
        Default = 1,
        Late = 2,
        Fixed = 4,
        All = -1,
    }

    /// <summary>Starts a routine. Its first step runs in the manager's next pass, never inside this call.</summary>
    public static IRoutine Run(this IEnumerable<IResult?> routine, Updates updates = Updates.Default) =>
        Manager.Current.Run(routine.GetEnumerator(), updates);

    /// <inheritdoc cref="Run(IEnumerable{IResult}, Updates)"/>
    public static IRoutine<TSource> Run<TSource>(this IEnumerable<IResult<TSource>?> routine, Updates updates = Updates.Default) =>
        Manager.Current.Run(routine.GetEnumerator(), updates);

    /// <summary>A started routine as the manager keeps it: its cursor, the phases that step it, and what it has produced so far.</summary>
    public class EnumeratorRoutine(IEnumerator<IResult?> enumerator, Updates updates) : IRoutine
    {
        /// <summary>The cursor of the running routine.</summary>
        public IEnumerator<IResult?> Enumerator { get; } = enumerator;

        public Updates Updates { get; } = updates;

        public bool IsResolved { get; private set; }

        public IResult? Result { get; private set; }

        internal void Advance()
        {
            if (Enumerator.MoveNext())
                Result = Enumerator.Current;
            else
                IsResolved = true;
        }
    }

    /// <inheritdoc cref="EnumeratorRoutine"/>
    public sealed class EnumeratorRoutine<T>(IEnumerator<IResult<T>?> enumerator, Updates updates)
        : EnumeratorRoutine(enumerator, updates), IRoutine<T>
    {
        /// <summary>The last step stored, when it is a step of this routine's value type.</summary>
        public new IResult<T>? Result => base.Result as IResult<T>;
    }
}
