using System.Numerics;
using Tavrets.Engine;

namespace Corvane.UIAnimations;

/// <summary>Flies its target between two points of the world, bowed to the left of its way by a curve.</summary>
public sealed class AnimationArc : AnimationInOut
{
    private Vector3 _arcVector;
    private float _deviationStartPhase;

    public Vector3 StartPosition { get; set; }

    public Vector3 EndPosition { get; set; }

    /// <summary>How far the flight bows out, in lengths of the straight way.</summary>
    public Curve ArcCurve { get; set; } = Curve.Smooth((0, 0), (0.5f, 0.2f), (1, 0));

    public bool UseRandomDeviation { get; set; }

    public float ArcDeviationMagnitude { get; set; } = 1;

    public float ArcDeviationCycleSpeed { get; set; } = 1;

    protected override void OnPlay()
    {
        _arcVector = new Vector3(StartPosition.Y - EndPosition.Y, EndPosition.X - StartPosition.X, 0);
        _deviationStartPhase = UseRandomDeviation ? Stage.Current.Random.Range(-MathF.Tau, MathF.Tau) : 0;
    }

    protected override void Apply(float progress)
    {
        var sway = UseRandomDeviation ? ArcDeviationMagnitude * MathF.Sin(_deviationStartPhase + Time.Elapsed * ArcDeviationCycleSpeed) : 0;
        TargetObject.Position = Vector3.Lerp(StartPosition, EndPosition, progress) + _arcVector * ArcCurve.Evaluate(progress) * (1 + sway);
    }
}
