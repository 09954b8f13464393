namespace Tavrets.Backend;

public static partial class Routine
{
    /// <summary>Runs the routine <paramref name="count"/> more times, whatever its outcomes; the last run gives the outcome.</summary>
    public static IEnumerable<T?> Repeat<T>(this IEnumerable<T?> routine, int count)
        where T : class, IResult => routine.RepeatWhile((_, index) => index < count);

    /// <summary>Runs the routine again after a failure, at most <paramref name="count"/> times.</summary>
    public static IEnumerable<T?> Retry<T>(this IEnumerable<T?> routine, int count)
        where T : class, IResult => routine.RetryWhile((_, index) => index < count);

    public static IEnumerable<T?> RetryWhile<T>(this IEnumerable<T?> routine, Func<Failure, bool> condition)
        where T : class, IResult => routine.RetryWhile((failure, _) => condition(failure));

    public static IEnumerable<T?> RetryWhile<T>(this IEnumerable<T?> routine, Func<Failure, int, bool> condition)
        where T : class, IResult => routine.RepeatWhile((step, index) => step.AsFailure() is { } failure && condition(failure, index));

    public static IEnumerable<T?> RepeatWhile<T>(this IEnumerable<T?> routine, Func<T, bool> condition)
        where T : class, IResult => routine.RepeatWhile((step, _) => condition(step));

    /// <summary>
    /// Hides a resolved step and starts the routine over while the condition holds for that step and the number of those before it.
    /// </summary>
    public static IEnumerable<T?> RepeatWhile<T>(this IEnumerable<T?> routine, Func<T, int, bool> condition)
        where T : class, IResult
    {
        var index = 0;
        while (true)
        {
            var wasEmpty = true;
            foreach (var step in routine)
            {
                wasEmpty = false;
                if (step.IsResolved() && !condition(step!, index++))
                {
                    yield return step;
                    yield break;
                }

                yield return step.IsResolved() ? null : step;
            }

            // A routine without steps would otherwise be restarted for ever within one frame.
            if (wasEmpty)
                yield return null;
        }
    }
}
