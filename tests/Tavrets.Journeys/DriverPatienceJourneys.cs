using System.Diagnostics;
using Tavrets.Engine;

namespace Tavrets.Journeys;

public sealed class DriverPatienceJourneys
{
    [Fact]
    public void A_wait_outlasts_an_answer_that_takes_real_time_however_fast_the_frames_run_and_still_ends_when_none_comes()
    {
        using var game = GameDriver.Start();
        var start = game.Clock.GetUtcNow();

        // A push over a connection of its own, which no frame waits for and a busy machine holds up for a while.
        var push = Task.Delay(TimeSpan.FromSeconds(1.5));
        game.WaitUntil(() => push.IsCompleted, "the push", seconds: 2);

        // Waiting on, the game's clock keeps to about the pace of real time rather than racing through its timers.
        Assert.InRange((game.Clock.GetUtcNow() - start).TotalSeconds, 0, 4);

        var waited = Stopwatch.StartNew();
        Assert.Throws<DriverException>(() => game.WaitUntil(() => false, "nothing", seconds: 0.5f));
        Assert.InRange(waited.Elapsed.TotalSeconds, 0.5, 30);
    }
}
