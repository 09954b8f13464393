using SDL;
using Tavrets.Engine;

namespace Tavrets.Desktop;

/// <summary>The desktop's clipboard, shared with other programs.</summary>
internal sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => SDL3.SDL_GetClipboardText() ?? "";
        set => SDL3.SDL_SetClipboardText(value);
    }
}
