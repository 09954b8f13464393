using Tavrets.Backend;
using Tavrets.Content;

namespace Tavrets;

/// <summary>The screens that the player's managers open, by what they do; each is null in a scene that has none that does it.</summary>
internal static class PlayerScreens
{
    public static IChestOpeningScreen? ChestOpening => ScreenHooks.Serving<IChestOpeningScreen>();

    public static IFeaturedTavretsScreen? FeaturedTavrets => ScreenHooks.Serving<IFeaturedTavretsScreen>();

    public static ILoginRewardScreen? LoginReward => ScreenHooks.Serving<ILoginRewardScreen>();

    public static IVipRewardScreen? VipReward => ScreenHooks.Serving<IVipRewardScreen>();
}

public interface IChestOpeningScreen
{
    /// <summary>Raised when the player has closed an opening.</summary>
    event Action? Closed;

    /// <summary>From the start of an opening until the player closes it.</summary>
    bool IsShowing { get; }
}

public interface IFeaturedTavretsScreen
{
    bool IsVisible { get; }
}

/// <summary>A screen whose closing is waited for. Every screen has the event.</summary>
public interface IClosingScreen
{
    event Action? MenuHide;
}

/// <summary>The login calendar. Closing it while it is collecting claims the day's reward.</summary>
public interface ILoginRewardScreen : IClosingScreen;

/// <summary>The daily bonus, shown by the screens when it has been claimed.</summary>
public interface IVipRewardScreen : IClosingScreen;
