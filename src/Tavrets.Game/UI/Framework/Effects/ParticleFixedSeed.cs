namespace Tavrets.UI;

/// <summary>Gives layered particle systems one new seed each time its object becomes active, so that they stay in step.</summary>
public sealed class ParticleFixedSeed : Component
{
    public IReadOnlyList<ParticleSystem> ParticleSystems { get; init; } = [];

    public void SetParticlesSeed()
    {
        var seed = Stage.Current.Random.Next();
        foreach (var system in ParticleSystems)
            system.Seed = seed;
    }

    protected override void OnEnabled() => SetParticlesSeed();
}
