using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed class MissionBriefTests
{
    [Fact]
    public void Only_a_three_star_mission_is_won_instantly_and_that_costs_energy_and_pays()
    {
        using var game = Journey.NewPlayer(player =>
        {
            player.Win(1, Difficulty.Easy, last: 2, stars: 2);
            player.Win(1, Difficulty.Easy, last: 1);
        });
        game.OpenWorld();
        game.OpenBrief("2");
        game.Click("AutoCompleteLocked");
        game.Wait("UIDescriptionBubble");

        // The press that closes the bubble also does what it was aimed at.
        var coins = Currencies.Pixel;
        game.Click("Previous");
        game.Run(0.3f);
        Assert.False(game.Sees("UIDescriptionBubble"));
        game.Click("AutoComplete");
        Assert.Equal([UIMissionBrief.ExperienceScreen, UIMissionBrief.RewardsScreen, nameof(UIPlayerLevelUp)], LeaveResults(game));

        // The win's 30 coins, and the 50 of the mission's first extra reward.
        Assert.Equal(coins + 80, Currencies.Pixel);
        Assert.True(game.CanReach("AutoComplete"));

        var energy = Currencies.Energy;
        game.Click("AutoComplete");
        LeaveResults(game);
        Assert.Equal(energy - MissionManager.AutoCompleteCost, Currencies.Energy);
        Assert.False(UIMainMenuInfoDisplay.Locked);
    }

    [Fact]
    public void Without_energy_a_battle_offers_a_boost_once_and_a_refill_for_Bux()
    {
        using var game = Journey.NewPlayer(player =>
        {
            (player.Currencies.Energy, player.Currencies.Bux) = (2, 25);
            player.Win(1, Difficulty.Easy, last: 1);
            player.Data.Level = 2;
        });
        game.OpenWorld();
        game.OpenBrief("1");
        game.Click("AutoComplete");
        LeaveResults(game);
        Assert.Equal(0, Currencies.Energy);

        game.Click("Battle");
        game.Wait("Refill");
        game.Back();
        game.Click("AutoComplete");
        game.Click("Boost");

        // The video is preceded by the question of ads consent, whatever the answer.
        game.Click("AgeOk");
        game.Click("No");
        game.Click("Confirm");
        game.WatchVideo();
        game.WaitUntil(() => Currencies.Energy > 0, "the boost");
        Assert.Equal(GDPRConsentState.No, ConsentManager.Instance.AdsConsent);
        game.Run(0.5f);
        Assert.False(game.Sees("UILoadSession"));
        Assert.False(EnergyButton("Boost").Interactable);

        game.Click("Refill");
        game.Wait("Confirm");
        game.Back();
        Assert.Equal(25, Currencies.Bux);

        game.Click("Refill");
        game.Click("Confirm");
        game.Wait("UIGainEnergyPopup_Full");
        Assert.Equal((Currencies.MaxEnergy, 0), (Currencies.Energy, Currencies.Bux));
        Assert.False(EnergyButton("Refill").Interactable);

        game.Back();
        game.Click("Battle");
        game.WaitForBattle();

        static Engine.UI.Control EnergyButton(string name) =>
            (Engine.UI.Control)MenuController.Instance.GetMenu<UIGainEnergyPopup>()!.Root.Find(name)!;
    }

    [Fact]
    public void A_refill_without_the_Bux_for_it_says_so()
    {
        using var game = Journey.NewPlayer(player => (player.Currencies.Energy, player.Currencies.Bux) = (0, 24));
        game.Click("Energy");
        game.Click("Refill");
        game.Wait("Confirm");
        Assert.Contains("Not enough Bux", game.Texts);
    }

    [Fact]
    public void A_reward_that_cannot_be_earned_is_warned_of_before_every_battle_but_only_one_instant_win()
    {
        using var game = Journey.NewPlayer(player =>
        {
            player.Data.Level = 2;
            player.Win(1, Difficulty.Easy, last: 3);
            for (var id = 1; id <= 20; id++)
                player.Data.Chests.Inventory[$"{id}"] = new Chest { ID = $"{id}", UnlockSlot = -1 };
        });
        game.OpenWorld();
        game.OpenBrief("3");
        foreach (var button in (string[])["Battle", "Battle", "AutoComplete"])
        {
            game.Click(button);
            game.Wait("Confirm");
            Assert.Contains("No room for chests", game.Texts);
            game.Back();
        }

        game.Click("AutoComplete");
        game.Click("Confirm");
        LeaveResults(game);
        game.Click("AutoComplete");
        Assert.Contains(UIMissionBrief.ExperienceScreen, LeaveResults(game));
    }

    [Fact]
    public void A_team_with_too_many_trolls_is_stopped_before_the_battle()
    {
        using var game = Journey.NewPlayer(player =>
        {
            foreach (var (slot, id) in new[] { (0, new CreatureID(13)), (1, new CreatureID(20)) })
            {
                player.Data.Creatures.Inventory[id] = new CreatureData { ID = id, Level = 1 };
                player.Data.Loadouts[0].Team[slot] = id;
            }
        });
        game.OpenWorld();
        game.OpenBrief("1");
        game.Click("Battle");
        game.Wait("Confirm");
        Assert.Contains("Swap one out before you fight", string.Concat(game.Texts));

        game.Click("Confirm");
        game.Run(1);
        Assert.False(game.Sees("Confirm"));
        Assert.True(game.Sees("Battle"));
    }

    [Fact]
    public void The_battle_is_that_of_the_mission_and_difficulty_last_turned_to()
    {
        using var game = Journey.NewPlayer(player =>
        {
            player.Clear(1, Difficulty.Easy);
            player.Win(1, Difficulty.Medium, last: 1);
        });
        game.OpenWorld();
        game.OpenBrief("1");
        game.Click("Next");
        game.Run(0.5f);
        game.Click("Medium");
        game.Click("Battle");
        Assert.Equal(10202, Campaign.Solo.SelectedMissionID);
        game.WaitForBattle();
    }

    private static List<string> LeaveResults(GameDriver game)
    {
        game.Wait(UIMissionBrief.ExperienceScreen);
        List<string> screens = [];
        for (game.Run(1); MenuController.Instance.CurrentMenu is not UIMissionBrief && screens.Count < 8; game.Run(1))
        {
            screens.Add(MenuController.Instance.CurrentMenu!.Root.Name);
            game.Back();
        }

        return screens;
    }
}
