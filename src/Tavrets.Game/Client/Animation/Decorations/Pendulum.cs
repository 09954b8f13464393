namespace Tavrets.Animations.Decorations;

/// <summary>Swings about its pivot, slowed by the air and pushed by gusts that come at random.</summary>
public sealed class Pendulum : Component
{
    /// <summary>A swing stepped by more than this at once would wind itself up.</summary>
    private const float LongestStep = 0.1f;

    private float _speed;
    private float _angle;
    private float _nextPush;
    private float _pushTime;
    private float _pushStrength;

    public float GravityForce { get; init; } = 40;

    /// <summary>The fraction of its speed that it loses in a second.</summary>
    public float AirDrag { get; init; } = 0.1f;

    public FloatRange PushDelay { get; init; } = (0, 2);

    public FloatRange PushTime { get; init; } = (0.5f, 1);

    public FloatRange PushStrength { get; init; } = (5, 20);

    protected override void Update()
    {
        var step = MathF.Min(Time.Delta, LongestStep);
        _speed = (_speed - MathF.Sin(_angle) * step * GravityForce) * MathF.Pow(1 - AirDrag, step);
        _nextPush -= step;
        if (_nextPush <= 0)
        {
            _pushTime -= step;
            _speed += _pushStrength * step;
            var random = Stage.Current.Random;
            if (_pushTime <= 0)
                (_nextPush, _pushTime, _pushStrength) = (PushDelay.Draw(random), PushTime.Draw(random), PushStrength.Draw(random));
        }

        _angle += _speed * step;
        SceneObject.LocalRotation = float.RadiansToDegrees(_angle);
    }
}
