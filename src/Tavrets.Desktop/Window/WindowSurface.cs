using SDL;
using SkiaSharp;
using Tavrets.Engine;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>A native window, hidden at first, and the way a canvas gets onto it: only the parts of each frame that changed.</summary>
internal abstract unsafe class WindowSurface : IDisposable
{
    protected WindowSurface(SDL_Window* window) => Window = window;

    public SDL_Window* Window { get; }

    /// <summary>What the frame being drawn notes, so that what did not change need not be shown again.</summary>
    public FrameTrace Trace => Frames.Trace;

    protected FrameRecorder Frames { get; } = new();

    /// <summary>The canvas for the next picture, as large as the window is now; null when there is none to be had just now.</summary>
    public abstract SKCanvas? Begin();

    /// <summary>Shows what changed since the last frame; false when nothing did.</summary>
    public abstract bool Present();

    /// <summary>Shows the next frame whole, as when the window has lost what it showed.</summary>
    public void Invalidate() => Frames.Invalidate();

    public virtual void Dispose()
    {
        Frames.Dispose();
        SDL_DestroyWindow(Window);
    }

    protected static SDL_Window* CreateWindow(string title, SKSizeI size, SDL_WindowFlags flags = 0) => SDL_CreateWindow(
        title,
        size.Width,
        size.Height,
        flags | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
}
