using System.Numerics;
using Tavrets.Engine;

namespace Corvane;

/// <remarks>Every rectangle helper also takes its rectangles by reference, for callers that keep them in arrays or fields.</remarks>
public static partial class EngineExtensions
{
    /// <summary>The part of the world in view, which in a flat world is the same at every depth.</summary>
    public static Rect GetRect(this Camera camera) => camera.WorldBounds;

    public static bool WorldRectInView(this Camera camera, Rect rect) => rect.Intersects(camera.WorldBounds);

    public static bool PointInView(this Camera camera, Vector2 point) => camera.WorldBounds.Contains(point);

    public static Rect Merge(this Rect a, Rect b) => Merge(in a, in b);

    public static Rect Merge(in Rect a, in Rect b) => a.Union(b);

    /// <summary>Whether the other rectangle lies inside without touching an edge.</summary>
    public static bool Contains(this Rect a, Rect b) => Contains(in a, in b);

    public static bool Contains(in Rect a, in Rect b) => Contains(a, b.Min) && Contains(a, b.Max);

    /// <summary>Unlike <see cref="Rect.Contains"/>, counts no edge as inside.</summary>
    public static bool Contains(Rect a, Vector2 point) => Contains(in a, in point);

    public static bool Contains(in Rect a, in Vector2 point) => a.Left < point.X && point.X < a.Right && a.Bottom < point.Y && point.Y < a.Top;

    public static bool Intersects(this Rect a, Rect b) => Intersects(in a, in b);

    public static bool Intersects(in Rect a, in Rect b) => a.Overlaps(b);

    /// <summary>Like <see cref="WRect.Intersects(WRect)"/>, but a negative size counts as a span the other way.</summary>
    public static bool Intersects(WRect a, WRect b) => Intersects(in a, in b);

    public static bool Intersects(in WRect a, in WRect b) => Upright(a).Intersects(Upright(b));

    public static float Volume(this Rect a) => Volume(in a);

    public static float Volume(in Rect a) => a.Width * a.Height;

    public static Vector2 Restrict(this Rect a, Vector2 point) => Restrict(in a, in point);

    public static Vector2 Restrict(in Rect a, in Vector2 point) => point.Clamp(a);

    public static Vector3 Restrict(this Rect a, Vector3 point) => Restrict(in a, in point);

    public static Vector3 Restrict(in Rect a, in Vector3 point) => new(point.XY().Clamp(a), point.Z);

    public static Rect Inflate(this Rect a, Vector2 amount) => Inflate(in a, in amount);

    public static Rect Inflate(in Rect a, in Vector2 amount) => new(a.Min - amount, Vector2.Max(a.Size + (2 * amount), Vector2.Zero));

    private static WRect Upright(WRect r) => new(Math.Min(r.xMin, r.xMax), Math.Min(r.yMin, r.yMax), Math.Abs(r.Width), Math.Abs(r.Height));
}
