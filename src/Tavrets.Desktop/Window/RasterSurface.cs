using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Tavrets.Engine;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>Draws on the processor and copies the picture to the window, whatever its pixel format.</summary>
internal sealed unsafe class RasterSurface : WindowSurface
{
    private const SDL_PixelFormat Format = SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888;

    private readonly List<SDL_Rect> _rects = [];
    private SKBitmap? _bitmap;
    private SDL_Surface* _target;
    private bool _isDrawnInPlace;

    private RasterSurface(SDL_Window* window)
        : base(window)
    {
    }

    public static RasterSurface Open(string title, SKSizeI size)
    {
        // Otherwise the picture would reach the window through the very GL that was passed over.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        var window = CreateWindow(title, size);
        return window is null ? throw WindowException.FromSystem("no window could be opened") : new RasterSurface(window);
    }

    public override SKCanvas? Begin()
    {
        var target = SDL_GetWindowSurface(Window);
        if (target is null)
            return null;

        // A new surface of the window holds nothing yet.
        if (target != _target || _bitmap?.Info.Size != new SKSizeI(target->w, target->h))
        {
            _target = target;
            Frames.Invalidate();
            _bitmap?.Dispose();
            _bitmap = new SKBitmap();
            var info = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);

            // Where the window keeps its pixels as the picture does, the picture is drawn straight into them, and nothing is copied.
            _isDrawnInPlace = target->format == Format && !SDL_MUSTLOCK(target)
                && _bitmap.InstallPixels(info, (nint)target->pixels, target->pitch);

            // A window can be made far larger than the screen, larger than there is memory to draw it in; then it shows nothing new
            // until it is smaller again.
            if (!_isDrawnInPlace && !_bitmap.TryAllocPixels(info))
            {
                _bitmap.Dispose();
                _bitmap = null;
                return null;
            }
        }

        return Frames.Begin(_bitmap.Info.Size);
    }

    public override bool Present()
    {
        var target = SDL_GetWindowSurface(Window);
        if (target is null || target != _target || _bitmap?.Info.Size != new SKSizeI(target->w, target->h))
        {
            Frames.Discard();
            return false;
        }

        if (!Frames.EndOnto(_bitmap))
            return false;

        var pixels = (byte*)_bitmap.GetPixels();
        var bytes = SDL_BYTESPERPIXEL(target->format);
        _rects.Clear();
        foreach (var changed in Frames.Changed)
        {
            var (x, y) = (changed.Left, changed.Top);
            for (var row = y; row < changed.Bottom && !_isDrawnInPlace; row++)
            {
                var from = pixels + (row * _bitmap.RowBytes) + (x * 4);
                var to = (byte*)target->pixels + (row * target->pitch) + (x * bytes);
                CopyRow(from, to, changed.Width, target->format, bytes);
            }

            _rects.Add(new SDL_Rect { x = x, y = y, w = changed.Width, h = changed.Height });
        }

        var rects = CollectionsMarshal.AsSpan(_rects);
        fixed (SDL_Rect* first = rects)
            SDL_UpdateWindowSurfaceRects(Window, first, rects.Length);
        return true;
    }

    // One row at a time, with pitches as tight as the row: given a part of a picture whose rows have the same pitch in both, the
    // converter copies whole pitches, which runs past the end of the window's pixels for a part at the bottom that does not start
    // at the left edge.
    private static void CopyRow(byte* from, byte* to, int width, SDL_PixelFormat format, int bytes)
    {
        if (format == Format)
            Buffer.MemoryCopy(from, to, width * bytes, width * bytes);
        else
            SDL_ConvertPixels(width, 1, Format, (nint)from, width * 4, format, (nint)to, width * bytes);
    }

    public override void Dispose()
    {
        _bitmap?.Dispose();
        base.Dispose();
    }
}
