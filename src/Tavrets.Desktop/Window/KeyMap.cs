/*
 * Turns SDL key presses into the game's own keys, keeping no state. The window asks
 * IsFullscreenToggle first, for presses that are not repeats, and passes the others to Translate.
 * What comes back as Key.None is dropped there, while typed characters reach the game as text
 * events.
 */
using SDL;
using Tavrets.Engine;

namespace Tavrets.Desktop;

/// <summary>Says what the keyboard's keys and shortcuts mean to the game.</summary>
internal static class KeyMap
{
    public static bool IsFullscreenToggle(SDL_KeyboardEvent press) => press.key == SDL_Keycode.SDLK_F11
        || (press.key is SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER && (press.mod & SDL_Keymod.SDL_KMOD_ALT) != 0);

    public static Key Translate(SDL_KeyboardEvent press)
    {
        // Some layouts report AltGr as Ctrl with Alt, and that types a character.
        var isShift = (press.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
        // Ctrl+V pastes, as does the GUI key with V, but Ctrl+Alt+V gives None.
        var isShortcut = (press.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
            && (press.mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        // The first matching arm wins, so the shifted arrows stand before the plain ones:
        // Shift+Left selects, Left moves. A held Backspace or arrow repeats, while a held Escape
        // or Enter falls through to None.
        return press.key switch
        {
            SDL_Keycode.SDLK_ESCAPE when !press.repeat => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER when !press.repeat => Key.Enter,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT when isShift => Key.SelectLeft,
            SDL_Keycode.SDLK_RIGHT when isShift => Key.SelectRight,
            SDL_Keycode.SDLK_HOME when isShift => Key.SelectHome,
            SDL_Keycode.SDLK_END when isShift => Key.SelectEnd,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_A when isShortcut => Key.SelectAll,
            SDL_Keycode.SDLK_C when isShortcut => Key.Copy,
            SDL_Keycode.SDLK_X when isShortcut => Key.Cut,
            SDL_Keycode.SDLK_V when isShortcut => Key.Paste,
            _ => Key.None,
        };
    }
}
