using Tavrets.Backend;
using Tavrets.Content;

namespace Tavrets;

/// <summary>The screens that the player's managers open. Each is null in a scene that lacks it.</summary>
internal static class PlayerScreens
{
    public static UIHome? Home => Find<UIHome>(nameof(UIHome));

    public static IChestOpeningScreen? ChestOpening => Find<IChestOpeningScreen>("UIChestOpening");

    public static IFeaturedTavretsScreen? FeaturedTavrets => Find<IFeaturedTavretsScreen>("UIFeaturedTavretsInfo");

    public static ILoginRewardScreen? LoginReward => Find<ILoginRewardScreen>("UILoginReward");

    public static IVipRewardScreen? VipReward => Find<IVipRewardScreen>("UIVipReward");

    public static IOpponentInfoScreen? OpponentInfo => Find<IOpponentInfoScreen>("UIInfoCardOpponent");

    public static ICreatureInfoScreen? CreatureInfo => Find<ICreatureInfoScreen>("UIInfoCardInMenu");

    private static T? Find<T>(string name)
        where T : class => MenuController.Instance?.GetMenu<UIMenuBase>(name) as T;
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

/// <summary>A screen whose closing is waited for. Every <see cref="UIMenuBase"/> has the event.</summary>
public interface IClosingScreen
{
    event Action? MenuHide;
}

/// <summary>The login calendar. Closing it while it is collecting claims the day's reward.</summary>
public interface ILoginRewardScreen : IClosingScreen
{
    void ShowLoginReward(bool isCollecting);

    void ShowCelebrationLoginReward(int celebrationID, bool isCollecting);
}

public interface IVipRewardScreen : IClosingScreen
{
    void Show(ClaimVIPRewardResponse response);
}

public interface ICreatureInfoScreen
{
    void Show(CreatureID creatureId, bool isToggleVisible);

    void Show(GroupCycler<CreatureID> creatureGroupCycler, CreatureID currentID, bool isToggleVisible);

    /// <summary>For a creature that the player may not own.</summary>
    void ShowBaseRankAndLevelVersion(CreatureID id, bool isToggleVisible);
}

/// <summary>The card of a creature that a mission fields or offers.</summary>
public interface IOpponentInfoScreen
{
    void Show(GroupCycler<MissionCreatureConfig> groupCycler, int index);

    void Show(CreatureID creatureID, SkinID skinID, int rank, int level);
}
