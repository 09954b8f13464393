/*
 * Checks the screen size that the scaler picks for a window, and that anchored elements, the
 * letterbox and the camera follow it. The tests set WindowSize and MatchWidthOrHeight on the
 * stage's own scaler and read the results straight away, without running a frame.
 */
using System.Numerics;
using Tavrets.Engine.Tests.UI;
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.Rendering;

/// <summary>How the screen fits windows of every shape, and how what stands on it follows.</summary>
public sealed class CanvasScalerTests : UITest
{
    private CanvasScaler Scaler => Driver.Stage.Display.Scaler;

    /// <summary>
    /// By width, a 900 by 2000 window gives 378 * 2000 / 900 = 840; by height it stays at 672.
    /// Halfway is the geometric mean, the root of 840 * 672, or 751.32. A square window would give
    /// 378 by width, so 672 is the floor.
    /// </summary>
    [Theory]
    [InlineData(378, 672, 0, 672)]
    [InlineData(1080, 1920, 0, 672)]
    [InlineData(900, 2000, 1, 672)]
    [InlineData(900, 2000, 0, 840)]
    [InlineData(900, 2000, 0.5f, 751.32f)]
    [InlineData(1000, 1000, 0, 672)]
    [InlineData(1000, 1000, 1, 672)]
    public void ByWidthATallWindowMakesTheScreenTallerAndNothingMakesItShorter(int width, int height, float match, float expected)
    {
        (Scaler.WindowSize, Scaler.MatchWidthOrHeight) = (new Vector2(width, height), match);

        Assert.Equal((378f, expected), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void WhatIsAnchoredToTheTopMovesUpWhatStretchesStretchesAndTheWindowIsFilledWithoutBars()
    {
        var (top, page) = (Block(40, 20).At(Anchor.Top), new Box(Color.White).Fill().Inset(0, 10, 0, 10));
        Root.AddRange(top, page);
        var changes = 0;
        Scaler.Changed += () => changes++;

        (Scaler.WindowSize, Scaler.MatchWidthOrHeight) = (new Vector2(900, 2000), 0);

        // The block is centred at (378 - 40) / 2 = 169 and keeps its size, while the page takes
        // 840 less the two insets of 10.
        AssertAt(top, 169, 0, 40, 20);
        AssertAt(page, 0, 10, 378, 820);
        // Two assignments, two notices.
        Assert.Equal(2, changes);
        // Given the scaler's height, 900 / 378 equals 2000 / 840, so the area is the whole window
        // and its middle maps to the middle of the screen.
        var letterbox = new Letterbox(900, 2000, Scaler.Height);
        Assert.Equal((0, 0, 900, 2000), (letterbox.Area.Left, letterbox.Area.Top, letterbox.Area.Width, letterbox.Area.Height));
        Assert.Equal(new Vector2(189, 420), letterbox.ToScreen(new Vector2(450, 1000)));
        using (var picture = Driver.Stage.Display.Capture())
            Assert.Equal(900f / 2000, (float)picture.Width / picture.Height, 0.01f);

        Scaler.MatchWidthOrHeight = 1;
        AssertAt(page, 0, 10, 378, 652);
    }

    [Fact]
    public void ACameraLeftToItselfShowsAScreenUnitAsAWorldUnitHoweverTallTheScreen()
    {
        var camera = new Camera();
        new SceneObject("Camera", camera).Spawn();
        (Scaler.WindowSize, Scaler.MatchWidthOrHeight) = (new Vector2(900, 2000), 0);

        // The camera is spawned before the window changes and has no size set, so its view must
        // follow the scaler. The world's origin lands in the middle of the screen.
        Assert.Equal(new Vector2(378, 840), camera.WorldBounds.Size);
        Assert.Equal(new Vector2(189, 420), camera.WorldToScreen(Vector3.Zero));
    }
}
