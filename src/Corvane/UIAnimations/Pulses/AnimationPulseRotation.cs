/*
 * Turns its target by adding RotationOffset times progress to the Euler angles saved in Init; with
 * the default offset, progress 0.5 adds 10 to Z.
 */
using System.Numerics;

namespace Corvane.UIAnimations;

public sealed class AnimationPulseRotation : AnimationPulse
{
    private Vector3 _default;

    public Vector3 RotationOffset { get; set; } = new(0, 0, 20);

    protected override void Init() => _default = TargetObject.LocalEulerAngles;

    protected override void RestoreDefault() => Apply(0);

    protected override void Apply(float progress) => TargetObject.LocalEulerAngles = _default + RotationOffset * progress;
}
