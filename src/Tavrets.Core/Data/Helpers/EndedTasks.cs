using System.Diagnostics.CodeAnalysis;

namespace Tavrets;

/// <summary>
/// Reads tasks that have ended, without waiting. A wait on a task is banned: on the thread that the task needs to end, it would hang.
/// </summary>
public static class EndedTasks
{
    /// <summary>The result of a task that has ended well; false while it runs, and once it has failed or been cancelled.</summary>
    public static bool TryGetResult<T>(this Task<T> task, [MaybeNullWhen(false)] out T result)
    {
        if (!task.IsCompletedSuccessfully)
        {
            result = default;
            return false;
        }

#pragma warning disable RS0030 // The task has ended, so nothing waits.
        result = task.Result;
#pragma warning restore RS0030
        return true;
    }

    /// <summary>The result of a task that has ended, or the exception that it ended with, thrown as it is.</summary>
    /// <exception cref="InvalidOperationException">The task is still running, and reading it would wait.</exception>
    public static T Outcome<T>(this Task<T> task)
    {
        if (!task.IsCompleted)
            throw new InvalidOperationException("The task is still running.");

#pragma warning disable RS0030 // The task has ended, so nothing waits.
        return task.GetAwaiter().GetResult();
#pragma warning restore RS0030
    }
}
