using SkiaSharp;

namespace Tavrets.UI;

/// <summary>What the kept pictures of badges and slabs share: which pixels a picture holds, and when to let pictures go.</summary>
internal static class KeptPixels
{
    /// <summary>The pixels of a picture that are not clear.</summary>
    public static SKRectI Drawn(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        var (left, top, right, bottom) = (bitmap.Width, bitmap.Height, 0, 0);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // The alpha of a pixel is its fourth byte, whichever way round its colours lie.
                if (pixels[(y * stride) + (x * 4) + 3] == 0)
                    continue;

                (left, top) = (Math.Min(left, x), Math.Min(top, y));
                (right, bottom) = (Math.Max(right, x + 1), Math.Max(bottom, y + 1));
            }
        }

        return right > left ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    /// <summary>A copy of a part of a picture.</summary>
    public static SKImage Copy(SKBitmap bitmap, SKRectI part)
    {
        using var subset = new SKBitmap();
        bitmap.ExtractSubset(subset, part);
        return SKImage.FromPixelCopy(subset.Info, subset.GetPixels(), subset.RowBytes);
    }

    /// <summary>Lets go of the pictures of those that have not been drawn for <paramref name="frames"/> frames.</summary>
    public static void ForgetUnused<TOwner, TKept>(
        Dictionary<TOwner, TKept> kept, List<TOwner> scratch, Func<TKept, int> lastUse, Action<TKept> release, int frame, int frames)
        where TOwner : notnull
    {
        foreach (var (owner, pictures) in kept)
        {
            if (frame - lastUse(pictures) > frames)
                scratch.Add(owner);
        }

        foreach (var owner in scratch)
        {
            release(kept[owner]);
            kept.Remove(owner);
        }

        scratch.Clear();
    }
}
