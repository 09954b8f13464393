namespace Tavrets.UI;

/// <summary>Values for the offset of a scroll view's content that bring one of its objects into view.</summary>
public static class ScrollViewExtensions
{
    /// <summary>The child in the middle of the view, along whichever way it scrolls.</summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(this ScrollView scrollView, SceneObject child) =>
        scrollView.PositionCentering(child) * (scrollView.IsHorizontal ? -Vector2.UnitX : Vector2.UnitY);

    /// <summary>The child's top at the top of the view.</summary>
    public static Vector2 GetSnapYPositionToBringChildIntoView(this ScrollView scrollView, Element child) =>
        new(0, scrollView.PositionCentering(child) + (scrollView.ActualSize.Y - child.ActualSize.Y) / 2 - scrollView.Padding.Top);

    public static Vector2 GetCenterYPositionToBringChildIntoView(this ScrollView scrollView, SceneObject child) =>
        new(0, scrollView.PositionCentering(child));

    /// <summary>The child as near the middle as the ends of the content allow.</summary>
    public static Vector2 GetCenteredContentVerticalPositionClamped(this ScrollView scrollView, SceneObject child) =>
        new(scrollView.Content.Offset.X, Math.Clamp(scrollView.PositionCentering(child), 0, scrollView.Range));

    public static Vector2 CenterContentOnVerticalPositionClamped(this ScrollView scrollView, SceneObject child)
    {
        scrollView.StopMovement();
        return scrollView.Content.Offset = scrollView.GetCenteredContentVerticalPositionClamped(child);
    }
}

/// <summary>Limits how far the scroll view it is on can be pulled past its ends; with 0 nothing beyond the content ever shows.</summary>
public sealed class ScrollViewPullLimit(float pull = 0) : Component
{
    protected override void OnAttached()
    {
        var view = SceneObject.Require<ScrollView>();
        view.Scrolled += _ => view.ScrollPosition = Math.Clamp(view.ScrollPosition, -pull, view.Range + pull);
    }
}

/// <summary>
/// For a scroll view that spans the screen from top to bottom, as a map does: when the window makes the screen taller or shorter, the
/// view grows or shrinks at its top, and what was in view keeps its height above the foot of the screen, as far as the content reaches,
/// rather than the view keeping its top and what stood at the bottom sliding out of sight.
/// </summary>
public sealed class ScrollViewKeepsFoot : Component
{
    private float _screenHeight;

    protected override void OnEnabled()
    {
        _screenHeight = Screen.Height;
        Stage.Current.Display.Scaler.Changed += Follow;
    }

    protected override void OnDisabled() => Stage.Current.Display.Scaler.Changed -= Follow;

    private void Follow()
    {
        var grown = Screen.Height - _screenHeight;
        _screenHeight = Screen.Height;
        if (grown != 0 && SceneObject.Get<ScrollView>() is { } view)
            view.JumpTo(view.ScrollPosition - grown); // the view has already taken its new length
    }
}
