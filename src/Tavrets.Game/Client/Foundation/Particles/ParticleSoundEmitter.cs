namespace Tavrets.Utils;

/// <summary>Plays a sound, at most once a frame, when the particle system on its object gives birth to particles.</summary>
public sealed class ParticleSoundEmitter(string particleSound) : Component
{
    public string ParticleSound { get; set; } = particleSound;

    protected override void Update()
    {
        // While time stands still, newborn particles stay newborn.
        if (Time.Delta <= 0)
            return;

        foreach (var particle in SceneObject.Require<ParticleSystem>().Particles)
        {
            if (particle.RemainingLifetime >= particle.StartLifetime)
            {
                Sound.Post(ParticleSound);
                return;
            }
        }
    }
}
