/*
 * Follows one press at a time from the frame it starts to its release, driven by Update in each
 * frame's input phase. Press remembers the object hit and the nearest one above it with listeners;
 * Move may hand the press to a drag listener or report that the pointer left; Release ends the
 * drag and decides on a click. Presses end through EndPress, which clears the pressed object
 * before telling it.
 */
using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>Turns the pointer's presses, movement and wheel into events for the objects under it.</summary>
public sealed class Pointer
{
    private const float DragThreshold = 8;

    private SceneObject? _hit;
    private SceneObject? _pressed;
    private IDragListener? _drag;
    private Vector2 _start;
    private Vector2 _last;
    /// <summary>
    /// Set at the first exit, so that a press reports leaving only once.
    /// </summary>
    private bool _hasLeft;

    public Pointer() => Stage.Current.EveryFrame(FramePhase.Input, Update);

    /// <summary>The frontmost object of the user interface that stops the pointer where it is now.</summary>
    public static SceneObject? Target => Stage.Current.Display.HitTest(Input.PointerPosition);

    /// <summary>Starts the stage's pointer events, which any canvas also does.</summary>
    public static void EnsureRunning() => Stage.Local<Pointer>();

    /// <summary>Keeps the press in progress from ending in a click.</summary>
    public static void SwallowClick() => Stage.Local<Pointer>().EndPress(Input.PointerPosition, isClick: false);

    private static IEnumerable<T> Listeners<T>(SceneObject item)
        where T : class => item.GetAll<T>().Where(listener => listener is not Component { IsActiveAndEnabled: false });

    private static IEnumerable<SceneObject> Upwards(SceneObject? item)
    {
        for (; item is not null; item = item.Parent)
            yield return item;
    }

    private static SceneObject? Listening(SceneObject? hit) => Upwards(hit).FirstOrDefault(item => Listeners<IPointerListener>(item).Any());

    private static SceneObject? Under(Vector2 point)
    {
        // Without a main camera, world points are measured from the middle of the screen.
        // Colliders are asked only when the display yields no object, even if that object has no
        // listeners.
        var world = Camera.Main?.ScreenToWorld(point).XY() ?? point - Screen.Center;
        return Stage.Current.Display.HitTest(point)
            ?? Collider.AllAt(world).Select(collider => collider.SceneObject).FirstOrDefault(item => Listening(item) is not null);
    }

    private static void Tell(SceneObject? item, Action<IPointerListener> tell)
    {
        // The list is copied first, because a listener may add or remove components while being
        // told.
        foreach (var listener in item is null ? [] : Listeners<IPointerListener>(item).ToList())
            Stage.Current.Log.Guard(tell, listener);
    }

    private void Update()
    {
        var point = Input.PointerPosition;
        if (Input.Wheel != Vector2.Zero)
            Turn(Input.Wheel);

        if (Input.PointerPressed)
            Press(point);
        else if (Input.PointerReleased)
            Release(point);
        else if (Input.PointerHeld && point != _last)
            Move(point);

        _last = point;
    }

    private static void Turn(Vector2 notches) =>
        Upwards(Target).OfType<ScrollView>().FirstOrDefault(view => view.CanScroll)?.ScrollByWheel(notches);

    private void Press(Vector2 point)
    {
        (_hit, _start, _hasLeft) = (Under(point), point, false);
        _pressed = Listening(_hit);
        // Catching a view clears only the pressed object; the hit stays, so the same touch can
        // still begin a drag.
        foreach (var view in Upwards(_hit).OfType<ScrollView>())
        {
            // A touch that stops a flung list is not meant for the row that happens to be passing.
            if (view.Catch())
                _pressed = null;
        }

        Tell(_pressed, listener => listener.OnPointerDown(point));
    }

    private void Move(Vector2 point)
    {
        // From a start at (100, 100), the point (106, 105) is about 7.8 away and too near, while
        // (106, 106) is about 8.5 and enough. Until some listener accepts, each further movement
        // asks again.
        if (_drag is null && _hit is { IsActiveInHierarchy: true } && Vector2.Distance(point, _start) >= DragThreshold)
        {
            _drag = Upwards(_hit).SelectMany(Listeners<IDragListener>).FirstOrDefault(listener => listener.TryBeginDrag(_start, point));
            // A drag taken by another object or a component ends the press without a click; a
            // pressed element that drags itself keeps its press.
            if (_drag is not null && _drag != _pressed)
                EndPress(point, isClick: false);
        }

        _drag?.OnDrag(point);
        if (_pressed is not null && !_hasLeft && Listening(Under(point)) != _pressed)
        {
            _hasLeft = true;
            Tell(_pressed, listener => listener.OnPointerExit(point));
        }
    }

    private void Release(Vector2 point)
    {
        // The drag is cleared before its listener is told, so a call back into the pointer finds
        // it already over.
        var drag = _drag;
        (_drag, _hit) = (null, null);
        drag?.OnEndDrag(point);
        // Leaving and coming back still clicks, as only the object under the release point counts.
        EndPress(point, isClick: drag is null && _pressed is not null && Listening(Under(point)) == _pressed);
    }

    private void EndPress(Vector2 point, bool isClick)
    {
        // Where Alive gives null, Tell does nothing, so neither the release nor the click is
        // reported.
        var pressed = _pressed.Alive();
        _pressed = null;
        Tell(pressed, listener => listener.OnPointerUp(point));
        if (isClick)
            Tell(pressed, listener => listener.OnPointerClick(point));
    }
}
