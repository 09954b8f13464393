using Corvane.UIAnimations;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>A pooled particle that flies along an arc.</summary>
public abstract class ArcParticle : ParticleBase
{
    public required AnimationArc ArcAnimation { get; init; }

    public override bool IsDone => !ArcAnimation.IsPlaying();

    public override Vector3 StartPosition
    {
        get => ArcAnimation.StartPosition;
        set => ArcAnimation.StartPosition = value;
    }

    public override Vector3 EndPosition
    {
        get => ArcAnimation.EndPosition;
        set => ArcAnimation.EndPosition = value;
    }

    public override void StartMovement()
    {
        SceneObject.Active = true;
        SceneObject.Position = StartPosition;
        ArcAnimation.Play(true);
    }

    /// <summary>A point within a radius of the origin, likelier near the middle.</summary>
    public static Vector3 Scatter(float maxRadius)
    {
        var (sin, cos) = MathF.SinCos(Stage.Current.Random.Range(0, MathF.Tau));
        return new Vector3(cos, sin, 0) * Stage.Current.Random.Range(0, maxRadius);
    }
}
