using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>The reveal of what a purchase brought: its rows, its sounds in order, and the flight to the bar that only a reveal starts.</summary>
public sealed class ShopRewardsJourneys
{
    private static UIShopRewards Popup => MenuController.Instance.GetMenu<UIShopRewards>()!;

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void RewardsAreRevealedHalfASecondInWithASoundEachInOrderAndFlyToTheBarOnClosing(int count, bool twoRows)
    {
        using var game = Journey.NewPlayer();
        var food = GameDBManager.Instance.Data.Foods.Keys.First();
        List<ExtraRewardData> all =
        [
            Currency(CurrencyType.Pixel, 500),
            Currency(CurrencyType.Bux, 10),
            new() { Type = ExtraRewardType.Tavret, ID = 15, Amount = 2 },
            new() { Type = ExtraRewardType.Food, ID = (int)food, Amount = 3 },
        ];
        List<string> sounds = [];
        SoundSystem.Current.Posted += sound => sounds.AddRange(sound.StartsWith("UI_ShopReward_", StringComparison.Ordinal) ? [sound] : []);

        MenuController.Instance.Open(new UIShopRewards.Args(all[..count], null));
        game.Run(0.3f);
        Assert.Empty(sounds);
        game.Run(0.4f);
        string[] expected = ["UI_ShopReward_Coins", "UI_ShopReward_Bux", "UI_ShopReward_Tavret", "UI_ShopReward_Food"];
        Assert.Equal(expected[..count], sounds);
        Assert.Equal((twoRows, twoRows), (Popup.BottomRowRequired, game.Sees("BottomRewards")));

        // The bar is held while the rewards show, and until the last of their particles has landed.
        Assert.True(UIMainMenuInfoDisplay.IsHeld);
        game.Click("Continue");
        game.Run(0.1f);
        Assert.True(UIMainMenuInfoDisplay.IsHeld);
        game.WaitUntil(() => !UIMainMenuInfoDisplay.IsHeld, "the particles to land");
    }

    // The prompt to go on shows from the start, so a tap closes the reveal before its rewards show, as the back key does.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosedBeforeTheRevealTheRewardsSendNothingAndLeaveTheBarFree(bool tapped)
    {
        using var game = Journey.NewPlayer();
        List<string> sounds = [];
        SoundSystem.Current.Posted += sound => sounds.AddRange(sound.StartsWith("UI_ShopReward_", StringComparison.Ordinal) ? [sound] : []);

        MenuController.Instance.Open(new UIShopRewards.Args([Currency(CurrencyType.Pixel, 500), new() { Type = ExtraRewardType.Skin, ID = 15, InstanceID = "B" }], null));
        game.Run(0.2f);
        Assert.True(game.Reads("Click to continue"));
        if (tapped)
            game.Click("Continue");
        else
            game.Back();
        game.Run(0.1f);
        Assert.False(game.Sees("TopRewards"));
        Assert.False(UIMainMenuInfoDisplay.IsHeld);
        game.Run(1);
        Assert.Empty(sounds);
    }

    private static ExtraRewardData Currency(CurrencyType type, int amount) => new()
    {
        Type = type == CurrencyType.Bux ? ExtraRewardType.Bux : ExtraRewardType.PixelCoins,
        Amount = amount,
        CurrencyReward = new CurrencyChange { Type = type, Amount = amount, Total = amount },
    };
}
