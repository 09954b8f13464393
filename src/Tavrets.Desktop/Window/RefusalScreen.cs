using System.IO;
using SDL;
using SkiaSharp;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>
/// Says in the game's own window why the game cannot start or go on, and waits until the player closes it. A box of the system's would
/// do, but some systems open theirs past the edge of the screen, where the file to mend is cut off. It is drawn without the game's
/// text, which may be what is damaged: with the first of the game's fonts that is whole, or else a font of the system's.
/// </summary>
internal static unsafe class RefusalScreen
{
    private const int WaitMilliseconds = 100;

    /// <returns>False, having shown nothing, when there is no font to draw with.</returns>
    public static bool Show(WindowSurface surface, string message, Func<bool> isEnded)
    {
        using var typeface = Typeface();
        if (typeface is null)
            return false;

        Console.Error.WriteLine(message);
        var layout = default(RefusalLayout);
        var isPressed = false;
        while (!isEnded() && !DisplayErrors.IsWatchedGone)
        {
            SDL_Event next;
            while (SDL_PollEvent(&next))
            {
                switch (next.Type)
                {
                    case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_DESTROYED:
                        return true;
                    case SDL_EventType.SDL_EVENT_KEY_DOWN when next.key.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER
                        or SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_SPACE:
                        return true;
                    case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                        isPressed = layout?.Button.Contains(Pixel(surface, next.button.x, next.button.y)) == true;
                        break;
                    case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                        if (isPressed && layout?.Button.Contains(Pixel(surface, next.button.x, next.button.y)) == true)
                            return true;
                        isPressed = false;
                        break;
                    case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_EXPOSED
                        or SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                        layout = null;
                        break;
                }
            }

            if (layout is null)
            {
                int width, height;
                SDL_GetWindowSizeInPixels(surface.Window, &width, &height);
                layout = RefusalLayout.Arrange(message, typeface, new Letterbox(width, height).Area);
                Draw(surface, layout, typeface, isPressed);
            }

            SDL_WaitEventTimeout(null, WaitMilliseconds);
        }

        return true;
    }

    private static void Draw(WindowSurface surface, RefusalLayout layout, SKTypeface typeface, bool isPressed)
    {
        surface.Invalidate();
        if (surface.Begin() is not { } canvas)
            return;

        int width, height;
        SDL_GetWindowSizeInPixels(surface.Window, &width, &height);
        canvas.Clear(SKColors.Black);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Color = Theme.Ink;
        canvas.DrawRect(new Letterbox(width, height).Area, fill);

        var size = layout.TextSize;
        var radius = size * 0.8f;
        fill.Color = Theme.Panel;
        canvas.DrawRoundRect(layout.Panel, radius, radius, fill);
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.2f, Color = Theme.Deep };
        canvas.DrawRoundRect(layout.Panel, radius, radius, outline);

        using var font = new SKFont(typeface, size) { Subpixel = true };
        fill.Color = Theme.Soft;
        foreach (var line in layout.Lines)
            canvas.DrawText(line.Text, line.At.X, line.At.Y, SKTextAlign.Center, font, fill);

        // The game's gold button, its lip below its face.
        var button = layout.Button;
        var lip = size * 0.25f;
        fill.Color = Tone.Gold.Lip;
        canvas.DrawRoundRect(button, radius, radius, fill);
        fill.Color = Tone.Gold.Face;
        var face = SKRect.Create(button.Left, button.Top + (isPressed ? lip : 0), button.Width, button.Height - lip);
        canvas.DrawRoundRect(face, radius, radius, fill);
        fill.Color = Theme.Ink;
        using var bold = new SKFont(typeface, size * 1.1f) { Embolden = true };
        canvas.DrawText("OK", button.MidX, button.MidY + (size * 0.3f), SKTextAlign.Center, bold, fill);
        surface.Present();
    }

    private static SKPoint Pixel(WindowSurface surface, float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(surface.Window);
        return new SKPoint(x * density, y * density);
    }

    /// <summary>The first of the game's fonts that is whole, or else one of the system's with letters; null when there is none.</summary>
    private static SKTypeface? Typeface()
    {
        foreach (var path in GameFonts())
        {
            if (FontFace.Problem(path) is null && SKTypeface.FromFile(path) is { } face)
            {
                if (HasLetters(face))
                    return face;
                face.Dispose();
            }
        }

        return SKFontManager.Default.MatchCharacter('A') is { } system && HasLetters(system) ? system : null;
    }

    private static bool HasLetters(SKTypeface face)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyphs("OK");
    }

    private static IEnumerable<string> GameFonts()
    {
        string folder;
        try
        {
            folder = Path.Combine(ContentFolder.Root, "fonts");
        }
        catch (DirectoryNotFoundException)
        {
            return [];
        }

        return Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.ttf").OrderBy(path => path.EndsWith("-SemiBold.ttf", StringComparison.Ordinal) ? 0 : 1)
            : [];
    }
}
