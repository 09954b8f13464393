/*
 * Describes what can be queued for showing to the player as plain data: each record fixes its own
 * priority and carries the values its screen needs. NewUnlockManager sorts entries by priority on
 * Push, takes them out one by one and chooses by record type how to present them.
 */
namespace Tavrets;

/// <summary>Something new that waits its turn to be shown to the player.</summary>
public interface INewUnlock
{
    /// <summary>Lower values are presented first.</summary>
    int Priority { get; }

    /// <summary>
    /// Read when the entry is taken from the queue: true activates the input blocker and holds the
    /// back button until a later entry says false or the queue runs empty.
    /// </summary>
    bool IsInputBlocked { get; }
}

public abstract record NewUnlock(int Priority, bool IsInputBlocked = false) : INewUnlock;

public sealed record ChargeAbilityTutorial(int MissionOrigin) : NewUnlock(0, IsInputBlocked: true);

public sealed record PlayOutroStory(int MissionID) : NewUnlock(1);

public sealed record BetterMissionStarRating(int MissionID, int PreviousStarAmount, int NewStarAmount) : NewUnlock(2, IsInputBlocked: true);

public sealed record PlayerLevelUp(
    int OldLevel, int NewLevel, int EnergyGain, int MaxEnergyGain, int ChestInventorySlotGain, int ChestUnlockingSlotGain) : NewUnlock(3);

public sealed record UnlockedArena() : NewUnlock(5);

public sealed record UnlockedGuild() : NewUnlock(5);

public sealed record UnlockedTrials() : NewUnlock(5);

public sealed record NewDifficulty(WorldID ID, Difficulty DifficultyLevel) : NewUnlock(6);

public sealed record NewWorld(WorldID ID) : NewUnlock(7);

public sealed record NewMissionAvailable(List<int> MissionIDs) : NewUnlock(8, IsInputBlocked: true);

public sealed record ShowRateUs() : NewUnlock(10);

/// <summary>
/// The highest possible number, so it comes after all others, even ShowRateUs at 10.
/// </summary>
public sealed record NewPointOfInterest(int PointOfInterestID) : NewUnlock(int.MaxValue, IsInputBlocked: true);
