/*
 * Displaces its target in X and Y by fresh random amounts at each Apply, around the placement
 * saved in Init.
 */
using System.Numerics;
using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>Jolts its target about at random, less and less.</summary>
public sealed class AnimationShake : AnimationPulse
{
    private Vector3 _default;

    public float ShakeAmplitude { get; set; } = 1;

    protected override bool CanEase => false;

    protected override void Init() => _default = TargetObject.Placement;

    protected override void RestoreDefault() => Apply(0);

    /// <summary>
    /// Both ends give no offset; at progress 0.75 an amplitude of 1 leaves at most 0.25 per axis.
    /// </summary>
    protected override void Apply(float progress) =>
        TargetObject.Placement = _default + (progress is > 0 and < 1 ? new Vector3(Jolt(), Jolt(), 0) * (1 - progress) : Vector3.Zero);

    private float Jolt() => Stage.Current.Random.Range(-ShakeAmplitude, ShakeAmplitude);
}
