/*
 * Maps a progress, normally 0 to 1, to a shaped value, and keeps no state. CalculateEasing goes
 * from start to end, and Ease builds the in, out and in-out types from the in curves of EaseIn.
 * CalculatePulse swings by an amplitude, using sines and the arcs of calculateParabola.
 */
namespace Corvane.UIAnimations;

/// <summary>The curves that shape a tween's progress.</summary>
public static class AnimationEasing
{
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = 2.5949094f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>
    /// The order is part of the arithmetic: Ease finds form and family from the number, so a new
    /// family must go in as a whole three before spring.
    /// </summary>
    public enum EaseType
    {
        linear,
        easeInQuad,
        easeOutQuad,
        easeInOutQuad,
        easeInCubic,
        easeOutCubic,
        easeInOutCubic,
        easeInQuart,
        easeOutQuart,
        easeInOutQuart,
        easeInQuint,
        easeOutQuint,
        easeInOutQuint,
        easeInSine,
        easeOutSine,
        easeInOutSine,
        easeInExpo,
        easeOutExpo,
        easeInOutExpo,
        easeInCirc,
        easeOutCirc,
        easeInOutCirc,
        easeInBounce,
        easeOutBounce,
        easeInOutBounce,
        easeInBack,
        easeOutBack,
        easeInOutBack,
        easeInElastic,
        easeOutElastic,
        easeInOutElastic,
        spring,
        customCurve = 100,
    }

    public enum PulseType
    {
        punch,
        sin,
        cos,
        step,
        jump,
        jumpAndBounce,
        customCurve = 100,
    }

    /// <summary>
    /// Only linear and spring clamp the value. The others need it within 0 to 1: easeInCirc at 1.2
    /// would take the root of a negative number. customCurve gives 0, so its caller has to evaluate
    /// the curve.
    /// </summary>
    public static float CalculateEasing(EaseType easeType, float start, float end, float value) => easeType switch
    {
        EaseType.linear => start + ((end - start) * Math.Clamp(value, 0, 1)),
        EaseType.spring => start + ((end - start) * Spring(Math.Clamp(value, 0, 1))),
        > EaseType.linear and < EaseType.spring => start + ((end - start) * Ease(easeType, value)),
        _ => 0,
    };

    /// <summary>
    /// With an amplitude of 1, jumpAndBounce peaks at 1, 0.37 and 0.2, for values of 0.29, 0.7 and
    /// 0.91.
    /// </summary>
    public static float CalculatePulse(PulseType punchType, float amplitude, float value) => punchType switch
    {
        PulseType.punch or PulseType.sin or PulseType.cos when value is 0 or 1 => 0,
        PulseType.punch => amplitude * MathF.Pow(2, -10 * value) * MathF.Sin(MathF.Tau * value / ElasticPeriod),
        PulseType.sin => amplitude * MathF.Sin(MathF.Tau * value),
        PulseType.cos => -amplitude * MathF.Sin(MathF.Tau * value),
        PulseType.step => value is 0 or 1 || amplitude * MathF.Sin(MathF.Tau * value) >= 0 ? amplitude : -amplitude,
        PulseType.jump => calculateParabola(value, 0, 1, amplitude),
        PulseType.jumpAndBounce when value < 0.58f => calculateParabola(value, 0, 0.58f, amplitude),
        PulseType.jumpAndBounce when value < 0.82f => calculateParabola(value, 0.58f, 0.82f, 0.37f * amplitude),
        PulseType.jumpAndBounce => calculateParabola(value, 0.82f, 1, 0.2f * amplitude),
        _ => 0,
    };

    /// <summary>Interpolates between two angles in degrees, the shorter way round.</summary>
    public static float clerp(float start, float end, float value)
    {
        // From 350 to 10 the turn of -340 becomes 20, so halfway is 360; the result is not wrapped
        // back.
        var turn = end - start;
        return start + (value * (turn < -180 ? turn + 360 : turn > 180 ? turn - 360 : turn));
    }

    public static float calculateParabola(float currentX, float startX, float endX, float height)
    {
        // x runs from 0 to 4, so the full height comes at 2, midway; startX and endX must differ.
        var x = 4 * (currentX - startX) / (endX - startX);
        return height * (x - (x * x / 4));
    }

    // The types come in threes (in, out, in-out), and the last two of each are reflections of the first.
    private static float Ease(EaseType type, float t)
    {
        // easeInOutCubic is 6, so its form is 2 and its family 4, easeInCubic.
        var form = ((int)type - 1) % 3;
        var family = type - form;
        return form switch
        {
            0 => EaseIn(family, t, Overshoot),
            1 => 1 - EaseIn(family, 1 - t, Overshoot),
            _ => t < 0.5f ? EaseIn(family, 2 * t, InOutOvershoot) / 2 : 1 - (EaseIn(family, 2 - (2 * t), InOutOvershoot) / 2),
        };
    }

    /// <summary>
    /// The overshoot shapes only easeInBack; the last arm serves easeInElastic.
    /// </summary>
    private static float EaseIn(EaseType family, float t, float overshoot) => family switch
    {
        EaseType.easeInQuad => t * t,
        EaseType.easeInCubic => t * t * t,
        EaseType.easeInQuart => t * t * t * t,
        EaseType.easeInQuint => t * t * t * t * t,
        EaseType.easeInSine => 1 - MathF.Cos(t * MathF.PI / 2),
        EaseType.easeInExpo => MathF.Pow(2, 10 * (t - 1)),
        EaseType.easeInCirc => 1 - MathF.Sqrt(1 - (t * t)),
        EaseType.easeInBounce => 1 - Bounce(1 - t),
        EaseType.easeInBack => t * t * (((overshoot + 1) * t) - overshoot),
        _ => t is 0 or 1 ? t : -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1 - (ElasticPeriod / 4)) * MathF.Tau / ElasticPeriod),
    };

    private static float Bounce(float t)
    {
        const float Span = 2.75f;
        var (peak, height) = (t * Span) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        // 7.5625 is the square of Span, so at t = 1 the last arc gives 0.125 squared plus
        // 0.984375, which is exactly 1.
        var x = t - (peak / Span);
        return (7.5625f * x * x) + height;
    }

    /// <summary>
    /// Passes 1 on the way, with about 1.05 at t = 0.5, and settles there because the sine's factor
    /// fades to 0.
    /// </summary>
    private static float Spring(float t) =>
        ((MathF.Sin(t * MathF.PI * (0.2f + (2.5f * t * t * t))) * MathF.Pow(1 - t, 2.2f)) + t) * (1 + (1.2f * (1 - t)));
}
