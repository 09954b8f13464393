using System.Numerics;
using Tavrets.Engine;

namespace Corvane;

public static partial class EngineExtensions
{
    private const float ShortestDirection = 1e-5f;

    public static Vector2 ToVector2(this Vector3 v) => v.XY();

    public static Vector3 ToVector3(this Vector2 v, float z = 0) => new(v, z);

    /// <summary>The vector at a length within the bounds; one too short to have a direction gives zero.</summary>
    public static Vector3 ClampMagnitude(this Vector3 v, float min, float max) =>
        v.LengthSquared() < min * min ? Direction(v) * min : v.LengthSquared() > max * max ? Direction(v) * max : v;

    /// <inheritdoc cref="ClampMagnitude(Vector3, float, float)"/>
    public static Vector2 ClampMagnitude(this Vector2 v, float min, float max) => v.ToVector3().ClampMagnitude(min, max).XY();

    public static float Distance2D(this Vector3 a, Vector3 b) => Vector2.Distance(a.XY(), b.XY());

    public static float DistanceSqr2D(this Vector3 a, Vector3 b) => Vector2.DistanceSquared(a.XY(), b.XY());

    public static Vector2 Clamp(this Vector2 v, Vector2 min, Vector2 max) => v.Clamp(min.X, min.Y, max.X, max.Y);

    public static Vector2 Clamp(this Vector2 v, Rect rect) => v.Clamp(rect.Min, rect.Max);

    public static Vector2 Clamp(this Vector2 v, float xMin, float yMin, float xMax, float yMax) =>
        new(v.X < xMin ? xMin : MathF.Min(v.X, xMax), v.Y < yMin ? yMin : MathF.Min(v.Y, yMax));

    public static Vector2 Rotate(this Vector2 v, float radian) => Vector2.Transform(v, Matrix3x2.CreateRotation(radian));

    /// <summary>One step of a move that speeds up, brakes in time and stops exactly on the target. The caller keeps the speed.</summary>
    public static float MoveToward(
        this float f, float target, ref float speed, float maxSpeed, float accel, float deccel, float deltaTime, out bool finished)
    {
        var distance = MathF.Abs(target - f);
        var mustBrake = speed * (speed / deccel) * 0.5f > distance;
        var limit = mustBrake ? maxSpeed : MathF.Min(maxSpeed, MathF.Sqrt(2 * distance / deccel) * deccel);
        speed = MathF.Max(MathF.Min(speed + ((mustBrake ? -deccel : accel) * deltaTime), limit), 0);

        finished = speed * deltaTime >= distance;
        if (!finished)
            return f + MathF.CopySign(speed * deltaTime, target - f);

        speed = 0;
        return target;
    }

    /// <inheritdoc cref="MoveToward(float, float, ref float, float, float, float, float, out bool)"/>
    public static Vector3 MoveToward(
        this Vector3 v, Vector3 target, ref float speed, float maxSpeed, float accel, float deccel, float deltaTime, out bool finished)
    {
        var direction = Direction(target - v);
        var distance = direction == Vector3.Zero ? 0 : Vector3.Distance(v, target);
        var step = 0f.MoveToward(distance, ref speed, maxSpeed, accel, deccel, deltaTime, out finished);
        return finished ? target : v + (direction * step);
    }

    /// <inheritdoc cref="MoveToward(float, float, ref float, float, float, float, float, out bool)"/>
    public static Vector2 MoveToward(
        this Vector2 v, Vector2 target, ref float speed, float maxSpeed, float accel, float deccel, float deltaTime, out bool finished) =>
        v.ToVector3().MoveToward(target.ToVector3(), ref speed, maxSpeed, accel, deccel, deltaTime, out finished).XY();

    /// <summary>One step of a homing flight that never brakes; <paramref name="finished"/> marks the step that passes the target.</summary>
    public static Vector2 MoveToward(
        this Vector2 v, Vector2 target, ref Vector2 speed, float maxSpeed, float accel, float deltaTime, out bool finished)
    {
        var before = Direction((target - v).ToVector3()).XY();
        speed = (speed + (before * accel * deltaTime)).ClampMagnitude(0, maxSpeed);
        var position = v + (speed * deltaTime);
        var after = Direction((target - position).ToVector3()).XY();
        finished = (Vector2.Dot(speed, before) >= 0) != (Vector2.Dot(speed, after) >= 0);
        return position;
    }

    private static Vector3 Direction(Vector3 v) => v.Length() > ShortestDirection ? Vector3.Normalize(v) : Vector3.Zero;
}
