namespace Tavrets;

/// <summary>What the queue of unlocks and the tutorial ask of "UISolo", the islands and their maps.</summary>
public interface ISoloScreen
{
    event Action? OutroStoryDone;

    IWorldMapView WorldMap { get; }

    void ShowWorldMapAfterBattle(int mission);

    void PlayOutroStory(int missionID);

    void PrepareForWorldReveal(WorldID worldID);

    void RevealWorld(WorldID worldID);

    void RevealPointOfInterest(int id, Action revealDone);

    /// <summary>Whether the screen has laid out the islands, or the map of the world being opened.</summary>
    bool IsLoaded { get; }

    /// <summary>The sea of islands shows.</summary>
    bool ShowsWorlds { get; }

    /// <summary>A world's map shows, or is on its way.</summary>
    bool ShowsOrOpensWorld { get; }

    /// <summary>Goes back from a world's map to the sea of islands.</summary>
    void GoToWorlsdMap();

    /// <summary>Opens a world's map, which lays itself out on later frames.</summary>
    void OnSelectWorld(int worldID);

    /// <summary>Opens a mission's brief.</summary>
    void OnSelectMission(MissionConfig config);
}

/// <summary>The map of one world.</summary>
public interface IWorldMapView
{
    event Action? NewStarsAnimationDone;

    event Action? NewMissionUnlockAnimationDone;

    void ShowBetterMissionStarRating();

    void StartNewMissionSequence();
}
