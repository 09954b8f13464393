using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine.Tests.Rendering;

/// <summary>A pose that a puppet keeps striking is drawn from one picture of its pieces, which must never outlive what it shows.</summary>
public sealed class PuppetPoseTests : IDisposable
{
    // Feet at the origin: a red body with a blue head above its right half.
    private static readonly VectorSprite Figure = VectorSprite.Parse("Figure", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -40 40 40">
          <g id="body"><rect x="-20" y="-20" width="40" height="20" fill="#ff0000"/></g>
          <g id="head"><rect x="0" y="-40" width="20" height="20" fill="#0000ff"/></g>
        </svg>
        """);

    private static readonly Look AtRest = new(Figure.Group("head")!, Turn: 10, HeadAlpha: 1, Tint: Color.White, PixelsPerUnit: 1.5f);

    private readonly Driver _driver = new();

    public void Dispose() => _driver.Dispose();

    public static TheoryData<string> Changes => ["nothing", "skin", "part", "tint", "clip", "opacity", "scale", "mirror"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AKeptPoseLooksAsItsPiecesAndWhatChangesItIsDrawnAnew(string change)
    {
        var after = change switch
        {
            "skin" => AtRest with { Head = Figure.Recolored(new Dictionary<string, string> { ["#0000ff"] = "#00ff00" }).Group("head")! },
            "part" => AtRest with { Head = Figure.Group("body")! },
            "tint" => AtRest with { Tint = new Color(1, 1, 0) },
            "clip" => AtRest with { Turn = -25 },
            "opacity" => AtRest with { HeadAlpha = 0.4f },
            "scale" => AtRest with { PixelsPerUnit = 2.5f },
            "mirror" => AtRest with { IsMirrored = true },
            _ => AtRest,
        };

        var shown = Show(_driver, AtRest);

        // Noted, struck again, then kept and drawn from its picture.
        for (var i = 0; i < 3; i++)
            Capture(_driver).Dispose();
        var bytesBefore = _driver.Stage.Display.PoseBytes;
        Assert.True(bytesBefore > 0);

        // The pose worn now is noted, struck again, pictured the third time and drawn from the picture kept the fourth; any change
        // makes a picture of its own.
        Wear(_driver, shown, after);
        Capture(_driver).Dispose();
        Capture(_driver).Dispose();
        using var pictured = Capture(_driver);
        using var kept = Capture(_driver);
        Assert.Equal(change == "nothing", _driver.Stage.Display.PoseBytes == bytesBefore);

        using var fresh = new Driver();
        Show(fresh, after);
        using var expected = Capture(fresh);
        _driver.Stage.MakeCurrent();
        AssertAlike(expected, pictured);
        AssertAlike(expected, kept);
    }

    [Fact]
    public void APoseIsPicturedOnlyOnceItHasComeBackTwice()
    {
        Show(_driver, AtRest);
        Capture(_driver).Dispose();
        Capture(_driver).Dispose();
        Assert.Equal(0, _driver.Stage.Display.PoseBytes);

        Capture(_driver).Dispose();
        Assert.True(_driver.Stage.Display.PoseBytes > 0);
    }

    private static SpriteRenderer Show(Driver driver, Look look)
    {
        driver.Stage.MakeCurrent();
        var renderer = new SceneObject("Puppet").Scaled(3).Spawn().Add(new SpriteRenderer(new PuppetSprite("Puppet", Figure.Bounds)));
        Wear(driver, renderer, look);
        return renderer;
    }

    private static void Wear(Driver driver, SpriteRenderer renderer, Look look)
    {
        driver.Stage.MakeCurrent();
        driver.Stage.Display.PixelsPerUnit = look.PixelsPerUnit;
        (renderer.Color, renderer.FlipX) = (look.Tint, look.IsMirrored);
        var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(look.Turn), new Vector2(10, 20));
        ((PuppetSprite)renderer.Sprite!).SetLayers([new PuppetLayer(Figure.Group("body")!, Matrix3x2.Identity), new PuppetLayer(look.Head, turn, look.HeadAlpha)]);
    }

    private static SKBitmap Capture(Driver driver)
    {
        driver.Step();
        using var image = driver.Stage.Display.Capture();
        return SKBitmap.FromImage(image);
    }

    /// <summary>The same but for the rounding of edges that are blended in another order, which no one can see.</summary>
    private static void AssertAlike(SKBitmap expected, SKBitmap actual)
    {
        Assert.Equal(expected.Info.Size, actual.Info.Size);
        var (differing, colored) = (0, 0);
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                var (e, a) = (expected.GetPixel(x, y), actual.GetPixel(x, y));
                colored += e == SKColors.Black ? 0 : 1;
                if (Math.Max(Math.Max(Math.Abs(e.Red - a.Red), Math.Abs(e.Green - a.Green)), Math.Abs(e.Blue - a.Blue)) > 8)
                    differing++;
            }
        }

        Assert.True(colored > 1000, $"only {colored} pixels show the puppet");
        Assert.True(differing <= 2, $"{differing} pixels differ");
    }

    private sealed record Look(Sprite Head, float Turn, float HeadAlpha, Color Tint, float PixelsPerUnit, bool IsMirrored = false);
}
