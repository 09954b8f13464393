using SkiaSharp;

namespace Tavrets.UI;

/// <summary>
/// The kept pictures of the stage's slabs. A slab that stands still is drawn the same every frame, three rounded fills and an outline
/// that is stroked anew each time; once it has been drawn twice alike, at the same share of a pixel, it is copied from a picture of
/// that drawing instead. The picture is made where the slab lands within its pixel, so a copy is the drawing, pixel for pixel. Any
/// change to the slab's look, size or placing within a pixel draws it afresh, and only a look that holds is kept again.
/// </summary>
internal sealed class SlabPictures
{
    /// <summary>A picture larger than this is not kept: over a wide slab, filling is cheaper than blending a copy.</summary>
    private const long MostPictureBytes = 256L << 10;

    /// <summary>The pixels kept for all slabs together, in bytes.</summary>
    private const long MostBytes = 24L << 20;

    /// <summary>A slab not drawn for this many frames lets its pictures go, as one on a screen left behind or taken away does.</summary>
    private const int FramesToForget = 600;

    private readonly Dictionary<(Slab Slab, bool IsOutline), Kept> _kept = [];
    private readonly List<(Slab, bool)> _forgotten = [];
    private readonly Painter _painter = new();
    private int _sweptFrame = -1;

    public static SlabPictures Current => Stage.Local<SlabPictures>();

    /// <summary>The bytes of the pictures kept.</summary>
    public long Bytes { get; private set; }

    /// <summary>Draws one part of a slab, from its picture when the same drawing was made there before.</summary>
    /// <param name="look">All of the slab that its drawing depends on.</param>
    /// <param name="reach">The slab's space that the drawing may reach.</param>
    /// <param name="paint">Draws the part, with the painter given.</param>
    public void Draw(Slab slab, bool isOutline, Painter painter, in SlabLook look, Rect reach, Action<Painter> paint)
    {
        var frame = Time.FrameCount;
        ForgetUnused(frame);
        var canvas = painter.Canvas;
        var m = canvas.TotalMatrix;
        if (m is not { SkewX: 0, SkewY: 0, Persp0: 0, Persp1: 0, Persp2: 1 } || m.ScaleX == 0 || m.ScaleY == 0)
        {
            paint(painter);
            return;
        }

        var (wholeX, wholeY) = (MathF.Floor(m.TransX), MathF.Floor(m.TransY));
        var placing = new Placing(look, m.ScaleX, m.ScaleY, m.TransX - wholeX, m.TransY - wholeY);
        if (!_kept.TryGetValue((slab, isOutline), out var kept))
            _kept[(slab, isOutline)] = kept = new Kept();

        kept.LastUse = frame;
        if (kept.Placing != placing)
        {
            Release(kept);
            (kept.Placing, kept.FirstUse, kept.IsTooLarge) = (placing, frame, false);
            paint(painter);
            return;
        }

        if (kept.Image is null && (kept.FirstUse == frame || kept.IsTooLarge || !Make(kept, reach, paint)))
        {
            paint(painter);
            return;
        }

        canvas.Save();
        canvas.SetMatrix(SKMatrix.CreateTranslation(wholeX + kept.Left, wholeY + kept.Top));
        canvas.DrawImage(kept.Image!, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), null);
        canvas.Restore();
    }

    /// <summary>Makes the picture of a part as it lands within its pixel, holding only the pixels that it draws.</summary>
    private bool Make(Kept kept, Rect reach, Action<Painter> paint)
    {
        var p = kept.Placing!.Value;
        var bounds = SKMatrix.CreateScale(p.ScaleX, p.ScaleY).MapRect(reach);
        var (left, top) = ((int)MathF.Floor(bounds.Left) - 1, (int)MathF.Floor(bounds.Top) - 1);
        var (width, height) = ((int)MathF.Ceiling(bounds.Right) + 2 - left, (int)MathF.Ceiling(bounds.Bottom) + 2 - top);
        var bytes = (long)width * height * 4;
        if (width <= 0 || height <= 0 || bytes > MostPictureBytes || Bytes + bytes > MostBytes)
        {
            kept.IsTooLarge = true;
            return false;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            _painter.Canvas.Begin(canvas, null);
            _painter.Canvas.SetMatrix(
                SKMatrix.CreateTranslation(p.WithinX - left, p.WithinY - top).PreConcat(SKMatrix.CreateScale(p.ScaleX, p.ScaleY)));
            paint(_painter);
        }

        if (KeptPixels.Drawn(bitmap) is not { IsEmpty: false } drawn)
        {
            kept.IsTooLarge = true;
            return false;
        }

        (kept.Image, kept.Left, kept.Top) = (KeptPixels.Copy(bitmap, drawn), left + drawn.Left, top + drawn.Top);
        kept.Bytes = (long)drawn.Width * drawn.Height * 4;
        Bytes += kept.Bytes;
        return true;
    }

    private void ForgetUnused(int frame)
    {
        if (frame != _sweptFrame)
            KeptPixels.ForgetUnused(_kept, _forgotten, kept => kept.LastUse, Release, _sweptFrame = frame, FramesToForget);
    }

    private void Release(Kept kept)
    {
        kept.Image?.Dispose();
        kept.Image = null;
        Bytes -= kept.Bytes;
        kept.Bytes = 0;
    }

    /// <summary>What decides a part's pixels but for the whole pixel it lands on.</summary>
    private readonly record struct Placing(SlabLook Look, float ScaleX, float ScaleY, float WithinX, float WithinY);

    private sealed class Kept
    {
        public Placing? Placing { get; set; }

        public SKImage? Image { get; set; }

        public int Left { get; set; }

        public int Top { get; set; }

        public long Bytes { get; set; }

        public bool IsTooLarge { get; set; }

        public int FirstUse { get; set; }

        public int LastUse { get; set; }
    }
}

/// <summary>All of a slab that its drawing depends on.</summary>
internal readonly record struct SlabLook(
    Tone Tone, Color Color, float Lip, bool IsGlossy, Color OutlineColor, float OutlineWidth, float CornerRadius, Rect Area, bool Clips,
    bool Enabled);
