using SDL;
using Tavrets.Engine;

namespace Tavrets.Desktop;

internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => SDL3.SDL_GetClipboardText() ?? "";
        set => SDL3.SDL_SetClipboardText(value);
    }
}
