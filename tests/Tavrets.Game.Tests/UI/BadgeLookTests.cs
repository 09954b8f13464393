using System.Numerics;
using SkiaSharp;
using Tavrets.AssetLoading;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

/// <summary>A badge copied from its kept pictures must look as one drawn afresh, wherever it stands and whatever about it changes.</summary>
public sealed class BadgeLookTests : StageTest
{
    // The window's own scale when the screen fills a window 513 pixels wide.
    private const float WindowScale = 513f / 378;

    // A picture is laid down whole where a drawing blends its parts one by one, which may round a smoothed edge a level apart.
    private const int Tolerance = 1;

    private readonly Badge _badge = Kit.Badge("3");

    public BadgeLookTests()
    {
        Stage.Display.PixelsPerUnit = WindowScale;
        Kit.Stack(new Canvas(), _badge.Over(Anchor.Center)).Fill().Spawn();
    }

    [Fact]
    public void AKeptBadgeLooksAsADrawnOneAtEveryShareOfAPixel()
    {
        SettleThePopUp();

        // Phases of a hop of three units, each at another step within a pixel, most of them between two steps.
        foreach (var up in new[] { 0f, 0.37f, 1.5f, 2.004f, 2.71f, 3f })
        {
            _badge.Offset = new Vector2(0.13f, up);
            var (drawn, drawnThings) = Frame();
            _ = Frame();
            var (kept, keptThings) = Frame();

            Assert.True(keptThings < drawnThings, $"at {up} the badge was drawn afresh again ({keptThings} things)");
            AssertAlike(drawn, kept, $"at {up}");
        }
    }

    [Theory]
    [InlineData("text")]
    [InlineData("text colour")]
    [InlineData("colour")]
    [InlineData("outline")]
    [InlineData("size")]
    [InlineData("font size")]
    [InlineData("scale")]
    [InlineData("greyed")]
    public void AChangedBadgeIsNeverCopiedFromAPictureOfItBefore(string change)
    {
        SettleThePopUp();
        _ = Frame();
        _ = Frame();
        _ = Frame();

        Action<Badge> edit = change switch
        {
            "text" => badge => badge.Text = "4",
            "text colour" => badge => badge.Label.Color = Color.Hex("2a1f3d"),
            "colour" => badge => badge.Color = Color.Hex("4fb3ff"),
            "outline" => badge => badge.OutlineColor = Color.Hex("ffffff"),
            "size" => badge => badge.Size(30),
            "font size" => badge => badge.Label.FontSize = 15,
            "scale" => _ => Stage.Display.PixelsPerUnit = 2,
            _ => badge => badge.IsGreyed = true,
        };
        edit(_badge);

        using var fresh = new Fresh(Stage.Display.PixelsPerUnit, edit);
        for (var frame = 0; frame < 3; frame++)
            AssertAlike(fresh.Picture, Frame().Picture, $"{change}, frame {frame}");
    }

    /// <summary>Lets the badge grow to its size, as it does each time it appears.</summary>
    private void SettleThePopUp() => Step(30);

    private (SKBitmap Picture, int Things) Frame()
    {
        Step();
        return Draw(Stage);
    }

    private static (SKBitmap Picture, int Things) Draw(Stage stage)
    {
        var bitmap = new SKBitmap(200, 200, SKColorType.Bgra8888, SKAlphaType.Premul);
        var trace = new FrameTrace();
        using (var canvas = new SKCanvas(bitmap))
        {
            // The badge's middle, the screen's, at the middle of the picture.
            var scale = stage.Display.PixelsPerUnit;
            var (width, height) = (Screen.Width * scale, Screen.Height * scale);
            stage.Display.Draw(canvas, SKRect.Create(100 - (width / 2), 100 - (height / 2), width, height), trace);
        }

        return (bitmap, trace.Count);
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

    /// <summary>The badge as it is after the change, drawn on a stage of its own that has never drawn it before.</summary>
    private sealed class Fresh : IDisposable
    {
        private readonly Stage _stage = new(new StageOptions { ContentRoot = ContentFolder.Root });

        public Fresh(float scale, Action<Badge> edit)
        {
            GameAssets.Install(_stage);
            _stage.MakeCurrent();
            _stage.Display.PixelsPerUnit = scale;
            var badge = Kit.Badge("3");
            Kit.Stack(new Canvas(), badge.Over(Anchor.Center)).Fill().Spawn();
            for (var frame = 0; frame < 30; frame++)
                _stage.Step(Time.FixedDelta);
            edit(badge);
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
