using System.Numerics;

namespace Tavrets.Engine;

/// <summary>
/// The screen in design units, from its bottom-left corner. It is always as wide, and as tall as the design unless the current stage's
/// <see cref="CanvasScaler"/> makes it taller to fill a tall window.
/// </summary>
public static class Screen
{
    public const float Width = 378;

    public static float Height => Stage.HasCurrent ? Stage.Current.Display.Scaler.Height : CanvasScaler.DesignHeight;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    public static Rect Bounds => new(0, 0, Width, Height);
}
