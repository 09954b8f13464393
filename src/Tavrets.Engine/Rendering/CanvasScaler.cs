using System.Numerics;

namespace Tavrets.Engine;

/// <summary>
/// How the screen fits the window that shows it. Matched by height, as it starts, the screen keeps its design size and a window of
/// another shape gets bars. Matched by width, a window taller than the design keeps the design's width and the screen grows taller to
/// fill it, so that what is anchored to the top and the bottom moves apart and what stretches between them stretches.
/// </summary>
public sealed class CanvasScaler
{
    public const float DesignHeight = 672;

    /// <summary>The share, between 0 for the width and 1 for the height, by which the screen is matched to the window.</summary>
    public float MatchWidthOrHeight
    {
        get;
        set => Change(ref field, Math.Clamp(value, 0, 1));
    } = 1;

    /// <summary>The window's size in pixels, as its host last measured it; a host without a window has the design's shape.</summary>
    public Vector2 WindowSize
    {
        get;
        set => Change(ref field, Vector2.Max(value, Vector2.One));
    } = new(Screen.Width, DesignHeight);

    /// <summary>The window's height divided by its width.</summary>
    public float WindowAspect => WindowSize.Y / WindowSize.X;

    /// <summary>The screen's height in design units. It never falls below the design's: a squat window has bars at its sides.</summary>
    public float Height { get; private set; } = DesignHeight;

    /// <summary>Raised when the window or the rule changed, after <see cref="Height"/> has followed.</summary>
    public event Action? Changed;

    private void Change<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return;

        storage = value;

        // Weighs the two ways of scaling as powers, so that halfway between them is as far from each.
        var byWidth = MathF.Log2(WindowSize.X / Screen.Width);
        var byHeight = MathF.Log2(WindowSize.Y / DesignHeight);
        var scale = MathF.Pow(2, byWidth + (MatchWidthOrHeight * (byHeight - byWidth)));
        var height = MathF.Max(DesignHeight, MathF.Round(WindowSize.Y / scale, 2));
        if (height != Height)
        {
            Height = height;
            UI.Element.NoteScreenChanged();
        }

        Changed?.Invoke();
    }
}
