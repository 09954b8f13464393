namespace Tavrets.UI;

/// <summary>A figure that swells as a reward lands on it, and eases back.</summary>
public sealed class PulsingLabel(TextStyle style) : Widget
{
    private const float Swell = 1.3f;
    private const float Easing = 10;

    private float _scale = 1;

    public Label Label { get; } = Kit.Label(style);

    public void Pulse() => Root.Scaled(_scale = Swell);

    protected override Element Build() => Label;

    protected override void Update() => Root.Scaled(_scale = float.Lerp(_scale, 1, Maths.Clamp01(Time.Delta * Easing)));
}
