namespace Tavrets.Animations.Decorations;

/// <summary>Floats from one point to another, turned along its path and fading in and out, again and again.</summary>
public sealed class Ghost : Component
{
    private float _time;
    private bool _looping;
    private bool _moving;

    public required SpriteRenderer Sprite { get; init; }

    public required Vector2 StartPosition { get; init; }

    public required Vector2 EndPosition { get; init; }

    public required float MoveDuration { get; init; }

    /// <summary>Extra height over a flight that runs from 0 to 1.</summary>
    public Curve HeightCurve { get; init; } = new();

    public Curve AlphaCurve { get; init; } = Curve.Linear((0, 0), (0.15f, 1), (0.85f, 1), (1, 0));

    public float StartDelay { get; init; }

    /// <summary>The wait before each flight but the first.</summary>
    public float LoopDelay { get; init; }

    /// <summary>Degrees added to the angle of the path.</summary>
    public float Rotation { get; init; }

    protected override void OnCreated() => Rest();

    protected override void Update()
    {
        _time += Time.Delta;
        if (!_moving && _time >= (_looping ? LoopDelay : StartDelay))
            (_time, _moving) = (0, true);
        if (!_moving)
            return;

        if (_time >= MoveDuration)
        {
            (_time, _looping, _moving) = (0, true, false);
            Rest();
            return;
        }

        var progress = _time / MoveDuration;
        var position = Vector2.Lerp(StartPosition, EndPosition, progress) + new Vector2(0, HeightCurve.Evaluate(progress));
        if (position - SceneObject.Position.XY() is var step && step != Vector2.Zero)
            SceneObject.Rotation = float.RadiansToDegrees(MathF.Atan2(step.Y, step.X)) + Rotation;
        SceneObject.Position = position.WithZ(SceneObject.Position.Z);
        Sprite.Alpha = AlphaCurve.Evaluate(progress);
    }

    private void Rest() => (Sprite.Alpha, SceneObject.Position) = (0, StartPosition.WithZ(SceneObject.Position.Z));
}
