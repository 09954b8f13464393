using System.Diagnostics;
using System.Globalization;
using System.IO;
using SkiaSharp;
using Tavrets.Engine;
using Tavrets.Tools.Play;

namespace Tavrets.Tools.Bench;

/// <summary>
/// Measures what the home screen at rest costs the processor when it is drawn as a window without GL draws: each frame is recorded,
/// compared with the one before, and only what changed is played into the picture that the window keeps. It needs no display, and it
/// counts the processor time of its own thread where the system tells it, so that other work on the machine weighs little on the figures.
/// </summary>
internal static class RestBench
{
    private const int FramesToSettle = 120;
    private const int FramesMeasured = 600;

    /// <param name="height">The window's, in pixels; it is as wide as a portrait screen of 9 by 16.</param>
    public static object Run(int height)
    {
        var windowSize = new SKSizeI(height * 9 / 16, height);
        using var game = BenchGame.Start(window: null);
        game.WaitsForServer = false;
        var letterbox = new Letterbox(windowSize.Width, windowSize.Height);
        game.Stage.Display.PixelsPerUnit = letterbox.PixelsPerUnit;
        using var recorder = new FrameRecorder();
        using var picture = new SKBitmap(windowSize.Width, windowSize.Height, SKColorType.Bgra8888, SKAlphaType.Premul);

        var (update, record, playback, changed) = (0.0, 0.0, 0.0, 0L);
        for (var frame = -FramesToSettle; frame < FramesMeasured; frame++)
        {
            var start = ThreadMilliseconds();
            game.Step();
            var stepped = ThreadMilliseconds();
            var canvas = recorder.Begin(windowSize);
            canvas.Clear(SKColors.Black);
            game.Stage.Display.Draw(canvas, letterbox.Area, recorder.Trace);
            var recorded = ThreadMilliseconds();
            recorder.EndOnto(picture);
            if (frame < 0)
                continue;

            (update, record, playback) = (update + stepped - start, record + recorded - stepped, playback + ThreadMilliseconds() - recorded);
            changed += recorder.Changed.Sum(area => (long)area.Width * area.Height);
        }

        return new
        {
            frameMs = Math.Round((update + record + playback) / FramesMeasured, 2),
            bareSkiaFrameMs = Math.Round(BareFrameMs(game, letterbox, picture), 2),
            updateMs = Math.Round(update / FramesMeasured, 2),
            recordMs = Math.Round(record / FramesMeasured, 2),
            playbackMs = Math.Round(playback / FramesMeasured, 2),
            changedPercent = Math.Round(100.0 * changed / FramesMeasured / (windowSize.Width * windowSize.Height), 1),
            rastersMb = Math.Round(game.Stage.Assets.Rasters.Bytes / 1e6, 1),
            posesMb = Math.Round(game.Stage.Display.PoseBytes / 1e6, 1),
            turnsMb = Math.Round(game.Stage.Display.TurnBytes / 1e6, 1),
            keptParts = game.Stage.Display.KeptDrawn,
            keptMb = Math.Round(game.Stage.Display.KeptBytes / 1e6, 1),
        };
    }

    /// <summary>
    /// The floor: the frame's own drawing played whole onto the pixels by SkiaSharp alone, as a program that keeps no scene and compares
    /// nothing would draw it on every frame.
    /// </summary>
    private static double BareFrameMs(GameDriver game, Letterbox letterbox, SKBitmap pixels)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(pixels.Width, pixels.Height));
        canvas.Clear(SKColors.Black);
        game.Stage.Display.Draw(canvas, letterbox.Area);
        using var frame = recorder.EndRecording();
        using var target = new SKCanvas(pixels);

        var start = ThreadMilliseconds();
        for (var drawn = 0; drawn < FramesMeasured; drawn++)
        {
            target.DrawPicture(frame);
            target.Flush();
        }

        return (ThreadMilliseconds() - start) / FramesMeasured;
    }

    /// <summary>The time that this thread has run, or failing that the time that has passed.</summary>
    private static double ThreadMilliseconds()
    {
        // Nanoseconds run, nanoseconds waited and times run.
        const string ownTime = "/proc/thread-self/schedstat";
        if (!File.Exists(ownTime))
            return Stopwatch.GetTimestamp() * 1e3 / Stopwatch.Frequency;

        var figures = File.ReadAllText(ownTime);
        return long.Parse(figures.AsSpan(0, figures.IndexOf(' ')), CultureInfo.InvariantCulture) / 1e6;
    }
}
