/*
 * Plays the background chooser against a server: buying, choosing for several loadouts, badges,
 * refusals, a seasonal offer and the layout in rows. A purchase is sent at once, while the choice
 * of an owned background waits in the panel's PendingLoadouts until the panel closes. The tests
 * therefore compare the panel, the client's record and the account on the server, and wait for
 * UILoading to stop covering the screen before they trust an answer has come.
 */
using Microsoft.Extensions.Time.Testing;
using Tavrets.Desktop;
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
        // The first game ends with this block, so what the restarted one shows has been stored and
        // read back.
        using (var game = installation.Start().PlayToMenu(player => player.Currencies.Bux = 200))
        {
            game.Use("Picture");
            Assert.Equal("UICustomBG", CurrentScreen);
            Assert.Equal([1, 2, 3, 4, 5, 6, 7], Panel.Items.Select(item => item.BgID));
            Assert.True(game.Reads("50"));

            game.Use("Background2");
            Assert.True(game.Reads("Spend"));
            game.Use("Confirm");
            game.WaitUntil(() => !UILoading.Instance.IsCovering, "the purchase");
            // 200 Bux less the shown 50 leaves 150, and the purchase also puts the background on
            // loadout 0 without a separate save.
            Assert.Equal((150, 2), (Currencies.Bux, Loadout(0).CustomBGID));
            Assert.Equal(2, Panel.Items.Single(item => item.IsActive).BgID);

            game.Use("Background2");
            // Background 2 is already worn, so choosing it again leaves nothing to send.
            Assert.Empty(Panel.PendingLoadouts);
            game.Use("Background1", "Background2", "Background1");
            // Only the last of the three choices counts: 1 differs from the stored 2, so loadout 0
            // waits once, and the server keeps 2 until the panel closes.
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
            // Background 2 is owned from the start, so picking it is a waiting choice and not a
            // purchase.
            player.Data.CustomBGsAcquired.Add(2);
        });
        game.Use("Picture", "Background2");
        Player.SetLoadoutIndex(1);
        // Gives the panel time to follow the switch, so that the next press applies to loadout 1.
        game.Run(0.5f);
        game.Use("Background3", "Confirm");
        game.WaitUntil(() => !UILoading.Instance.IsCovering, "the purchase");
        // Buying background 3 saved loadout 1 by itself; the choice for loadout 0 must neither be
        // lost nor sent with it.
        Assert.Equal([0], Panel.PendingLoadouts);

        game.Use("Close");
        game.WaitUntil(() => !UILoading.Instance.IsCovering, "the save");
        Assert.Equal((2, 3), (StoredBackground(game, 0), StoredBackground(game, 1)));
    }

    [Fact]
    public void BackgroundsScrolledIntoViewAreSeenAndNoLongerBadged()
    {
        using var game = Journey.NewPlayer();
        Assert.True(Player.HasUnseenCustomBGs());
        game.Use("Picture");
        Assert.True(Panel.Items.Single(item => item.BgID == 2).IsNewLabelShown);
        // A background counts as seen once it has been scrolled into view, so the list is run down
        // to its end. The labels are checked after the chooser has been opened again.
        game.Scroll("Backgrounds", 20);
        game.Run(1);
        game.Use("Close", "Picture");
        Assert.All(Panel.Items, item => Assert.False(item.IsNewLabelShown));
        Assert.False(Player.HasUnseenCustomBGs());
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
        // Background 2 is taken away on the server only. The client still believes it is owned and
        // sends a save that will be refused.
        game.EditAccount(player => player.Data.CustomBGsAcquired.Remove(2));

        game.Use("Close");
        game.WaitUntil(() => game.Sees("ErrorPopup"), "the refusal");
        game.Use("Confirm");
        Assert.False(UILoading.Instance.IsCovering);
        // Background 3 is still owned, yet loadout 1 also goes back to 1: the refusal undoes both
        // waiting choices.
        Assert.Equal((1, 1), (Loadout(0).CustomBGID, Loadout(1).CustomBGID));
        Assert.Equal((1, 1), (StoredBackground(game, 0), StoredBackground(game, 1)));
    }

    /// <summary>Background 7 belongs to the new year's celebration, which runs in the first days of January.</summary>
    [Theory]
    [InlineData(6, "Not on sale now", 0.3f, 200)]
    [InlineData(1, "only on sale during the celebration", 1f, 80)]
    public void ACelebrationsBackgroundIsForSaleOnlyWhileItRuns(int month, string told, float opacity, int buxAfter)
    {
        // The third of the month falls inside the celebration in January and outside it in June.
        var day = new DateTimeOffset(2027, month, 3, 12, 0, 0, TimeSpan.Zero);
        using var game = Journey.NewPlayer(player => player.Currencies.Bux = 200, new HostOptions { Clock = new FakeTimeProvider(day) });
        game.Use("Picture");
        var item = Panel.Items.Single(item => item.BgID == 7);
        Assert.Equal(7, Panel.Items[^1].BgID);
        Assert.Equal(opacity, item.Root.Opacity);
        Assert.True(game.Sees("LimitedTime"));

        game.Use("Background7");
        Assert.True(game.Reads(told));
        game.Use("Confirm");
        game.WaitUntil(() => !UILoading.Instance.IsCovering, "the answer");
        // In January the confirmation buys at 120, leaving 80 of 200. In June it only closes the
        // message, and the 200 stay.
        Assert.Equal(buxAfter, Currencies.Bux);
        Assert.Equal(buxAfter < 200, Player.PlayerData.Server.CustomBGsAcquired.Contains(7));
    }

    [Fact]
    public void TwelveBackgroundsMakeFourRowsAndThirteenFive()
    {
        using var game = Journey.NewPlayer();
        var configured = Player.GameConfig.CustomBGs.customBGs;
        var pictures = CustomBGUIConfig.Current.AvailableCustomBGUI;
        foreach (var (count, rows) in new[] { (12, 4), (13, 5) })
        {
            // IDs carry on after those already configured, so the second round adds only 13 to
            // what the first left behind. With three to a row, 12 fill four rows and the
            // thirteenth begins a fifth.
            for (var id = configured.Count + 1; id <= count; id++)
            {
                configured[id] = new CustomBG { ID = id, Price = 10 };
                pictures.Add(new CustomBGUIConfig.CustomBGUIInfo(id, pictures[0].BGSprite));
            }

            game.Use("Picture");
            Assert.Equal(count, Panel.Items.Count);
            Assert.Equal(rows, Panel.Rows);
            game.Use("Close");
        }
    }

    /// <summary>
    /// Reads the server's copy through an edit that changes nothing. It can differ from Loadout,
    /// which reads the client's record, as long as a choice is waiting to be sent.
    /// </summary>
    private static int StoredBackground(GameDriver game, int loadout)
    {
        var id = -1;
        game.EditAccount(player => id = player.Data.Loadouts[loadout].CustomBGID);
        return id;
    }
}
