/*
 * Shows the confetti twice and checks that its left and right systems mirror each other under one
 * shared seed, and that the seed changes between showings.
 */
using Corvane;
using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class ParticleSeedTests : StageTest
{
    [Fact]
    public void TheWinsSalvosMirrorEachOtherWithANewSeedAtEachShowing()
    {
        var confetti = ResultConfetti.Create();
        confetti.Spawn();
        var (left, right) = (System("Left"), System("Right"));

        var seeds = new List<int?>();
        for (var showing = 0; showing < 2; showing++)
        {
            confetti.Active = true;
            Step(6);
            seeds.Add(left.Seed);
            Assert.Equal(left.Seed, right.Seed);
            // Two empty systems would also pass the mirror check below, so there must be particles
            // to compare.
            Assert.NotEmpty(left.Particles.ToArray());
            // Negating the left X makes the two sides equal if they mirror; the sequences are
            // compared by position, so the particle order must match too.
            Assert.Equal(
                left.Particles.ToArray().Select(particle => (-particle.Position.X, particle.Position.Y, particle.Size)),
                right.Particles.ToArray().Select(particle => (particle.Position.X, particle.Position.Y, particle.Size)),
                new Near());
            confetti.Active = false;
        }

        Assert.NotEqual(seeds[0], seeds[1]);

        ParticleSystem System(string name) => confetti.FindChildRecursive(name)!.Require<ParticleSystem>();
    }

    private sealed class Near : IEqualityComparer<(float X, float Y, float Size)>
    {
        public bool Equals((float X, float Y, float Size) a, (float X, float Y, float Size) b) =>
            MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && a.Size == b.Size;

        /// <summary>
        /// Values within the tolerance of each other must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float X, float Y, float Size) value) => 0;
    }
}
