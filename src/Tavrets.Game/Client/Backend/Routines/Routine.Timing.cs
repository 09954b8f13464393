namespace Tavrets.Backend;

public static partial class Routine
{
    /// <summary>Succeeds once <paramref name="delay"/> of real time has passed.</summary>
    public static IEnumerable<IResult?> Delay(TimeSpan delay) => SharedSuccess.Delay(delay);

    /// <summary>Holds the first resolved step back for <paramref name="delay"/> of real time, then gives it and ends.</summary>
    public static IEnumerable<T?> Delay<T>(this IEnumerable<T?> routine, TimeSpan delay)
        where T : class, IResult
    {
        foreach (var step in routine)
        {
            if (!step.IsResolved())
            {
                yield return step;
                continue;
            }

            var start = RealTime;
            while (RealTime - start < delay)
                yield return null;

            yield return step;
            yield break;
        }
    }

    /// <summary>Fails the routine at its first step after <paramref name="timeout"/> of real time. What it began is not undone.</summary>
    public static IEnumerable<IResult?> Timeout(this IEnumerable<IResult?> routine, TimeSpan timeout) =>
        Limit(routine, timeout, Result.Failure);

    /// <inheritdoc cref="Timeout(IEnumerable{IResult}, TimeSpan)"/>
    public static IEnumerable<IResult<TSource>?> Timeout<TSource>(this IEnumerable<IResult<TSource>?> routine, TimeSpan timeout) =>
        Limit(routine, timeout, Result.Failure<TSource>);

    private static TimeSpan RealTime => TimeSpan.FromSeconds(Time.Real);

    private static IEnumerable<T?> Limit<T>(IEnumerable<T?> routine, TimeSpan timeout, Func<Failure, T> fail)
        where T : class, IResult
    {
        var start = RealTime;
        foreach (var step in routine)
        {
            if (RealTime - start >= timeout)
            {
                yield return fail(new Failure { Code = FailureCodes.Timeout, Message = $"Routine took more than {timeout:c} to execute." });
                yield break;
            }

            yield return step;
        }
    }
}
