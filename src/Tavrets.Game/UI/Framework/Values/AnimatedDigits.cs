/*
 * Play sets a target and a constant speed, and Update then steps the value towards the target,
 * writing each step to the label, until the two are equal.
 */
using System.Globalization;

namespace Tavrets.UI;

/// <summary>A number that counts from one value to another.</summary>
public sealed class AnimatedDigits(Label label, string format = "F") : Widget
{
    private float _end;
    private float _speed;

    public Label Label => label;

    public string Format { get; set; } = format;

    public float CurrentValue { get; private set; }

    public bool IsRunning => CurrentValue != _end;

    /// <summary>
    /// From 20 to 120 over 2 seconds moves 50 a second; a duration of zero or less takes the
    /// largest float instead of dividing.
    /// </summary>
    public void Play(float currentValue, float targetValue, float duration)
    {
        (_end, _speed) = (targetValue, duration > 0 ? MathF.Abs(targetValue - currentValue) / duration : float.MaxValue);
        Show(currentValue);
    }

    /// <summary>The label keeps the last number it showed.</summary>
    public void Stop(bool skipToEnd)
    {
        if (skipToEnd)
            Show(_end);
        // Equal values end the run, and as Show is bypassed, CurrentValue reads 0 while the label
        // keeps its number.
        CurrentValue = _end = 0;
    }

    protected override Element Build() => label;

    protected override void Update()
    {
        if (IsRunning)
            Show(Maths.MoveTowards(CurrentValue, _end, _speed * Time.Delta));
    }

    private void Show(float value) => (CurrentValue, label.Text) = (value, value.ToString(Format, CultureInfo.InvariantCulture));
}
