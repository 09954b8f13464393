/*
 * Holds a finger on creatures, spells and currency in the result and reward screens and on the
 * star popup, and checks which card opens or whether the screen goes on. One test reaches its
 * screens by winning a battle, while the others open theirs with made-up data. Middle turns an
 * element into a point on the screen for the hold, and Views lists the rewards that are showing.
 */
using System.Numerics;
using Tavrets.Battle;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.Journeys.Playback;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>The cards that a hold opens on the creatures and spells of the results, the rewards and the trials roster.</summary>
public sealed class RewardCardJourneys
{
    private static readonly SpellID Curse = new(4);
    private static readonly CreatureID Reward = new(12);

    [Fact]
    public void Holding_a_creature_of_the_team_after_a_won_battle_opens_its_card_which_steps_through_the_team()
    {
        using var game = Journey.NewPlayer();
        var team = PlayerManager.Instance.CurrentLoadout!.Team.ToList();
        game.StartMission();
        game.PlayBattle();
        game.Wait($"{nameof(ResultCallout)}/Continue");
        // The callout is given four seconds after its button appears before the press that leads
        // on to the experience page.
        game.Run(4);
        game.Click($"{nameof(ResultCallout)}/Continue");
        game.Wait($"{nameof(ResultExperience)}/Continue");

        var experience = game.Stage.Scenes.Find<ResultExperience>(includeInactive: true)!;
        game.Run(1);
        game.Hold(Middle(experience.Root.Find($"Tavret_{team[0].ToIntString()}")!), 1);
        var card = game.Stage.Scenes.Find<UIInfoCardInMenu>(includeInactive: true)!;
        game.WaitUntil(() => card.IsVisible, "the creature's card");
        Assert.Equal(team[0], card.UIDataReal.CreatureConfig.ID);
        Assert.Equal(CreatureManager.Instance.Inventory[team[0]].Level, card.UIDataReal.Level);
        game.Click("NextCard");
        // The check accepts any other member of the team, so it does not depend on the order in
        // which the cards are stepped through.
        Assert.Contains(card.UIDataReal.CreatureConfig.ID, team.Skip(1));
        game.Click("Close");
        game.WaitUntil(() => !card.IsVisible, "the card to close");
        game.Run(0.5f);
        Assert.True(game.Sees($"{nameof(ResultExperience)}/Continue"));

        // A hold away from the creatures is a tap, which goes on.
        game.Hold(Middle(experience.Root.Find("Continue")!) + new Vector2(0, 280), 1);
        game.Wait($"{nameof(ResultRewards)}/Continue");
        Assert.False(card.IsVisible);
    }

    [Fact]
    public void Holding_a_spell_or_a_creature_among_the_rewards_opens_its_card_and_holding_anything_else_goes_on()
    {
        using var game = Journey.NewPlayer();
        // Opened directly with one currency and one spell, so no battle is needed and the two
        // views expected below are known beforehand.
        var rewards = MenuController.Instance.Open(new ResultRewards.Args(
            new AutoCompleteData
            {
                CurrencyReward = new CurrencyChange { Type = CurrencyType.Pixel, Amount = 40 },
                ExtraRewards = [new ExtraRewardData { Type = ExtraRewardType.SpellUnlock, ID = (int)Curse, Amount = 1 }],
            },
            null))!;
        game.WaitUntil(() => Views<AwardedItem>(rewards).Count() == 2, "the rewards to roll out");
        game.Run(1);

        var spellCard = MenuController.Instance.GetMenu<UIInfoCardSpell>()!;
        // The spell is the last view and the currency the first, which is how the two holds in
        // this test tell them apart.
        var spell = Views<AwardedItem>(rewards).Last();
        game.Hold(Middle(spell.Root), 1);
        game.WaitUntil(() => spellCard.IsVisible, "the spell's card");
        Assert.True(game.Reads(TranslationSystem.Instance.GetString($"SpellName_{Curse}")));
        game.Click("Close");
        game.WaitUntil(() => !spellCard.IsVisible, "the spell's card to close");
        Assert.True(rewards.IsVisible);

        game.Run(0.5f);
        // A hold on a reward that has no card is a tap, which goes on.
        game.Hold(Middle(Views<AwardedItem>(rewards).First().Root), 1);
        game.WaitUntil(() => !rewards.IsVisible, "the rewards to go");
        Assert.False(spellCard.IsVisible);

        // The same screen is shown again with a creature as its one reward, which appears as an
        // AwardedTavret and not as an AwardedItem.
        rewards.Show(
            new AutoCompleteData { ExtraRewards = [new ExtraRewardData { Type = ExtraRewardType.Tavret, ID = (int)Reward, Amount = 1 }] },
            null);
        game.WaitUntil(() => Views<AwardedTavret>(rewards).Any(), "the creature to roll out");
        game.Run(1);
        game.Hold(Middle(Views<AwardedTavret>(rewards).First().Root), 1);
        var creatureCard = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
        game.WaitUntil(() => creatureCard.IsVisible, "the creature's card");
        Assert.Equal(Reward, creatureCard.UIDataReal.CreatureConfig.ID);
    }

    [Fact]
    public void Holding_the_mini_boss_that_a_world_gives_for_its_stars_opens_its_card()
    {
        using var game = Journey.NewPlayer();
        game.OpenWorld();
        game.Click("UiStarOnMap");
        game.Run(0.5f);

        // It is the last milestone of the hardest difficulty that gives it.
        var milestones = PlayerManager.Instance.GameConfig.Player.StarMilestones;
        var popup = MenuController.Instance.GetMenu<UISolo>()!.Root.GetAllInChildren<UiStarCompletionPopup>().Single();
        // Shown by hand with the last milestone and the hard difficulty, so the player needs no
        // stars. The expected creature is then read from the data of the same world, number 1.
        popup.Show("", 1, 0, 0, milestones[^1], milestones, new WorldID(1), Difficulty.Hard);
        game.Run(0.5f);
        game.Hold("MiniBoss", 1);
        var card = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
        game.WaitUntil(() => card.IsVisible, "the mini-boss's card");
        Assert.Equal(GameDBManager.Instance.Data.Worlds[new WorldID(1)].ChibiBossID, card.UIDataReal.CreatureConfig.ID);
        Assert.Equal(1, card.UIDataReal.Level);
    }

    // The page's tap to go on lies over everything it shows, so a hold is aimed at a place rather than at a thing.
    private static Vector2 Middle(SceneObject item) => item is Element element
        ? Vector2.Transform(element.Rect.Center, element.ScreenMatrix)
        : throw new ArgumentException($"{item.Path} is no element.");

    /// <summary>
    /// Inactive views are left out, so the counts above cover what is on show and not what is
    /// hidden in the screen.
    /// </summary>
    private static IEnumerable<T> Views<T>(ResultRewards rewards)
        where T : AwardedBase => rewards.Root.GetAllInChildren<T>().Where(view => view.Active);
}
