/*
 * Plays a friendly arena match from the search to the start of the battle, and checks the
 * opponent's team on the matchup screen against the result the launcher reports. The launcher's
 * event supplies the expected team, the info card supplies what the player sees, and closing that
 * card lets the battle load.
 */
using Tavrets.Battle;
using Tavrets.Tools.Play;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The opponent's creatures as the arena announces a match, and their cards.</summary>
public sealed class OpponentCardJourneys
{
    [Fact]
    public void The_matchup_shows_the_opponents_team_whose_cards_open_and_hold_a_bot_battle_back_until_they_close()
    {
        using var game = ArenaJourney.Regular(fame: 200);
        MatchmakingResult? found = null;
        // Attached before the arena opens, so that the result is already held in found when the
        // first opponent creature appears.
        MenuController.Instance.GetMenu<UILoadSession>()!.Launcher.MatchupFound += result => found = result;
        game.OpenArena();
        game.Click("Arena_Friendly");
        game.Wait("OpponentTavret1", 30);
        var team = found!.OpponentTeam;
        Assert.True(found.IsPvpBotMatch);
        Assert.Equal(5, team.Count);
        Assert.All(Enumerable.Range(1, 5), i => Assert.True(game.Sees($"OpponentTavret{i}")));

        game.Hold("OpponentTavret2", 1);
        var card = MenuController.Instance.GetMenu<UIInfoCardInBattle>(UIInfoCardInBattle.Opponent)!;
        game.WaitUntil(() => card.IsVisible, "the opponent's creature's card");
        // The names on screen count from 1 and the list from 0, so OpponentTavret2 is team[1], and
        // NextCard leads to team[2].
        Assert.Equal(team[1].ID, card.UIDataReal.CreatureConfig.ID);
        Assert.Equal(team[1].Level, card.UIDataReal.Level);
        Assert.Equal(team[1].Rank, card.UIDataReal.Rank);
        game.Click("NextCard");
        Assert.Equal(team[2].ID, card.UIDataReal.CreatureConfig.ID);

        // The bot waits for the player, and so does its battle's scene while the card shows.
        game.Run(6);
        Assert.True(card.IsVisible);
        Assert.False(LoadingFlowManager.Instance.IsSceneLoaded(LoadingFlowManager.Instance.Scenes.Battle));
        game.Click("Close");
        var battle = game.WaitForBattle();
        game.WaitUntil(() => battle.ABS.BattlePhase == BattlePhase.Main, "the battle to begin", 30);
    }
}
