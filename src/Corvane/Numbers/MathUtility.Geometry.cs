using System.Numerics;
using Tavrets.Engine;

namespace Corvane;

public static partial class MathUtility
{
    private const float Parallel = 1e-11f;

    /// <summary>Where the line through p1 and p2 crosses that through p3 and p4, as the share of the way along each.</summary>
    public static bool LinesIntersect(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out float u1, out float u2)
    {
        var denominator = Vector2.Cross(p2 - p1, p4 - p3);
        var crosses = Math.Abs(denominator) > Parallel;
        u1 = crosses ? Vector2.Cross(p4 - p3, p1 - p3) / denominator : 0;
        u2 = crosses ? Vector2.Cross(p2 - p1, p1 - p3) / denominator : 0;
        return crosses;
    }

    public static bool LineSegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out float u1, out float u2) =>
        LinesIntersect(p1, p2, p3, p4, out u1, out u2) && u1 is >= 0 and <= 1 && u2 is >= 0 and <= 1;

    public static bool GetLinesIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 intersection)
    {
        var crosses = LinesIntersect(p1, p2, p3, p4, out var share, out _);
        intersection = crosses ? p1 + (p2 - p1) * share : Vector2.Zero;
        return crosses;
    }

    /// <summary>How many edges the segment meets, with the first and the last meeting clockwise from the left edge.</summary>
    public static int LineSegmentBoxIntersect(Vector2 p1, Vector2 p2, Rect box, out Vector2 intersection1, out Vector2 intersection2)
    {
        ReadOnlySpan<Vector2> corners = [box.Min, new(box.Left, box.Top), box.Max, new(box.Right, box.Bottom), box.Min];
        intersection1 = intersection2 = Vector2.Zero;
        var hits = 0;
        for (var edge = 0; edge < 4; edge++)
        {
            if (LineSegmentsIntersect(p1, p2, corners[edge], corners[edge + 1], out var share, out _))
                (hits++ == 0 ? ref intersection1 : ref intersection2) = p1 + (p2 - p1) * share;
        }

        return hits;
    }

    /// <summary>The point of the segment from p1 to p2 that is nearest to p3.</summary>
    // A segment of no length is its one point, rather than a point made of not-a-numbers.
    public static Vector2 GetClosestPoint(Vector2 p1, Vector2 p2, Vector2 p3) =>
        p1 == p2 ? p1 : p1 + (p2 - p1) * Math.Clamp(Vector2.Dot(p2 - p1, p3 - p1) / (p2 - p1).LengthSquared(), 0, 1);

    public static Vector2 GetClosestPoint(Rect box, Vector2 p) => Vector2.Clamp(p, box.Min, box.Max);

    /// <summary>Where the line through p1 along dir meets the plane through p with the normal n, even behind p1.</summary>
    public static bool GetRayPlaneIntersection(Vector3 p, Vector3 n, Vector3 p1, Vector3 dir, out Vector3 intersection)
    {
        var slope = Vector3.Dot(n, dir);
        intersection = slope == 0 ? Vector3.Zero : p1 + dir * (Vector3.Dot(n, p - p1) / slope);
        return slope != 0;
    }

    /// <summary>The nearest element of those farther away than <paramref name="minDistance"/>.</summary>
    public static T? GetClosest<T>(Vector2 pos, List<T> list, Func<T, Vector2> getPosFunc, float minDistance) =>
        ByDistance(pos, list, getPosFunc, minDistance).FirstOrDefault();

    public static T? GetSecondClosest<T>(Vector2 pos, List<T> list, Func<T, Vector2> getPosFunc, float minDistance) =>
        ByDistance(pos, list, getPosFunc, minDistance).ElementAtOrDefault(1);

    private static IEnumerable<T> ByDistance<T>(Vector2 from, List<T> list, Func<T, Vector2> positionOf, float minDistance) =>
        list.Select(element => (Element: element, Distance: Vector2.DistanceSquared(from, positionOf(element))))
            .Where(entry => entry.Distance > minDistance * minDistance && entry.Distance < float.MaxValue)
            .OrderBy(entry => entry.Distance)
            .Select(entry => entry.Element);
}
