/*
 * Exercises routines that are started with Run and stepped by the stage. Run returns a handle,
 * Step moves the fake clock and the stage on together, and the tests then read Result and
 * IsResolved from the handle. Steps supplies the routines and turns results into text.
 */
using Tavrets.Backend;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Routines;

public class RoutineManagerTests : StageTest
{
    [Fact]
    public void AHandleShowsItsOutcomeOnePassBeforeItResolves()
    {
        var handle = Steps.Of(".4").Run();
        var waiter = handle.Wait().Run();
        var seen = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            Step();
            seen.Add($"{Steps.Text(handle.Result)}{(handle.IsResolved ? "!" : "")} {Steps.Text(waiter.Result)}");
        }

        Assert.Equal([". .", "4 .", "4! 4", "4! 4"], seen);
    }

    [Theory]
    [InlineData(Routine.Updates.None, 0)]
    [InlineData(Routine.Updates.Late, 1)]
    [InlineData(Routine.Updates.Fixed, 2)]
    [InlineData(Routine.Updates.All, 4)]
    public void ARoutineIsSteppedInThePhasesItSelected(Routine.Updates updates, int stepsInADoubleFrame)
    {
        var steps = 0;
        Routine.While(() => ++steps > 0).Run(updates);
        // A frame twice the fixed delta long has two fixed passes but one late pass. All adds one
        // more pass to these three, hence 4.
        Step(seconds: 2 * Time.FixedDelta);
        Assert.Equal(stepsInADoubleFrame, steps);
    }

    [Fact]
    public void ARoutineStartedByAStepRunsInTheSamePass()
    {
        var ran = false;
        Routine.Do(() => Routine.Do(() => ran = true).Run()).Run();
        Assert.False(ran);
        Step();
        Assert.True(ran);
    }

    [Fact]
    public void AThrowingStepEndsOnlyItsOwnRoutine()
    {
        var ended = Steps.Of("").Run();
        var thrower = Steps.Of("1").Map<int, int>(_ => throw new InvalidOperationException("boom")).Run();
        var later = Steps.Of("..2").Run();
        Step(6);

        // An empty routine and a throwing one both resolve with no result. The logged error must
        // then be cleared, or Dispose fails the test.
        Assert.Equal((true, true, null, 2), (ended.IsResolved, thrower.IsResolved, thrower.Result, later.Result.AsValue()));
        Assert.Contains("boom", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void DelaysAndLimitsCountRealTimeFromTheirFirstStep()
    {
        Time.Scale = 0;
        var slow = Routine.Delay(TimeSpan.FromSeconds(2)).Map(() => 1);
        // These 60 seconds pass before either routine has taken a step, so they count towards
        // neither the delay nor the limit.
        Step(seconds: 60);
        var patient = slow.Timeout(TimeSpan.FromSeconds(5)).Run();
        var hasty = slow.Timeout(TimeSpan.FromSeconds(2)).Run();

        Step(2, seconds: 1);
        Assert.Equal((null, null), (patient.Result, hasty.Result));
        Step(seconds: 1);
        Assert.Equal(1, patient.Result.AsValue());
        // Delay and limit both run out at two seconds, and the limit wins.
        Assert.Equal("Failure [Timeout]: Routine took more than 00:00:02 to execute.", hasty.Result.AsFailure()?.ToString());
    }
}
