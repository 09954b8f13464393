using Tavrets.UI;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

/// <summary>The chooser of the loadouts' backgrounds on the home screen.</summary>
public sealed class BackgroundJourneys
{
    private static PlayerManager Player => PlayerManager.Instance;

    private static UICustomBG Panel => MenuController.Instance.GetMenu<UICustomBG>()!;

    private static LoadoutData Loadout(int index) => Player.PlayerData.Server.Loadouts[index];

    [Fact]
    public void ABackgroundIsBoughtAtItsShownPriceAndWornAndAnOwnedOneIsSentOnClosingBothSurvivingARestart()
    {
        using var installation = new Installation();
        using (var game = installation.Start().PlayToMenu(player => player.Currencies.Bux = 200))
        {
            game.Use("Picture");
            Assert.Equal("UICustomBG", CurrentScreen);
            Assert.Equal([1, 2, 3, 4, 5, 6], Panel.Items.Select(item => item.BgID));
            Assert.True(game.Reads("50"));

            game.Use("Background2");
            Assert.True(game.Reads("Spend"));
            game.Use("Confirm");
            game.WaitUntil(() => !UILoading.Instance.IsCovering, "the purchase");
            Assert.Equal((150, 2), (Currencies.Bux, Loadout(0).CustomBGID));
            Assert.Equal([1, 2, 3, 4, 5, 6], Panel.Items.Select(item => item.BgID));
            Assert.Equal(2, Panel.Items.Single(item => item.IsActive).BgID);

            // Owned ones come first once bought.
            game.Use("Background1", "Background2", "Background1");
            Assert.Equal([0], Panel.PendingLoadouts);
            Assert.Equal(2, StoredBackground(game, 0));
            game.Use("Close");
            game.WaitUntil(() => !UILoading.Instance.IsCovering, "the save");
            Assert.Equal(1, StoredBackground(game, 0));
            Assert.Equal(150, Currencies.Bux);
        }

        using var restarted = installation.Play();
        Assert.Equal((150, 1), (Currencies.Bux, Loadout(0).CustomBGID));
        Assert.Equal([1, 2], Player.PlayerData.Server.CustomBGsAcquired.Order());
    }

    [Fact]
    public void ABackgroundBoughtForOneLoadoutKeepsTheUnsavedChoiceOfAnother()
    {
        using var game = Journey.NewPlayer(player =>
        {
            player.Currencies.Bux = 200;
            player.Data.Loadouts.Add(player.Data.Loadouts[0]);
            player.Data.CustomBGsAcquired.Add(2);
        });
        game.Use("Picture", "Background2");
        Player.SetLoadoutIndex(1);
        game.Run(0.5f);
        game.Use("Background3", "Confirm");
        game.WaitUntil(() => !UILoading.Instance.IsCovering, "the purchase");
        Assert.Equal([0], Panel.PendingLoadouts);

        game.Use("Close");
        game.WaitUntil(() => !UILoading.Instance.IsCovering, "the save");
        Assert.Equal((2, 3), (StoredBackground(game, 0), StoredBackground(game, 1)));
    }

    [Fact]
    public void ARefusedSaveLiftsTheVeilAndPutsBackTheBackgroundsTheServerHas()
    {
        using var game = Journey.NewPlayer(player =>
        {
            player.Data.Loadouts.Add(player.Data.Loadouts[0]);
            player.Data.CustomBGsAcquired.AddRange([2, 3]);
        });
        game.Use("Picture", "Background2");
        Player.SetLoadoutIndex(1);
        game.Run(0.5f);
        game.Use("Background3");
        game.EditAccount(player => player.Data.CustomBGsAcquired.Remove(2));

        game.Use("Close");
        game.WaitUntil(() => game.Sees("ErrorPopup"), "the refusal");
        game.Use("Confirm");
        Assert.False(UILoading.Instance.IsCovering);
        Assert.Equal((1, 1), (Loadout(0).CustomBGID, Loadout(1).CustomBGID));
        Assert.Equal((1, 1), (StoredBackground(game, 0), StoredBackground(game, 1)));
    }

    private static int StoredBackground(GameDriver game, int loadout)
    {
        var id = -1;
        game.EditAccount(player => id = player.Data.Loadouts[loadout].CustomBGID);
        return id;
    }
}
