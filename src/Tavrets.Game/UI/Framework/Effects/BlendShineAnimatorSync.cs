namespace Tavrets.UI;

/// <summary>Starts several shines in the same frame: those given, or else all on and below its object.</summary>
public sealed class BlendShineAnimatorSync(params BlendShineAnimator[] manualTargets) : Component
{
    private List<BlendShineAnimator>? _targets;

    public void AnimateShine()
    {
        _targets ??= manualTargets.Length > 0
            ? [.. manualTargets]
            : SceneObject.GetAllInChildren<BlendShineAnimator>(includeInactive: true);
        foreach (var target in _targets)
            target.StartAnimation();
    }
}
