using CorvaneLog;

namespace Tavrets.UI;

/// <summary>
/// A burst of small pictures that scatter, then home in on a counter, each handing over its share of a value as it lands.
/// </summary>
public sealed class RewardParticle(float particleSize) : Component
{
    private const int MaxParticles = 50;
    private const float LastMoment = 0.01f;

    private readonly ParticleSystem _system = new(new ParticleStyle
    {
        Duration = 0,
        Lifetime = (0.9f, 1.5f),
        Speed = (90, 320),
        Drag = 4,
        Rotation = (-25, 25),
        Spin = (-60, 60),
        Size = particleSize,
        SizeOverLife = Curve.Eased((0, 0.3f), (0.12f, 1.15f), (0.5f, 1), (1, 0.55f)),
        AlphaOverLife = Curve.Constant(1),
    })
    { PlaysWhenEnabled = false };

    private Vector3 _from;
    private Vector3 _to;
    private float _totalValue;
    private float _valueDistributed;
    private int _particleTotal;
    private int _lastParticleChange;

    /// <summary>The higher, the later in their lives the particles are drawn in.</summary>
    public float Power { get; init; } = 4;

    public Action<RewardParticle, float>? OnParticleArrived { get; set; }

    public Action<RewardParticle>? OnFinished { get; set; }

    public void Init(
        Sprite? sprite, Action<RewardParticle, float>? onParticleArrived, Action<RewardParticle>? onFinished, float value,
        float particleValue,
        Vector3 from, Vector3 to, float scale)
    {
        (_from, _to, _totalValue, _valueDistributed, _particleTotal, _lastParticleChange) = (from, to, value, 0, 0, 0);
        (OnParticleArrived, OnFinished) = (onParticleArrived, onFinished);
        if (value == 0 || sprite is null)
        {
            var reason = value == 0 ? "The amount of particles was set to 0." : "The sprite is null.";
            Log.UI.Log(LogType.Error, $"Particle reward cannot spawn. {reason}");
            return;
        }

        SceneObject.Position = from;
        _particleTotal = _lastParticleChange = (int)Math.Clamp(MathF.Ceiling(value / particleValue), 0, MaxParticles);

        // Particles draw their sprite whole here, so no sprite-sheet material needs the size of the texture's texels.
        _system.Style = _system.Style with { Sprites = [sprite] };
        _system.Emit(_particleTotal);
        foreach (ref var particle in _system.Particles)
            particle.Size *= scale;
    }

    protected override void OnAttached() => SceneObject.Add(_system);

    protected override void Update()
    {
        // Particles live in the burst's own space, whose origin is where it started; the system lets them be moved in place.
        var target = (_to - _from).XY();
        foreach (ref var particle in _system.Particles)
        {
            particle.Position = Vector2.Lerp(particle.Position, target, Maths.Clamp01(MathF.Pow(particle.Age, Power)));
            if (Vector2.DistanceSquared(particle.Position, target) < 1)
                particle.RemainingLifetime = MathF.Min(particle.RemainingLifetime, LastMoment);
        }

        // The last arrivals are handed over before the burst goes, so that a counter that follows it ends on the whole amount.
        var alive = _system.Particles.Length;
        if (alive != _lastParticleChange)
            HandOver(alive);
        if (alive > 0)
            return;

        var finished = OnFinished;
        OnFinished = null;
        finished?.Invoke(this);
        SceneObject.Destroy();
    }

    private void HandOver(int alive)
    {
        var share = alive > 0
            ? MathF.Floor(_totalValue * (_lastParticleChange - alive) / _particleTotal)
            : _totalValue - _valueDistributed;
        (_valueDistributed, _lastParticleChange) = (_valueDistributed + share, alive);
        OnParticleArrived?.Invoke(this, share);
    }
}
