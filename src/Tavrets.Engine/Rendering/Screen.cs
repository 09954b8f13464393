using System.Numerics;

namespace Tavrets.Engine;

/// <summary>The screen in design units, from its bottom-left corner. It is the same whatever the window's size.</summary>
public static class Screen
{
    public const float Width = 378;
    public const float Height = 672;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Center => Size / 2;

    public static Rect Bounds => new(0, 0, Width, Height);
}
