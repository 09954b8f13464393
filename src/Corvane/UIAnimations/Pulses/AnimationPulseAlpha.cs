/*
 * Fades its target between two alphas and can put back the one read in Init.
 */
namespace Corvane.UIAnimations;

public sealed class AnimationPulseAlpha : AnimationPulse
{
    private float _default;

    public AlphaTargetTypes TargetType { get; set; }

    public float MinAlpha { get; set; }

    public float MaxAlpha { get; set; } = 1;

    protected override void Init() => _default = TargetObject.GetAlpha(TargetType);

    /// <summary>
    /// Writes the saved alpha, since Apply(0) would give the midpoint of MinAlpha and MaxAlpha.
    /// </summary>
    protected override void RestoreDefault() => TargetObject.SetAlpha(TargetType, _default);

    protected override void Apply(float progress) => TargetObject.SetAlpha(TargetType, float.Lerp(MinAlpha, MaxAlpha, (1 + progress) / 2));
}
