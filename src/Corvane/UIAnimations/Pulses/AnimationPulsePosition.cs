/*
 * Moves its target by PulseOffset times progress, measured from the placement saved in Init.
 */
using System.Numerics;

namespace Corvane.UIAnimations;

public sealed class AnimationPulsePosition : AnimationPulse
{
    private Vector3 _default;

    public Vector3 PulseOffset { get; set; }

    protected override void Init() => _default = TargetObject.Placement;

    /// <summary>
    /// Zero progress cancels the offset, leaving the saved placement.
    /// </summary>
    protected override void RestoreDefault() => Apply(0);

    protected override void Apply(float progress) => TargetObject.Placement = _default + PulseOffset * progress;
}
