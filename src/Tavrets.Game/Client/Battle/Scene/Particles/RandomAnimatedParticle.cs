/*
 * Flies one of several sprites along an arc and fades it out near the end. StartMovement picks the
 * look and notes the time, FrameUpdate works out the fade from that time, and OnDisabled hides all
 * looks and forgets the choice, ready for the next flight.
 */
using Corvane.UIAnimations;

namespace Tavrets.Battle;

/// <summary>A particle that wears one of several looks, picked afresh for each flight, and fades before it lands.</summary>
public sealed class RandomAnimatedParticle : ArcParticle
{
    private SpriteRenderer? _look;
    private float _startTime;

    /// <summary>
    /// Must hold at least one look, as StartMovement indexes into it at random.
    /// </summary>
    public required IReadOnlyList<SpriteRenderer> ParticleOptions { get; init; }

    public required float StartFadeAtSeconds { get; init; }

    /// <summary>One of the stars that a critical hit knocks out of its victim.</summary>
    public static RandomAnimatedParticle CreateCriticalStar()
    {
        var arc = new AnimationArc { DurationIn = 0.55f, EaseTypeIn = AnimationEasing.EaseType.easeOutCubic };
        SpriteRenderer[] looks = [Look("Icon_Star", 24), Look("Icon_Star", 16), Look("Sparkle", 22)];
        // Each look sits in a child object of its own, so it spins and is switched on or off apart
        // from the others.
        return new SceneObject("Star", [arc, .. looks.Select(look => new SceneObject("Look", look, Motion.Spin(0.8f)).Inactive())])
            .Add(new RandomAnimatedParticle { ArcAnimation = arc, ParticleOptions = looks, StartFadeAtSeconds = 0.3f });

        static SpriteRenderer Look(string key, float size) =>
            new(key) { Size = new Vector2(size), SortingLayer = SortingLayer.Effects, SortingOrder = BattleOrder.Particles };
    }

    public override void StartMovement()
    {
        _startTime = Time.Elapsed;
        _look = ParticleOptions[Stage.Current.Random.Next(ParticleOptions.Count)];
        // The previous flight may have left this look faded out.
        _look.Alpha = 1;
        foreach (var option in ParticleOptions)
            option.SceneObject.Active = option == _look;
        base.StartMovement();
    }

    protected override void OnDisabled()
    {
        foreach (var option in ParticleOptions)
            option.SceneObject.Active = false;
        _look = null;
    }

    protected override void FrameUpdate()
    {
        base.FrameUpdate();
        // Opacity falls from 1 at the fade's start to 0 at the arc's end. For a critical star that
        // is from 0.3 to 0.55 seconds, so at 0.425 it is half gone. Without a chosen look nothing
        // is set.
        _look?.Alpha = 1 - Maths.InverseLerp(StartFadeAtSeconds, ArcAnimation.DurationIn, Time.Elapsed - _startTime);
    }
}
