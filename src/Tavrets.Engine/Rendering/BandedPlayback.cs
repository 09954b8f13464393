using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>
/// Turns a recorded picture into pixels on several cores at once, each taking a band of rows. It runs every frame, which is why it
/// does without <see cref="Parallel"/> and the two kilobytes that a loop allocates.
/// </summary>
public sealed class BandedPlayback : IThreadPoolWorkItem
{
    /// <summary>Fewer than this are done before another thread has woken.</summary>
    private const int PixelsToABand = 120_000;

    private const int MostBands = 8;

    private readonly SKPicture _picture;
    private readonly SKMatrix _placement;
    private readonly SKBitmap _target;
    private readonly CountdownEvent _unfinished;
    private int _taken;

    private BandedPlayback(SKPicture picture, SKMatrix placement, SKBitmap target, int bands) =>
        (_picture, _placement, _target, _unfinished) = (picture, placement, target, new CountdownEvent(bands));

    public static void Draw(SKPicture picture, SKMatrix placement, SKBitmap target)
    {
        // The bands depend on the size alone, so a picture comes out the same on every machine.
        var bands = Math.Clamp(target.Width * target.Height / PixelsToABand, 1, MostBands);
        var playback = new BandedPlayback(picture, placement, target, bands);
        for (var i = 1; i < Math.Min(bands, Environment.ProcessorCount); i++)
            ThreadPool.UnsafeQueueUserWorkItem(playback, preferLocal: false);
        playback.Execute();
        playback._unfinished.Wait();
    }

    /// <summary>Draws bands until none is left, so the caller never waits for a helper that has not started.</summary>
    public void Execute()
    {
        var bands = _unfinished.InitialCount;
        while (Interlocked.Increment(ref _taken) is var band && band <= bands)
        {
            using (var canvas = new SKCanvas(_target))
            {
                canvas.ClipRect(new SKRectI(0, _target.Height * (band - 1) / bands, _target.Width, _target.Height * band / bands));
                canvas.DrawPicture(_picture, in _placement);
            }

            _unfinished.Signal();
        }
    }
}
