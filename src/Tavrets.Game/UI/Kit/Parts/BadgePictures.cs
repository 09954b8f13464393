using SkiaSharp;

namespace Tavrets.UI;

/// <summary>
/// The kept pictures of the stage's badges. A badge is placed to the nearest 64th of a pixel, a step that no eye sees, so that the
/// places it bobs through come back. While the look of the badge and its text, as they tell it (<see cref="Element.AddLook"/>), stays
/// the same at the same scale, the badge is copied from a picture of it made at the same step within a pixel. A new text, colour,
/// size, font or scale changes the look and so lets the pictures go. A picture is only made for a placing seen before with the same
/// drawing, so a badge that grows as it pops up, which is new every frame, is drawn afresh as it grows.
/// </summary>
internal sealed class BadgePictures
{
    /// <summary>The steps within a pixel at which pictures are made, across and down.</summary>
    private const int Steps = 64;

    /// <summary>A badge keeps no more placings than this: one that wanders wider is drawn afresh where it has none.</summary>
    private const int MostPerBadge = 128;

    /// <summary>The pixels kept for all badges together, in bytes.</summary>
    private const long MostBytes = 16L << 20;

    /// <summary>A badge not drawn for this many frames lets its pictures go, as one on a screen left behind or taken away does.</summary>
    private const int FramesToForget = 600;

    private readonly Dictionary<Badge, Kept> _kept = new(ReferenceEqualityComparer.Instance);
    private readonly List<Badge> _forgotten = [];
    private readonly Painter _painter = new();
    private int _sweptFrame = -1;

    public static BadgePictures Current => Stage.Local<BadgePictures>();

    /// <summary>The bytes of the pictures kept.</summary>
    public long Bytes { get; private set; }

    /// <summary>
    /// Draws a badge where the canvas puts it, to the nearest 64th of a pixel: copied from its picture for that placing when it has
    /// one, else afresh. The canvas's matrix must be upright: a scale and a move.
    /// </summary>
    /// <param name="paint">Draws all that the badge shows, with the painter given, as the canvas would.</param>
    /// <param name="reach">The badge's space that the drawing may reach.</param>
    /// <returns>Whether it was copied.</returns>
    /// <param name="look">All that decides how the badge draws, but for the scale and place.</param>
    public bool Draw(Badge badge, Painter painter, ulong look, Action<Painter> paint, Rect reach)
    {
        var frame = Time.FrameCount;
        ForgetUnused(frame);
        var canvas = painter.Canvas;
        var m = canvas.TotalMatrix;
        var scale = SKMatrix.CreateScale(m.ScaleX, m.ScaleY);
        var (x, y) = (Step(m.TransX), Step(m.TransY));
        var picture = Find(badge, frame, new Drawing(look, m.ScaleX, m.ScaleY), x.Within, y.Within, scale, reach, paint);

        canvas.Save();
        if (picture is { } kept)
        {
            canvas.SetMatrix(SKMatrix.CreateTranslation(x.Whole + kept.Left, y.Whole + kept.Top));
            canvas.DrawImage(kept.Image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        }
        else
        {
            canvas.SetMatrix(SKMatrix.CreateTranslation(x.Whole + (x.Within / (float)Steps), y.Whole + (y.Within / (float)Steps)).PreConcat(scale));
            paint(painter);
        }

        canvas.Restore();
        return picture is not null;
    }

    /// <summary>The picture of the badge's drawing of now at a placing, if it has been drawn so there before and can have one.</summary>
    private Picture? Find(Badge badge, int frame, Drawing drawing, int across, int down, SKMatrix scale, Rect reach, Action<Painter> paint)
    {
        if (!_kept.TryGetValue(badge, out var kept))
            _kept[badge] = kept = new Kept();

        if (kept.Drawing != drawing)
        {
            Release(kept);
            (kept.Drawing, kept.LastUse) = (drawing, frame);
            return null;
        }

        kept.LastUse = frame;
        var key = (across * Steps) + down;
        if (kept.Pictures.TryGetValue(key, out var picture))
            return picture;

        if (kept.Seen.Add(key) || kept.Pictures.Count >= MostPerBadge || Make(kept, scale, reach, across, down, paint) is not { } made)
            return null;

        kept.Pictures[key] = made;
        return made;
    }

    /// <summary>A picture of the drawing, moved by a share of a pixel, with the pixel at its top left corner.</summary>
    private Picture? Make(Kept kept, SKMatrix scale, Rect reach, int acrossSteps, int downSteps, Action<Painter> paint)
    {
        var bounds = scale.MapRect(reach);
        var (left, top) = ((int)MathF.Floor(bounds.Left) - 1, (int)MathF.Floor(bounds.Top) - 1);
        var (width, height) = ((int)MathF.Ceiling(bounds.Right) + 2 - left, (int)MathF.Ceiling(bounds.Bottom) + 2 - top);
        var bytes = (long)width * height * 4;
        if (width <= 0 || height <= 0 || Bytes + bytes > MostBytes)
            return null;

        using var bitmap = new SKBitmap(new SKImageInfo(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            _painter.Canvas.Begin(canvas, null);
            _painter.Canvas.SetMatrix(
                SKMatrix.CreateTranslation((acrossSteps / (float)Steps) - left, (downSteps / (float)Steps) - top).PreConcat(scale));
            paint(_painter);
        }

        // Only the pixels drawn are kept, so that a badge on the move changes no more of the window than its drawing did.
        if (KeptPixels.Drawn(bitmap) is not { IsEmpty: false } drawn)
            return null;

        var image = KeptPixels.Copy(bitmap, drawn);
        bytes = (long)drawn.Width * drawn.Height * 4;
        (kept.Bytes, Bytes) = (kept.Bytes + bytes, Bytes + bytes);
        return new Picture(image, left + drawn.Left, top + drawn.Top);
    }

    /// <summary>A place in pixels as the whole pixel and the nearest step within it.</summary>
    private static (int Whole, int Within) Step(float place)
    {
        var whole = MathF.Floor(place);
        var within = (int)MathF.Round((place - whole) * Steps);
        return within == Steps ? ((int)whole + 1, 0) : ((int)whole, within);
    }

    private void ForgetUnused(int frame)
    {
        if (frame != _sweptFrame)
            KeptPixels.ForgetUnused(_kept, _forgotten, kept => kept.LastUse, Release, _sweptFrame = frame, FramesToForget);
    }

    private void Release(Kept kept)
    {
        foreach (var picture in kept.Pictures.Values)
            picture.Image.Dispose();
        kept.Pictures.Clear();
        kept.Seen.Clear();
        Bytes -= kept.Bytes;
        kept.Bytes = 0;
    }

    private readonly record struct Picture(SKImage Image, int Left, int Top);

    /// <summary>What a badge drew, and its pictures by their steps within a pixel.</summary>
    /// <summary>What decides a badge's pixels but for where it lands.</summary>
    private readonly record struct Drawing(ulong Look, float ScaleX, float ScaleY);

    private sealed class Kept
    {
        public Drawing? Drawing { get; set; }

        public Dictionary<int, Picture> Pictures { get; } = [];

        /// <summary>The placings drawn once already, for which a picture is made when they come again.</summary>
        public HashSet<int> Seen { get; } = [];

        public long Bytes { get; set; }

        public int LastUse { get; set; }
    }
}
