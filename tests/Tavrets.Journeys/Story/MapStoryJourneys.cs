/*
 * Plays a player who has won mission 1 into mission 2, skips the story told over the map after a
 * given delay, and checks that one battle comes of it.
 */
using Tavrets.Battle;
using Tavrets.MapDialogues;

namespace Tavrets.Journeys;

/// <summary>The story told on the map around a mission: its intro may be skipped at any moment, and the mission starts once.</summary>
public sealed class MapStoryJourneys
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.15f)]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    [InlineData(2.5f)]
    public void Skipping_a_missions_intro_at_any_moment_starts_its_battle_once(float skipAfter)
    {
        using var game = Journey.NewPlayer(player => player.Win(1, Difficulty.Easy, last: 1));
        var loads = 0;
        LoadingFlowManager.Instance.NewContextReady += () => loads++;
        game.OpenWorld();
        game.OpenBrief("2");
        game.Click("Battle");
        game.WaitUntil(() => Views(game).Any(view => view.IsVisible), "the mission's story");
        var view = Views(game).Single(view => view.IsVisible);

        game.Run(skipAfter);
        // The button may be absent at the chosen moment; the view is then told to skip directly,
        // so each delay still asks for a skip.
        if (game.Sees("DialogueSkip"))
            game.Click("DialogueSkip");
        else
            view.Skip();

        game.WaitForBattle();
        // Running on gives a second start time to show, before battles and loads are counted.
        game.Run(3);
        Assert.Single(game.Stage.Scenes.FindAll<BattleControllerBase>());
        Assert.Equal(1, loads);
    }

    private static IEnumerable<MapDialogueView> Views(GameDriver game) => game.Stage.Scenes.FindAll<MapDialogueView>();
}
