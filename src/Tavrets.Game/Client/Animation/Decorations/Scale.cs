namespace Tavrets.Animations.Decorations;

/// <summary>Breathes: each axis swings between the scale it began with and that plus twice its factor.</summary>
public sealed class Scale : Component
{
    private Vector3? _originalScale;
    private float _seconds;

    /// <summary>The seconds of a breath on each axis; zero or less holds that axis still.</summary>
    public Vector2 TimePhase { get; init; } = new(2);

    public Vector2 ScaleFactor { get; init; } = new(0.25f);

    /// <summary>In breaths.</summary>
    public Vector2 StartPhase { get; init; }

    protected override void Update()
    {
        _seconds += Time.Delta;
        _originalScale ??= SceneObject.LocalScale;
        SceneObject.LocalScale = _originalScale.Value + new Vector3(Swell(0), Swell(1), 0);
    }

    private float Swell(int axis) =>
        ScaleFactor[axis] * (1 + MathF.Sin(MathF.Tau * (StartPhase[axis] + (TimePhase[axis] > 0 ? _seconds / TimePhase[axis] : 0))));
}
