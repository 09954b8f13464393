/*
 * Runs the particle spawners, the particle pool and the particle sound emitter on a stage that
 * Step moves forward frame by frame. Two small ParticleBase classes stand at the end of the chain:
 * a spawner takes particles from a ParticlePool, sets their positions and calls StartMovement,
 * where the test class records the call. Spark is done at once and shows reuse, while Flight never
 * finishes and shows where particles are sent.
 */
using System.Numerics;
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Foundation;

public class ParticleTests : StageTest
{
    private int _started;

    /// <summary>
    /// Six particles 0.1 s apart take about 0.6 s, and 20 frames last 1.2 s or 5 s, so a particle
    /// that has not started by then was dropped and is not merely late. At 0.25 s a frame only 2 of
    /// the 6 start; with an interval of 0 all 6 do.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.06f, 6)]
    [InlineData(0.1f, 0.25f, 2)]
    [InlineData(0f, 0.06f, 6)]
    public void ABurstDropsWhatFallsInsideLongFramesAndReusesItsParticles(float interval, float frame, int emitted)
    {
        var pool = new ParticlePool(() => new Spark(() => _started++).OnNewObject());
        var spawner = new ParticleSpawner(pool) { SpawnInterval = interval, ParticlesToSpawn = 6 };
        new SceneObject("Sparks", pool, spawner).Spawn();

        spawner.SpawnParticles(Vector3.Zero, Vector3.One);
        Step(20, frame);
        Assert.Equal(emitted, _started);
        // A single child under the pool means that all the starts shared one Spark, and it must be
        // inactive again at the end.
        Assert.False(Assert.Single(pool.SceneObject.Children).Active);
    }

    [Fact]
    public void ACriticalBurstSendsEachGroupOfFourAlongEveryDiagonal()
    {
        Assert.Equal(4, CriticalHitParticleSpawner.GetShuffledDirections().Distinct().Count());

        var sparks = new List<(Vector3 StartPosition, Vector3 EndPosition)>();
        var pool = new ParticlePool(() => new Flight(sparks).OnNewObject());
        var spawner = new CriticalHitParticleSpawner { ParticlePool = pool, SpawnInterval = 0, Offset = new Vector3(0, 30, 0) };
        new SceneObject("Stars", pool, spawner).Spawn();
        // Start points scatter around (100, 30), the position plus the offset, and 50 is the
        // length of each flight.
        spawner.SpawnParticles(new Vector3(100, 0, 0), 50);
        Step(8);

        var quarters = sparks.Select(spark => Quarter(spark.EndPosition - spark.StartPosition)).ToList();
        Assert.Equal(8, quarters.Count);
        // The first four particles must cover four different quarters. With eight in all and two
        // in each quarter, the second four must do so too.
        Assert.Equal(4, quarters.Take(4).Distinct().Count());
        Assert.All(quarters.GroupBy(quarter => quarter), group => Assert.Equal(2, group.Count()));
        // Only X and Y count towards the scatter of at most 10; the extra 0.001 absorbs float
        // rounding.
        Assert.All(sparks, spark => Assert.InRange(Vector2.Distance(spark.StartPosition.XY(), new Vector2(100, 30)), 0, 10.001f));
        Assert.All(sparks, spark => Assert.Equal(50, Vector3.Distance(spark.StartPosition, spark.EndPosition), 0.01f));

        // Reduces a direction to the signs of X and Y, so (35, -35, 0) becomes (1, -1).
        static (int, int) Quarter(Vector3 way) => (Math.Sign(way.X), Math.Sign(way.Y));
    }

    [Fact]
    public void ABirthOfParticlesIsHeardOnce()
    {
        var heard = 0;
        SoundSystem.Current.Posted += _ => heard++;
        // With no rate and no loop, the burst of five is the only birth, and it must post one
        // sound rather than five.
        var puff = new ParticleSystem(new ParticleStyle { Burst = 5, Rate = 0, Loops = false });
        new SceneObject("Puff", puff, new ParticleSoundEmitter("UI_Menu_Tap")).Spawn();
        Step(30);
        Assert.Equal(1, heard);
    }

    /// <summary>Stays in flight, and notes where it was sent.</summary>
    private sealed class Flight(List<(Vector3 StartPosition, Vector3 EndPosition)> flights) : ParticleBase
    {
        /// <summary>
        /// Never done, so a Flight stays in use and each start in the burst needs another one.
        /// </summary>
        public override bool IsDone => false;

        public override Vector3 StartPosition { get; set; }

        public override Vector3 EndPosition { get; set; }

        public override void StartMovement()
        {
            SceneObject.Active = true;
            // Positions are read at this moment, so a spawner has to set both before it calls
            // StartMovement.
            flights.Add((StartPosition, EndPosition));
        }
    }

    private sealed class Spark(Action onStart) : ParticleBase
    {
        /// <summary>
        /// Done as soon as it has started, which lets the pool hand the same Spark out again for
        /// the next start.
        /// </summary>
        public override bool IsDone => true;

        public override Vector3 StartPosition { get; set; }

        public override Vector3 EndPosition { get; set; }

        public override void StartMovement()
        {
            SceneObject.Active = true;
            onStart();
        }
    }
}
