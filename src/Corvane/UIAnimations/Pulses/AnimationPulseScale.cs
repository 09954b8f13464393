/*
 * Scales its target by adding to the scale saved in Init.
 */
using System.Numerics;

namespace Corvane.UIAnimations;

public sealed class AnimationPulseScale : AnimationPulse
{
    private Vector3 _default;

    public Vector3 ScaleAmount { get; set; } = new(0.5f);

    protected override void Init() => _default = TargetObject.LocalScale;

    protected override void RestoreDefault() => Apply(0);

    /// <summary>
    /// Added, not multiplied: a scale of 2 becomes 2.5 at progress 1 by default.
    /// </summary>
    protected override void Apply(float progress) => TargetObject.LocalScale = _default + ScaleAmount * progress;
}
