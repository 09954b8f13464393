namespace Tavrets.Utils;

/// <summary>Plays a sound, at most once a frame, when the particle system on its object gives birth to particles.</summary>
public sealed class ParticleSoundEmitter(string particleSound) : Component
{
    private ParticleSystem _particleSystem = null!;

    public string ParticleSound { get; set; } = particleSound;

    protected override void OnStart() => _particleSystem = SceneObject.Require<ParticleSystem>();

    protected override void Update()
    {
        // While time stands still, newborn particles stay newborn.
        if (Time.Delta <= 0)
            return;

        // The live particles are read in place, with no copy. Those born last stand at the end, so the walk starts there.
        var particles = _particleSystem.Particles;
        for (var index = particles.Length - 1; index >= 0; index--)
        {
            // Our particle systems give birth after the updates, so a newborn has not yet lost any of its own lifetime here.
            if (particles[index].RemainingLifetime >= particles[index].StartLifetime)
            {
                Sound.PostAt(ParticleSound, SceneObject);
                return;
            }
        }
    }
}
