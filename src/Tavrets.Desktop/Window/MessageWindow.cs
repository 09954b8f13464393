using SDL;
using static SDL.SDL3;

namespace Tavrets.Desktop;

/// <summary>Tells the player why the game cannot go on, in a window of the system's own that waits for them to read it.</summary>
public static unsafe class MessageWindow
{
    /// <summary>
    /// Also writes the message to the console, which is all there is where no display is. The box belongs to no window: over one, some
    /// systems open it past the edge of the screen.
    /// </summary>
    public static void ShowError(string message)
    {
        Console.Error.WriteLine(message);
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Tavrets", Wrapped(message), null);
    }

    // Some systems' boxes grow as wide as the longest line, past the edge of the screen.
    private static string Wrapped(string message)
    {
        const int Width = 56;
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in message.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > Width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : "").Append(word);
        }

        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }
}
