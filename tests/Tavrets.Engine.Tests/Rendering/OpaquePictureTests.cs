/*
 * Draws the same pixels twice through one matrix and one paint, once from an image marked
 * premultiplied and once from a copy marked opaque, then compares the two results byte for byte.
 * The theory runs over the names of the placements, which lead back to matrix, alpha and tint.
 * Both drawings land on equal, partly see-through grounds, so a wrong blend shows up as well as a
 * wrong position.
 */
using SkiaSharp;

namespace Tavrets.Engine.Tests.Rendering;

/// <summary>A picture without a see-through pixel is told to be opaque, which lets it be copied; it must land as it did before.</summary>
public sealed class OpaquePictureTests
{
    private static readonly SKSizeI Size = new(120, 100);

    public static TheoryData<string> Placements => [.. PlacementsByName.Keys];

    private static Dictionary<string, (SKMatrix Matrix, float Alpha, bool IsTinted)> PlacementsByName { get; } = new()
    {
        ["on whole pixels"] = (SKMatrix.CreateTranslation(7, 5), 1, false),
        ["between pixels"] = (SKMatrix.CreateTranslation(6.37f, 4.61f), 1, false),
        ["scaled and upside down, as the screen is"] = (new SKMatrix(1.357f, 0, 3.4f, 0, -1.357f, 96.6f, 0, 0, 1), 1, false),
        ["turned"] = (SKMatrix.CreateRotationDegrees(11, 40, 40), 1, false),
        ["faded"] = (SKMatrix.CreateTranslation(2.5f, 3), 0.6f, false),
        ["tinted and faded"] = (SKMatrix.CreateScale(0.9f, 1.1f), 0.8f, true),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnOpaquePictureLandsAsTheSamePictureNotSaidToBeOpaque(string placement)
    {
        var (matrix, alpha, isTinted) = PlacementsByName[placement];
        // Full alpha is what makes the later relabelling true: at 255, premultiplied and opaque
        // pixels hold the same bytes.
        using var pattern = Pattern(90, 70, 255);
        using var blended = SKImage.FromPixelCopy(pattern.PeekPixels());
        // WithAlphaType changes the label that goes with the pixels, not the pixels, so the images
        // differ in nothing but their alpha type.
        using var opaque = SKImage.FromPixelCopy(pattern.PeekPixels().WithAlphaType(SKAlphaType.Opaque));
        Assert.Equal(SKAlphaType.Opaque, opaque.AlphaType);

        using var tint = SKColorFilter.CreateBlendMode(new SKColor(0xFFFFCC88), SKBlendMode.Modulate);
        // An alpha of 0.6 becomes 153 and 0.8 becomes 204. Without a tint the filter stays null.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)), ColorFilter = isTinted ? tint : null };
        using var expected = Drawn(blended, matrix, paint);
        using var shown = Drawn(opaque, matrix, paint);
        Assert.True(expected.GetPixelSpan().SequenceEqual(shown.GetPixelSpan()), placement);
    }

    private static SKBitmap Drawn(SKImage image, SKMatrix matrix, SKPaint paint)
    {
        // The caller owns and disposes the returned bitmap; just the canvas ends here.
        var target = Pattern(Size.Width, Size.Height, 160);
        using var canvas = new SKCanvas(target);
        canvas.SetMatrix(in matrix);
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        return target;
    }

    private static SKBitmap Pattern(int width, int height, byte alpha)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        for (var y = 0; y < height; y++)
        {
            // The casts wrap past 255, so at x = 29 red is 261 - 256 = 5, which gives the pattern
            // sharp edges as well as slopes.
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 9), (byte)(y * 7), (byte)((x ^ y) * 5), alpha));
        }

        return bitmap;
    }
}
