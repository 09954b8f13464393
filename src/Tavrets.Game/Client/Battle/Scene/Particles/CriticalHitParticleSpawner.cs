using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>Throws particles outwards from a hit, one into each quarter in turn, so that no burst is lopsided.</summary>
public sealed class CriticalHitParticleSpawner : ParticleSpawner
{
    private Queue<Vector2> _queuedDirections = new();

    public CriticalHitParticleSpawner() => (ParticlesToSpawn, SpawnInterval, MaxRadius) = (8, 0.017f, 10);

    public Vector3 Offset { get; init; }

    /// <summary>The four diagonals, in an order of chance.</summary>
    public static Queue<Vector2> GetShuffledDirections()
    {
        Vector2[] quarters = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];
        Stage.Current.Random.Shuffle(quarters);
        return new Queue<Vector2>(quarters);
    }

    protected override void InitializeParticle(ParticleBase particle, bool firstParticle)
    {
        var random = Stage.Current.Random;
        if (_queuedDirections.Count == 0)
            _queuedDirections = GetShuffledDirections();

        var heading = _queuedDirections.Dequeue() * new Vector2(random.Range(0.01f, 1), random.Range(0.01f, 1));
        particle.StartPosition = StartPosition + Offset + ArcParticle.Scatter(MaxRadius);
        particle.EndPosition = particle.StartPosition + (Vector2.Normalize(heading) * MaxDistance).WithZ(0);
        base.InitializeParticle(particle, firstParticle);
    }
}
