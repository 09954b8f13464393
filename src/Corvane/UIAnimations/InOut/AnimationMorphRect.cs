using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;

namespace Corvane.UIAnimations;

/// <summary>The elements whose rectangles a morph runs between; null stands for the rectangle that its target had.</summary>
public sealed record MorphInfo(Element? StartRect, Element? EndRect);

/// <summary>Changes the place and size of an element, which must not stretch, from those of one element to those of another.</summary>
public sealed class AnimationMorphRect : AnimationInOut
{
    private (float? Width, float? Height, Vector2 Offset) _default;
    private (Rect Start, Rect End)? _ends;

    public MorphInfo? MorphInInfo { get; set; }

    /// <summary>What playing out runs backwards. Without it, out plays the same way round as in.</summary>
    public MorphInfo? MorphOutInfo { get; set; }

    private Element? Target => TargetObject as Element;

    protected override void Init() => _default = (Target?.Width, Target?.Height, Target?.Offset ?? default);

    protected override void RestoreDefault()
    {
        if (Target is { } target)
            (target.Width, target.Height, target.Offset) = _default;
    }

    protected override void OnPlay()
    {
        var morph = IsIn ? MorphInInfo : MorphOutInfo ?? (MorphInInfo is var (start, end) ? new MorphInfo(end, start) : null);
        RestoreDefault();
        _ends = morph is null || Target is not { } target ? null : (AreaOf(morph.StartRect ?? target), AreaOf(morph.EndRect ?? target));
    }

    protected override void Apply(float progress)
    {
        if (_ends is not var (start, end) || Target is not { } target)
            return;

        var size = Vector2.Lerp(start.Size, end.Size, progress);
        (target.Width, target.Height) = (size.X, size.Y);
        target.LocalPosition = (Vector2.Lerp(start.Min, end.Min, progress) + target.Pivot * size).WithZ(target.LocalPosition.Z);
    }

    private Rect AreaOf(Element element)
    {
        var center = element.WorldRect.Center.WithZ(0);
        return Rect.Around((TargetObject.Parent?.InverseTransformPoint(center) ?? center).XY(), element.ActualSize);
    }
}
