/*
 * Times a stretch of play and sums it up as frame rate, update times, memory and hitches. The
 * constructor does all the measuring: it listens to the driver's frames, runs the play action to
 * its end and stops listening, so the properties afterwards only work on finished figures. The
 * averages and the longest frame need at least one frame to have been played.
 */
using System.Diagnostics;
using Tavrets.Tools.Play;

namespace Tavrets.Tools.Bench;

/// <summary>What the frames cost while something was played.</summary>
internal sealed class FrameSeries
{
    private static readonly TimeSpan Hitch = TimeSpan.FromMilliseconds(50);

    private readonly List<FrameCost> _frames = [];
    private readonly TimeSpan _elapsed;
    private readonly TimeSpan _processor;

    /// <param name="game">The game to watch.</param>
    /// <param name="play">What to measure.</param>
    /// <param name="watch">Is shown each frame as it is played.</param>
    public FrameSeries(GameDriver game, Action play, Action<FrameCost>? watch = null)
    {
        // TotalTime is the user and kernel time of the whole process, so with several busy threads
        // the processor time can exceed the time elapsed.
        var (start, processor) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
        Action<FrameCost> record = frame =>
        {
            _frames.Add(frame);
            watch?.Invoke(frame);
        };
        game.FramePlayed += record;
        play();
        game.FramePlayed -= record;
        (_elapsed, _processor) = (Stopwatch.GetElapsedTime(start), Environment.CpuUsage.TotalTime - processor);
    }

    public double Fps => Math.Round(_frames.Count / _elapsed.TotalSeconds, 1);

    public double UpdateP99Ms => BenchCommand.Percentile99(UpdateMs);

    public IEnumerable<double> UpdateMs => _frames.Select(frame => frame.Update.TotalMilliseconds);

    /// <summary>
    /// Integer division, so the part below a whole byte is dropped.
    /// </summary>
    public long BytesPerFrame => _frames.Sum(frame => frame.Bytes) / _frames.Count;

    public override string ToString() => FormattableString.Invariant(
        $"{_frames.Count,5} frames at {Fps,4}/s, update p99 {UpdateP99Ms} ms, {BytesPerFrame} bytes and ")
        + FormattableString.Invariant($"{_processor.TotalMilliseconds / _frames.Count:0.0} processor ms a frame, ")
        + $"{_frames.Count(frame => frame.Whole > Hitch)} hitches, "
        + $"longest frame {(int)_frames.Max(frame => frame.Whole).TotalMilliseconds} ms";
}
