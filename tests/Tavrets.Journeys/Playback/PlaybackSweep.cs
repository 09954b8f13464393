using Tavrets.Data;
using Xunit.Abstractions;

namespace Tavrets.Journeys.Playback;

/// <summary>A local host waits for the screen without a time limit, so one event that a view misses would freeze a battle for good.</summary>
public sealed class PlaybackSweep(ITestOutputHelper output)
{
    private const int MostBattles = 60;

    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void Every_creature_skin_ability_passive_and_spell_plays_through_and_leaves_the_screen_true(int framesPerSecond)
    {
        using var game = Journey.NewPlayer();
        game.FrameSeconds = 1f / framesPerSecond;
        var repertoire = new Repertoire(GameDBManager.Instance.Data, seed: framesPerSecond);
        var battles = 0;
        for (; repertoire.Unseen.Count > 0 && battles < MostBattles; battles++)
            new Exhibition(game, repertoire.NextBattle()).Play();

        output.WriteLine($"{battles} battles");
        Assert.Empty(repertoire.Unseen);
    }
}
