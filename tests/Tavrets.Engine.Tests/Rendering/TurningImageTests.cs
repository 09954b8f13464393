using System.Numerics;
using SkiaSharp;
using Tavrets.Engine.Tests.UI;
using Tavrets.Engine.UI;

namespace Tavrets.Engine.Tests.Rendering;

/// <summary>A drawing of even folds that turns in place is copied from kept pictures of its turn, which must look as it turned.</summary>
public sealed class TurningImageTests : UITest
{
    // A pinwheel of four hooked arms: the same turned by a quarter, but not mirrored.
    private static readonly VectorSprite Pinwheel = VectorSprite.Parse("Pinwheel", """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-30 -30 60 60">
          <g fill="#ffcc22" stroke="#221133" stroke-width="2">
            <path d="M0 0L4 -28L16 -24L6 -4Z"/><path d="M0 0L28 4L24 16L4 6Z"/>
            <path d="M0 0L-4 28L-16 24L-6 4Z"/><path d="M0 0L-28 -4L-24 -16L-4 -6Z"/>
          </g>
        </svg>
        """);

    // The first image is drawn from kept pictures, the second as it always was, a whole number of pixels to its right.
    private readonly Image _kept = new(Pinwheel) { Folds = 4 };
    private readonly Image _direct = new(Pinwheel);

    public TurningImageTests()
    {
        Root.With(_kept.Size(60, 60).At(Anchor.TopLeft, 10.3f, -20.2f), _direct.Size(60, 60).At(Anchor.TopLeft, 90.3f, -20.2f));
        new SceneObject("Camera").Spawn().Add(new Camera());
    }

    public static TheoryData<string> Changes => ["nothing", "between steps", "moved", "tinted", "faded", "grown"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AKeptTurnLooksAsTheDrawingTurnedAndAChangeIsDrawnAnew(string change)
    {
        // Three quarter turns and a quarter of one, which is one of the steps kept.
        Turn(270 + 22.5f);
        for (var i = 0; i < 3; i++)
            Frame();
        Assert.True(Driver.Stage.Display.TurnBytes > 0);

        switch (change)
        {
            case "between steps":
                // Nearer that step than the next, so drawn as at it.
                _kept.LocalRotation += 0.3f;
                break;
            case "moved":
                Both(image => image.At(Anchor.TopLeft, image == _kept ? 10.7f : 90.7f, -20.5f));
                break;
            case "tinted":
                Both(image => image.Color = new Color(0.4f, 1, 0.6f));
                break;
            case "faded":
                Both(image => image.Color = Color.White.WithAlpha(0.6f));
                break;
            case "grown":
                Both(image => image.Size(70, 70));
                break;
        }

        for (var i = 0; i < 3; i++)
            Frame();
        AssertAlike();
    }

    // Frames are drawn when the screen is captured.
    private void Frame()
    {
        Driver.Step();
        Driver.Stage.Display.Capture().Dispose();
    }

    private void Turn(float degrees) => Both(image => image.LocalRotation = degrees);

    private void Both(Action<Image> change)
    {
        change(_kept);
        change(_direct);
    }

    /// <summary>Both halves of the screen show the same pinwheel but for rounding.</summary>
    private void AssertAlike()
    {
        using var image = Driver.Stage.Display.Capture();
        using var bitmap = SKBitmap.FromImage(image);
        var shift = (int)MathF.Round(80 * Driver.Stage.Display.PixelsPerUnit);
        var (differing, colored) = (0, 0);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x + shift < bitmap.Width && x < shift; x++)
            {
                var (kept, direct) = (bitmap.GetPixel(x, y), bitmap.GetPixel(x + shift, y));
                colored += direct.Red + direct.Green > 200 ? 1 : 0;
                var most = Math.Max(
                    Math.Max(Math.Abs(kept.Red - direct.Red), Math.Abs(kept.Green - direct.Green)), Math.Abs(kept.Blue - direct.Blue));
                differing += most > 8 ? 1 : 0;
            }
        }

        Assert.True(colored > 500, $"only {colored} pixels show the pinwheel");
        Assert.True(differing <= 4, $"{differing} pixels differ");
    }
}
