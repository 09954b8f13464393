using Tavrets.Backend;

namespace Tavrets.UI;

public enum ShopSection
{
    Bux = 3,
    Coins = 4,
}

/// <summary>The shop, as other screens use it.</summary>
public abstract class UIShop : UIMenuBase
{
    public abstract void Show(ShopSection section, bool instant);
}

/// <summary>The popup that offers a pack, as the home screen uses it.</summary>
public abstract class UIOfferBuyPopup : UIMenuBase
{
    public abstract void Show(ShopItemData item);
}
