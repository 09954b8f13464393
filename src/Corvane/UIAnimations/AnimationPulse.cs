using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>A tween that moves its target away and back, once or over and over. It plays only in.</summary>
public abstract class AnimationPulse : AnimationAbstract
{
    public float Duration { get; set; } = 1;

    public float StartDelay { get; set; }

    public AnimationEasing.PulseType EaseType { get; set; }

    /// <summary>Whether the pulse swings to one side only.</summary>
    public bool Absolute { get; set; }

    public Curve? CustomCurve { get; set; }

    public override float CurrentDuration => Duration;

    public override float Delay => StartDelay;

    /// <summary>The shaped progress; not a number while a custom curve is called for and missing.</summary>
    public float AnimationProgress
    {
        get
        {
            var time = Duration <= 0 ? 1 : RuningTimer / Duration;
            if (!CanEase)
                return time;
            if (EaseType == AnimationEasing.PulseType.customCurve)
                return CustomCurve?.Evaluate(time) ?? float.NaN;

            var pulse = AnimationEasing.CalculatePulse(EaseType, 1, time);
            return Absolute ? MathF.Abs(pulse) : pulse;
        }
    }

    /// <summary>When false the progress is the plain share of the duration that has passed.</summary>
    protected virtual bool CanEase => true;

    public override void Play(bool isIn)
    {
        if (isIn)
            StartAnimation();
    }

    protected sealed override void UpdateAnimation()
    {
        if (AnimationProgress is var progress and not float.NaN)
            Apply(progress);
    }

    protected abstract void Apply(float progress);
}
