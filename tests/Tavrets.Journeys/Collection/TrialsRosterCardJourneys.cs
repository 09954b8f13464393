/*
 * Holds a finger on creatures, skins and stamps around the trials and checks which info card
 * opens, what it shows and what is left behind when it closes. Each test calls Begin first and
 * then drives the inherited Game. The card is fetched as an object and its visibility polled, as
 * it takes time to open and close.
 */
using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed class TrialsRosterCardJourneys : TrialsScreenJourney
{
    [Fact]
    public void Holding_a_creature_in_the_trials_roster_opens_its_card_which_steps_through_the_roster()
    {
        Begin();
        Game.Click("Trials_Roster");
        // Kept in the order shown, since the card is expected to step from the first of these to
        // the second.
        var shown = Game.Wait(nameof(UITrialsRoster)).GetAllInChildren<UITrialsRosterCreature>();
        Game.Run(0.5f);
        Game.Hold(shown[0].Root.Name, 1);
        var card = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
        Game.WaitUntil(() => card.IsVisible, "the creature's card");
        // A roster entry's root is named by its creature's ID, which lets the name be compared
        // with the card's creature.
        Assert.Equal(shown[0].Root.Name, $"{card.UIDataReal.CreatureConfig.ID}");
        Game.Click("NextCard");
        Assert.Equal(shown[1].Root.Name, $"{card.UIDataReal.CreatureConfig.ID}");
        Game.Back();
        Game.WaitUntil(() => !card.IsVisible, "the card to close");
        Assert.True(MenuController.Instance.GetMenu<UITrialsRoster>()!.IsVisible);
    }

    [Fact]
    public void Holding_a_skin_of_the_trials_market_shows_its_creature_wearing_it_and_closing_the_card_changes_no_worn_skin()
    {
        Begin(player => Collect(player, upTo: 32, level: 1));
        var offer = Trials.GetTrialsOffers().First(offer => offer.RewardType == ExtraRewardType.Skin && offer.Skin is not null);
        var (creature, skin) = (offer.Skin!.CreatureID, offer.Skin.SkinID);
        var worn = CreatureManager.Instance.GetActiveSkin(creature);
        // The offered skin must differ from the worn one, or the last check on the worn skin would
        // prove nothing.
        Assert.NotEqual(worn, skin);
        Game.Click("Common_Shop");
        Game.Run(0.5f);

        Game.Hold($"Offer_{creature.ToString(skin)}", 1);
        var card = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
        Game.WaitUntil(() => card.IsVisible, "the creature's card");
        Assert.Equal((creature, skin), (card.UIDataReal.CreatureConfig.ID, card.UIDataReal.Skin));
        // The hold must not count as a press on the offer as well, which would bring up a purchase
        // window.
        Assert.False(Game.Sees("TrialsSkinPurchase") || Game.Sees("TrialsPurchase"));
        Game.Back();
        Game.WaitUntil(() => !card.IsVisible, "the card to close");
        // Runs on for a second so that a skin change made late, after the card has closed, would
        // still be caught.
        Game.Run(1);
        Assert.Equal(worn, CreatureManager.Instance.GetActiveSkin(creature));
        Assert.True(MenuController.Instance.GetMenu<UITrialsShop>()!.IsVisible);
    }

    [Fact]
    public void Holding_a_stamp_of_the_team_as_the_trials_pick_opens_its_card_and_one_not_yet_seen_opens_nothing()
    {
        Begin();
        Game.Click("Wave1");
        Game.Wait("Confirm", seconds: 60);
        Game.Run(0.5f);
        var firstTeam = Game.Stage.Scenes.Find<UITrialsFirstTeam>()!;
        var own = firstTeam.Root.GetAllInChildren<UITrialsStampUnit>().First(stamp => stamp.GetIsRevealed());
        // A stamp is held at a point found on the screen, not by its name as the roster's entries
        // are.
        Game.Hold(Game.AimAtFirst([own.Root])!.Value.Point, 1);
        var card = Game.Stage.Scenes.Find<UIInfoCardInMenu>(includeInactive: true)!;
        Game.WaitUntil(() => card.IsVisible, "the creature's card");
        Assert.True(CreatureManager.Instance.IsCreatureAcquired(card.UIDataReal.CreatureConfig.ID));
        Game.Click("Close");
        Game.WaitUntil(() => !card.IsVisible, "the card to close");
        Game.Run(0.5f);

        Game.Click("Confirm");
        Game.Wait("Choice0", seconds: 60);
        Game.Run(0.5f);
        var pick = Game.Stage.Scenes.Find<UITrialsSpellPick>()!;
        // Dead stamps are passed over too, so that being unseen is the reason why no card opens.
        var unknown = pick.Root.GetAllInChildren<UITrialsStampUnit>().First(stamp => !stamp.GetIsRevealed() && !stamp.GetIsDead());
        Game.Hold(Game.AimAtFirst([unknown.Root])!.Value.Point, 1);
        Game.Run(0.5f);
        // This is the in-battle card, a different class from the one opened above. The half second
        // before gives a wrongly opened card time to appear.
        Assert.False(Game.Stage.Scenes.Find<UIInfoCardInBattle>(includeInactive: true)!.IsVisible);
    }
}
