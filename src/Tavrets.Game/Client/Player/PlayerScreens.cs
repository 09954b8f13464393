using Tavrets.Backend;

namespace Tavrets;

/// <summary>The screens that the player's managers open. Each is null in a scene that lacks it.</summary>
internal static class PlayerScreens
{
    public static IHomePopups? Home => Find<IHomePopups>("UIHome");

    public static IOfferPopups? Offers => Find<IOfferPopups>("UIHome");

    public static IBalanceDisplay? Balances => Find<IBalanceDisplay>("UIMainMenuInfoDisplay");

    public static IChestOpeningScreen? ChestOpening => Find<IChestOpeningScreen>("UIChestOpening");

    public static IFeaturedTavretsScreen? FeaturedTavrets => Find<IFeaturedTavretsScreen>("UIFeaturedTavretsInfo");

    private static T? Find<T>(string name)
        where T : class => MenuController.Instance?.GetMenu<UIMenuBase>(name) as T;
}

public interface IHomePopups
{
    void ShowConfirmationPopup(string titleID, string descriptionID, Action? callbackSuccess);
}

public interface IOfferPopups
{
    void ShowWelcomePackPopup(ShopItemData item);

    void ShowMonthlyPackPopup(ShopItemData item);

    void ShowFoodBuxPackPopup(ShopItemData item);

    void ShowFoodPackPopup(ShopItemData item);
}

/// <summary>The top bar, whose figures may lag behind the balances while rewards fly towards it.</summary>
public interface IBalanceDisplay
{
    void ChangeInfoValue(CurrencyType type, int deltaAmount);
}

public interface IChestOpeningScreen
{
    /// <summary>Plays the opening of a chest whose contents the player has been given already.</summary>
    void Show(ChestDrop chestDrop, ChestTypes chestType);
}

public interface IFeaturedTavretsScreen
{
    bool IsVisible { get; }

    void Show(bool isFromShop);
}
