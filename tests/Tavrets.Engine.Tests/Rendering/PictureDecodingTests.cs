using SkiaSharp;

namespace Tavrets.Engine.Tests.Rendering;

public sealed class PictureDecodingTests
{
    /// <summary>A picture with a whole header and noise or nothing after it is no picture, rather than one that draws black.</summary>
    [Fact]
    public void APictureIsWholeOrNone()
    {
        var whole = Png();
        var noisy = (byte[])whole.Clone();

        // Past the signature and the header chunk, into the pixels' stream.
        Array.Fill(noisy, (byte)0xA5, 48, noisy.Length - 64);

        using var decoded = Sprite.Decode("Whole", whole);
        Assert.Equal(new(64, 32), decoded!.Size);
        Assert.Null(Sprite.Decode("Noisy", noisy));
        Assert.Null(Sprite.Decode("Cut", whole.AsSpan(0, whole.Length / 2)));
    }

    private static byte[] Png()
    {
        using var bitmap = new SKBitmap(64, 32);
        for (var x = 0; x < 64; x++)
        {
            for (var y = 0; y < 32; y++)
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 4), (byte)(y * 8), (byte)(x * y)));
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
