/*
 * Works the pause menu, error popup, emotes, battle guide and result screens by clicks, focus
 * changes and the back command in a running game. Each test makes its own player, enters a battle
 * and plays or waits it out, then leaves through CollectResults. Backend failures are put in
 * through the host's Interceptor, which has to be removed before a retry can succeed.
 */
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The screens over and after a battle, worked with the pointer.</summary>
public sealed class BattleScreenJourneys
{
    /// <summary>
    /// Mission of the defeat test, whose player is first given the wins of world 1 up to number 14.
    /// </summary>
    private const int Boss = 10115;

    [Fact]
    public void A_mission_pauses_when_the_player_looks_away_and_goes_on_to_a_defeat()
    {
        using var game = Journey.NewPlayer(player => player.Win(world: 1, Difficulty.Easy, last: 14));
        var battle = game.StartMission(Boss);
        game.Wait("Countdown");
        // Focus is lost and regained at once. The pause it causes must stay, so coming back does
        // not resume the battle by itself.
        game.Stage.SetFocus(false);
        game.Stage.SetFocus(true);
        game.Run(40);
        Assert.True(battle.IsPaused);
        // The countdown is still unfinished after all that time, which shows that the pause holds
        // it too.
        Assert.True(game.Stage.Scenes.Find<CountdownTimer>()!.IsRunning());

        game.Click("UIPause_GiveUp");
        game.Wait("Confirm");
        // Back closes only the question about giving up; the pause menu beneath stays and still
        // offers Resume.
        game.Back();
        Assert.True(battle.IsPaused);
        game.Click("UIPause_Resume");

        // The test deploys nothing after resuming, and the battle is lost within this limit.
        game.Wait(nameof(ResultCallout), 400);
        game.Run(2);
        Assert.Contains("DEFEAT", game.Texts);
        game.CollectResults();
    }

    [Fact]
    public void With_the_server_down_at_the_end_a_retry_shows_the_results_and_pays_once()
    {
        using var game = Journey.NewPlayer();
        var coins = Currencies.Pixel;
        game.StartMission();
        // Fails each call without passing it on, so the server has not counted the battle when the
        // popup shows. The retry is the first report that reaches it.
        game.Host.Backend.Interceptor = (_, _) => Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError));
        game.PlayBattle();
        game.Wait("ErrorPopup", 120);
        Assert.Equal(coins, Currencies.Pixel);

        // The server has to answer again before Confirm is clicked, because that click sends the
        // report anew.
        game.Host.Backend.Interceptor = null;
        game.Click("Confirm");
        game.Wait(nameof(ResultCallout));
        game.CollectResults();
        game.Wait(nameof(UIPlayerLevelUp));
        game.Run(3);
        game.Click("Continue");
        game.Run(5);

        Assert.True(Currencies.Pixel > coins);
        // After the level-up the menu's display must be free again and show the same figures as a
        // fresh reading, not those from before the battle.
        Assert.False(UIMainMenuInfoDisplay.Locked);
        Assert.Equal(PlayerHudData.Read(), UIMainMenuInfoDisplay.Data);
        game.EditAccount(account => Assert.Equal(1u, account.Data.Statistics.Total(PlayerStatType.PVEPlayed)));
    }

    [Fact]
    public void An_emote_comes_back_as_a_bubble_unless_emotes_are_muted()
    {
        using var game = ArenaJourney.Regular(fame: 30);
        game.OpenArena();
        game.Click("Arena_Ranked");
        var battle = game.WaitForBattle(seconds: 200);
        game.TryDeploy(battle);
        game.Wait("Toss");
        game.Stage.SetFocus(false);
        game.Stage.SetFocus(true);
        game.Run(0.5f);
        // The same loss of focus that pauses a mission must bring up no pause menu in an arena
        // match.
        Assert.False(game.Sees("UIPause_Resume"));

        game.Click("Emotes");
        game.Click("EM_002/Choose");
        game.Wait("OwnEmote");
        game.Run(0.6f);
        Assert.Contains("Good luck!", game.Texts);
        // Long enough for the bubble to go away by itself, so that the later checks for its text
        // start from none.
        game.Run(3);
        Assert.DoesNotContain("Good luck!", game.Texts);

        game.WaitUntil(() => game.CanReach("Emotes"), "the energy for another emote", 60);
        game.Click("Emotes");
        game.Click("Mute");
        Assert.False(game.CanReach("EM_002/Choose"));
        game.Click("Emotes");
        // Sent past the buttons, because muting has put the choices out of reach. The bubble must
        // stay away even though an emote was sent.
        battle.SendEmote(new EmoteID(2));
        game.Run(1);
        Assert.DoesNotContain("Good luck!", game.Texts);

        game.PlayBattle();
        game.Wait(nameof(ResultCallout));
        game.Run(2);
        // The fame is read after the battle, so the screen has to show the updated value.
        Assert.Contains($"{PlayerManager.Instance.GetFame()}", game.Texts);
        game.CollectResults();
    }

    /// <summary>
    /// A newcomer's battle offers a guide to its marks until it has been opened once; it waits while the guide is read, and the guide
    /// stays a press away in every battle after.
    /// </summary>
    [Fact]
    public void The_first_battles_offer_the_guide_to_their_marks_until_it_is_read()
    {
        using var game = Journey.NewPlayer();
        var battle = game.StartMission();
        game.Wait("GuidePrompt", 8);
        Assert.Contains("New here? See how a battle works.", game.Texts);

        game.Click("GuidePrompt");
        game.Wait("BattleGuide_GotIt");
        game.Run(0.5f);
        Assert.True(battle.IsPaused);
        Assert.Contains(game.Texts, text => text.StartsWith("Charge. Every attack lights a dot.", StringComparison.Ordinal));
        // A text that still starts with this prefix would be a bare key shown in place of its
        // wording.
        Assert.DoesNotContain(game.Texts, text => text.StartsWith("BattleGuide_", StringComparison.Ordinal));

        game.Click("BattleGuide_GotIt");
        game.WaitUntilGone("BattleGuide");
        Assert.False(battle.IsPaused);
        Assert.False(game.Sees("GuidePrompt"));
        Assert.True(PlayerManager.Instance.PlayerData.Local.BattleGuideSeen);
        game.PlayBattle();
        game.CollectResults();

        // The second battle no longer offers the guide unasked, while its button still opens it.
        game.StartMission();
        game.Run(2);
        Assert.False(game.Sees("GuidePrompt"));
        game.Click("Guide");
        game.Wait("BattleGuide_GotIt");
        game.Back();
        game.WaitUntilGone("BattleGuide");
    }

    /// <summary>A newcomer who never opens the guide is offered it beside its button, clear of every lane, until a battle is won.</summary>
    [Fact]
    public void The_offer_of_the_guide_hides_no_creature_and_ends_with_a_won_battle()
    {
        using var game = Journey.NewPlayer();
        var battle = (Tavrets.Battle.BattleController)game.StartMission();
        game.Wait("GuidePrompt", 8);
        // Sum of the creatures found under the offer over all calls of the callback below, so a
        // single overlap at any moment of the battle fails the test.
        var covered = 0;
        game.PlayBattle(() =>
        {
            if (game.Stage.Scenes.Find("GuidePrompt") is { IsActiveInHierarchy: true } offer)
            {
                var bounds = ((Tavrets.Engine.UI.Element)offer).ScreenBounds;
                // A creature counts once per call however many of its parts touch the offer. Those
                // not on the field, such as the ones in the hand, are left out.
                covered += game.Stage.Scenes.FindAll<Tavrets.Battle.Unit>().Count(unit => unit.IsOnField && unit.SceneObject
                    .GetAllInChildren<IOnScreen>().Any(part => IsBody(part) && !part.ScreenBounds.Intersection(bounds).IsEmpty));
            }
        });
        Assert.Equal(0, covered);
        // The win has to be certain here, since it is what ends the offer for a player who never
        // opened the guide.
        Assert.True(battle.IsAlly(battle.WinnerID));
        game.CollectResults();
        // Set by the win alone: the guide was not opened in this test.
        Assert.True(PlayerManager.Instance.PlayerData.Local.BattleGuideSeen);

        game.StartMission();
        game.Run(6);
        Assert.False(game.Sees("GuidePrompt"));
        Assert.True(game.Sees("Guide"));

        // A hit's or a status's effect is drawn on a wide canvas around the creature; the creature is what must show.
        static bool IsBody(IOnScreen part) =>
            !(part as SceneObject ?? ((Component)part).SceneObject).Path.Contains("/Effects/", StringComparison.Ordinal);
    }
}
