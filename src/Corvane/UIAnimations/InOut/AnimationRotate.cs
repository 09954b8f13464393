using System.Numerics;

namespace Corvane.UIAnimations;

/// <summary>Turns its target into place, in degrees anticlockwise.</summary>
public sealed class AnimationRotate : AnimationInOut
{
    private float _endRotation;

    public float StartRotationOffset { get; set; }

    /// <summary>Where playing out ends, if not at <see cref="StartRotationOffset"/>.</summary>
    public float? ExitOffset { get; set; }

    protected override void Init() => _endRotation = TargetObject.LocalRotation;

    protected override void RestoreDefault() => Apply(1);

    protected override void Apply(float progress)
    {
        var offset = IsIn ? StartRotationOffset : ExitOffset ?? StartRotationOffset;
        TargetObject.LocalEulerAngles = new Vector3(0, 0, _endRotation + offset * (1 - progress));
    }
}
