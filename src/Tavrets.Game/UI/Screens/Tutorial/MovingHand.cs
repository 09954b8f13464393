namespace Tavrets.UI;

/// <summary>
/// The pointing hand of the tutorial. It shows a drag by sliding from an origin to each destination in turn, again and again, or it pulses
/// on a button, or it holds a long press. It follows its targets wherever they move on the screen.
/// </summary>
public sealed class MovingHand : Widget
{
    private const float HandSize = 64;

    // The share of the screen's height, from the bottom, under which a hand comes from above.
    private const float LowOnScreen = 0.3f;

    // A target this many hands tall is a card with its label along one edge: the hand touches it beyond its middle, away from the label.
    private const float TallTarget = 2;

    // The fingertip of the drawing, from its middle, at the hand's size: the point that touches the target.
    private static readonly Vector2 Fingertip = new(-6, 28);

    private readonly Image _handMoving = Kit.Icon("Icon_Hand", HandSize).Named("HandMoving");
    private readonly Element _pulsingHandContainer;
    private readonly Element _longPressHandContainer;
    private readonly List<SceneObject> _destinations = [];
    private SceneObject? _origin;
    private int _currentDestinationIndex;
    private float _moveElapsed;
    private float _now;
    private float _lastStateEndTimestamp;
    private Vector2 _stillOffset;
    private float _stillRotation;

    public MovingHand()
    {
        _handMoving.Floating();
        _pulsingHandContainer = new Element(Ring(0.8f), Kit.Icon("Icon_Hand", HandSize).With(Motion.Throb(0.12f, 0.8f)))
            .Named("PulsingHand").Floating();
        _longPressHandContainer = new Element(Ring(1.6f), Kit.Icon("Icon_Hand", HandSize).With(Motion.Throb(0.06f, 1.6f)))
            .Named("LongPressHand").Floating();
    }

    public enum State
    {
        StartMoving = 0,
        Moving = 1,
        WaitingToHide = 2,
        Hidden = 3,
        Pulsing = 4,
        LongPressing = 5,
        Inactive = 6,
    }

    public State CurrentState { get; private set; } = State.Hidden;

    /// <summary>Whether any form of the hand is on the screen.</summary>
    public bool IsShowing =>
        Active && ((_handMoving.Active && _handMoving.Opacity > 0) || _pulsingHandContainer.Active || _longPressHandContainer.Active);

    /// <summary>Where on the screen the fingertip is now.</summary>
    public Vector2 FingertipOnScreen { get; private set; }

    /// <summary>The drag that the hand shows now, from where to where on the screen; null while it shows none.</summary>
    public (Vector2 From, Vector2 To)? Demonstration =>
        CurrentState is State.StartMoving or State.Moving or State.WaitingToHide or State.Hidden
        && PointOf(_origin) is { } from && PointOf(_destinations.ElementAtOrDefault(_currentDestinationIndex) ?? _destinations.FirstOrDefault()) is { } to
            ? (from, to)
            : null;

    public float MoveDuration { get; init; } = 1;

    public float DelayBetweenMoves { get; init; } = 1;

    public float DurationOfHandShowingStatic { get; init; } = 0.45f;

    public float DelayForHandToHide { get; init; } = 0.35f;

    /// <summary>Where a target is pointed at: the middle of what it shows, or nothing while it shows nothing.</summary>
    public static Vector2? PointOf(SceneObject? target) => BoundsOf(target) is { IsEmpty: false } bounds ? bounds.Center : null;

    /// <summary>The part of the screen that a target shows in, empty while it shows nothing.</summary>
    /// <remarks>The hand asks this of its targets every frame, so it walks them by index and allocates nothing.</remarks>
    public static Rect BoundsOf(SceneObject? target)
    {
        if (target.Alive() is not { IsActiveInHierarchy: true } item)
            return default;

        var own = OwnBoundsOf(item);
        return own.IsEmpty ? BoundsBelow(item) : own;
    }

    /// <summary>What the object itself, or the first of its components, shows.</summary>
    private static Rect OwnBoundsOf(SceneObject item)
    {
        if (item is IOnScreen self && self.ScreenBounds is { IsEmpty: false } bounds)
            return bounds;

        var components = item.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IOnScreen thing && thing.ScreenBounds is { IsEmpty: false } shown)
                return shown;
        }

        return default;
    }

    /// <summary>The first that shows of the active objects below, each before its own children.</summary>
    private static Rect BoundsBelow(SceneObject item)
    {
        var children = item.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].Active)
                continue;

            var shown = OwnBoundsOf(children[i]);
            if (shown.IsEmpty)
                shown = BoundsBelow(children[i]);
            if (!shown.IsEmpty)
                return shown;
        }

        return default;
    }

    /// <summary>Starts the slide from the origin to each destination in turn, which loops until the hand is hidden or set up anew.</summary>
    public void SetupAndShowMoving(SceneObject origin, IEnumerable<SceneObject> destinations)
    {
        _origin = origin;
        _destinations.Clear();
        _destinations.AddRange(destinations);
        ShowMovingAgain();
    }

    /// <summary>Restarts the demonstration from the origin.</summary>
    public void Show()
    {
        CurrentState = State.StartMoving;
        _handMoving.Active = true;
        _lastStateEndTimestamp = _now;
        PlaceAt(PointOf(_origin));
    }

    /// <summary>Pulses on a target: press here.</summary>
    public void SetupAndShowPulsing(SceneObject target, float rotation = 0, float scale = 1, Vector2 offset = default)
    {
        _stillRotation = rotation;
        ShowStill(_pulsingHandContainer, target, scale, offset);
        CurrentState = State.Pulsing;
    }

    /// <summary>Holds a long press on a target.</summary>
    public void SetupAndShowLongPress(SceneObject target, float scale = 1, Vector2 offset = default)
    {
        _stillRotation = 0;
        ShowStill(_longPressHandContainer, target, scale, offset);
        CurrentState = State.LongPressing;
    }

    /// <summary>Hides every form of the hand; its object stays active, ready for the next set-up.</summary>
    public void HideHand()
    {
        CurrentState = State.Inactive;
        _handMoving.Active = _pulsingHandContainer.Active = _longPressHandContainer.Active = false;
        _origin = null;
        _destinations.Clear();
    }

    public void MoveHand() => (CurrentState, _moveElapsed) = (State.Moving, 0);

    protected override Element Build() =>
        new Element(_handMoving, _pulsingHandContainer, _longPressHandContainer) { IgnoresPointer = true }.Fill();

    protected override void OnCreated() => HideHand();

    protected override void Update()
    {
        _now += Time.Delta;
        switch (CurrentState)
        {
            case State.StartMoving:
                PlaceAt(PointOf(_origin));
                if (_now - _lastStateEndTimestamp >= DurationOfHandShowingStatic)
                    MoveHand();
                break;
            case State.Moving:
                Slide();
                break;
            case State.WaitingToHide when _now - _lastStateEndTimestamp >= DelayForHandToHide:
                NextDestination();
                break;
            case State.Hidden when _origin is not null && _now - _lastStateEndTimestamp >= DelayBetweenMoves:
                ShowMovingAgain();
                break;
            case State.Pulsing or State.LongPressing:
                FollowStill();
                break;
        }
    }

    /// <summary>The set-up of a slide over again with the same origin and destinations, which need no copying.</summary>
    private void ShowMovingAgain()
    {
        _longPressHandContainer.Active = _pulsingHandContainer.Active = false;
        _handMoving.Active = true;
        _currentDestinationIndex = 0;
        Active = true;
        Show();
    }

    /// <summary>The ripple under the fingertip of a hand that stays in one place.</summary>
    private static Image Ring(float seconds) =>
        Kit.Icon("Ring", 34).Tinted(Theme.Good.WithAlpha(0.85f)).With(Motion.Throb(0.3f, seconds)).At(Anchor.Center, Fingertip.X, Fingertip.Y);

    private void Slide()
    {
        _moveElapsed += Time.Delta;
        var (from, to) = (PointOf(_origin), PointOf(_destinations.ElementAtOrDefault(_currentDestinationIndex)));
        if (from is { } start && to is { } end)
            PlaceAt(Vector2.Lerp(start, end, Maths.Clamp01(_moveElapsed / MoveDuration)));
        if (_moveElapsed < MoveDuration)
            return;

        _lastStateEndTimestamp = _now;
        CurrentState = State.WaitingToHide;
    }

    private void NextDestination()
    {
        _lastStateEndTimestamp = _now;
        if (++_currentDestinationIndex < _destinations.Count)
        {
            // On to the next place at once, without the pause at the start.
            PlaceAt(PointOf(_origin));
            MoveHand();
            return;
        }

        // Faded out rather than deactivated, so that each time round wakes nothing anew.
        _handMoving.Opacity = 0;
        CurrentState = State.Hidden;
    }

    private void ShowStill(Element container, SceneObject target, float scale, Vector2 offset)
    {
        _handMoving.Active = false;
        _longPressHandContainer.Active = container == _longPressHandContainer;
        _pulsingHandContainer.Active = container == _pulsingHandContainer;
        (_origin, _stillOffset) = (target, offset);
        _destinations.Clear();
        container.LocalScale = new Vector3(scale, scale, 1);
        Active = true;
        FollowStill();
    }

    /// <summary>
    /// A hand that stays touches the target a little off its middle, so that its label can still be read, and comes from above when the
    /// target is low on the screen, where a hand from below would be cut off. On a tall card it touches the far side of the middle, so
    /// that the hand's palm ends before the label along the card's near edge.
    /// </summary>
    private void FollowStill()
    {
        var container = _pulsingHandContainer.Active ? _pulsingHandContainer : _longPressHandContainer;
        var bounds = BoundsOf(_origin);
        container.Opacity = bounds.IsEmpty ? 0 : 1;
        if (bounds.IsEmpty)
            return;

        var isLow = bounds.Center.Y < Screen.Height * LowOnScreen;
        var rise = bounds.Height > HandSize * TallTarget ? 0.1f : -0.15f;
        var aim = bounds.Center + (new Vector2(0.2f, isLow ? -rise : rise) * bounds.Size);
        var turn = isLow ? 180 + _stillRotation : _stillRotation;
        FingertipOnScreen = aim + _stillOffset;
        var radians = turn * MathF.PI / 180;
        var tip = Vector2.Transform(Fingertip * container.LocalScale.X, Matrix3x2.CreateRotation(radians));
        container.LocalRotation = turn;
        container.Offset = FingertipOnScreen - Screen.Center - tip;
    }

    private void PlaceAt(Vector2? point)
    {
        _handMoving.Opacity = point is null ? 0 : 1;
        if (point is not { } at)
            return;

        FingertipOnScreen = at;
        _handMoving.Offset = at - Screen.Center - Fingertip;
    }
}
