/*
 * Plays battle after battle in the real scene until everything in a Repertoire has been seen. Each
 * battle comes from NextBattle and is checked by an Exhibition, while the repertoire strikes off
 * what it hears the host send.
 */
using Tavrets.Animations;
using Tavrets.Data;
using Xunit.Abstractions;

namespace Tavrets.Journeys.Playback;

/// <summary>A local host waits for the screen without a time limit, so one event that a view misses would freeze a battle.</summary>
[Slow]
public sealed class PlaybackSweep(ITestOutputHelper output)
{
    /// <summary>
    /// Ends the sweep when something never turns up; the assertion on Unseen then names what is
    /// left.
    /// </summary>
    private const int MostBattles = 60;

    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void Every_creature_skin_ability_passive_and_spell_plays_through_and_leaves_the_screen_true(int framesPerSecond)
    {
        using var game = Journey.NewPlayer();
        game.FrameSeconds = 1f / framesPerSecond;
        // The frame rate doubles as the seed, so the two cases draw different battles, yet each
        // draws the same sequence every time.
        var repertoire = new Repertoire(GameDBManager.Instance.Data, seed: framesPerSecond);
        var battles = 0;
        for (; repertoire.Unseen.Count > 0 && battles < MostBattles; battles++)
            new Exhibition(game, repertoire.NextBattle()).Play();

        output.WriteLine($"{battles} battles");
        Assert.Empty(repertoire.Unseen);
    }

    [Fact]
    public void Impacts_that_an_animation_promises_and_leaves_out_are_made_up()
    {
        using var game = Journey.NewPlayer();
        game.FrameSeconds = 0.1f;
        foreach (var skin in GameDBManager.Instance.Data.Creatures.Keys.SelectMany(id => CreatureAssets.RigOf(id)!.Data.EventSkinData))
        {
            // Promises two more impacts than before, say 3 where there was 1, while the animation
            // stays as it is. The battle can finish only if the missing ones are supplied.
            skin.BasicAttackEventTotals[0] += 2;
            skin.ChargeAbilityEventTotals.ForEach(charge => charge.EventTotals[0] += 2);
        }

        new Exhibition(game, new Repertoire(GameDBManager.Instance.Data, seed: 1).NextBattle()).Play();
    }
}
