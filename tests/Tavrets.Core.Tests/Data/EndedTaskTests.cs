/*
 * Checks that TryGetResult and Outcome read a finished task without waiting, and how they treat
 * running, failed and cancelled ones.
 */
using System.IO;

namespace Tavrets.Core.Tests.Data;

public sealed class EndedTaskTests
{
    [Fact]
    public void Only_a_task_that_ended_well_gives_its_result_and_none_is_waited_for()
    {
        var running = new TaskCompletionSource<int>();
        Assert.False(running.Task.TryGetResult(out _));
        Assert.Throws<InvalidOperationException>(() => running.Task.Outcome());

        Assert.True(Task.FromResult(7).TryGetResult(out var seven));
        Assert.Equal(7, seven);
        Assert.Equal(7, Task.FromResult(7).Outcome());

        var failed = Task.FromException<int>(new IOException("gone"));
        Assert.False(failed.TryGetResult(out _));
        // Assert.Throws wants the exact type, so Outcome must rethrow the task's own exception and
        // not an AggregateException around it.
        Assert.Equal("gone", Assert.Throws<IOException>(() => failed.Outcome()).Message);
        Assert.False(Task.FromCanceled<int>(new CancellationToken(canceled: true)).TryGetResult(out _));
    }
}
