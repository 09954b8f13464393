/*
 * Checks how the window's shape drives the layout: its class of ratio, the scaler's match, and
 * elements that take over another's place or bounds on tall screens. These tests set WindowSize on
 * the stage's scaler and read the result without stepping a frame, so a change must have taken
 * effect by the time it is read. The last test covers centring on a camera instead.
 */
using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;
using Tavrets.Utils;
using static Tavrets.Utils.ScreenHelper;

namespace Tavrets.Game.Tests.UI;

/// <summary>What tall windows change of the layout, and what every other window leaves as it was designed.</summary>
public class TallLayoutTests : ScreenTest
{
    private static readonly Vector2 Tall = new(900, 2000);

    private CanvasScaler Scaler => Driver.Stage.Display.Scaler;

    /// <summary>
    /// Heights of 1510 and 1520 stand on either side of the border between 3:2 and 16:10, and a
    /// window wider than it is tall falls to 4:3.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, Ratio._16_9)]
    [InlineData(1125, 2436, Ratio._39_18)]
    [InlineData(1440, 3040, Ratio._19_9)]
    [InlineData(1440, 2960, Ratio._18_9)]
    [InlineData(1000, 1510, Ratio._3_2)]
    [InlineData(1000, 1520, Ratio._16_10)]
    [InlineData(1920, 1080, Ratio._4_3)]
    public void AWindowIsClassedByItsShapeAndOnlyThoseAbove16By9AreTall(int width, int height, Ratio expected)
    {
        Scaler.WindowSize = new Vector2(width, height);

        // The comparison relies on the order of Ratio's values: tall shapes must come after _16_9.
        Assert.Equal((expected, expected > Ratio._16_9), (RatioType, IsTallDevice));
    }

    [Theory]
    [InlineData(16090, false)]
    [InlineData(16091, true)]
    public void TheSafeAreaIsTallOnlyAbove1Point7877778(float height, bool expected)
    {
        // At a width of 9000 one step of height is a tiny step of ratio: 16090 gives 1.78777...,
        // just under the limit, and 16091 gives 1.78789.
        Scaler.WindowSize = new Vector2(9000, height);

        Assert.Equal(expected, GetIsSafeAreaTall());
    }

    [Fact]
    public void TheScaleFollowsTheWidthOnlyWhileTheWindowIsTallAndThenGoesBackToTheDesignersRule()
    {
        // Set before the controller spawns, because this is the value it must later restore.
        Scaler.MatchWidthOrHeight = 0.5f;
        new SceneObject("Scaler", new CanvasScaleController()).Spawn();

        Scaler.WindowSize = Tall;
        // Matching the width makes the window 378 units wide, so its height is 2000 * 378 / 900 =
        // 840. At 1080 by 1920 the same width gives 672.
        Assert.Equal((0f, 840f), (Scaler.MatchWidthOrHeight, Screen.Height));
        Scaler.WindowSize = new Vector2(1080, 1920);
        Assert.Equal((0.5f, 672f), (Scaler.MatchWidthOrHeight, Screen.Height));
    }

    [Fact]
    public void TheTallLayoutMovesAndResizesOnlyOnATallScreen()
    {
        new SceneObject("Scaler", new CanvasScaleController()).Spawn();
        var (place, rect) = (new Element().Size(60, 30).At(Anchor.Bottom, 0, 40), new Element().Size(60, 30).At(Anchor.Bottom, 0, 40));
        rect.Margin = new Insets(4, 6, 4, 2);
        var moved = new Element().Size(20, 20).At(Anchor.TopLeft, 10, -50);
        var resized = new Element().Size(100, 20).At(Anchor.Top, 30, -10);
        moved.Add(new TallUIPositionController(place));
        resized.Add(new TallUIRectController(rect));
        Scene(place, rect, moved, resized);
        // A depth of its own shows that the move takes only the height from the other element.
        moved.LocalPosition = moved.LocalPosition with { Z = 3 };
        var (designedMove, designedRect) = (moved.Position, resized.ScreenBounds);

        Scaler.WindowSize = Tall;
        Assert.Equal(new Vector3(designedMove.X, place.Position.Y, 3), moved.Position);
        Assert.Equal(rect.ScreenBounds, resized.ScreenBounds);
        Assert.Equal(rect.Margin, resized.Margin);

        Scaler.WindowSize = new Vector2(1080, 1920);
        Assert.Equal((designedMove, designedRect), (moved.Position, resized.ScreenBounds));
    }

    [Fact]
    public void AnObjectIsCentredOnceOnWhatTheCameraSeesAndKeepsItsDepth()
    {
        var camera = new SceneObject("Camera", new Camera { OrthographicSize = 100 }).At(50, 80).Spawn();
        // The camera is spawned first, since this object looks for its centre once, on spawning.
        var centred = new SceneObject("Centred", new CenterOnCameraController()).At(-5, 5, 7).Spawn();

        camera.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(50, 80, 7), centred.Position);
        Assert.Equal(new Vector2(50, 80), centred.Get<CenterOnCameraController>()!.CenterCameraPosition);
    }
}
