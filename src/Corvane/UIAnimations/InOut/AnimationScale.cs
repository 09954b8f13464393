using System.Numerics;

namespace Corvane.UIAnimations;

public sealed class AnimationScale : AnimationInOut
{
    private Vector3 _endScale;

    public Vector3 StartingScale { get; set; }

    /// <summary>Where playing out ends, if not at <see cref="StartingScale"/>.</summary>
    public Vector3? ExitScale { get; set; }

    /// <summary>The shown scale, if not the one the target had.</summary>
    public Vector3? DefautScale { get; set; }

    protected override void Init() => _endScale = TargetObject.LocalScale;

    protected override void RestoreDefault() => TargetObject.LocalScale = DefautScale ?? _endScale;

    protected override void Apply(float progress) =>
        TargetObject.LocalScale = Vector3.Lerp(IsIn ? StartingScale : ExitScale ?? StartingScale, DefautScale ?? _endScale, progress);
}
