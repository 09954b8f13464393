/*
 * Plays a real game on a prepared account and compares the figures drawn in the top bar with the
 * player's currencies. A cost must show while a gain bought or won alongside it is still waiting,
 * so the tests check both sides before letting the gain land. The bar's data, lock and holds are
 * static, so each test starts its game before reading them.
 */
using System.Globalization;
using Tavrets.Engine.UI;
using Tavrets.UI;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

/// <summary>The bar across the top of the menu shows each cost in the frame that its answer arrives, and each gain as it lands.</summary>
public sealed class HeaderJourneys
{
    private static UIMainMenuInfoDisplay Header => MenuController.Instance.GetMenu<UIMainMenuInfoDisplay>()!;

    [Fact]
    public void ARefillBoughtWithBuxShowsItsPriceAtOnceAndItsEnergyAsItLands()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Energy) = (1000, 0));
        var price = Currencies.EnergyConfig.EnergyRefillBuxCost;
        Assert.Equal("1K", Shown("Bux"));

        game.Use("Energy", "Refill");
        game.Click("Confirm");
        game.WaitUntil(() => Currencies.Bux < 1000, "the refill's answer");
        Assert.Equal((1000 - price).ToString(CultureInfo.InvariantCulture), Shown("Bux"));
        // The price is already off the Bux here while the energy still reads 0, which proves that
        // the two halves of one answer show separately.
        Assert.StartsWith("0", Shown("Energy"), StringComparison.Ordinal);

        // The displayed data equals a fresh reading only once no gain is being kept back.
        game.WaitUntil(() => UIMainMenuInfoDisplay.Data == PlayerHudData.Read(), "the energy to land");
        Assert.StartsWith(Currencies.MaxEnergy.ToString(CultureInfo.InvariantCulture), Shown("Energy"), StringComparison.Ordinal);
        Assert.Equal("UIGainEnergyPopup", CurrentScreen);
    }

    [Fact]
    public void WhileRewardsArePresentedGainsWaitAndCostsShowAtOnce()
    {
        using var game = Journey.NewPlayer(account => (account.Currencies.Bux, account.Currencies.Pixel) = (100, 100));
        var before = UIMainMenuInfoDisplay.Data;
        UIMainMenuInfoDisplay.Locked = true;
        var landing = UIMainMenuInfoDisplay.Hold();
        UIMainMenuInfoDisplay.Locked = true;

        Currencies.UpdateCurrency(CurrencyType.Bux, 60, CurrencyUpdateReason.ChestInstantOpen);
        Currencies.UpdateCurrency(CurrencyType.Pixel, 400, CurrencyUpdateReason.ChestOpen);
        game.Step();
        // Bux fall from 100 to 60 and show at once; Pixels rise from 100 to 400 and stay at 100.
        Assert.Equal(before with { Bux = 60 }, UIMainMenuInfoDisplay.Data);
        Assert.Equal(("60", "100"), (Shown("Bux"), Shown("Pixels")));

        UIMainMenuInfoDisplay.Locked = false;
        game.Step();
        // With the lock off, the hold alone still keeps the 300 Pixels back.
        Assert.Equal(100, UIMainMenuInfoDisplay.Data.Pixels);

        landing.Dispose();
        // A second disposal must neither throw nor leave the bar held.
        landing.Dispose();
        game.Step();
        Assert.Equal(before with { Bux = 60, Pixels = 400 }, UIMainMenuInfoDisplay.Data);
        Assert.False(UIMainMenuInfoDisplay.IsHeld);
    }

    [Fact]
    public void TheEnergyShownFollowsTheClockBackAsWellAsForward()
    {
        using var game = Journey.NewPlayer(account => account.Currencies.Energy = 0);
        var period = TimeSpan.FromMilliseconds(Currencies.EnergyConfig.EnergyRegenTime);
        game.Skip(3 * period);
        game.Run(1);
        Assert.StartsWith("3", Shown("Energy"), StringComparison.Ordinal);

        // Three periods gave 3 energy from 0, so going back two must leave 1.
        game.Skip(-2 * period);
        game.Run(1);
        Assert.StartsWith("1", Shown("Energy"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes the first label with any text under the named figure, and throws if there is none.
    /// </summary>
    private static string Shown(string figure) =>
        Header.Root.Find(figure)!.GetAllInChildren<Label>().Select(label => label.Text).First(text => text.Length > 0);
}
