using System.Numerics;
using Tavrets.Engine;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Foundation;

public class ParticleTests : StageTest
{
    private int _started;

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
        Assert.False(Assert.Single(pool.SceneObject.Children).Active);
    }

    [Fact]
    public void ABirthOfParticlesIsHeardOnce()
    {
        var heard = 0;
        SoundSystem.Current.Posted += _ => heard++;
        var puff = new ParticleSystem(new ParticleStyle { Burst = 5, Rate = 0, Loops = false });
        new SceneObject("Puff", puff, new ParticleSoundEmitter("UI_Menu_Tap")).Spawn();
        Step(30);
        Assert.Equal(1, heard);
    }

    private sealed class Spark(Action onStart) : ParticleBase
    {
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
