namespace Tavrets.UI;

/// <summary>The shop's screens, and the rewarded video that the desktop plays.</summary>
internal sealed class ShopScreens : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UIShopRewards())
        .Add(() => new UIRewardedVideo())
        .Add(() => new UIOfferBuyPopup())
        .Add(() => new UIShop().Docked(DockTab.Shop), group: HomeScreens.Pages);
}
