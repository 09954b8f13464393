/*
 * Follows what a new level brings: the callouts that open in turn on the home screen, the question
 * about rating, and the header that holds its numbers meanwhile. GainLevel applies a level on the
 * Play page and then goes home, where the callouts begin. While UIMainMenuInfoDisplay.Locked is
 * set the header keeps what it shows, and once it is freed it returns to the player's real values.
 * Header is compared by value, so a snapshot taken earlier can be held against a later one.
 */
using Tavrets.UI;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

public sealed class LevelUpJourneys
{
    private static PlayerManager Player => PlayerManager.Instance;

    private static PlayerHudData Header => UIMainMenuInfoDisplay.Data;

    [Fact]
    public void ALevelBringsItsCalloutsInTurnAndThenFreesTheHeader()
    {
        using var game = Journey.NewPlayer();
        GainLevel(game, 3);
        Assert.Equal("UIPlayerLevelUp", CurrentScreen);
        Assert.True(game.Reads("Tavret level cap\n+ 2") && UIMainMenuInfoDisplay.Locked);
        Assert.False(game.Sees("ChestUnlockSlot"));

        // A row explains itself when clicked, and the first Escape closes only that explanation.
        // The second leaves the callout, which frees the header although further callouts are
        // still to come.
        game.Use("EnergyRefill");
        Assert.True(game.Reads("Missions cost energy"));
        game.Escape();
        Assert.Equal("UIPlayerLevelUp", CurrentScreen);

        game.Escape();
        Assert.Equal(("UIArenaModeUnlocked", false), (CurrentScreen, UIMainMenuInfoDisplay.Locked));
        game.Use("Continue");
        Assert.Equal("UIPopupRateUs", CurrentScreen);
        game.Use("Option2");
        game.Run(2);

        Assert.Equal(("UIHome", true), (CurrentScreen, NewUnlockManager.Instance.IsDone));
        Assert.Equal(PlayerHudData.Read(), Header);
    }

    /// <summary>
    /// A null answer stands for the back key. Whatever the answer, level 6 does not ask twice;
    /// level 9 asks again unless the player had agreed.
    /// </summary>
    [Theory]
    [InlineData("Confirm", false)]
    [InlineData("Option2", true)]
    [InlineData("Close", true)]
    [InlineData(null, true)]
    public void OnlyAgreeingToRateEndsTheAsking(string? answer, bool asksAgain)
    {
        using var game = Journey.NewPlayer();
        Revisit(level: 6);
        if (answer is null)
            game.Escape();
        else
            game.Use(answer);
        Assert.True(NewUnlockManager.Instance.IsDone);

        Revisit(level: 6);
        Assert.Equal("UIHome", CurrentScreen);
        Revisit(level: 9);
        Assert.Equal(asksAgain, CurrentScreen == "UIPopupRateUs");

        // Sets the level directly, without a level-up, so that coming home is what raises the
        // question.
        void Revisit(int level)
        {
            Player.PlayerData.Server.Level = level;
            game.Use("PlayTab", "HomeTab");
        }
    }

    [Fact]
    public void AHeldHeaderCountsWhatLandsAndThenShowsTheTruth()
    {
        using var game = Journey.NewPlayer();
        var (before, required) = (Header, Player.GameConfig.Player.RequiredXPToLevel);
        UIMainMenuInfoDisplay.Locked = true;
        Currencies.UpdateCurrency(CurrencyType.Pixel, 1299, CurrencyUpdateReason.PlayerLevelUp);
        game.Step();
        Assert.Equal(before, Header);

        // Enough XP to pass levels 1 and 2 with one point over, so the header must read level 3
        // and 1 XP.
        MenuController.Instance.GetMenu<UIMainMenuInfoDisplay>()!.ChangeInfoValue(InfoType.XP, required[1] + required[2] + 1);
        RewardParticleManager.Instance.SpawnRewardParticle(InfoType.Pixel, 300);
        UIMainMenuInfoDisplay.Locked = false;
        game.WaitUntil(() => Header.Pixels != before.Pixels, "the first coin");
        // At least one coin has landed but not all 300, which shows that the header counts them as
        // they arrive.
        Assert.InRange(Header.Pixels, before.Pixels + 1, before.Pixels + 299);
        Assert.Equal((3, 1L), (Header.Level, Header.XP));

        game.Run(2);
        // Level and XP fall back to their old values, because only the display had been given XP.
        // The 1299 Pixels are shown as "1.2K", cut off rather than rounded up.
        Assert.Equal(before with { Pixels = 1299 }, Header);
        Assert.Contains("1.2K", game.Texts);
    }

    // The perks after the energy refill take the rows that follow it, in their order, with none left empty between them.
    [Theory]
    [InlineData(0, 0, 0, "TavretMaxLevel EnergyRefill")]
    [InlineData(0, 0, 1, "TavretMaxLevel EnergyRefill ChestUnlockSlot")]
    [InlineData(0, 2, 1, "TavretMaxLevel EnergyRefill ChestInventory ChestUnlockSlot")]
    [InlineData(5, 1, 1, "TavretMaxLevel EnergyRefill EnergyMax ChestInventory ChestUnlockSlot")]
    public void ALevelUpShowsARowForEachPerkItBrings(int maxEnergy, int inventorySlots, int unlockingSlots, string rows)
    {
        using var game = Journey.NewPlayer();
        var callout = MenuController.Instance.Open(new UIPlayerLevelUp.Args(2, 4, 30, maxEnergy, inventorySlots, unlockingSlots, () => { }))!;
        game.Run(1);
        // Unused rows are inactive, so a perk whose amount is 0 must be missing from this list.
        var shown = callout.Root.GetAllInChildren<PlayerLevelUpItem>().Where(row => row.Active).Select(row => row.LevelUpPerk.ToString());
        Assert.Equal(rows, string.Join(' ', shown));
        Assert.True(game.Reads("Tavret level cap\n+ 2"));
    }

    /// <summary>
    /// The level is applied away from the home screen and the scope is closed before the return, so
    /// the callouts open only on arrival.
    /// </summary>
    private static void GainLevel(GameDriver game, int level)
    {
        game.Use("PlayTab");
        using (new LevelUpScope())
            Player.ProcessPlayerXPLevelChange(new XPLevelChange { NewLevel = level });
        game.Use("HomeTab");
        game.Run(1);
    }
}
