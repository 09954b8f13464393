namespace Tavrets.Utils;

/// <summary>Hands out particles as its own children, and takes them back once they are done.</summary>
/// <param name="particleTemplate">Builds a particle, on a new object, when no finished one is at hand.</param>
public sealed class ParticlePool(Func<ParticleBase> particleTemplate) : Component
{
    private readonly List<ParticleBase> _activeParticles = [];
    private Stack<ParticleBase> _recycledParticles = new();

    /// <summary>Each particle handed out gets one of these at random; with none it keeps its own.</summary>
    public IReadOnlyList<Sprite> Sprites { get; set; } = [];

    /// <summary>How many finished particles the pool has room for before it must grow; none is made in advance.</summary>
    public int ParticleBaseCount { get; set; } = 15;

    public T? GetParticle<T>()
        where T : class
    {
        if (!_recycledParticles.TryPop(out var particle))
        {
            particle = particleTemplate();
            SceneObject.Add(particle.SceneObject);
        }

        _activeParticles.Add(particle);
        if (Sprites.Count > 0)
            particle.Sprite?.Sprite = Sprites[Stage.Current.Random.Next(Sprites.Count)];

        return particle as T;
    }

    protected override void OnCreated() => _recycledParticles = new Stack<ParticleBase>(ParticleBaseCount);

    protected override void Update()
    {
        for (var i = _activeParticles.Count - 1; i >= 0; i--)
        {
            if (!_activeParticles[i].IsDone)
                continue;

            _recycledParticles.Push(_activeParticles[i]);
            _activeParticles.RemoveAt(i);
        }
    }
}
