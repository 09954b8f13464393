using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>An element that the player works. It has no look of its own; whatever dresses it follows <see cref="StateChanged"/>.</summary>
public abstract class Control : Element, IPointerListener
{
    protected Control(params IEnumerable<SceneItem?> items)
        : base(items) => CatchesPointer = true;

    /// <summary>Raised for every change that the control's look may show, whoever made it.</summary>
    public event Action? StateChanged;

    public bool Interactable
    {
        get;
        set
        {
            IsPressed &= value;
            SetState(ref field, value);
        }
    } = true;

    public bool IsPressed { get; private set => SetState(ref field, value); }

    public override bool IsPressable => Interactable;

    void IPointerListener.OnPointerDown(Vector2 point)
    {
        IsPressed = Interactable;
        if (Interactable)
            OnPress(point);
    }

    void IPointerListener.OnPointerUp(Vector2 point) => IsPressed = false;

    void IPointerListener.OnPointerExit(Vector2 point) => IsPressed = false;

    void IPointerListener.OnPointerClick(Vector2 point)
    {
        if (Interactable)
            OnClick();
    }

    protected virtual void OnPress(Vector2 screenPoint)
    {
    }

    protected virtual void OnClick()
    {
    }

    protected bool SetState<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return false;

        storage = value;
        StateChanged?.Invoke();
        return true;
    }
}
