namespace Tavrets;

/// <summary>What the queue of unlocks asks of "UISolo", the islands and their maps.</summary>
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
