namespace Tavrets.Animations;

/// <summary>A value over a layer's life: one number that stays, or several that it flows through at even intervals.</summary>
public sealed class FxTrack(params float[] values)
{
    private readonly Curve _curve = values.Length > 0
        ? Curve.Smooth([.. values.Select((value, i) => (i / Math.Max(1f, values.Length - 1), value))])
        : throw new ArgumentException("A track needs a value.", nameof(values));

    public float this[float progress] => _curve.Evaluate(progress);
}
