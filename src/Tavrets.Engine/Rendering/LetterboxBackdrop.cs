using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>
/// Fills the bars beside a letterboxed screen with the screen itself, soft, dimmed and stretched over the whole window, so that a
/// window of another shape shows the scene going on, its sky beside the sky and its ground beside the ground, where it would show black. The copy is small and taken a few times a second, and the bars
/// count as changed only when it does.
/// </summary>
public sealed class LetterboxBackdrop(Display display) : IDisposable
{
    /// <summary>How many frames a copy of the screen serves before the next is taken.</summary>
    public const int FramesPerCopy = 20;

    private const float BlurAcross = 1.2f;
    private const float BlurDown = 2.2f;
    private const float ShadeWidth = 36;

    private static readonly SKImageInfo CopyInfo = new(27, 48, SKColorType.Rgba8888, SKAlphaType.Premul);
    private static readonly SKColor Dim = new(0x24, 0x1a, 0x3a, 0x78);
    private static readonly SKColor Shade = new(0x14, 0x0d, 0x26, 0xb0);
    private static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    private readonly SKSurface _sharp = SKSurface.Create(CopyInfo);
    private readonly SKSurface _soft = SKSurface.Create(CopyInfo);
    private readonly SKBitmap _pixels = new(CopyInfo);
    private SKImage? _copy;
    private ulong _hash;
    private int _frames;

    /// <summary>Draws the bars of a window whose screen stands in <paramref name="area"/>; a window without bars gets nothing.</summary>
    public void Draw(SKCanvas canvas, SKSizeI window, SKRect area, FrameTrace? trace = null)
    {
        var bars = Bars(window, SKRectI.Round(area));
        if (bars.Count == 0)
            return;

        if (_copy is null || ++_frames >= FramesPerCopy)
            TakeCopy();

        canvas.Save();
        canvas.ClipRect(area, SKClipOperation.Difference);
        using (var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Dim, SKBlendMode.SrcOver) })
            canvas.DrawImage(_copy, SKRect.Create(window.Width, window.Height), Smooth, paint);
        DrawShade(canvas, area);
        canvas.Restore();

        foreach (var bar in bars)
            trace?.Add(_hash ^ (ulong)bar.GetHashCode(), bar);
    }

    public void Dispose()
    {
        _copy?.Dispose();
        _pixels.Dispose();
        _sharp.Dispose();
        _soft.Dispose();
    }

    private static List<SKRectI> Bars(SKSizeI window, SKRectI area)
    {
        List<SKRectI> bars =
        [
            SKRectI.Create(0, 0, area.Left, window.Height),
            new(area.Right, 0, window.Width, window.Height),
            new(area.Left, 0, area.Right, area.Top),
            new(area.Left, area.Bottom, area.Right, window.Height),
        ];
        bars.RemoveAll(bar => bar.Width <= 0 || bar.Height <= 0);
        return bars;
    }

    /// <summary>A shadow that the screen casts on the bars, so that it stands out from its own echo.</summary>
    private static void DrawShade(SKCanvas canvas, SKRect area)
    {
        const float Far = 1e5f;
        (SKPoint From, SKPoint To, SKRect Band)[] edges =
        [
            (new(area.Left, 0), new(area.Left - ShadeWidth, 0), new(area.Left - ShadeWidth, -Far, area.Left, Far)),
            (new(area.Right, 0), new(area.Right + ShadeWidth, 0), new(area.Right, -Far, area.Right + ShadeWidth, Far)),
            (new(0, area.Top), new(0, area.Top - ShadeWidth), new(-Far, area.Top - ShadeWidth, Far, area.Top)),
            (new(0, area.Bottom), new(0, area.Bottom + ShadeWidth), new(-Far, area.Bottom, Far, area.Bottom + ShadeWidth)),
        ];
        using var paint = new SKPaint();
        foreach (var (from, to, band) in edges)
        {
            using var shader = SKShader.CreateLinearGradient(from, to, [Shade, SKColors.Transparent], SKShaderTileMode.Clamp);
            paint.Shader = shader;
            canvas.DrawRect(band, paint);
        }
    }

    private void TakeCopy()
    {
        _frames = 0;
        _sharp.Canvas.Clear(SKColors.Black);
        display.Draw(_sharp.Canvas, CopyInfo.Rect);
        using var sharp = _sharp.Snapshot();
        _soft.Canvas.Clear(SKColors.Black);
        using (var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(BlurAcross, BlurDown, SKShaderTileMode.Clamp) })
            _soft.Canvas.DrawImage(sharp, 0, 0, SKSamplingOptions.Default, blur);

        _copy?.Dispose();
        _copy = _soft.Snapshot();
        _soft.ReadPixels(_pixels.Info, _pixels.GetPixels(), _pixels.RowBytes, 0, 0);

        // A copy like the last leaves the bars as they are.
        var hash = 14695981039346656037UL;
        foreach (var value in _pixels.GetPixelSpan())
            hash = (hash ^ value) * 1099511628211UL;
        _hash = hash;
    }
}
