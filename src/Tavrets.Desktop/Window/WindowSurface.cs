using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>A native window, hidden at first, and the way a canvas gets onto it.</summary>
internal abstract unsafe class WindowSurface : IDisposable
{
    protected WindowSurface(SDL_Window* window) => Window = window;

    public SDL_Window* Window { get; }

    /// <summary>The canvas for the next picture, as large as the window is now; null when there is none to be had just now.</summary>
    public abstract SKCanvas? Begin();

    public abstract void Present();

    public virtual void Dispose() => SDL_DestroyWindow(Window);

    protected static SDL_Window* CreateWindow(string title, SKSizeI size, SDL_WindowFlags flags = 0) => SDL_CreateWindow(
        title,
        size.Width,
        size.Height,
        flags | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
}
