namespace Tavrets.UI;

/// <summary>The little of the shop that there is: what a purchase brought. The shop itself and its offers are not built yet.</summary>
internal sealed class ShopRegistration : IScreenRegistration
{
    public void Register(GameScreens screens) => screens.Menu
        .Add(() => new UIShopRewards())
        .Absent<UIShop>()
        .Absent<UIOfferBuyPopup>();
}
