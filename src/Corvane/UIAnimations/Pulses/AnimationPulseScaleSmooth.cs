using System.Numerics;
using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>A pulse of scale that its target only chases, so that starting and stopping never jump.</summary>
public sealed class AnimationPulseScaleSmooth : AnimationPulse
{
    private Vector3 _default;

    public Vector3 ScaleAmount { get; set; } = new(0.5f);

    public float LerpFactor { get; set; } = 10;

    protected override void Init() => _default = TargetObject.LocalScale;

    protected override void UpdateStoppedAnimation() => UpdateAnimation();

    protected override void Apply(float progress) => TargetObject.LocalScale =
        Vector3.Lerp(TargetObject.LocalScale, _default + ScaleAmount * progress, Maths.Clamp01(LerpFactor * DeltaTime));
}
