using System.Numerics;
using SkiaSharp;
using Tavrets.AssetLoading;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

/// <summary>
/// Draws one element in the middle of the screen at the window's own scale, frame after frame, to hold what is copied from kept
/// pictures to what a stage that has never drawn the element draws.
/// </summary>
public abstract class KeptLookTest<T> : StageTest
    where T : Element
{
    // The window's own scale when the screen fills a window 513 pixels wide.
    private const float WindowScale = 513f / 378;

    // A picture is laid down whole where a drawing blends its parts one by one, which may round a smoothed edge a level apart.
    private const int Tolerance = 1;

    protected KeptLookTest()
    {
        Stage.Display.PixelsPerUnit = WindowScale;
        Shown = Make();
        Kit.Stack(new Canvas(), Shown.Over(Anchor.Center)).Fill().Spawn();
    }

    protected T Shown { get; }

    protected abstract T Make();

    /// <summary>Lets the element settle, as it pops up when it appears.</summary>
    protected void Settle() => Step(30);

    /// <summary>Steps a frame and draws it: the picture, and the number of things drawn.</summary>
    protected (SKBitmap Picture, int Things) Frame()
    {
        Step();
        return Draw(Stage);
    }

    /// <summary>
    /// Moves the element to each place in turn, and holds what is copied there, once it has been seen there long enough to be kept,
    /// to what was drawn there the first time.
    /// </summary>
    protected void AssertCopiedAsDrawn(IEnumerable<Vector2> places, int framesToKeep)
    {
        Settle();
        _ = Frame();
        foreach (var place in places)
        {
            Shown.Offset = place;
            var (drawn, drawnThings) = Frame();
            for (var frame = 1; frame < framesToKeep; frame++)
                _ = Frame();
            var (kept, keptThings) = Frame();

            Assert.True(keptThings < drawnThings, $"at {place} it was drawn afresh again ({keptThings} things)");
            AssertAlike(drawn, kept, $"at {place}");
        }
    }

    /// <summary>Lets the element be kept, changes it, and holds the next frames to the changed element drawn on a fresh stage.</summary>
    protected void AssertChangedAlike(string change, Action<T> edit)
    {
        Settle();
        for (var frame = 0; frame < 3; frame++)
            _ = Frame();

        edit(Shown);
        using var fresh = new Fresh(this, edit);
        for (var frame = 0; frame < 3; frame++)
            AssertAlike(fresh.Picture, Frame().Picture, $"{change}, frame {frame}");
    }

    private static void AssertAlike(SKBitmap expected, SKBitmap actual, string moment)
    {
        var a = expected.GetPixelSpan();
        var b = actual.GetPixelSpan();
        var (worst, at) = (0, -1);
        for (var i = 0; i < a.Length; i++)
        {
            if (Math.Abs(a[i] - b[i]) > worst)
                (worst, at) = (Math.Abs(a[i] - b[i]), i / 4);
        }

        Assert.True(worst <= Tolerance, $"{moment}: a pixel differs by {worst} at ({at % expected.Width}, {at / expected.Width})");
    }

    private static (SKBitmap Picture, int Things) Draw(Stage stage)
    {
        var bitmap = new SKBitmap(300, 200, SKColorType.Bgra8888, SKAlphaType.Premul);
        var trace = new FrameTrace();
        using (var canvas = new SKCanvas(bitmap))
        {
            // The screen's middle, where the element is, at the middle of the picture.
            var scale = stage.Display.PixelsPerUnit;
            var (width, height) = (Screen.Width * scale, Screen.Height * scale);
            stage.Display.Draw(canvas, SKRect.Create(150 - (width / 2), 100 - (height / 2), width, height), trace);
        }

        return (bitmap, trace.Count);
    }

    /// <summary>The element as it is after a change, drawn on a stage of its own that has never drawn it before.</summary>
    private sealed class Fresh : IDisposable
    {
        private readonly Stage _stage = new(new StageOptions { ContentRoot = ContentFolder.Root });

        public Fresh(KeptLookTest<T> test, Action<T> edit)
        {
            GameAssets.Install(_stage);
            _stage.MakeCurrent();
            _stage.Display.PixelsPerUnit = test.Stage.Display.PixelsPerUnit;
            var shown = test.Make();
            Kit.Stack(new Canvas(), shown.Over(Anchor.Center)).Fill().Spawn();
            for (var frame = 0; frame < 30; frame++)
                _stage.Step(Time.FixedDelta);
            edit(shown);
            _stage.Step(Time.FixedDelta);
            Picture = Draw(_stage).Picture;
        }

        public SKBitmap Picture { get; }

        public void Dispose()
        {
            Picture.Dispose();
            _stage.Dispose();
        }
    }
}
