/*
 * Simulates and draws short-lived particles by the rules of a replaceable style. Play arms a round
 * of emission, and each Animate step moves the living, removes the expired and then, while
 * emitting, turns elapsed time into births through EmitFor and Emit. Drawing only reads the same
 * list, so pausing emission leaves living particles moving and fading. Positions are relative to
 * the object, so the swarm follows it.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tavrets.Engine;

/// <summary>One live particle, in the space of its system's object.</summary>
public record struct Particle(
    Vector2 Position, Vector2 Velocity, float StartLifetime, float RemainingLifetime, float Size, float Rotation, float Spin, Color Color)
{
    public int SpriteIndex { get; set; }

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float Age => 1 - RemainingLifetime / StartLifetime;
}

/// <summary>Emits, moves and draws a swarm of small sprites.</summary>
public sealed class ParticleSystem(ParticleStyle style) : Renderer, IFadeable
{
    private readonly List<Particle> _particles = [];
    private Random? _seeded;
    private bool _isEmitting;
    private bool _isBurstDue;
    private float _roundTime;
    /// <summary>
    /// The fraction of a birth carried from one step to the next.
    /// </summary>
    private float _owed;

    public ParticleStyle Style { get; set; } = style;

    public Material? Material { get; set; }

    public float Alpha { get; set; } = 1;

    public bool PlaysWhenEnabled { get; set; } = true;

    /// <summary>With a seed, every <see cref="Play"/> looks the same.</summary>
    public int? Seed
    {
        get;
        set => (field, _seeded) = (value, value is { } seed ? new Random(seed) : null);
    }

    /// <summary>True while it emits or any particle lives.</summary>
    public bool IsPlaying => _isEmitting || _particles.Count > 0;

    /// <summary>The live particles, to be read or changed in place.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>
    /// Living particles stay and still count towards MaxParticles; call Clear first for an empty
    /// start.
    /// </summary>
    public void Play()
    {
        (_isEmitting, _isBurstDue, _roundTime, _owed) = (true, true, 0, 0);
        _seeded = Seed is { } seed ? new Random(seed) : null;
    }

    /// <summary>Ends the emission; the living live out their time.</summary>
    public void Stop() => _isEmitting = false;

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        // A seeded run depends on the order of the draws below, so reordering them or adding one
        // changes how it looks.
        var random = _seeded ?? Stage.Current.Random;
        for (; count > 0 && _particles.Count < Style.MaxParticles; count--)
        {
            var place = Style.Area * new Vector2(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f));
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Style.Direction.Draw(random)));
            var velocity = new Vector2(cos, sin) * Style.Speed.Draw(random);
            var life = Style.Lifetime.Draw(random);
            var color = Style.Colors[random.Next(Style.Colors.Count)];
            var (size, rotation, spin) = (Style.Size.Draw(random), Style.Rotation.Draw(random), Style.Spin.Draw(random));
            _particles.Add(new Particle(place, velocity, life, life, size, rotation, spin, color)
            {
                SpriteIndex = random.Next(Style.Sprites.Count),
            });
        }
    }

    protected internal override void Draw(Painter painter)
    {
        foreach (ref readonly var particle in Particles)
        {
            var size = particle.Size * Style.SizeOverLife.Evaluate(particle.Age);
            var color = particle.Color.WithAlpha(particle.Color.A * Alpha * Style.AlphaOverLife.Evaluate(particle.Age));
            painter.Canvas.Save();
            // Moving before turning makes each particle spin about its own middle.
            painter.Canvas.Translate(particle.Position.X, particle.Position.Y);
            painter.Canvas.RotateDegrees(particle.Rotation);
            if (SpriteOf(particle) is { } sprite)
                painter.DrawSprite(sprite, Rect.Around(default, ShapeOf(sprite) * size), color, Material);
            else
                painter.FillRect(Rect.Around(default, new Vector2(size)), color);
            painter.Canvas.Restore();
        }
    }

    protected override void OnEnabled()
    {
        if (PlaysWhenEnabled)
            Play();
    }

    protected override void OnDisabled()
    {
        Stop();
        Clear();
    }

    private protected override void Animate()
    {
        var seconds = Time.Delta;
        // Exponential decay makes drag independent of the frame rate: with a drag of 1, two steps
        // of half a second keep 0.61 each, or 0.37 together, as one full step does.
        var kept = MathF.Exp(-Style.Drag * seconds);
        foreach (ref var particle in Particles)
        {
            particle.RemainingLifetime -= seconds;
            particle.Velocity = particle.Velocity * kept + Style.Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
        }

        // The dead go before new births, which frees their places under MaxParticles; newborns are
        // first moved in the next step.
        _particles.RemoveAll(static particle => particle.RemainingLifetime <= 0);
        if (_isEmitting)
            EmitFor(seconds);
    }

    /// <summary>
    /// Scales the longer side to 1, so a 40 by 20 sprite gives (1, 0.5) and a particle of size 12
    /// is drawn 12 by 6.
    /// </summary>
    private static Vector2 ShapeOf(Sprite sprite) => sprite.Size / MathF.Max(sprite.Size.X, sprite.Size.Y);

    private void EmitFor(float seconds)
    {
        // At a rate of 50 and steps of 0.016 seconds, 0.8 is owed and none is born; the next step
        // owes 1.6, bears one and carries 0.6.
        _owed += Style.Rate * seconds + (_isBurstDue ? Style.Burst : 0);
        Emit((int)_owed);
        // Births refused at MaxParticles are dropped here, not made up later.
        _owed %= 1;
        _roundTime += seconds;
        // A round's end leaves the burst due for the next step if the style loops; otherwise
        // emission stops until Play.
        _isBurstDue = _roundTime >= Style.Duration;
        if (_isBurstDue)
            (_isEmitting, _roundTime) = (Style.Loops, 0);
    }

    private Sprite? SpriteOf(in Particle particle)
    {
        var count = Style.Sprites.Count;
        // The style may be replaced while particles live, so an index of 4 with three sprites left
        // falls back to the last, 2.
        return count == 0 ? null : Style.Sprites[Math.Clamp(particle.SpriteIndex, 0, count - 1)];
    }
}
