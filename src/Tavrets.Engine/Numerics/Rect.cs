/*
 * Describes areas in a space where y grows upwards, with derived edges, tests and combinations
 * that all return new values. Width and Height are stored as given, so a negative size is possible
 * and counts as empty; FromCorners and Intersection never produce one from finite input.
 */
using System.Numerics;
using SkiaSharp;

namespace Tavrets.Engine;

/// <summary>An upright rectangle, given by its bottom-left corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public readonly float Left => X;

    public readonly float Right => X + Width;

    public readonly float Bottom => Y;

    public readonly float Top => Y + Height;

    public readonly Vector2 Min => new(X, Y);

    public readonly Vector2 Max => new(Right, Top);

    public readonly Vector2 Size => new(Width, Height);

    public readonly Vector2 Center => Min + Size / 2;

    public readonly bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect FromCorners(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>
    /// SKRect takes left, top, right, bottom, so the lower y goes in as Skia's top; nothing is
    /// flipped here.
    /// </summary>
    public static implicit operator SKRect(Rect rect) => new(rect.Left, rect.Bottom, rect.Right, rect.Top);

    /// <summary>
    /// The right and top edges are outside, so a point on the border of two adjoining rectangles
    /// belongs to one only.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public readonly bool Overlaps(Rect other) => other.X < Right && X < other.Right && other.Y < Top && Y < other.Top;

    /// <summary>The area both cover; empty when they do not meet.</summary>
    public readonly Rect Intersection(Rect other)
    {
        // Where the two do not meet, the size would come out negative, so it is held at zero.
        var min = Vector2.Max(Min, other.Min);
        return new Rect(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    /// <summary>The least rectangle that covers both.</summary>
    public readonly Rect Union(Rect other) => FromCorners(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The upright rectangle around this one once it is transformed.</summary>
    public readonly Rect Transform(Matrix3x2 matrix)
    {
        // Each side adds up what both old sides contribute along that axis: a 4 x 2 rectangle
        // turned by 90 degrees becomes 2 x 4.
        var width = MathF.Abs(matrix.M11 * Width) + MathF.Abs(matrix.M21 * Height);
        var height = MathF.Abs(matrix.M12 * Width) + MathF.Abs(matrix.M22 * Height);
        return Around(Vector2.Transform(Center, matrix), new Vector2(width, height));
    }

    public override readonly string ToString() => FormattableString.Invariant($"({X}, {Y}, {Width} x {Height})");
}
