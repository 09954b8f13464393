using System.Diagnostics;
using System.Numerics;
using SDL;
using SkiaSharp;
using Tavrets.Engine;
using Tavrets.Platform;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>The native window: shows a stage, letterboxed, and hands it what the player does.</summary>
public sealed unsafe class GameWindow : IDisposable, IWindowMode
{
    /// <summary>How the line begins that is logged once the first frame is on the screen.</summary>
    public const string FirstFrameMessage = "The first frame is up";

    private const float ShareOfDesktopHeight = 0.9f;
    private const int FramesForResizeToSettle = 12;
    private const int MinimisedFrameMilliseconds = 100;

    private readonly WindowSurface _surface;
    private Stage _stage = null!;
    private Letterbox _letterbox;
    private LetterboxBackdrop? _backdrop;
    private int _framesSinceResize;
    private long _frameDue;
    private WindowPlacement? _restored;

    /// <param name="title">What the desktop calls the window.</param>
    /// <param name="size">Left out, the window is as tall as fits.</param>
    /// <param name="acceptsEmulatedGl">Draws with GL even where there is no graphics card behind it.</param>
    /// <exception cref="WindowException">There is no display, or it refused the window.</exception>
    public GameWindow(string title, SKSizeI? size = null, bool acceptsEmulatedGl = false)
    {
        // A click that brings the window to the front is a click on the game too.
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // With X11's extended input, a quick click arrives twice under window managers that grab the button and replay it.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Left to try every kind of display, the system's libraries print complaints of their own about those that are absent.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new WindowException("there is no display to open a window on.");
        if (SDL_GetCurrentVideoDriver() == "x11")
            DisplayErrors.Catch();

        size ??= OpeningSize();
        _surface = (WindowSurface?)GlSurface.TryOpen(title, size.Value, acceptsEmulatedGl) ?? RasterSurface.Open(title, size.Value);
        SDL_SetWindowMinimumSize(Window, (int)Screen.Width / 2, (int)CanvasScaler.DesignHeight / 2);
        SDL_ShowWindow(Window);
        if (SDL_GetCurrentVideoDriver() == "x11")
            DisplayErrors.Watch((nuint)SDL_GetNumberProperty(SDL_GetWindowProperties(Window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0));

        var mode = SDL_GetCurrentDisplayMode(SDL_GetPrimaryDisplay());
        FramePeriod = TimeSpan.FromSeconds(1 / Math.Clamp(mode is null ? 0 : mode->refresh_rate, 60, 144));
    }

    /// <summary>Whether another program has destroyed the window.</summary>
    public bool IsGone => DisplayErrors.IsWatchedGone;

    /// <summary>Where the window is now, to open it there next time. Its size is that of the window, not of the screen it fills.</summary>
    public WindowPlacement Placement
    {
        get
        {
            int x, y, width, height;
            SDL_GetWindowPosition(Window, &x, &y);
            SDL_GetWindowSize(Window, &width, &height);
            var isFullscreen = (SDL_GetWindowFlags(Window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
            return isFullscreen && _restored is { } restored
                ? restored with { IsFullscreen = true }
                : new WindowPlacement(x, y, width, height, isFullscreen);
        }
    }

    /// <summary>
    /// Puts the window where it was last time, on the screen that held its middle or else on the main one, made to fit that screen: a
    /// window kept on a larger display would otherwise hide its foot and its title bar's buttons beyond the edges.
    /// </summary>
    public void Restore(WindowPlacement placement)
    {
        SDL_Point middle = new() { x = placement.X + (placement.Width / 2), y = placement.Y + (placement.Height / 2) };
        var display = SDL_GetDisplayForPoint(&middle);
        var fitted = UsableArea(display == 0 ? SDL_GetPrimaryDisplay() : display) is { } area ? placement.FitInto(area) : placement;
        SDL_SetWindowSize(Window, fitted.Width, fitted.Height);
        SDL_SetWindowPosition(Window, fitted.X, fitted.Y);
        if (placement.IsFullscreen)
            ToggleFullscreen();
    }

    /// <summary>Where the inside of the window may lie on a display: its usable part, less the frame that the desktop draws around it.</summary>
    private SKRectI? UsableArea(SDL_DisplayID display)
    {
        SDL_Rect usable;
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable))
            return null;

        int top = 0, left = 0, bottom = 0, right = 0;
        if (!SDL_GetWindowBordersSize(Window, &top, &left, &bottom, &right))
            (top, left, bottom, right) = (0, 0, 0, 0);
        return new SKRectI(usable.x + left, usable.y + top, usable.x + usable.w - right, usable.y + usable.h - bottom);
    }

    /// <summary>The least time from one picture to the next; at first, that of the display.</summary>
    public TimeSpan FramePeriod { get; set; }

    private SDL_Window* Window => _surface.Window;

    public void Attach(Stage stage)
    {
        _stage = stage;
        _backdrop?.Dispose();
        _backdrop = new LetterboxBackdrop(stage.Display);
        stage.Display.Scaler.Changed += Fit;
        stage.Input.Clipboard = new SystemClipboard();
        stage.Assets.StartReadingAhead();
        Measure();
        stage.Display.PixelsPerUnit = _letterbox.PixelsPerUnit;
    }

    /// <summary>Plays the stage in real time until it quits or the window is closed.</summary>
    public void Run()
    {
        var last = Stopwatch.GetTimestamp();
        while (!_stage.IsQuitRequested)
        {
            ReadEvents();
            var now = Stopwatch.GetTimestamp();
            _stage.Step((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            last = now;

            // Out of sight the game goes on at a walk, since a battle against another player does not wait.
            if (_stage.IsPaused)
                SDL_WaitEventTimeout(null, MinimisedFrameMilliseconds);
            else
                Present();
        }
    }

    public void ReadEvents()
    {
        if (DisplayErrors.Take() is { Count: > 0 } refused)
        {
            _stage.Log.Warning(
                $"The display refused {refused.Count} request(s), the last with error {refused.Code} on request {refused.Request}.");
        }

        // Destroyed from outside, the window sends no event of its own: the game ends as if it had been closed.
        if (DisplayErrors.IsWatchedGone && !_stage.IsQuitRequested)
        {
            _stage.Log.Info("The window is gone, so the game ends.");
            _stage.Quit();
        }

        if (_stage.Input.WantsText != SDL_TextInputActive(Window))
            _ = _stage.Input.WantsText ? SDL_StartTextInput(Window) : SDL_StopTextInput(Window);

        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    /// <summary>Draws the stage, then waits out what is left of the frame in case the display has not done so.</summary>
    public void Present()
    {
        // While the window is being dragged to size the art is stretched, and rasterised anew only at the end.
        if (++_framesSinceResize == FramesForResizeToSettle)
            _stage.Display.PixelsPerUnit = _letterbox.PixelsPerUnit;

        if (_surface.Begin() is { } canvas)
        {
            // Where the screen fills the window it paints every pixel of it, and clearing first would only be painted over.
            if (_letterbox.Area != SKRect.Create(_letterbox.WindowWidth, _letterbox.WindowHeight))
                canvas.Clear(SKColors.Black);
            _backdrop?.Draw(canvas, new SKSizeI(_letterbox.WindowWidth, _letterbox.WindowHeight), _letterbox.Area, _surface.Trace);
            _stage.Display.Draw(canvas, _letterbox.Area, _surface.Trace);
            _surface.Present();
        }

        if (_frameDue == 0)
        {
            _stage.Log.Info($"{FirstFrameMessage}, drawn {(_surface is GlSurface ? "with GL" : "on the processor")}.");
            Precompiler.Start();
        }

        WaitForNextFrame();
    }

    /// <summary>
    /// Says in the window why the game cannot start or go on, until the player closes it or <paramref name="isEnded"/> says so.
    /// </summary>
    /// <returns>False, having shown nothing, when there is no font to say it with.</returns>
    public bool ShowRefusal(string message, Func<bool> isEnded) => RefusalScreen.Show(_surface, message, isEnded);

    public void Dispose()
    {
        _backdrop?.Dispose();
        _surface.Dispose();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static SKSizeI OpeningSize()
    {
        SDL_Rect desktop;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop)
            ? desktop.h * ShareOfDesktopHeight
            : CanvasScaler.DesignHeight;

        // Whole steps of 9 by 16 pixels leave no bars.
        var steps = Math.Max((int)(height / 16), 1);
        return new SKSizeI(steps * 9, steps * 16);
    }

    /// <summary>
    /// Frames keep to a beat, so that a sleep which overruns is made up for. After a stall the beat starts afresh. What the player does
    /// meanwhile is taken at once, and a press ends the wait, so that the game answers it in the very next frame.
    /// </summary>
    private void WaitForNextFrame()
    {
        var (now, period) = (Stopwatch.GetTimestamp(), (long)(FramePeriod.TotalSeconds * Stopwatch.Frequency));
        _frameDue = Math.Max(_frameDue + period, now - period);
        while (Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), _frameDue) is { TotalMilliseconds: > 0 } left)
        {
            SDL_Event next;
            if (left.TotalMilliseconds < 1 || !SDL_WaitEventTimeout(&next, (int)left.TotalMilliseconds))
            {
                SDL_DelayNS((ulong)Math.Max(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), _frameDue).TotalNanoseconds, 0));
                return;
            }

            Handle(next);
            if (IsPress(next.Type))
                return;
        }
    }

    /// <summary>Whether the window fills its screen, as F11 and Alt+Enter switch it.</summary>
    public bool IsFullscreen
    {
        get => (SDL_GetWindowFlags(Window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        set
        {
            if (value != IsFullscreen)
                ToggleFullscreen();
        }
    }

    private void ToggleFullscreen()
    {
        var isFullscreen = (SDL_GetWindowFlags(Window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;
        if (!isFullscreen)
            _restored = Placement;
        SDL_SetWindowFullscreen(Window, !isFullscreen);
    }

    private static bool IsPress(SDL_EventType type) => type is SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
        or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP or SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_TEXT_INPUT
        or SDL_EventType.SDL_EVENT_MOUSE_WHEEL or SDL_EventType.SDL_EVENT_QUIT;

    private void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Window, &width, &height);
        _stage.Display.Scaler.WindowSize = new Vector2(width, height);
        Fit();
    }

    // A tall window may make the screen taller, which then fills it.
    private void Fit()
    {
        var size = _stage.Display.Scaler.WindowSize;
        (_letterbox, _framesSinceResize) = (new Letterbox((int)size.X, (int)size.Y, _stage.Display.Scaler.Height), 0);
    }

    private Vector2 ToScreen(float x, float y) => _letterbox.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(Window));

    private void Handle(in SDL_Event e)
    {
        var input = _stage.Input;
        switch (e.Type)
        {
            // A window that something outside destroyed sends no quit, and a game without one could only be stopped by force.
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_DESTROYED:
                _stage.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                Measure();
                break;
            // What the window showed may be gone once it has been covered or hidden.
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                _surface.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _stage.SetFocus(e.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                _stage.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                _stage.SetPaused(false);
                _surface.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.Move(ToScreen(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Press(ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Release(ToScreen(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Scroll(new Vector2(e.wheel.x, e.wheel.y));
                break;
            // The window's own keys, which the game never sees: F11 and Alt+Enter fill the screen or leave it.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat && KeyMap.IsFullscreenToggle(e.key):
                ToggleFullscreen();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyMap.Translate(e.key) is not Key.None and var key:
                input.Press(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when e.text.GetText() is { } text:
                input.Type(text);
                break;
        }
    }
}
