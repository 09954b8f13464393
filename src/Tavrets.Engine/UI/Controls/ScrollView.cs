using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>A window onto content longer than itself, moved along one axis by dragging, flinging and the wheel.</summary>
public class ScrollView : Element, IDragListener
{
    private const float WheelSpeed = 260;
    private const float FlungSpeed = 200;
    private const float ThumbWidth = 3;

    private readonly int _axis;
    private float _grabbedAt;
    private float _lastPosition;
    private (float Position, float Range) _announced;
    private bool _isWheeling;

    public ScrollView(Element content, bool isHorizontal = false)
    {
        _axis = isHorizontal ? 0 : 1;
        (Clips, CatchesPointer) = (true, true);
        Content = Add(content);
        Add(new FrameCallback(Advance, StopMovement));
    }

    /// <summary>
    /// Raised, at most once a frame, with the new <see cref="NormalizedPosition"/> when the content has moved or changed length.
    /// </summary>
    public event Action<float>? Scrolled;

    /// <summary>What is scrolled. It is as wide as the view, and at least as long.</summary>
    public Element Content { get; }

    public bool IsHorizontal => _axis == 0;

    /// <summary>The colour of the thin mark that shows which part is in view.</summary>
    public Color ThumbColor { get; set; }

    /// <summary>How far the view is from the content's top, or left end.</summary>
    public float ScrollPosition
    {
        get => Content.Offset[_axis] * Direction;
        set => Content.Offset = Content.Offset.WithElement(_axis, value * Direction);
    }

    /// <summary>The greatest <see cref="ScrollPosition"/>.</summary>
    public float Range => MathF.Max((Content.ActualSize + Content.Margin.Total + Padding.Total - ActualSize)[_axis], 0);

    /// <summary>0 at the bottom or left end and 1 at the top or right end; beyond those when pulled past.</summary>
    public float NormalizedPosition
    {
        get => Range <= 0 ? 0 : IsHorizontal ? ScrollPosition / Range : 1 - ScrollPosition / Range;
        set => ScrollPosition = Range * (IsHorizontal ? value : 1 - value);
    }

    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>Whether the player's drags and wheel leave the content where it is; the view can still be moved from code.</summary>
    public bool IsLocked { get; set; }

    internal bool CanScroll => Range > 0 && !IsLocked;

    private float Direction => IsHorizontal ? -1 : 1;

    public void StopMovement() => (Velocity, IsDragging) = (0, false);

    /// <summary>Moves straight to a position, held within the content, and rests there.</summary>
    public void JumpTo(float position) => (ScrollPosition, Velocity) = (Math.Clamp(position, 0, Range), 0);

    /// <summary>The position, not held within the content, at which an object of the content is in the middle of the view.</summary>
    public float PositionCentering(SceneObject child)
    {
        var center = child is Element element ? element.WorldRect.Center.WithZ(0) : child.Position;
        return ScrollPosition - (InverseTransformPoint(center).XY() - Rect.Center)[_axis] * Direction;
    }

    bool IDragListener.TryBeginDrag(Vector2 start, Vector2 point)
    {
        var moved = Vector2.Abs(point - start);
        IsDragging = CanScroll && moved[_axis] >= moved[1 - _axis];
        (_grabbedAt, _lastPosition) = (Along(start) - ScrollPosition, ScrollPosition);
        return IsDragging;
    }

    void IDragListener.OnDrag(Vector2 point)
    {
        if (IsDragging)
            ScrollPosition = ScrollMotion.Resist(Along(point) - _grabbedAt, Range, ActualSize[_axis]);
    }

    void IDragListener.OnEndDrag(Vector2 point) => IsDragging = false;

    internal void ScrollByWheel(Vector2 notches)
    {
        if (IsLocked)
            return;

        Velocity += (notches.X - notches.Y) * WheelSpeed;
        _isWheeling = true;
    }

    /// <summary>Stops the content under a finger, and answers whether it was flying.</summary>
    internal bool Catch()
    {
        var wasFlung = !_isWheeling && MathF.Abs(Velocity) > FlungSpeed;
        (Velocity, _isWheeling) = (0, false);
        return wasFlung;
    }

    protected internal override void DrawOver(Painter painter)
    {
        if (ThumbColor.A <= 0 || Range < 1 || IsHorizontal)
            return;

        var track = Rect.Height - 4 * ThumbWidth;
        var length = MathF.Max(track * Rect.Height / (Rect.Height + Range), 8 * ThumbWidth);
        var bottom = Rect.Bottom + 2 * ThumbWidth + (track - length) * Maths.Clamp01(NormalizedPosition);
        painter.FillRounded(new Rect(Rect.Right - ThumbWidth - 1, bottom, ThumbWidth, length), ThumbWidth, ThumbColor);
    }

    protected override Vector2 MeasureContent(float availableWidth)
    {
        var size = Content.Measure(IsHorizontal ? float.PositiveInfinity : availableWidth);
        return size with { X = MathF.Min(size.X, availableWidth) };
    }

    protected override void ArrangeContent(Rect area)
    {
        var wanted = Content.Measure(IsHorizontal ? float.PositiveInfinity : area.Width);
        var size = area.Size.WithElement(_axis, MathF.Max(wanted[_axis], area.Size[_axis]));
        Content.Place(new Rect(area.X, area.Top - size.Y, size.X, size.Y));
    }

    private float Along(Vector2 screenPoint) => ScreenToLocal(screenPoint)[_axis] * Direction;

    private void Advance()
    {
        var (range, delta) = (Range, Time.UnscaledDelta);
        if (IsDragging && delta > 0)
            Velocity = Maths.Lerp(Velocity, (ScrollPosition - _lastPosition) / delta, 15 * delta);
        else if (!IsDragging)
            (ScrollPosition, Velocity) = ScrollMotion.Coast(ScrollPosition, Velocity, range, delta);

        if (_isWheeling && (ScrollPosition < 0 || ScrollPosition > range))
            JumpTo(ScrollPosition);

        _lastPosition = ScrollPosition;
        if (_announced == (ScrollPosition, range))
            return;

        _announced = (ScrollPosition, range);
        Scrolled?.Invoke(NormalizedPosition);
    }
}
