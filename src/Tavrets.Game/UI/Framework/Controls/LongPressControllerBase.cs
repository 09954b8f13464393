namespace Tavrets.UI;

/// <summary>Tells when its object has been held, without moving, for long enough.</summary>
public abstract class LongPressControllerBase : Component, IPointerListener
{
    private bool _pressStarted;
    private float _lastTimePressed;
    private Vector2 _pressDownPosition;

    public event Action? OnLongPress;

    public float Duration { get; set; } = 0.35f;

    /// <summary>The square of how far the pointer may stray, in screen units.</summary>
    public float MaxSquareDistance { get; set; } = 400;

    /// <summary>The ring that fills under the pointer, if any; usually <see cref="LongPressWidget.Shared"/>.</summary>
    public LongPressWidget? Widget { get; set; }

    /// <summary>Whether the press in progress, or else the last one, became a long press.</summary>
    public bool IsLongPress { get; set; }

    public void OnPressDown()
    {
        (IsLongPress, _lastTimePressed, _pressDownPosition) = (false, Time.UnscaledElapsed, Input.PointerPosition);
        StartPress(Camera.Main?.ScreenToWorld(_pressDownPosition) ?? (_pressDownPosition - Screen.Center).WithZ(0));
    }

    public void StartPress(Vector3 worldPosition)
    {
        _pressStarted = true;
        Widget?.Play(worldPosition, Duration);
    }

    /// <summary>Acts as if the object had been held, for a hold that something lying over it took.</summary>
    public void Fire()
    {
        if (IsActiveAndEnabled)
            OnLongPress?.Invoke();
    }

    public void OnPressUp() => CancelPress();

    public void OnPressExit() => CancelPress();

    /// <summary>Gives the press up, as when what was held goes away.</summary>
    public void Cancel() => CancelPress();

    public void CancelPress()
    {
        if (_pressStarted)
            Widget?.Cancel();
        _pressStarted = false;
    }

    void IPointerListener.OnPointerDown(Vector2 point) => OnPressDown();

    void IPointerListener.OnPointerUp(Vector2 point) => OnPressUp();

    void IPointerListener.OnPointerExit(Vector2 point) => OnPressExit();

    protected override void OnDisabled() => Cancel();

    protected override void Update()
    {
        if (!_pressStarted || IsLongPress)
            return;

        if (Vector2.DistanceSquared(Input.PointerPosition, _pressDownPosition) > MaxSquareDistance)
        {
            CancelPress();
        }
        else if (Time.UnscaledElapsed - _lastTimePressed >= Duration)
        {
            IsLongPress = true;
            Widget?.Stop();
            OnLongPress?.Invoke();
        }
    }
}

/// <summary>For an object of the world that has a collider.</summary>
public sealed class LongPressController2D : LongPressControllerBase
{
    protected override void OnCreated() => Pointer.EnsureRunning();
}

/// <summary>For an element.</summary>
public sealed class LongPressControllerUI : LongPressControllerBase
{
    protected override void OnAttached() => SceneObject.Get<Element>()?.CatchesPointer = true;
}

/// <summary>A toggle that the click ending a long press leaves as it is.</summary>
public class LongPressToggle(params IEnumerable<SceneItem?> items) : Toggle(items)
{
    protected override void OnClick()
    {
        if (Get<LongPressControllerUI>() is not { IsLongPress: true })
            base.OnClick();
    }
}
