using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;

namespace Corvane.UIAnimations;

/// <summary>Where a slide comes from: just off one side of the screen, or an offset away. An inverted one goes there instead.</summary>
public sealed record SlideInfo(SlideInfo.SlideType SlideDirection = default, Vector3 Offset = default, bool Invert = false)
{
    public enum SlideType
    {
        Custom,
        Left,
        Right,
        Top,
        Bottom,
    }
}

public sealed class AnimationSlide : AnimationInOut
{
    private Vector3 _default;

    public SlideInfo SlideInInfo { get; set; } = new();

    /// <summary>The way out, if it is not the way in.</summary>
    public SlideInfo? SlideOutInfo { get; set; }

    /// <summary>Moves the target to a local position, which from now on is its place.</summary>
    public void SetDefaultPosition(Vector3 position)
    {
        TargetObject.LocalPosition = position;
        Init();
    }

    protected override void Init() => _default = TargetObject.Placement;

    protected override void RestoreDefault() => TargetObject.Placement = _default;

    // The way off the screen is measured each frame, because a panel is often filled, and so resized, just after it is shown.
    protected override void Apply(float progress)
    {
        var info = IsIn ? SlideInInfo : SlideOutInfo ?? SlideInInfo;
        RestoreDefault();
        var away = info.SlideDirection == SlideInfo.SlideType.Custom ? info.Offset : OffScreen(info.SlideDirection).WithZ(0);
        TargetObject.Placement = _default + away * (info.Invert ? progress : 1 - progress);
    }

    private Vector2 OffScreen(SlideInfo.SlideType side)
    {
        var parentToScreen = (TargetObject.Parent?.WorldMatrix ?? Matrix3x2.Identity) * Canvas.ViewOf(TargetObject);
        var area = ((TargetObject as Element)?.Rect ?? default).Transform(TargetObject.LocalMatrix * parentToScreen);
        var shift = side switch
        {
            SlideInfo.SlideType.Left => new Vector2(-area.Right, 0),
            SlideInfo.SlideType.Right => new Vector2(Screen.Width - area.Left, 0),
            SlideInfo.SlideType.Top => new Vector2(0, Screen.Height - area.Bottom),
            _ => new Vector2(0, -area.Top),
        };
        return Matrix3x2.Invert(parentToScreen, out var toParent) ? Vector2.TransformNormal(shift, toParent) : shift;
    }
}
