/*
 * Draws small scenes and checks visual effects by the pixels they leave, or by the mesh, overlays
 * and material they change. The constructor spawns a camera, to which the full-screen effects are
 * added. Tests move time on with Step and read colours with PixelAt, which captures the display
 * anew at each call.
 */
using System.Numerics;
using SkiaSharp;
using Tavrets.Animations.Decorations;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;
using Tavrets.UI.Example;

namespace Tavrets.Game.Tests.UI;

public sealed class ImageEffectTests : StageTest
{
    private static readonly Color Red = Color.Hex("ff0000");

    private readonly SceneObject _camera;

    public ImageEffectTests()
    {
        // With one pixel to a unit, the sizes and positions given to elements can be used directly
        // as offsets in PixelAt.
        Stage.Display.PixelsPerUnit = 1;
        _camera = new SceneObject("Camera", new Camera()).Spawn();
    }

    [Fact]
    public void ATransitionFadesTheCapturedFrameOverTheChangedScene()
    {
        var page = new Box(Red, new Canvas()).Fill().Spawn();
        var transition = _camera.Add(new FullScreenTransition());
        var example = _camera.Add(new FullScreenTransitionExample(transition, page));

        example.PlayTransition();
        Step();
        Assert.False(page.Active);
        // The page is already inactive here, so the red can only come from the captured frame laid
        // over the scene.
        Assert.Equal(255, PixelAt(0, 0).Red);

        Step(4, 1 / 16f);
        example.PlayTransition();
        // Four steps of 1/16 make a quarter of a second, by which the red has fallen to about half
        // of 255. Playing again in the middle of a fade must not bring back the full red.
        Assert.InRange(PixelAt(0, 0).Red, 120, 135);

        Step(4, 1 / 16f);
        Assert.True(page.Active);
        Assert.False(transition.IsRunning);
    }

    [Fact]
    public void AMeshIsStretchedOverItsElement()
    {
        // The mesh's bounds, 5 to 7 by 5 to 9, are stretched to -50 to 50 by -25 to 25. The
        // triangle then fills the lower left half, under the line y = -x / 2: (40, -23) is inside
        // and (40, 20) is not. The last two points lie just outside the element.
        var mesh = new Mesh { Vertices = [new(5, 5), new(7, 5), new(5, 9)], Triangles = [0, 1, 2] };
        Kit.Stack(new Canvas(), new CanvasMesh { Mesh = mesh, Color = Red }.Size(100, 50)).Fill().Spawn();
        Step();

        (int X, int Y)[] points = [(-48, -23), (40, -23), (-48, 20), (40, 20), (-53, 0), (0, -28)];
        Assert.Equal([true, true, true, false, false, false], points.Select(point => PixelAt(point.X, point.Y).Red == 255));
    }

    [Fact]
    public void ABendingSpriteSwaysInsideItsElementAroundItsFoot()
    {
        var reed = new CanvasMesh().Size(72, 84);
        var bend = new SpriteBend { Sprite = Sprite.Get("Deco_Reeds"), OriginRatio = new(0.5f, 0), Angle = 30 };
        Kit.Stack(new Canvas(), reed.With(bend)).Fill().Spawn();
        Step();
        // Copied, so that the resting shape is still there to compare with after the mesh has
        // bent.
        var rest = reed.Mesh!.Vertices.ToArray();
        var foot = PixelAt(0, -24);
        Assert.True(foot.Green > foot.Red + 40, $"{foot}");

        Step(30);
        // The bend turns around the middle of the lower edge, so the first vertex stays in place
        // while the last one moves.
        Assert.Equal(rest[0], reed.Mesh.Vertices[0]);
        Assert.NotEqual(rest[^1], reed.Mesh.Vertices[^1]);
        Assert.Equal(Sprite.Get("Deco_Reeds")!.Bounds, reed.Frame);
    }

    [Fact]
    public void AHighlightFollowsItsSpritesUntilOneOfThemIsGone()
    {
        var part = new SceneObject("Part", new SpriteRenderer("Icon_Star")).At(10, 0);
        var target = new SceneObject("Target", new SpriteRenderer("Icon_Heart"), part).Spawn();
        var selection = new SelectionSimple();
        var overlays = new SceneObject("Selection", selection).Spawn().Children;

        selection.Target = target;
        target.At(30, 40).Scaled(2);
        Step();
        // The part's own offset of 10 is doubled by its parent's scale: 30 + 10 * 2 = 50.
        Assert.Equal([new(30, 40), new(50, 40)], overlays.Select(overlay => overlay.Position.XY()));

        part.Destroy();
        Step(2);
        // Losing one sprite hides the whole highlight, including the overlay of the heart that is
        // still there.
        Assert.DoesNotContain(overlays, overlay => overlay.Active);

        selection.Target = null;
        selection.Target = target;
        // Selecting again counts the sprites afresh: the heart takes the first overlay and the
        // second stays unused.
        Assert.Equal([true, false], overlays.Select(overlay => overlay.Active));
    }

    [Fact]
    public void GrayscaleDrainsTheWorldOnlyWhileItIsEnabled()
    {
        var mesh = new Mesh { Vertices = [new(-50, -50), new(50, -50), new(0, 50)], Triangles = [0, 1, 2] };
        new SceneObject("Shape", new MeshRenderer { Mesh = mesh, Color = Red }).Spawn();
        var grayscale = _camera.Add(new Grayscale());
        // Pure red has no green, so equal channels mean that the colour has been drained.
        Assert.Equal(PixelAt(0, 0).Red, PixelAt(0, 0).Green);

        grayscale.Enabled = false;
        Assert.Equal(SKColors.Red, PixelAt(0, 0));
    }

    [Fact]
    public void ScrollingAnImageLeavesThoseThatShareItsMaterialStill()
    {
        var shared = new Material(MaterialEffect.Scroll) { Offset = new Vector2(0.25f, 0) };
        var image = new Image(Sprite.Get("Sea"), new UVScroll()) { Material = shared }.Spawn();

        Step(8, 1 / 16f);

        // Half a second of scrolling takes the image from 0.25 to -0.25. The shared material keeps
        // 0.25, so the image must scroll a material of its own.
        Assert.Equal((-0.25f, 0.25f), (image.Material!.Offset.X, shared.Offset.X));
    }

    /// <summary>
    /// Counts x to the right and y upwards from the middle of the screen; y is subtracted because
    /// bitmap rows run downwards. The point must lie within the captured picture.
    /// </summary>
    private SKColor PixelAt(int x, int y)
    {
        using var image = Stage.Display.Capture();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(bitmap.Width / 2 + x, bitmap.Height / 2 - y);
    }
}
