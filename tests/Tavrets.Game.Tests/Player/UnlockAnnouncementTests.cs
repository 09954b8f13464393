/*
 * Checks which announcements wait in the unlock queue after a battle. A test passes one
 * PlayerPostBattleData to Player.ProcessPostBattleInfo, mostly through Finish, and reads the
 * results back from the NewUnlockManager. The constructor spawns that manager first, so it is
 * there when the battle is processed.
 */
using Tavrets.Battle;
using Tavrets.Engine;

namespace Tavrets.Game.Tests.Player;

public sealed class UnlockAnnouncementTests : PlayerTest
{
    public UnlockAnnouncementTests() => new SceneObject("Unlocks", new NewUnlockManager()).Spawn();

    private static NewUnlockManager Queue => NewUnlockManager.Instance;

    [Fact]
    public void ALostBattleChangesNothing()
    {
        Finish(10101, stars: 0);
        Assert.False(Queue.HasUnlocks || MissionManager.IsMissionPassed(10101));
    }

    [Fact]
    public void AMissionThatIsStillLockedIsNotAnnounced()
    {
        // Finishing 10104 meets only one of the two conditions set here. As 10109 is not finished,
        // 10151 stays locked and 10105 is announced alone.
        Database.Missions[10151].PrerequisiteIDs = [10104, 10109];
        Finish(10104, stars: 2);

        Assert.Equal([10105], Queue.GetNewMissionAvailable()?.MissionIDs);
        Assert.Equal(new BetterMissionStarRating(10104, 0, 2), Queue.GetBetterMissionStarRating());
    }

    [Fact]
    public void ABossOpensTheNextWorldAndTheNextDifficulty()
    {
        Finish(10115, stars: 3);

        Assert.Equal(new NewWorld(new WorldID(2)), Queue.GetNewWorldUnlock());
        Assert.Equal(new NewDifficulty(new WorldID(1), Difficulty.Medium), Queue.GetNewDifficultyUnlock());
        Assert.Null(Queue.GetNewMissionAvailable());
    }

    [Fact]
    public void AJumpOfSeveralLevelsSkipsNothingOnTheWay()
    {
        var spells = Record.Spells.Count;
        Config.Shop.LevelUpOfferLevels = [Config.Player.ArenaUnlockLevel];
        // The new level is one above the arena's, so the arena and the shop offer belong to a
        // level that is passed, not reached. Both must still be handled.
        Player.ProcessPostBattleInfo(new PlayerPostBattleData { PlayerXPLevel = new() { NewLevel = Config.Player.ArenaUnlockLevel + 1 } });

        Assert.NotNull(Queue.Queued<UnlockedArena>());
        Assert.Equal(Record.Level, Queue.Queued<PlayerLevelUp>()?.NewLevel);
        Assert.Contains(Tavrets.Backend.StoreID.ShopLevelUp, ShopManager.Instance.StaleStores);
        Assert.True(Record.Spells.Count > spells);
    }

    private static void Finish(int mission, int stars) =>
        Player.ProcessPostBattleInfo(new PlayerPostBattleData { MissionProgress = new() { ID = mission, Stars = stars } });
}
