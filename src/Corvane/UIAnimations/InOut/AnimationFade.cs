/*
 * Blends the alpha from its away value to ToAlpha by the progress; the alpha found before the
 * first play serves only to restore the target.
 */
namespace Corvane.UIAnimations;

public sealed class AnimationFade : AnimationInOut
{
    private float _defaultAlpha;

    public AlphaTargetTypes TargetType { get; set; }

    public float FromAlpha { get; set; }

    public float ToAlpha { get; set; } = 1;

    /// <summary>Where playing out ends, if not at <see cref="FromAlpha"/>.</summary>
    public float? ExitAlpha { get; set; }

    protected override void Init() => _defaultAlpha = TargetObject.GetAlpha(TargetType);

    protected override void RestoreDefault() => TargetObject.SetAlpha(TargetType, _defaultAlpha);

    /// <summary>
    /// Playing out takes the progress down from 1: with an ExitAlpha of 0.5 and a ToAlpha of 1, a
    /// progress of 0.5 gives 0.75.
    /// </summary>
    protected override void Apply(float progress) =>
        TargetObject.SetAlpha(TargetType, float.Lerp(IsIn ? FromAlpha : ExitAlpha ?? FromAlpha, ToAlpha, progress));
}
