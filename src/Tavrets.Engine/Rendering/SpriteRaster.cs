using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>Cuts the empty margins off a rasterised drawing, which for one limb of a creature is nearly all of it.</summary>
internal static class SpriteRaster
{
    public static SpritePixels? Trim(SKBitmap bitmap, Rect bounds, bool keepWhole)
    {
        using var pixmap = bitmap.PeekPixels();
        var used = keepWhole ? pixmap.Rect : UsedArea(pixmap);
        if (used.IsEmpty)
            return null;

        var (unitsX, unitsY) = (bounds.Width / pixmap.Width, bounds.Height / pixmap.Height);
        var area = new Rect(bounds.X + used.Left * unitsX, bounds.Top - used.Bottom * unitsY, used.Width * unitsX, used.Height * unitsY);
        using var subset = pixmap.ExtractSubset(used);

        // A picture without a see-through pixel, as a backdrop, says so: drawn over others it is then copied rather than blended.
        if (subset is not null && IsOpaque(subset))
        {
            using var opaque = subset.WithAlphaType(SKAlphaType.Opaque);
            return new SpritePixels(SKImage.FromPixelCopy(opaque), area);
        }

        return new SpritePixels(SKImage.FromPixelCopy(subset), area);
    }

    private static bool IsOpaque(SKPixmap pixmap)
    {
        const uint Alpha = 0xFF000000;
        var pixels = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        for (var y = 0; y < pixmap.Height; y++)
        {
            foreach (var pixel in pixels.Slice(y * pixmap.RowBytes / sizeof(uint), pixmap.Width))
            {
                if ((pixel & Alpha) != Alpha)
                    return false;
            }
        }

        return true;
    }

    private static SKRectI UsedArea(SKPixmap pixmap)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        var (left, top, right, bottom) = (pixmap.Width, pixmap.Height, -1, -1);
        for (var y = 0; y < pixmap.Height; y++)
        {
            var row = pixels.Slice(y * pixmap.RowBytes / sizeof(uint), pixmap.Width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
                (left, top, right, bottom) = (Math.Min(left, first), Math.Min(top, y), Math.Max(right, row.LastIndexOfAnyExcept(0u)), y);
        }

        // A clear pixel is left on each side so that the edges stay soft when the picture is turned or scaled.
        return bottom < 0 ? SKRectI.Empty : SKRectI.Intersect(new SKRectI(left - 1, top - 1, right + 2, bottom + 2), pixmap.Rect);
    }
}
