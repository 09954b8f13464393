using System.Numerics;

namespace Corvane;

public static partial class MathUtility
{
    /// <summary>Moves the value at a steady speed, and tells whether the step would have passed the target.</summary>
    public static bool LerpFloat(ref float value, float wantedValue, float speed, float deltaTime)
    {
        var step = Math.Abs(speed) * deltaTime;
        var arrives = step > Math.Abs(wantedValue - value);
        value = arrives ? wantedValue : value + step * Sign(wantedValue - value);
        return arrives;
    }

    public static float LerpFloat(float value, float wantedValue, float speed, float deltaTime)
    {
        LerpFloat(ref value, wantedValue, speed, deltaTime);
        return value;
    }

    public static float EaseInEaseOut(float startValue, float endValue, float ratio) => startValue + (endValue - startValue) * Ease(ratio);

    public static Vector2 EaseInEaseOut(Vector2 startValue, Vector2 endValue, float ratio) =>
        startValue + (endValue - startValue) * Ease(ratio);

    public static Vector3 EaseInEaseOut(Vector3 startValue, Vector3 endValue, float ratio) =>
        startValue + (endValue - startValue) * Ease(ratio);

    public static Vector3 EaseInEaseOutXY(Vector3 startValue, Vector3 endValue, float ratio) =>
        EaseInEaseOut(startValue, endValue, ratio) with { Z = startValue.Z };

    public static bool MoveToward(
        ref float value, float target, ref float speed, float maxSpeed, float accel, float deccel, float deltaTime)
    {
        value = value.MoveToward(target, ref speed, maxSpeed, accel, deccel, deltaTime, out var finished);
        return finished;
    }

    public static bool MoveToward(
        ref Vector2 point, Vector2 target, ref float speed, float maxSpeed, float accel, float deccel, float deltaTime)
    {
        point = point.MoveToward(target, ref speed, maxSpeed, accel, deccel, deltaTime, out var finished);
        return finished;
    }

    public static bool MoveToward(
        ref Vector3 point, Vector3 target, ref float speed, float maxSpeed, float accel, float deccel, float deltaTime)
    {
        point = point.MoveToward(target, ref speed, maxSpeed, accel, deccel, deltaTime, out var finished);
        return finished;
    }

    public static bool MoveToward(ref Vector2 point, Vector2 target, ref Vector2 speed, float maxSpeed, float accel, float deltaTime)
    {
        point = point.MoveToward(target, ref speed, maxSpeed, accel, deltaTime, out var finished);
        return finished;
    }

    public static float CosineInterpolation(float p1, float p2, float ratio)
    {
        var share = (1 - MathF.Cos(ratio * MathF.PI)) / 2;
        return p1 * (1 - share) + p2 * share;
    }

    /// <summary>A curve from p2 to p3, shaped by their neighbours.</summary>
    public static float CubicInterpolation(float p1, float p2, float p3, float p4, float p2p3ratio)
    {
        var t = p2p3ratio;
        var cubic = p4 - p3 - p1 + p2;
        return cubic * t * t * t + (p1 - p2 - cubic) * t * t + (p3 - p1) * t + p2;
    }

    public static Vector2 CubicInterpolation(Vector2 p1, Vector2 p2, Vector3 p3, Vector3 p4, float p2p3ratio) =>
        new(CubicInterpolation(p1.X, p2.X, p3.X, p4.X, p2p3ratio), CubicInterpolation(p1.Y, p2.Y, p3.Y, p4.Y, p2p3ratio));

    public static float HermiteInterpolation(float p1, float p2, float p3, float p4, float p2p3ratio, float tension, float bias)
    {
        float Tangent(float before, float after) => (before * (1 + bias) + after * (1 - bias)) * (1 - tension) / 2;

        var t = p2p3ratio;
        var (t2, t3) = (t * t, t * t * t);
        return (2 * t3 - 3 * t2 + 1) * p2 + (t3 - 2 * t2 + t) * Tangent(p2 - p1, p3 - p2)
            + (t3 - t2) * Tangent(p3 - p2, p4 - p3) + (3 * t2 - 2 * t3) * p3;
    }

    public static Vector2 HermiteInterpolation(
        Vector2 p1, Vector2 p2, Vector3 p3, Vector3 p4, float p2p3ratio, float tension, float bias) =>
        new(
            HermiteInterpolation(p1.X, p2.X, p3.X, p4.X, p2p3ratio, tension, bias),
            HermiteInterpolation(p1.Y, p2.Y, p3.Y, p4.Y, p2p3ratio, tension, bias));

    private static float Ease(float ratio) => ratio < 0.5f ? 2 * ratio * ratio : 1 - 2 * (1 - ratio) * (1 - ratio);
}
