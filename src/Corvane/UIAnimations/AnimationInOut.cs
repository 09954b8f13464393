using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>
/// A transition: playing in takes the progress from 0, the target's away value, to 1, its shown one; playing out goes back.
/// </summary>
public abstract class AnimationInOut : AnimationAbstract
{
    private float _currentDuration;

    public float DurationIn { get; set; } = 1;

    public float StartDelayIn { get; set; }

    public AnimationEasing.EaseType EaseTypeIn { get; set; }

    public Curve? CustomCurveEaseIn { get; set; }

    public float DurationOut { get; set; } = 1;

    public float StartDelayOut { get; set; }

    public AnimationEasing.EaseType EaseTypeOut { get; set; }

    public Curve? CustomCurveEaseOut { get; set; }

    /// <summary>Whether playing in goes on, after <see cref="TransitionDelay"/>, to play out.</summary>
    public bool PlayTransition { get; set; }

    public float TransitionDelay { get; set; }

    public bool IsIn { get; private set; }

    public override float CurrentDuration => _currentDuration;

    public override float Delay => IsIn ? StartDelayIn : StartDelayOut;

    public AnimationEasing.EaseType CurrentEaseType => IsIn ? EaseTypeIn : EaseTypeOut;

    public Curve? CurrentCustomEaseCurve => IsIn ? CustomCurveEaseIn : CustomCurveEaseOut;

    /// <summary>The eased progress; not a number while a custom curve is called for and missing.</summary>
    public float AnimationProgress
    {
        get
        {
            var duration = IsIn ? DurationIn : DurationOut;
            var time = duration <= 0 ? 1 : Maths.Clamp01(RuningTimer / duration);
            var x = IsIn ? time : 1 - time;
            return CurrentEaseType == AnimationEasing.EaseType.customCurve
                ? CurrentCustomEaseCurve?.Evaluate(x) ?? float.NaN
                : AnimationEasing.CalculateEasing(CurrentEaseType, 0, 1, x);
        }
    }

    public override void Play(bool isIn)
    {
        IsIn = isIn;
        _currentDuration = !isIn ? DurationOut : DurationIn + (PlayTransition ? TransitionDelay + DurationOut : 0);
        StartAnimation();
    }

    protected sealed override void UpdateAnimation()
    {
        if (IsIn && PlayTransition && RuningTimer > DurationIn + TransitionDelay)
        {
            (IsIn, _currentDuration) = (false, DurationOut);
            RuningTimer -= DurationIn + TransitionDelay;
        }

        if (AnimationProgress is var progress and not float.NaN)
            Apply(progress);
    }

    protected abstract void Apply(float progress);
}
