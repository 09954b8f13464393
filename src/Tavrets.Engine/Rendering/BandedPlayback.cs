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

    private static readonly List<SKRectI> Nowhere = [];

    private readonly SKPicture _picture;
    private readonly SKMatrix _placement;
    private readonly SKBitmap _target;
    private readonly IReadOnlyList<SKRectI> _areas;
    private readonly SKRectI _rows;
    private readonly CountdownEvent _unfinished;
    private int _taken;

    private BandedPlayback(SKPicture picture, SKMatrix placement, SKBitmap target, IReadOnlyList<SKRectI> areas, SKRectI rows, int bands) =>
        (_picture, _placement, _target, _areas, _rows, _unfinished) = (picture, placement, target, areas, rows, new CountdownEvent(bands));

    public static void Draw(SKPicture picture, SKMatrix placement, SKBitmap target) =>
        Draw(picture, placement, target, Nowhere);

    /// <summary>Draws only within some areas of the target, or all of it when there are none.</summary>
    public static void Draw(SKPicture picture, SKMatrix placement, SKBitmap target, IReadOnlyList<SKRectI> areas)
    {
        // The bands depend on the areas alone, so a picture comes out the same on every machine.
        var (rows, pixels) = (new SKRectI(0, 0, target.Width, target.Height), (long)target.Width * target.Height);
        if (areas.Count > 0)
        {
            (rows, pixels) = (areas[0], 0);
            foreach (var area in areas)
                (rows, pixels) = (SKRectI.Union(rows, area), pixels + ((long)area.Width * area.Height));
        }

        var bands = (int)Math.Clamp(pixels / PixelsToABand, 1, MostBands);
        var playback = new BandedPlayback(picture, placement, target, areas, rows, bands);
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
            var rows = new SKRectI(
                _rows.Left, _rows.Top + (_rows.Height * (band - 1) / bands), _rows.Right, _rows.Top + (_rows.Height * band / bands));
            using (var canvas = new SKCanvas(_target))
            {
                if (_areas.Count == 0)
                {
                    Play(canvas, rows);
                }

                for (var i = 0; i < _areas.Count; i++)
                {
                    if (SKRectI.Intersect(rows, _areas[i]) is { IsEmpty: false } part)
                        Play(canvas, part);
                }
            }

            _unfinished.Signal();
        }
    }

    private void Play(SKCanvas canvas, SKRectI area)
    {
        canvas.Save();
        canvas.ClipRect(area);
        canvas.DrawPicture(_picture, in _placement);
        canvas.Restore();
    }
}
