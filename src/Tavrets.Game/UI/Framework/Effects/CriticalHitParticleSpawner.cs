/*
 * Places and aims the stars of a critical hit. Create makes the spawner and its pool together;
 * InitializeParticle then gives a star a start near the hit and an end in a diagonal quarter drawn
 * from the queue. Star reads both positions as it flies, so they must be set before StartMovement,
 * and it counts as done once its progress reaches one.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Throws stars out from a critical hit. Every four of them take the four diagonals, so that the burst is never lopsided.</summary>
public sealed class CriticalHitParticleSpawner(ParticlePool pool) : ParticleSpawner(pool)
{
    /// <summary>
    /// Directions left over carry into the next burst; a new shuffle is made only when none remain.
    /// </summary>
    private Queue<Vector2> _queuedDirections = new();

    public Vector3 Offset { get; set; }

    /// <summary>The battle's spawner, on an object of its own. It is armed with the position of a creature's feet.</summary>
    public static CriticalHitParticleSpawner Create()
    {
        var pool = new ParticlePool(Star.Create);
        return new SceneObject("CriticalStars", pool).Add(new CriticalHitParticleSpawner(pool)
        {
            ParticlesToSpawn = 8,
            SpawnInterval = 0.02f,
            MaxRadius = 10,
            Offset = new Vector3(0, 34, -2),
        });
    }

    public static Queue<Vector2> GetShuffledDirections()
    {
        Vector2[] directions = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];
        Stage.Current.Random.Shuffle(directions);
        return new Queue<Vector2>(directions);
    }

    protected override void InitializeParticle(ParticleBase particle, bool firstParticle)
    {
        var random = Stage.Current.Random;
        var (sin, cos) = MathF.SinCos(random.Range(-MathF.Tau, MathF.Tau));
        var scatter = new Vector3(cos, sin, 0) * random.Range(0, MaxRadius);
        if (_queuedDirections.Count == 0)
            _queuedDirections = GetShuffledDirections();

        // The random factors turn the diagonal within its quarter: (1, -1) times (0.3, 0.4) is
        // (0.3, -0.4), which normalises to (0.6, -0.8).
        var way = _queuedDirections.Dequeue() * new Vector2(random.NextSingle(), random.NextSingle());
        particle.StartPosition = StartPosition + Offset + scatter;
        // Factors near zero leave no direction to normalise and could give NaN, so such a star
        // ends where it starts.
        particle.EndPosition = particle.StartPosition + (way.Length() > 1e-5f ? Vector2.Normalize(way) * MaxDistance : default).WithZ(0);
        base.InitializeParticle(particle, firstParticle);
    }

    private sealed class Star : ParticleBase
    {
        private const float Lifetime = 0.45f;

        private float _progress;

        public override bool IsDone => _progress >= 1;

        public override Vector3 StartPosition { get; set; }

        public override Vector3 EndPosition { get; set; }

        public static ParticleBase Create()
        {
            var renderer = new SpriteRenderer("Fx_Star");
            return new SceneObject("Star", renderer).Add(new Star { Sprite = renderer });
        }

        public override void StartMovement()
        {
            (_progress, SceneObject.Active) = (0, true);
            Place();
        }

        protected override void FrameUpdate()
        {
            // The cap keeps the scale in Place from going below zero.
            _progress = MathF.Min(1, _progress + Time.Delta / Lifetime);
            Place();
            base.FrameUpdate();
        }

        private void Place()
        {
            // The star moves fast at first and shrinks late: at half progress it is 0.875 of the
            // way, with scale 0.4375 and rotation 120.
            SceneObject.Position = Vector3.Lerp(StartPosition, EndPosition, 1 - MathF.Pow(1 - _progress, 3));
            SceneObject.Scaled(0.5f * (1 - _progress * _progress * _progress)).LocalRotation = 240 * _progress;
        }
    }
}
