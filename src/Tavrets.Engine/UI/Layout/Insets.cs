using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>Room left free on the four sides of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The left and bottom insets.</summary>
    public Vector2 Low => new(Left, Bottom);

    /// <summary>The room taken across and up.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);
}
