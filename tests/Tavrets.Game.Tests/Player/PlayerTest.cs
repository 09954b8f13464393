/*
 * Prepares a loaded game with a small starting team for the tests that derive from it. The
 * constructor creates the hooks, spawns the managers, loads the content and then fills the record,
 * in that order, since Config and Record read through the managers. xUnit runs it anew for each
 * test case.
 */
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Engine;
using Tavrets.Game.Tests.Backend;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Player;

/// <summary>The player's managers over the shipped content, offline: requests wait for a login that never comes.</summary>
public abstract class PlayerTest : StageTest
{
    protected PlayerTest()
    {
        _ = new RecordingHooks { IsReady = false };
        new SceneObject("Managers", new PlayerManager(), new CreatureManager(), new ChestManager(), new ShopManager()).Spawn();
        GameDBManager.Instance.LoadGameData(TitleDataFiles.Read());
        Record.Loadouts.Add(Config.Player.StartingLoadout());
        // Adding zero copies still enters the team in the inventory, which tests rely on when they
        // take its first creature.
        Record.Loadouts[0].Team.ForEach(id => Record.Creatures.AddCopies(id, 0));
    }

    protected static PlayerManager Player => PlayerManager.Instance;

    protected static PlayerServerData Record => Player.PlayerData.Server;

    protected static GameDB Database => GameDBManager.Instance.Data;

    protected static GameConfiguration Config => Database.GameConfig;

    /// <summary>
    /// Read from the clock at each use, so it moves with Clock.Advance; keep a copy to compare with
    /// an earlier moment.
    /// </summary>
    protected static long Now => TimeHelper.ServerTimeMS;
}
