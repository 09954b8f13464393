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
        SizeOverLife = Curve.Eased((0, 0.3f), (0.12f, 1.15f), (0.5f, 1), (1, 0.55f)),
        AlphaOverLife = Curve.Constant(1),
    })
    { PlaysWhenEnabled = false };

    private Vector2 _target;
    private float _totalValue;
    private float _valueDistributed;
    private int _particleTotal;
    private int _lastAlive;

    /// <summary>The higher, the later in their lives the particles are drawn in.</summary>
    public float Power { get; init; } = 4;

    public Action<RewardParticle, float>? OnParticleArrived { get; set; }

    public Action<RewardParticle>? OnFinished { get; set; }

    public void Init(
        Sprite? sprite, Action<RewardParticle, float>? onParticleArrived, Action<RewardParticle>? onFinished, float value,
        float particleValue,
        Vector3 from, Vector3 to, float scale)
    {
        (OnParticleArrived, OnFinished, _totalValue, _valueDistributed) = (onParticleArrived, onFinished, value, 0);
        if (value == 0 || sprite is null)
        {
            var reason = value == 0 ? "The amount of particles was set to 0." : "The sprite is null.";
            Log.UI.Log(LogType.Error, $"Particle reward cannot spawn. {reason}");
            return;
        }

        (SceneObject.Position, _target) = (from, (to - from).XY());
        _particleTotal = _lastAlive = (int)Math.Clamp(MathF.Ceiling(value / particleValue), 0, MaxParticles);
        _system.Style = _system.Style with { Sprites = [sprite], Size = particleSize * scale };
        _system.Emit(_particleTotal);
    }

    protected override void OnAttached() => SceneObject.Add(_system);

    protected override void Update()
    {
        foreach (ref var particle in _system.Particles)
        {
            particle.Position = Vector2.Lerp(particle.Position, _target, Maths.Clamp01(MathF.Pow(particle.Age, Power)));
            if (Vector2.DistanceSquared(particle.Position, _target) < 1)
                particle.RemainingLifetime = MathF.Min(particle.RemainingLifetime, LastMoment);
        }

        var alive = _system.Particles.Length;
        if (alive != _lastAlive)
            HandOver(alive);
        if (alive > 0)
            return;

        OnFinished?.Invoke(this);
        SceneObject.Destroy();
    }

    private void HandOver(int alive)
    {
        var share = alive > 0 ? MathF.Floor(_totalValue * (_lastAlive - alive) / _particleTotal) : _totalValue - _valueDistributed;
        (_valueDistributed, _lastAlive) = (_valueDistributed + share, alive);
        OnParticleArrived?.Invoke(this, share);
    }
}
