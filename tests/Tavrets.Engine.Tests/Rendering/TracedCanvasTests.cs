/*
 * Draws one frame after another through a FrameRecorder onto a bitmap that is kept between them,
 * so the second frame is right only if the recorder finds all that changed. The theory compares
 * that bitmap with the second drawing made afresh, without a trace, on a bitmap of its own. A
 * further test reads the recorder's Changed areas to see that they stay few and small. Show takes
 * the recorded path and Draw is shared by both, so the two sides differ in nothing but the
 * recording.
 */
using SkiaSharp;

namespace Tavrets.Engine.Tests.Rendering;

/// <summary>Drawings that reach further than their shapes, or not at all, must still be found where they change the picture.</summary>
public sealed class TracedCanvasTests : IDisposable
{
    private static readonly SKSizeI Size = new(200, 200);
    private static readonly SKRect Middle = SKRect.Create(50, 50, 100, 100);

    private static readonly SKPaint Red = new() { Color = SKColors.Red };
    private static readonly SKPaint Blue = new() { Color = SKColors.Blue };
    private static readonly SKPaint Half = new() { Color = SKColors.White.WithAlpha(128) };
    /// <summary>
    /// This bar and the next are 180 by 20 each and cross in the square from 90 to 110.
    /// </summary>
    private static readonly SKRect Across = SKRect.Create(10, 90, 180, 20);
    private static readonly SKRect Down = SKRect.Create(90, 10, 20, 180);
    /// <summary>
    /// The shadow falls 40 to the right and down, so that of Middle, which ends at 150, reaches
    /// past 190 and well outside the bounds given to its layer.
    /// </summary>
    private static readonly SKPaint Shadow = new() { ImageFilter = SKImageFilter.CreateDropShadow(40, 40, 2, 2, SKColors.Black) };

    private readonly FrameRecorder _recorder = new();
    /// <summary>
    /// Keeps its pixels from one Show to the next, so an area the recorder misses still holds the
    /// old frame.
    /// </summary>
    private readonly SKBitmap _shown = new(Size.Width, Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);

    public static TheoryData<string> Changes => [.. ChangesByName.Keys];

    /// <summary>
    /// Before is shown first and After on top of it. The key names the case and is what the theory
    /// passes.
    /// </summary>
    private static Dictionary<string, (Action<TracedCanvas> Before, Action<TracedCanvas> After)> ChangesByName { get; } = new()
    {
        ["a shape far beyond the screen comes"] = (_ => { }, canvas => canvas.DrawRect(SKRect.Create(-1e12f, -1e12f, 2e12f, 2e12f), Red)),
        ["a shape that is not a number comes"] = (_ => { }, canvas => canvas.DrawRect(SKRect.Create(float.NaN, 0, 20, 20), Red)),
        ["a shadow comes"] = (_ => { }, canvas => InLayer(canvas, Middle, Shadow, () => canvas.DrawRect(Middle, Red))),
        ["two faded layers become one"] = (
            canvas =>
            {
                // The squares overlap from 90 to 110. In two layers the faded blue lets the faded
                // red through there.
                InLayer(canvas, Middle, Half, () => canvas.DrawRect(SKRect.Create(50, 50, 60, 60), Red));
                InLayer(canvas, Middle, Half, () => canvas.DrawRect(SKRect.Create(90, 90, 60, 60), Blue));
            },
            canvas => InLayer(canvas, Middle, Half, () =>
            {
                // Same squares, paints and order as before, but in one layer the blue hides the
                // red before both are faded. Only the overlap looks different, so comparing the
                // shapes without their layers would miss it.
                canvas.DrawRect(SKRect.Create(50, 50, 60, 60), Red);
                canvas.DrawRect(SKRect.Create(90, 90, 60, 60), Blue);
            })),
        ["two bars that cross"] = (canvas => Cross(canvas, Red, Blue), canvas => Cross(canvas, Blue, Half)),
        ["more small changes apart than areas"] = (canvas => Dots(canvas, Red), canvas => Dots(canvas, Blue)),
        ["small changes within a larger one"] = (canvas => canvas.DrawRect(Middle, Red), canvas => MiddleAndDots(canvas, Blue)),
    };

    public void Dispose()
    {
        _recorder.Dispose();
        _shown.Dispose();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void WhatIsShownAfterAChangeIsTheWholeFrame(string change)
    {
        var (before, after) = ChangesByName[change];
        Show(before);
        Show(after);

        using var whole = new SKBitmap(_shown.Info);
        // The block disposes the canvas before the pixels are read.
        using (var canvas = new SKCanvas(whole))
            Draw(canvas, null, after);
        var expected = whole.GetPixelSpan().ToArray();
        // Compares channel by channel and lets each differ by up to 2 levels for rounding.
        Assert.Equal(0, expected.Zip(_shown.GetPixelSpan().ToArray()).Count(pair => Math.Abs(pair.First - pair.Second) > 2));
    }

    [Fact]
    public void ChangesThatOnlyCrossAreDrawnApart()
    {
        Show(canvas => Cross(canvas, Red, Blue));
        Show(canvas => Cross(canvas, Blue, Red));
        Assert.Equal(2, _recorder.Changed.Count);
        // Two bars of 3600 pixels make 7200, well below the limit of 20000. One box around both
        // would be 180 by 180, or 32400, and fail.
        Assert.True(_recorder.Changed.Sum(area => area.Width * area.Height) < Size.Width * Size.Height / 2);

        Show(canvas => Dots(canvas, Red));
        Show(canvas => Dots(canvas, Blue));
        // The 25 dots have all changed colour but must be gathered into at most six areas.
        Assert.InRange(_recorder.Changed.Count, 1, 6);
    }

    private static void Cross(TracedCanvas canvas, SKPaint across, SKPaint down)
    {
        canvas.DrawRect(Across, across);
        canvas.DrawRect(Down, down);
    }

    /// <summary>A grid of small squares, too many and too far apart to be drawn each on its own.</summary>
    private static void Dots(TracedCanvas canvas, SKPaint paint)
    {
        // Both loops take 5, 45, 85, 125 and 165, which makes 25 squares.
        for (var x = 5; x < Size.Width; x += 40)
        {
            for (var y = 5; y < Size.Height; y += 40)
                canvas.DrawRect(SKRect.Create(x, y, 6, 6), paint);
        }
    }

    private static void MiddleAndDots(TracedCanvas canvas, SKPaint paint)
    {
        // The dots go on top of Middle. Those at 85 and 125 lie wholly within it, while outside it
        // half-white on white leaves the colour as it was.
        canvas.DrawRect(Middle, paint);
        Dots(canvas, Half);
    }

    private static void InLayer(TracedCanvas canvas, SKRect bounds, SKPaint paint, Action draw)
    {
        // The paint takes effect at Restore, on the layer as a whole, not on the shapes drawn
        // inside.
        canvas.SaveLayer(bounds, paint);
        draw();
        canvas.Restore();
    }

    private static void Draw(SKCanvas target, FrameTrace? trace, Action<TracedCanvas> draw)
    {
        var canvas = new TracedCanvas();
        canvas.Begin(target, trace);
        // Src replaces what the target held, so a frame never depends on older pixels under it.
        canvas.DrawColor(SKColors.White, SKBlendMode.Src);
        draw(canvas);
    }

    private void Show(Action<TracedCanvas> draw)
    {
        // Arguments are evaluated from left to right, so Begin has run for this frame before Trace
        // is read.
        Draw(_recorder.Begin(Size), _recorder.Trace, draw);
        _recorder.EndOnto(_shown);
    }
}
