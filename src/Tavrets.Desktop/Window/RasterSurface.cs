using SDL;
using SkiaSharp;
using Tavrets.Engine;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>Draws on the processor and copies the picture to the window, whatever its pixel format.</summary>
internal sealed unsafe class RasterSurface : WindowSurface
{
    private readonly SKPictureRecorder _recorder = new();
    private SKBitmap? _bitmap;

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

        if (_bitmap?.Info.Size != new SKSizeI(target->w, target->h))
        {
            _bitmap?.Dispose();
            _bitmap = new SKBitmap(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        }

        return _recorder.BeginRecording(_bitmap!.Info.Rect);
    }

    public override void Present()
    {
        using var picture = _recorder.EndRecording();
        var target = SDL_GetWindowSurface(Window);
        if (target is null || _bitmap?.Info.Size != new SKSizeI(target->w, target->h))
            return;

        BandedPlayback.Draw(picture, SKMatrix.Identity, _bitmap);
        var format = SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888;
        SDL_ConvertPixels(
            target->w, target->h, format, _bitmap.GetPixels(), _bitmap.RowBytes, target->format, target->pixels, target->pitch);
        SDL_UpdateWindowSurface(Window);
    }

    public override void Dispose()
    {
        _recorder.Dispose();
        _bitmap?.Dispose();
        base.Dispose();
    }
}
