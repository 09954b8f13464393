/*
 * Builds the outcomes that routines yield and lets callers read or transform them without naming
 * the concrete classes. A step is a success object, a failure object or null for pending, and the
 * extension methods accept null, so a cursor's current step can be passed in unchecked. Match
 * reports a step to callbacks, Map and Recover derive a step from it, and AsValue, AsFailure and
 * Or take its content out.
 */
using System.Runtime.CompilerServices;

namespace Tavrets.Backend;

/// <summary>Makes, reads and transforms the steps of routines.</summary>
public static class Result
{
    /// <summary>
    /// One shared object serves, since a success without a value has no state. It is no
    /// IResult&lt;T&gt;, so a typed routine needs the generic overload.
    /// </summary>
    public static IResult Success() => SuccessResult.Instance;

    public static IResult<T> Success<T>(T value) => new SuccessResult<T>(value);

    public static IResult Failure(Failure failure) => new FailureResult(failure);

    public static IResult<T> Failure<T>(Failure failure) => new FailureResult<T>(failure);

    public static bool IsSuccess(this IResult? result) => result is SuccessResult;

    public static bool IsFailure(this IResult? result) => result is FailureResult;

    public static bool IsResolved(this IResult? result) => result is SuccessResult or FailureResult;

    /// <summary>
    /// Pending and failed steps give the default too: for an int, 0 may be a real value or none, so
    /// check IsSuccess where that matters.
    /// </summary>
    public static T? AsValue<T>(this IResult<T>? result) => result is SuccessResult<T> success ? success.Value : default;

    public static Failure? AsFailure(this IResult? result) => (result as FailureResult)?.Failure;

    /// <summary>Calls the callback that fits the step, and tells whether the step was resolved.</summary>
    public static bool Match(this IResult? result, Action? onSuccess = null, Action<Failure>? onFailure = null)
    {
        // A typed success matches here as well; its value is not passed on.
        if (result is SuccessResult)
            onSuccess?.Invoke();
        else if (result is FailureResult failed)
            onFailure?.Invoke(failed.Failure);

        // The answer depends on the step alone, so it is true for an outcome even when no callback
        // was given.
        return result.IsResolved();
    }

    /// <inheritdoc cref="Match(IResult, Action, Action{Backend.Failure})"/>
    [OverloadResolutionPriority(1)]
    public static bool Match<TSource>(this IResult<TSource>? result, Action<TSource>? onSuccess = null, Action<Failure>? onFailure = null)
    {
        if (result is SuccessResult<TSource> success)
            onSuccess?.Invoke(success.Value);
        else if (result is FailureResult failed)
            onFailure?.Invoke(failed.Failure);

        return result.IsResolved();
    }

    /// <summary>
    /// A failure gets a new wrapper around the same Failure, because the old one is typed for
    /// TSource. A pending step stays null, and map is not called for either.
    /// </summary>
    public static IResult<TResult>? Map<TSource, TResult>(this IResult<TSource>? result, Func<TSource, TResult> map) =>
        result is SuccessResult<TSource> success ? Success(map(success.Value)) : Retype<TResult>(result);

    public static IResult<TResult>? Map<TResult>(this IResult? result, Func<TResult> map) =>
        result is SuccessResult ? Success(map()) : Retype<TResult>(result);

    /// <summary>
    /// A success comes back as the same object, and recover runs only for a failure.
    /// </summary>
    public static IResult<TSource>? Recover<TSource>(this IResult<TSource>? result, Func<Failure, TSource> recover) => result switch
    {
        SuccessResult => result,
        FailureResult failed => Success(recover(failed.Failure)),
        _ => null,
    };

    /// <summary>The value of a success or the stand-in for a failure. A pending step gives the default, not the stand-in.</summary>
    public static TSource? Or<TSource>(this IResult<TSource>? result, Func<Failure, TSource> onFailure) =>
        result is FailureResult failed ? onFailure(failed.Failure) : result.AsValue();

    /// <inheritdoc cref="Or{TSource}(IResult{TSource}, Func{Backend.Failure, TSource})"/>
    public static TSource? Or<TSource>(this IResult<TSource>? result, TSource onFailure) =>
        result is FailureResult ? onFailure : result.AsValue();

    /// <summary>A failed or pending step as a step of another value type.</summary>
    private static IResult<T>? Retype<T>(IResult? result) => result is FailureResult failed ? Failure<T>(failed.Failure) : null;

    public class SuccessResult : IResult
    {
        public static readonly SuccessResult Instance = new();
    }

    /// <summary>
    /// The base class lets IsSuccess and the untyped Match recognise this step without knowing T.
    /// </summary>
    public sealed class SuccessResult<T>(T value) : SuccessResult, IResult<T>
    {
        public T Value { get; } = value;
    }

    public class FailureResult(Failure failure) : IResult
    {
        public Failure Failure { get; } = failure;
    }

    public sealed class FailureResult<T>(Failure failure) : FailureResult(failure), IResult<T>;
}
