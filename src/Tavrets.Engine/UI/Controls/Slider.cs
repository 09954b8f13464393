using System.Numerics;

namespace Tavrets.Engine.UI;

/// <summary>A control whose value follows the pointer from its left end to its right, inside its padding.</summary>
public class Slider(float min = 0, float max = 1) : Control, IDragListener
{
    private float _value = min;

    public event Action<float>? ValueChanged;

    public float Min { get; } = min;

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

    bool IDragListener.TryBeginDrag(Vector2 start, Vector2 point) => Interactable;

    void IDragListener.OnDrag(Vector2 point) => OnPress(point);

    void IDragListener.OnEndDrag(Vector2 point)
    {
    }

    protected override void OnPress(Vector2 screenPoint) =>
        Value = Maths.Lerp(Min, Max, Maths.InverseLerp(Rect.Left + Padding.Left, Rect.Right - Padding.Right, ScreenToLocal(screenPoint).X));

    private float Held(float value) => Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, MathF.Max(Min, Max));
}
