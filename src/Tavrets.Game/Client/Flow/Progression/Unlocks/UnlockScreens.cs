namespace Tavrets;

// What the queue of unlocks asks of the screens that present them. It finds each in the menu by the name given here.

/// <summary>"UISolo": the islands and their maps.</summary>
public interface ISoloScreen
{
    event Action? OutroStoryDone;

    IWorldMapView WorldMap { get; }

    void ShowWorldMapAfterBattle(int mission);

    void PlayOutroStory(int missionID);

    void PrepareForWorldReveal(WorldID worldID);

    void RevealWorld(WorldID worldID);

    void RevealPointOfInterest(int id, Action revealDone);
}

/// <summary>The map of one world.</summary>
public interface IWorldMapView
{
    event Action? NewStarsAnimationDone;

    event Action? NewMissionUnlockAnimationDone;

    void ShowBetterMissionStarRating();

    void StartNewMissionSequence();
}

/// <summary>"UINewWorldUnlocked".</summary>
public interface INewWorldScreen
{
    void Show(WorldID worldID, Action onAccept);
}

/// <summary>"UINewDifficultyUnlocked".</summary>
public interface INewDifficultyScreen
{
    void Show(WorldID worldID, Difficulty difficulty, Action onAccept);
}

/// <summary>"UIPlayerLevelUp".</summary>
public interface ILevelUpScreen
{
    void Show(
        int previousLevel, int newLevel, int energyGain, int maxEnergyGain, int chestInventorySlotGain, int chestUnlockingSlotGain,
        Action onMenuClosed);
}

/// <summary>"UIArenaModeUnlocked", "UIGuildModeUnlocked" and "UITrialsModeUnlocked".</summary>
public interface INewModeScreen
{
    void Show(Action onMenuClosed);
}
