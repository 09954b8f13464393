/*
 * Builds a stage and a spawned root element for a derived test, and disposes of the driver once
 * the test is over. Layout is checked in screen space through an element's matrix, and colours by
 * capturing the display.
 */
using System.Numerics;
using SkiaSharp;
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.UI;

/// <summary>A stage with the game's fonts and a screen-sized canvas.</summary>
public abstract class UITest : IDisposable
{
    protected UITest()
    {
        Driver = new Driver(new Stage(new StageOptions { ContentRoot = ContentFolder.Root }));
        Root = new Element(new Canvas()).Fill().Spawn();
    }

    protected Driver Driver { get; }

    protected Element Root { get; }

    public virtual void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Box Block(float width, float height) => new Box(Color.White).Size(width, height);

    protected static void AssertAt(Element element, float left, float top, float width, float height)
    {
        var area = element.Rect.Transform(element.ScreenMatrix);
        // Tops are measured downwards from the upper edge of the screen, so an area whose top
        // equals Screen.Height is reported as 0.
        var actual = (Round(area.Left), Round(Screen.Height - area.Top), Round(area.Width), Round(area.Height));
        Assert.Equal((left, top, width, height), actual);

        static float Round(float value) => MathF.Round(value, 2);
    }

    protected SKColor PixelAt(Vector2 point)
    {
        using var image = Driver.Stage.Display.Capture();
        using var bitmap = SKBitmap.FromImage(image);
        // Points count y upwards while bitmap rows count downwards, hence the flip; scaling by the
        // bitmap's own size lets the capture differ from the screen in resolution.
        return bitmap.GetPixel((int)(point.X / Screen.Width * bitmap.Width), (int)((1 - point.Y / Screen.Height) * bitmap.Height));
    }
}
