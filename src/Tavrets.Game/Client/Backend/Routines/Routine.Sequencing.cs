/*
 * Joins routines end to end, on success with Chain or after any outcome with Then. The Chain
 * overloads differ in whether the two sides carry a value, and all leave the work to Continue,
 * giving it a function that fits the passed-on steps to the result type. The iterators are lazy: a
 * next function is called only when the first routine has got that far, and again on each new
 * enumeration.
 */
namespace Tavrets.Backend;

public static partial class Routine
{
    /// <summary>Goes on with <paramref name="next"/> in the step in which the routine succeeds. A failure fails the chain.</summary>
    public static IEnumerable<IResult?> Chain(this IEnumerable<IResult?> routine, Func<IEnumerable<IResult?>> next) =>
        Continue(routine, _ => next(), step => step);

    /// <inheritdoc cref="Chain(IEnumerable{IResult}, Func{IEnumerable{IResult}})"/>
    public static IEnumerable<IResult<TResult>?> Chain<TResult>(
        this IEnumerable<IResult?> routine, Func<IEnumerable<IResult<TResult>?>> next) =>
        Continue(routine, _ => next(), step => step.Map(Cache<TResult>.Default));

    /// <inheritdoc cref="Chain(IEnumerable{IResult}, Func{IEnumerable{IResult}})"/>
    public static IEnumerable<IResult?> Chain<TSource>(
        this IEnumerable<IResult<TSource>?> routine, Func<TSource, IEnumerable<IResult?>> next) =>
        Continue(routine, success => next(success.AsValue()!), step => step);

    /// <inheritdoc cref="Chain(IEnumerable{IResult}, Func{IEnumerable{IResult}})"/>
    public static IEnumerable<IResult<TResult>?> Chain<TSource, TResult>(
        this IEnumerable<IResult<TSource>?> routine, Func<TSource, IEnumerable<IResult<TResult>?>> next) =>
        Continue(routine, success => next(success.AsValue()!), step => (step as IResult<TSource>).Map(Cache<TSource, TResult>.Default));

    /// <summary>Goes on with <paramref name="next"/> once the routine has ended, whatever its outcome.</summary>
    public static IEnumerable<TResult?> Then<TResult>(this IEnumerable<IResult?> routine, IEnumerable<TResult?> next)
        where TResult : class, IResult => routine.Then(() => next);

    /// <inheritdoc cref="Then{TResult}(IEnumerable{IResult}, IEnumerable{TResult})"/>
    public static IEnumerable<TResult?> Then<TResult>(this IEnumerable<IResult?> routine, Func<IEnumerable<TResult?>> next)
        where TResult : class, IResult
    {
        // The outcome becomes null too, so a failure here is hidden from the caller. A null and a
        // failure followed by one success read as null, null, success: next starts one step after
        // the outcome.
        foreach (var _ in routine)
            yield return null;

        foreach (var step in next())
            yield return step;
    }

    private static IEnumerable<TNext?> Continue<TFirst, TNext>(
        IEnumerable<TFirst?> routine, Func<TFirst, IEnumerable<TNext?>> next, Func<IResult?, TNext?> passOn)
        where TFirst : class, IResult
        where TNext : class, IResult
    {
        foreach (var step in routine)
        {
            if (!step.IsSuccess())
            {
                // Successes never reach passOn, so the mapping function inside it is not called.
                yield return passOn(step);
                // Reading goes on after a failure, which is the chain's outcome only if no further
                // step follows.
                continue;
            }

            // The success itself is not yielded: null, success chained to null, success of 5 gives
            // null, null, success of 5.
            foreach (var nextStep in next(step!))
                yield return nextStep;

            // Steps that the first routine has after its first success are never run.
            yield break;
        }
    }
}
