namespace Tavrets.UI;

/// <summary>
/// What every control of the kit does by itself: it taps and gives when pressed, springs back, and greys (and a button dulls its caption)
/// while it cannot be used.
/// </summary>
public sealed class ControlFeel(Control control, Element moving) : Component
{
    /// <summary>How far the longer side gives, in units, so that large cards do not lurch.</summary>
    private const float Give = 9;

    private const float MostGive = 0.1f;
    private const float Stiffness = 900;
    private const float Damping = 26;

    private float _depth;
    private float _velocity;
    private bool _wasPressed;
    private bool _wasInteractable = true;

    public bool GreysOut { get; set; } = true;

    protected override void OnAttached() => control.StateChanged += OnStateChanged;

    protected override void OnDisabled() => Show(_depth = _velocity = 0);

    protected override void Update()
    {
        var target = control.IsPressed ? 1 : 0;
        if (_depth == target && _velocity == 0)
            return;

        var delta = MathF.Min(Time.UnscaledDelta, Time.FixedDelta);
        _velocity += (Stiffness * (target - _depth) - Damping * _velocity) * delta;
        _depth += _velocity * delta;
        if (MathF.Abs(_depth - target) < 0.01f && MathF.Abs(_velocity) < 0.3f)
            (_depth, _velocity) = (target, 0);
        Show(_depth);
    }

    private void Show(float depth) =>
        moving.Scaled(depth == 0 ? 1 : 1 - depth * MathF.Min(Give / MathF.Max(moving.ActualSize.X, moving.ActualSize.Y), MostGive));

    private void OnStateChanged()
    {
        if (control.IsPressed && !_wasPressed)
            Sound.Post("UI_Menu_Tap");
        if (control.Interactable != _wasInteractable)
        {
            control.IsGreyed = GreysOut && !control.Interactable;
            if (!control.Interactable)
                (control as KitButton)?.OnTurnedOff();
        }
        (_wasPressed, _wasInteractable) = (control.IsPressed, control.Interactable);
    }
}
