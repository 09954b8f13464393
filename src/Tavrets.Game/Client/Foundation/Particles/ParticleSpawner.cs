namespace Tavrets.Utils;

/// <summary>Emits a burst of pooled particles one by one. Subclasses place each particle before it starts.</summary>
public class ParticleSpawner(ParticlePool? particlePool = null) : Component
{
    private int _countLeftToSpawn;
    private float _nextSpawnTime;

    /// <summary>Needed from the first burst on.</summary>
    public ParticlePool? ParticlePool { get; set; } = particlePool;

    /// <summary>The seconds between two particles. There is never more than one in a frame.</summary>
    public float SpawnInterval { get; set; }

    public int ParticlesToSpawn { get; set; }

    public float MaxRadius { get; set; }

    protected Vector3 StartPosition { get; private set; }

    protected Vector3 EndPosition { get; private set; }

    protected float MaxDistance { get; private set; } = 1;

    /// <summary>Begins a burst that travels from one point to another, in place of any that is under way.</summary>
    public void SpawnParticles(Vector3 origin, Vector3 destination) =>
        (StartPosition, EndPosition, _countLeftToSpawn) = (origin, destination, ParticlesToSpawn);

    /// <summary>Begins a burst that scatters around a point, in place of any that is under way.</summary>
    public void SpawnParticles(Vector3 origin, float maxDistance) =>
        (StartPosition, MaxDistance, _countLeftToSpawn) = (origin, maxDistance, ParticlesToSpawn);

    protected T? GetPooledParticle<T>()
        where T : class => ParticlePool?.GetParticle<T>();

    protected virtual void SpawnParticle(bool firstParticle) => InitializeParticle(GetPooledParticle<ParticleBase>()!, firstParticle);

    protected virtual void InitializeParticle(ParticleBase particle, bool firstParticle) => particle.StartMovement();

    protected override void Update()
    {
        if (_countLeftToSpawn < 1 || _nextSpawnTime > Time.Elapsed)
            return;

        var isFirst = _countLeftToSpawn == ParticlesToSpawn;

        // A long frame drops the particles that fell inside it, rather than emitting them in a clump; with no interval there is
        // nothing to drop, and the count is not run down to nothing.
        for (var late = Time.Delta; SpawnInterval > 0 && late > SpawnInterval && _countLeftToSpawn > 0; late -= SpawnInterval)
            _countLeftToSpawn--;

        if (_countLeftToSpawn < 1)
            return;

        SpawnParticle(isFirst);
        _countLeftToSpawn--;
        _nextSpawnTime = Time.Elapsed + SpawnInterval;
    }
}
