using SkiaSharp;
using Tavrets.Engine;

namespace Tavrets.Journeys.Window;

/// <summary>
/// Shows a game the way the window does, keeping its pixels and drawing only what changed, and tells where the result differs from
/// the frame drawn whole.
/// </summary>
internal sealed class KeptPicture(Display display) : IDisposable
{
    private static readonly SKSizeI Size = new(270, 480);

    // The smoothing of an edge that the border of a changed area crosses can differ a little, which no eye sees; what is left behind
    // differs by far more. A thin outline left by a moving button is about fifteen pixels at this size.
    private const int Tolerance = 64;
    private const int MostStrayPixels = 4;

    private readonly FrameRecorder _recorder = new();
    private readonly SKBitmap _kept = new(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
    private readonly SKBitmap _whole = new(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
    private readonly List<string> _faults = [];
    private int _frames;

    /// <summary>What differed, frame by frame; a frame that differs goes on differing until its pixels are drawn again.</summary>
    public IReadOnlyList<string> Faults => _faults;

    public void Show(string moment)
    {
        var area = SKRect.Create(Size.Width, Size.Height);
        display.Draw(_recorder.Begin(Size), area, _recorder.Trace);
        _recorder.EndOnto(_kept);
        _frames++;

        // The frame to compare with is drawn whole and afresh, from no picture kept of any part, so that a kept one gone stale shows.
        using (var recorder = new SKPictureRecorder())
        {
            display.KeepsDrawings = false;
            display.Draw(recorder.BeginRecording(area), area);
            display.KeepsDrawings = true;
            using var picture = recorder.EndRecording();
            using var canvas = new SKCanvas(_whole);
            canvas.DrawPicture(picture);
        }

        if (Stray() is { Count: > MostStrayPixels } stray)
            _faults.Add($"Frame {_frames}, {moment}: {stray.Count} pixels differ within {stray.Bounds}.");
    }

    public void Dispose()
    {
        _recorder.Dispose();
        _kept.Dispose();
        _whole.Dispose();
    }

    private (int Count, SKRectI Bounds) Stray()
    {
        var kept = _kept.GetPixelSpan();
        var whole = _whole.GetPixelSpan();
        var (count, bounds) = (0, SKRectI.Empty);
        for (var i = 0; i < kept.Length; i += 4)
        {
            var differs = false;
            for (var channel = 0; channel < 4; channel++)
                differs |= Math.Abs(kept[i + channel] - whole[i + channel]) > Tolerance;
            if (!differs)
                continue;

            var (x, y) = (i / 4 % Size.Width, i / 4 / Size.Width);
            var pixel = new SKRectI(x, y, x + 1, y + 1);
            bounds = count++ == 0 ? pixel : SKRectI.Union(bounds, pixel);
        }

        return (count, bounds);
    }
}
