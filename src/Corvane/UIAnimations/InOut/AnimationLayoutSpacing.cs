using Tavrets.Engine.UI;

namespace Corvane.UIAnimations;

/// <summary>Spreads or gathers the children of a row or column.</summary>
public sealed class AnimationLayoutSpacing : AnimationInOut
{
    private float _defaultSpacing;

    public float FromSpacing { get; set; }

    /// <summary>Where playing out ends, if not at <see cref="FromSpacing"/>.</summary>
    public float? ExitSpacing { get; set; }

    private Line? Line => TargetObject as Line;

    protected override void Init() => _defaultSpacing = Line?.Spacing ?? 0;

    protected override void RestoreDefault() => Apply(1);

    protected override void Apply(float progress) =>
        Line?.Spacing = float.Lerp(IsIn ? FromSpacing : ExitSpacing ?? FromSpacing, _defaultSpacing, progress);
}
