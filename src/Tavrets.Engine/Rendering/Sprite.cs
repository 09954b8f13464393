using System.IO;
using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>The edges of a sliced sprite that keep their size when it is stretched.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom);

/// <summary>Pixels that stand for a sprite, and the area of the sprite's own space that they cover.</summary>
internal readonly record struct SpritePixels(SKImage Image, Rect Area);

/// <summary>A picture with a size in design units and a pivot, which is the origin of its own space.</summary>
public abstract class Sprite(string name, Rect bounds) : IDisposable
{
    private static long _lastSerial;

    public string Name { get; } = name;

    /// <summary>A number that no other sprite ever has, to tell apart two pictures without looking them up.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref _lastSerial);

    /// <summary>Where the picture lies around its pivot, y up.</summary>
    public Rect Bounds { get; } = bounds;

    public Vector2 Size => Bounds.Size;

    /// <summary>The pivot as a fraction of the size, from the bottom-left corner.</summary>
    public Vector2 Pivot => -Bounds.Min / Size;

    public SpriteBorder Border { get; init; }

    /// <summary>The current stage's sprite of that key; a missing one is logged and answers null.</summary>
    public static Sprite? Get(string key) => Stage.Current.Assets.Get<Sprite>(key);

    /// <summary>Makes a sprite, pivoted at its middle, from the bytes of a PNG or JPEG; null when they hold no picture.</summary>
    /// <remarks>
    /// The whole picture is decoded here: one decoded only when it is drawn would show black where noise or a cut follows a whole
    /// header, and nobody would hear why.
    /// </remarks>
    public static Sprite? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            return null;

        using var data = SKData.CreateCopy(bytes);
        return DecodeWhole(data, out _) is { } image ? FromImage(name, image) : null;
    }

    /// <summary>Decodes every pixel of a PNG or JPEG; null when it is none, or when noise or a cut follows its header.</summary>
    /// <param name="result">How decoding ended; null when the bytes hold no picture that can be decoded at all.</param>
    public static SKImage? DecodeWhole(SKData data, out SKCodecResult? result)
    {
        using var codec = SKCodec.Create(data);
        result = null;
        if (codec is null)
            return null;

        using var bitmap = new SKBitmap(codec.Info.WithAlphaType(SKAlphaType.Premul));
        result = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        if (result != SKCodecResult.Success)
            return null;

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Makes a sprite, pivoted at its middle, that owns the image.</summary>
    public static Sprite FromImage(string name, SKImage image, float pixelsPerUnit = 1) =>
        new BitmapSprite(name, image, Rect.Around(Vector2.Zero, new Vector2(image.Width, image.Height) / pixelsPerUnit));

    /// <exception cref="InvalidDataException">The file is damaged; the message names it.</exception>
    public static Sprite FromFile(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        if (Path.GetExtension(file) != ".svg")
            return Decode(name, File.ReadAllBytes(file)) ?? throw new InvalidDataException($"{file} holds no picture.");

        try
        {
            return VectorSprite.Parse(name, File.ReadAllText(file));
        }
        catch (Exception exception) when (exception is System.Xml.XmlException or InvalidDataException)
        {
            throw new InvalidDataException($"{file} is damaged: {exception.Message}", exception);
        }
    }

    public abstract void Dispose();

    public override string ToString() => Name;

    /// <summary>The picture at that many pixels to a unit, less its empty margins unless wanted whole; null if all is empty.</summary>
    internal abstract SpritePixels? PixelsAt(float density, bool whole);

    private sealed class BitmapSprite(string name, SKImage image, Rect bounds) : Sprite(name, bounds)
    {
        public override void Dispose() => image.Dispose();

        internal override SpritePixels? PixelsAt(float density, bool whole) => new SpritePixels(image, Bounds);
    }
}
