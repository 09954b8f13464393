using SDL;

namespace Tavrets.Desktop;

/// <summary>The system would not give the game a window, or something to draw on in it.</summary>
public sealed class WindowException(string message) : Exception(message)
{
    internal static WindowException FromSystem(string what) => new($"{what} ({SDL3.SDL_GetError()}).");
}
