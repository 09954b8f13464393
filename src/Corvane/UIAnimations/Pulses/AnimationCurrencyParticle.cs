using System.Numerics;
using Tavrets.Engine;
using Tavrets.Engine.UI;

namespace Corvane.UIAnimations;

/// <summary>The flight of a coin in two legs: bursting away from its start, then homing in on its end, spinning all the way.</summary>
public sealed class AnimationCurrencyParticle : AnimationPulse
{
    private Vector3 _explosionPosition;
    private float _rotationSpeed;

    /// <summary>Hidden until the flight begins.</summary>
    public Image? CurrencyIcon { get; set; }

    public Vector3 StartPosition { get; set; }

    public Vector3 EndPosition { get; set; }

    /// <summary>The share of the duration that the burst takes.</summary>
    public float ExplosionProgressRatio { get; set; } = 0.2f;

    public float ExplosionMinRange { get; set; }

    public float ExplosionMaxRange { get; set; }

    public Curve ExplosionCurve { get; set; } = new(new CurveKey(0, 0, 0, 2), new CurveKey(1, 1));

    public Curve DestinationCurve { get; set; } = new(new CurveKey(0, 0), new CurveKey(1, 1, 2));

    public float MinRotationSpeed { get; set; }

    public float MaxRotationSpeed { get; set; }

    /// <summary>The amount this particle carries, for its owner.</summary>
    public int HeldValue { get; set; }

    protected override bool CanEase => false;

    protected override void OnPlay()
    {
        var random = Stage.Current.Random;
        var (sin, cos) = MathF.SinCos(random.Range(0, MathF.Tau));
        _explosionPosition = StartPosition + new Vector3(cos, sin, 0) * random.Range(ExplosionMinRange, ExplosionMaxRange);
        _rotationSpeed = random.Range(MinRotationSpeed, MaxRotationSpeed);
    }

    protected override void Apply(float progress)
    {
        var burst = ExplosionProgressRatio;
        TargetObject.Position = progress < burst
            ? Vector3.Lerp(StartPosition, _explosionPosition, ExplosionCurve.Evaluate(progress / burst))
            : Vector3.Lerp(_explosionPosition, EndPosition, DestinationCurve.Evaluate((progress - burst) / (1 - burst)));
        TargetObject.LocalRotation += _rotationSpeed * Time.Delta;
        CurrencyIcon?.Enabled = progress > 0;
    }
}
