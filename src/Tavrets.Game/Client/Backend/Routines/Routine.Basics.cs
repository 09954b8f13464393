using System.Collections;

namespace Tavrets.Backend;

public static partial class Routine
{
    private static readonly IEnumerable<IResult?> SharedSuccess = [Result.Success()];

    public static IEnumerable<IResult?> Success() => SharedSuccess;

    public static IEnumerable<IResult<TResult>?> Success<TResult>(TResult value)
    {
        yield return Result.Success(value);
    }

    public static IEnumerable<IResult?> Failure(Failure failure)
    {
        yield return Result.Failure(failure);
    }

    public static IEnumerable<IResult<T>?> Failure<T>(Failure failure)
    {
        yield return Result.Failure<T>(failure);
    }

    /// <summary>Pending until another, already started routine has ended; then that routine's outcome.</summary>
    public static IEnumerable<IResult?> Wait(this IRoutine routine)
    {
        while (!routine.IsResolved)
            yield return null;

        yield return routine.Result;
    }

    /// <inheritdoc cref="Wait(IRoutine)"/>
    public static IEnumerable<IResult<TSource>?> Wait<TSource>(this IRoutine<TSource> routine)
    {
        while (!routine.IsResolved)
            yield return null;

        yield return routine.Result;
    }

    /// <summary>Lets one of the engine's coroutines wait for a started routine.</summary>
    public static IEnumerator Yield(this IRoutine routine) => Engine.Wait.Until(() => routine.IsResolved);

    public static IEnumerable<IResult?> Do(Action action) => SharedSuccess.Do(action);

    /// <summary>Runs <paramref name="action"/> for every resolved step, before the step is handed on.</summary>
    public static IEnumerable<T?> Do<T>(this IEnumerable<T?> routine, Action action)
        where T : class, IResult => routine.Do(_ => action());

    /// <inheritdoc cref="Do{T}(IEnumerable{T}, Action)"/>
    public static IEnumerable<T?> Do<T>(this IEnumerable<T?> routine, Action<T> action)
        where T : class, IResult
    {
        foreach (var step in routine)
        {
            if (step.IsResolved())
                action(step!);

            yield return step;
        }
    }

    /// <summary>Pending while the condition holds, then a success.</summary>
    public static IEnumerable<IResult?> While(Func<bool> condition) => While(_ => condition());

    /// <summary>Pending while the condition, given the number of earlier steps, holds; then a success.</summary>
    public static IEnumerable<IResult?> While(Func<int, bool> condition)
    {
        for (var index = 0; condition(index); index++)
            yield return null;

        yield return Result.Success();
    }

    /// <summary>Steps the routines side by side and, once all have ended, gives their outcomes in order.</summary>
    public static IEnumerable<T?[]?> All<T>(params IEnumerable<T?>[] routines)
        where T : class, IResult
    {
        var outcomes = new T?[routines.Length];
        IEnumerator<T?>?[] cursors = Array.ConvertAll(routines, routine => routine.GetEnumerator());
        for (var running = true; running;)
        {
            running = false;
            for (var i = 0; i < cursors.Length; i++)
            {
                if (cursors[i] is { } cursor && cursor.MoveNext())
                {
                    outcomes[i] = cursor.Current;
                    running = true;
                }
                else
                {
                    cursors[i] = null;
                }
            }

            yield return null;
        }

        yield return outcomes;
    }

    /// <summary>Steps the routines side by side and gives the outcome, good or bad, of the first one to end.</summary>
    public static IEnumerable<T?> Any<T>(params IEnumerable<T?>[] routines)
        where T : class, IResult
    {
        var lastSteps = new T?[routines.Length];
        var cursors = Array.ConvertAll(routines, routine => routine.GetEnumerator());
        do
        {
            for (var i = 0; i < cursors.Length; i++)
            {
                if (!cursors[i].MoveNext())
                {
                    yield return lastSteps[i];
                    yield break;
                }

                lastSteps[i] = cursors[i].Current;
            }

            yield return null;
        }
        while (cursors.Length > 0);
    }
}
