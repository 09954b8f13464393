/*
 * Checks rendering by the colours that end up on the screen. Show spawns a sprite at the origin,
 * and At captures the display and reads single pixels, given as offsets from the middle of the
 * screen with y upwards. Three hex digits stand for a pixel, and 000 is where nothing was drawn.
 * Most tests use the two-coloured figure, whose empty upper left quarter tells left from right and
 * top from bottom.
 */
using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine.Tests.Rendering;

public sealed class DrawingTests : IDisposable
{
    // Feet at the origin: a red body with a blue head above its right half.
    private readonly VectorSprite _figure = VectorSprite.Parse("Figure", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -40 40 40">
          <g id="body"><rect x="-20" y="-20" width="40" height="20" fill="#ff0000"/></g>
          <g id="head"><rect x="0" y="-40" width="20" height="20" fill="#0000ff"/></g>
        </svg>
        """);

    private readonly Driver _driver = new();

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void SpritesStandOnTheirPivotAndFlipAroundIt()
    {
        var renderer = Show(_figure);
        // The points are body, head, the empty quarter and just below the feet. Flipping swaps the
        // second and third, since the pivot lies on the middle line.
        Assert.Equal("f00 00f 000 000", At((10, 10), (10, 30), (-10, 30), (0, -5)));
        renderer.FlipX = true;
        Assert.Equal("000 00f", At((10, 30), (-10, 30)));
    }

    [Fact]
    public void GroupsAndPalettesKeepTheirPlace()
    {
        // The key is in capitals and the picture in small letters, so colours must match
        // regardless of case. The head alone stays at its height instead of dropping to the pivot.
        Show(_figure.Recolored(new Dictionary<string, string> { ["#0000FF"] = "#00ff00" }).Group("head"));
        Assert.Equal("000 0f0", At((10, 10), (10, 30)));
        Assert.Null(_figure.Group("tail"));
    }

    [Fact]
    public void ASlicedSpriteKeepsItsBorder()
    {
        Show(VectorSprite.Parse("Panel", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-15 -15 30 30" data-slice="10 10 10 10">
              <rect x="-15" y="-15" width="30" height="30" fill="#ff0000"/><rect x="-15" y="-15" width="6" height="6" fill="#0000ff"/>
            </svg>
            """)).Size = new Vector2(200, 100);

        // The sprite spans -100 to 100 by -50 to 50. The blue corner must stay 6 by 6, so the
        // point 3 units in is blue and the one 10 units in is red. Plain stretching would make the
        // corner 40 by 20 and turn both blue.
        Assert.Equal("00f f00 f00 f00", At((-97, 47), (-90, 47), (-97, 40), (97, -47)));
    }

    [Theory]
    [InlineData(MaterialEffect.Tint, "000 000 000")]
    [InlineData(MaterialEffect.Grey, "040 010 000")]
    [InlineData(MaterialEffect.Silhouette, "0f0 0f0 000")]
    [InlineData(MaterialEffect.Outline, "f00 00f 0f0")]
    [InlineData(MaterialEffect.Shine, "f00 00f 000")]
    public void MaterialsStayWithinTheShapeButForOutlines(MaterialEffect effect, string expected)
    {
        // The last point lies 2 units left of the head, outside the shape but within an outline of
        // width 4. Tint multiplies, so red and blue by green give black. Grey takes the brightness
        // first, about 0.3 for red and 0.11 for blue, which leaves 4 and 1 in the green digit.
        Show(_figure).Material = new Material(effect) { Color = new Color(0, 1, 0) }.Set("_Width", 4);
        Assert.Equal(expected, At((10, 10), (10, 30), (-2, 30)));
    }

    // The figure's picture wraps around: what leaves one side comes in at the other, each repeat a whole figure shrunk to fit.
    [Theory]
    [InlineData(0f, 0f, 1f, "f00 f00 00f 000")]
    [InlineData(-0.25f, 0f, 1f, "f00 f00 000 000")]
    [InlineData(0.25f, 0f, 1f, "f00 f00 00f 00f")]
    [InlineData(0f, 0.5f, 1f, "00f 000 f00 f00")]
    [InlineData(1.75f, -2f, 1f, "f00 f00 000 000")]
    [InlineData(0.25f, 0f, 2f, "f00 00f f00 00f")]
    [InlineData(0f, 0f, 3f, "000 00f 00f 000")]
    public void AScrolledPictureRepeatsShifted(float x, float y, float tiling, string expected)
    {
        // A point's place on the picture, from 0 to 1, is multiplied by the tiling, the offset is
        // added and the fraction is kept. With offset 0.25 the point (-6, 34) reads 10 units
        // further right, at x = 4, and finds the head. Whole turns drop out, so 1.75 and -2 look
        // like -0.25 and 0.
        Show(_figure).Material = new Material(MaterialEffect.Scroll) { Offset = new Vector2(x, y), Tiling = new Vector2(tiling) };
        Assert.Equal(expected, At((12, 8), (-12, 12), (6, 26), (-6, 34)));
    }

    [Fact]
    public void LayerBeatsOrderBeatsDepthAndAGroupSortsAsOne()
    {
        // Both stand at the same spot, so the one added later covers the other until something
        // else decides.
        var (red, green) = (Show(_figure), Show(_figure.Recolored(new Dictionary<string, string> { ["#ff0000"] = "#00ff00" })));
        Assert.Equal("0f0", At((0, 10)));
        // Smaller z is nearer to the camera.
        red.SceneObject.At(0, 0, -1);
        Assert.Equal("f00", At((0, 10)));
        green.SortingOrder = 1;
        Assert.Equal("0f0", At((0, 10)));
        red.SortingLayer = SortingLayer.Effects;
        Assert.Equal("f00", At((0, 10)));
        // Inside the group red's layer no longer counts against green. The group itself has the
        // default layer and order 0, so green with order 1 wins.
        new SceneObject("Group", new SortingGroup(), red.SceneObject).Spawn();
        Assert.Equal("0f0", At((0, 10)));
    }

    [Fact]
    public void TheCameraThePictureAndCollidersAgree()
    {
        // Half the usual view size doubles the scale. The point (40, 60) is then (120, 30) in the
        // world, which is (10, 30) on the figure at 110: the head.
        var camera = new SceneObject("Camera").At(100, 0).Spawn().Add(new Camera { OrthographicSize = Screen.Height / 4 });
        var figure = Show(_figure).SceneObject.At(110, 0, 5).With(new BoxCollider(40, 40) { Offset = new Vector2(0, 20) });
        var near = new SceneObject("Near", new CircleCollider(4)).At(120, 30).Spawn();

        Assert.Equal("00f 000", At((40, 60), (10, 60)));
        var point = camera.ScreenToWorld(Screen.Center + new Vector2(40, 60)).XY();
        // Both colliders hold the point, and the one with the smaller z comes first.
        Assert.Equal([near, figure], Collider.AllAt(point).Select(c => c.SceneObject));
        camera.PostPass = new Material(MaterialEffect.Grey);
        Assert.Equal("111", At((40, 60)));
    }

    [Fact]
    public void MeshesUseTheSpriteTheRightWayUp()
    {
        // A v of 0 is the bottom of the picture, against the rows of an image. The figure is
        // doubled to 80 by 80, so (20, 20) is the body and (60, 60) the head.
        var mesh = new Mesh
        {
            Vertices = [new(0, 0), new(80, 0), new(80, 80), new(0, 80)],
            UVs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        new SceneObject("Mesh", new MeshRenderer { Mesh = mesh, Sprite = _figure }).Spawn();
        Assert.Equal("f00 00f 000", At((20, 20), (60, 60), (20, 60)));
    }

    [Fact]
    public void SeededParticlesRepeatAndTheSystemPlaysUntilTheLastDies()
    {
        // The burst gives 5 particles and 0.55 seconds at 10 a second give 5 more, all still alive
        // at 0.9. The last is born by 0.55 and gone by 1.55, so at 1.6 the system has stopped.
        var style = new ParticleStyle { Burst = 5, Rate = 10, Duration = 0.55f, Lifetime = 1 };
        var (one, other) = (new ParticleSystem(style) { Seed = 7 }, new ParticleSystem(style) { Seed = 7 });
        new SceneObject("Sparks", one, other).Spawn();
        _driver.Run(0.9f);
        Assert.Equal(10, one.Particles.Length);
        Assert.Equal(one.Particles.ToArray(), other.Particles.ToArray());
        Assert.True(one.IsPlaying);
        _driver.Run(0.7f);
        Assert.False(one.IsPlaying);
    }

    /// <summary>
    /// A null sprite is accepted, as Group returns one for a name it does not know.
    /// </summary>
    private static SpriteRenderer Show(Sprite? sprite) => new SceneObject("Figure").Spawn().Add(new SpriteRenderer(sprite));

    /// <summary>The colours, a hex digit to a channel, at points counted from the middle of the screen.</summary>
    private string At(params (float X, float Y)[] points)
    {
        // The capture comes before the step, so a change made just before the call must show
        // without a frame in between.
        using var image = _driver.Stage.Display.Capture();
        using var bitmap = SKBitmap.FromImage(image);
        _driver.Step();
        var scale = _driver.Stage.Display.PixelsPerUnit;
        // Bitmap rows count downwards, so y is subtracted. The shift keeps the upper four bits of
        // a channel, so small differences in shade do not matter.
        return string.Join(' ', points
            .Select(point => bitmap.GetPixel((int)((Screen.Center.X + point.X) * scale), (int)((Screen.Center.Y - point.Y) * scale)))
            .Select(color => $"{color.Red >> 4:x}{color.Green >> 4:x}{color.Blue >> 4:x}"));
    }
}
