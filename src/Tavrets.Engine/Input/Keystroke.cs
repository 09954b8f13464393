namespace Tavrets.Engine;

/// <summary>The keys and shortcuts that mean something other than text.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    SelectAll,
    Copy,
    Cut,
    Paste,

    /// <summary>Shift with an arrow, Home or End: the caret moves and the selection follows it.</summary>
    SelectLeft,
    SelectRight,
    SelectHome,
    SelectEnd,
}

/// <summary>A key, or else (with <see cref="Key.None"/>) a piece of typed text.</summary>
public readonly record struct Keystroke(Key Key, string? Text = null);
