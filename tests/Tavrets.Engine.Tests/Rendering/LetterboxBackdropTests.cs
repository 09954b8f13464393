/*
 * Checks the bars that fill a window beside the screen. Window must be called first: it works out
 * the screen's area and sets the display's density to suit. Show then draws the backdrop and the
 * screen over it through one recorder, and returns the areas that changed. The tests read pixels
 * from the bars and the screen, or look at which of the two an area belongs to.
 */
using SkiaSharp;
using Tavrets.Engine.Tests.UI;
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.Rendering;

/// <summary>The bars beside the screen carry the screen's own colours, and are shown again only when those change.</summary>
public sealed class LetterboxBackdropTests : UITest
{
    private static readonly Color Meadow = Color.Hex("#3fb24a");

    private readonly FrameRecorder _recorder = new();
    /// <summary>
    /// Larger than the windows used here, so one bitmap serves them all and only the part within
    /// _window has meaning.
    /// </summary>
    private readonly SKBitmap _shown;
    private readonly LetterboxBackdrop _backdrop;
    private readonly Box _scene = new Box(Meadow).Fill();
    private SKSizeI _window;
    private SKRect _area;

    public LetterboxBackdropTests()
    {
        _backdrop = new LetterboxBackdrop(Driver.Stage.Display);
        Root.With(_scene);
        new SceneObject("Camera").Spawn().Add(new Camera());
        Driver.Step();
        _shown = new SKBitmap(640, 640, SKColorType.Bgra8888, SKAlphaType.Premul);
    }

    public override void Dispose()
    {
        _recorder.Dispose();
        _backdrop.Dispose();
        _shown.Dispose();
        base.Dispose();
    }

    /// <summary>Wide, tall and a window of the screen's own shape.</summary>
    [Theory]
    [InlineData(480, 240, 20, 120)]
    [InlineData(135, 480, 67, 5)]
    [InlineData(270, 480, -1, -1)]
    public void TheBarsAreTheScreenDimmedAndAWindowWithoutThemIsLeftAlone(int width, int height, int barX, int barY)
    {
        // In a window of 480 by 240 the screen is 135 wide, leaving bars of 172.5 at the sides. In
        // one of 135 by 480 it is 240 high, leaving bars of 120 above and below. The sample points
        // lie within those.
        Window(width, height);
        Show();
        var screen = _shown.GetPixel((int)_area.MidX, (int)_area.MidY);
        Assert.Equal((0x3f, 0xb2, 0x4a), (screen.Red, screen.Green, screen.Blue));
        // A negative position marks the window without bars, where each pixel must have the
        // scene's colour.
        if (barX < 0)
        {
            Assert.DoesNotContain(Pixels(), pixel => pixel != screen);
            return;
        }

        // Green still, but darker than the screen: the bar echoes it and does not compete with it.
        var bar = _shown.GetPixel(barX, barY);
        Assert.True(bar.Green > bar.Red && bar.Green > bar.Blue, $"The bar shows {bar}.");
        // The green of the screen is 0xb2, or 178, so the bar must lie between 40 and 138: neither
        // black nor close to the screen.
        Assert.InRange(bar.Green, 40, screen.Green - 40);
    }

    [Fact]
    public void TheBarsChangeOnlyWithTheScreenAndWithinAFewFrames()
    {
        Window(480, 240);
        Show();
        // Two rounds of copying pass with the screen unchanged, so a new copy that looks the same
        // must not count as a change.
        for (var frame = 0; frame < 2 * LetterboxBackdrop.FramesPerCopy; frame++)
            Assert.Empty(Show());

        // The screen shows its change at once, the bars with the next copy.
        _scene.Color = Color.Hex("#c83c3c");
        Driver.Step();
        Assert.All(Show(), area => Assert.True(IsScreen(area), $"{area} changed at once."));
        var barsChanged = false;
        // Starts at 1 because the Show above was the first frame, so one whole round of copying is
        // covered.
        for (var frame = 1; frame < LetterboxBackdrop.FramesPerCopy; frame++)
            barsChanged |= Show().Any(area => !IsScreen(area));

        Assert.True(barsChanged);
        var bar = _shown.GetPixel(20, 120);
        Assert.True(bar.Red > bar.Green, $"The bar still shows {bar}.");
    }

    /// <summary>
    /// Looks at left and right only, which is enough for bars at the sides. The pixel of slack is
    /// there because the screen's edges can fall on half pixels, while areas are whole.
    /// </summary>
    private bool IsScreen(SKRectI area) => area.Left >= _area.Left - 1 && area.Right <= _area.Right + 1;

    private void Window(int width, int height)
    {
        var letterbox = new Letterbox(width, height);
        (_window, _area) = (new SKSizeI(width, height), letterbox.Area);
        Driver.Stage.Display.PixelsPerUnit = letterbox.PixelsPerUnit;
    }

    /// <summary>
    /// The order matters: the backdrop covers the black, and the screen goes over the backdrop.
    /// Both write to one trace, so changes in either are reported.
    /// </summary>
    private List<SKRectI> Show()
    {
        var canvas = _recorder.Begin(_window);
        canvas.Clear(SKColors.Black);
        _backdrop.Draw(canvas, _window, _area, _recorder.Trace);
        Driver.Stage.Display.Draw(canvas, _area, _recorder.Trace);
        _recorder.EndOnto(_shown);
        return [.. _recorder.Changed];
    }

    /// <summary>
    /// Reads only the window's part of the larger bitmap, since the rest is not drawn on.
    /// </summary>
    private IEnumerable<SKColor> Pixels()
    {
        for (var y = 0; y < _window.Height; y++)
        {
            for (var x = 0; x < _window.Width; x++)
                yield return _shown.GetPixel(x, y);
        }
    }
}
