using SDL;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>Tells the player why the game cannot go on, in a window of the system's own that waits for them to read it.</summary>
public static unsafe class MessageWindow
{
    /// <summary>Also writes the message to the console, which is all there is where no display is.</summary>
    public static void ShowError(string message, GameWindow? over = null)
    {
        Console.Error.WriteLine(message);
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Tavrets", message, over is null ? null : over.NativeWindow);
    }
}
