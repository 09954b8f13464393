using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed class TrialsRosterCardJourneys : TrialsScreenJourney
{
    [Fact]
    public void Holding_a_creature_in_the_trials_roster_opens_its_card_which_steps_through_the_roster()
    {
        Begin();
        Game.Click("Trials_Roster");
        var shown = Game.Wait(nameof(UITrialsRoster)).GetAllInChildren<UITrialsRosterCreature>();
        Game.Run(0.5f);
        Game.Hold(shown[0].Root.Name, 1);
        var card = MenuController.Instance.GetMenu<UIInfoCardInMenu>()!;
        Game.WaitUntil(() => card.IsVisible, "the creature's card");
        Assert.Equal(shown[0].Root.Name, $"{card.UIDataReal.CreatureConfig.ID}");
        Game.Click("NextCard");
        Assert.Equal(shown[1].Root.Name, $"{card.UIDataReal.CreatureConfig.ID}");
        Game.Back();
        Game.WaitUntil(() => !card.IsVisible, "the card to close");
        Assert.True(MenuController.Instance.GetMenu<UITrialsRoster>()!.IsVisible);
    }
}
