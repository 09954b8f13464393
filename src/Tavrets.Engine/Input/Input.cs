using System.Numerics;

namespace Tavrets.Engine;

/// <summary>What the player is doing in this frame of the current stage.</summary>
public static class Input
{
    /// <summary>In screen units, from the bottom-left corner.</summary>
    public static Vector2 PointerPosition => State.Position;

    public static bool PointerPressed => State.Pressed;

    public static bool PointerHeld => State.Held;

    public static bool PointerReleased => State.Released;

    /// <summary>Notches turned in this frame; positive y is away from the player.</summary>
    public static Vector2 Wheel => State.Wheel;

    /// <summary>This frame's keys and typed text, in order.</summary>
    public static IReadOnlyList<Keystroke> Keystrokes => State.Keystrokes;

    /// <summary>Set while a text field has the caret, so that the system composes accents and delivers text.</summary>
    public static bool WantsText
    {
        get => State.WantsText;
        set => State.WantsText = value;
    }

    public static string Clipboard
    {
        get => State.Clipboard.Text;
        set => State.Clipboard.Text = value;
    }

    private static InputQueue State => Stage.Current.Input;

    public static bool KeyPressed(Key key) => State.Keystrokes.Contains(new Keystroke(key));
}
