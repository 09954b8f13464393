using System.Runtime.CompilerServices;

namespace Tavrets.Backend;

public static partial class Routine
{
    /// <summary>Calls the fitting callback for every resolved step. The steps, failures too, are handed on unchanged.</summary>
    public static IEnumerable<T?> Match<T>(this IEnumerable<T?> routine, Action? onSuccess = null, Action<Failure>? onFailure = null)
        where T : class, IResult => routine.Do(step => Result.Match(step, onSuccess, onFailure));

    /// <inheritdoc cref="Match{T}(IEnumerable{T}, Action, Action{Backend.Failure})"/>
    [OverloadResolutionPriority(1)]
    public static IEnumerable<IResult<TSource>?> Match<TSource>(
        this IEnumerable<IResult<TSource>?> routine, Action<TSource>? onSuccess = null, Action<Failure>? onFailure = null) =>
        routine.Do(step => Result.Match(step, onSuccess, onFailure));

    /// <summary>Turns the value of a success into another value.</summary>
    public static IEnumerable<IResult<TResult>?> Map<TSource, TResult>(
        this IEnumerable<IResult<TSource>?> routine, Func<TSource, TResult> map) =>
        Reshape(routine, step => Result.Map(step, map));

    /// <summary>Gives a success a value.</summary>
    public static IEnumerable<IResult<TResult>?> Map<TResult>(this IEnumerable<IResult?> routine, Func<TResult> map) =>
        Reshape(routine, step => Result.Map(step, map));

    /// <summary>Turns a failure into a success.</summary>
    public static IEnumerable<IResult<TSource>?> Recover<TSource>(
        this IEnumerable<IResult<TSource>?> routine, Func<Failure, TSource> recover) =>
        Reshape(routine, step => Result.Recover(step, recover));

    // An iterator, unlike the library's Select, is finished once it has thrown; the manager relies on that.
    private static IEnumerable<TResult> Reshape<TSource, TResult>(IEnumerable<TSource> routine, Func<TSource, TResult> reshape)
    {
        foreach (var step in routine)
            yield return reshape(step);
    }
}
