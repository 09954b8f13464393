using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>A control whose value follows the pointer from its left end to its right, inside its padding.</summary>
public class Slider(float min = 0, float max = 1) : Control, IDragListener
{
    private float _value = min;

    public event Action<float>? ValueChanged;

    /// <summary>Raised when the player lets go.</summary>
    public event Action? Released;

    public float Min { get; set; } = min;

    public float Max { get; set; } = max;

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            if (SetState(ref _value, Held(value)))
                ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as a share of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float Fraction => Maths.InverseLerp(Min, Max, Value);

    public void SetSilently(float value) => SetState(ref _value, Held(value));

    bool IDragListener.TryBeginDrag(Vector2 start, Vector2 point) => Interactable;

    void IDragListener.OnDrag(Vector2 point) => OnPress(point);

    void IDragListener.OnEndDrag(Vector2 point) => Released?.Invoke();

    protected override void OnPress(Vector2 screenPoint) =>
        Value = Maths.Lerp(Min, Max, Maths.InverseLerp(Rect.Left + Padding.Left, Rect.Right - Padding.Right, ScreenToLocal(screenPoint).X));

    protected override void OnClick() => Released?.Invoke();

    private float Held(float value) => Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, MathF.Max(Min, Max));
}
