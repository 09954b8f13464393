namespace Tavrets.UI;

/// <summary>
/// For tuning the flight of rewards: each press of Enter sends a burst worth <see cref="Count"/>, <see cref="ParticleValue"/> to a
/// particle, from one object to another. No counter follows it. It waits among the debug tools, switched off, until the inspector
/// switches it on.
/// </summary>
public sealed class RewardParticleExample : Component
{
    public int Count { get; set; } = 100;

    public int ParticleValue { get; set; } = 10;

    public Sprite? Sprite { get; set; }

    /// <summary>Makes a burst, in a place where it is drawn.</summary>
    public Func<RewardParticle?>? Burst { get; set; }

    public SceneObject? From { get; set; }

    public SceneObject? To { get; set; }

    protected override void Update()
    {
        if (!Input.KeyPressed(Key.Enter) || From.Alive() is not { } from || To.Alive() is not { } to)
            return;

        Burst?.Invoke()?.Init(Sprite, null, null, Count, ParticleValue, from.Position, to.Position, scale: 1);
    }
}
