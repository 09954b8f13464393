/*
 * Makes the drops of mana and sets each one up for its flight. The spawner gives a drop its start,
 * end, wobble and callback before passing it to the base class. The drop then watches its own arc
 * every frame and reports when the arc has stopped playing.
 */
using Corvane.UIAnimations;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>A drop of mana on its way back to the bar.</summary>
public sealed class ManaRefundParticle : ArcParticle
{
    public Action? OnDoneMovement { get; set; }

    public static ManaRefundParticle Create()
    {
        var arc = new AnimationArc { DurationIn = 0.6f, EaseTypeIn = AnimationEasing.EaseType.easeInQuad, UseRandomDeviation = true };
        var drop = new SpriteRenderer("Icon_Mana") { Size = new Vector2(10), SortingLayer = SortingLayer.Modal };
        // The same arc is attached to the scene object and given to the particle, so IsDone asks
        // about the very arc that moves the drop.
        return new SceneObject("Mana", arc, drop).Add(new ManaRefundParticle { ArcAnimation = arc, Sprite = drop });
    }

    protected override void FrameUpdate()
    {
        if (IsDone)
            OnDoneMovement?.Invoke();
        base.FrameUpdate();
    }
}

/// <summary>Sends a stream of mana to the bar, and tells when its first drop gets there.</summary>
public sealed class ManaRefundParticleSpawner : ParticleSpawner
{
    private static readonly FloatRange ArcDeviationSpeed = (2, 6);
    private static readonly FloatRange ArcDeviationMagnitude = (0.4f, 1.2f);

    public ManaRefundParticleSpawner() => (ParticlesToSpawn, SpawnInterval, MaxRadius) = (10, 0.04f, 18);

    public Action? OnFirstParticleMovementDone { get; set; }

    protected override void InitializeParticle(ParticleBase particle, bool firstParticle)
    {
        // The cast requires that this spawner is supplied with ManaRefundParticle objects only.
        var drop = (ManaRefundParticle)particle;
        (drop.StartPosition, drop.EndPosition) = (StartPosition + ArcParticle.Scatter(MaxRadius), EndPosition);
        drop.SceneObject.Scaled(2);
        drop.ArcAnimation.ArcDeviationCycleSpeed = ArcDeviationSpeed.Draw(Stage.Current.Random);
        drop.ArcAnimation.ArcDeviationMagnitude = ArcDeviationMagnitude.Draw(Stage.Current.Random);
        // Written for every drop, with null for all but the first, so a reused drop cannot report
        // again with a callback from an earlier flight. The spawner's callback is read here, so
        // setting it later does not affect a drop already set up.
        drop.OnDoneMovement = firstParticle ? OnFirstParticleMovementDone : null;
        base.InitializeParticle(particle, firstParticle);
    }
}
