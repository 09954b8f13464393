/*
 * Pins down how routines combine, with inputs and expected traces written in the notation of
 * Steps. The routines are lazy sequences pulled directly by Trace, ToList or Select, so no stage
 * or manager is needed. Retry and Repeat take their runs from a queue, which also shows how many
 * runs were started.
 */
using Tavrets.Backend;

namespace Tavrets.Game.Tests.Routines;

public class CombinatorTests
{
    [Theory]
    [InlineData("..1", ".2", "...2", "....2")]
    [InlineData(".F", "2", ".F", "..2")]
    [InlineData("F1", "2", "F2", "..2")]
    [InlineData("..", "2", "..", "..2")]
    [InlineData(".1", "", ".", "..")]
    [InlineData("13", "2", "2", "..2")]
    public void ChainAndThenSwitchWithoutAnIdleStep(string first, string second, string chained, string followed)
    {
        // Chain puts the second routine in place of the successful step: "..1" and ".2" give
        // "...2". Then plays the first to its end with each outcome shown as pending, which gives
        // "....2", and goes on even after a failure.
        Assert.Equal(chained, Steps.Of(first).Chain(_ => Steps.Of(second)).Trace());
        Assert.Equal(chained, Steps.Of(first).Chain(IEnumerable<IResult?> () => Steps.Of(second)).Trace());
        Assert.Equal(followed, Steps.Of(first).Then(Steps.Of(second)).Trace());
    }

    [Fact]
    public void ACombinedRoutineIsLazyAndStartsAfreshEachTime()
    {
        var seen = new List<int>();
        var routine = Steps.Of(".3").Chain(value => Routine.Success(value * 2)).Match(seen.Add);
        Assert.Empty(seen);

        Assert.Equal(".6", routine.Trace());
        Assert.Equal(".6", routine.Trace());
        Assert.Equal([6, 6], seen);
    }

    [Fact]
    public void ShapingActsOnEveryResolvedStepAndKeepsTheFailure()
    {
        var failures = new List<Failure>();
        Assert.Equal(".6F2", Steps.Of(".3F1").Map(value => value * 2).Match(null, failures.Add).Trace());
        Assert.Same(Steps.Refusal, Assert.Single(failures));
        Assert.Equal(".39", Steps.Of(".3F").Recover(_ => 9).Trace());
        Assert.Equal("..7", Routine.While(index => index < 2).Map(() => 7).Trace());
        // A pending step has no value and gives the default 0; only the failure takes the 9.
        Assert.Equal([0, 3, 9], Steps.Of(".3F").Select(step => step.Or(9)));
    }

    [Theory]
    [InlineData("F,F,F,1", 2, "..F", 1)]
    [InlineData(".F,1,2", 2, "..1", 1)]
    [InlineData("F,1", 0, "F", 1)]
    [InlineData("F1,2", 5, ".1", 1)]
    [InlineData("..,,1", 0, "...1", 0)]
    public void RetryHidesFailuresWithinItsBudget(string runs, int retries, string expected, int runsLeft)
    {
        // With two retries, "F,F,F,1" shows two failures as pending and the third as it is,
        // leaving one run unused. Runs without an outcome start again even with no retries:
        // "..,,1" uses up all three.
        var queue = new Queue<string>(runs.Split(','));
        Assert.Equal(expected, Steps.OfRuns(queue).Retry(retries).Trace());
        Assert.Equal(runsLeft, queue.Count);
    }

    [Fact]
    public void RepeatIgnoresOutcomesAndRetryWhileObeysItsCondition()
    {
        Assert.Equal("..3", Steps.OfRuns(new(["1", "F", "3"])).Repeat(2).Trace());
        Assert.Equal("F", Steps.Of("F").RetryWhile(failure => failure.Code == FailureCodes.Timeout).Trace());
    }

    [Fact]
    public void AllWaitsForEveryRoutineAndAnyForTheFirstToEnd()
    {
        var all = Routine.All(Steps.Of("1"), Steps.Of("..F")).ToList();
        Assert.Equal(4, all.Count(step => step is null));
        Assert.Equal("1F", all[^1]!.Trace());
        // The second and third routines both end on their second step; the earlier argument wins,
        // and its outcome shows one step later.
        Assert.Equal("..F", Routine.Any(Steps.Of("..1"), Steps.Of(".F"), Steps.Of(".3")).Trace());
        Assert.Equal(".", Routine.Any<IResult>().Trace());
    }
}
