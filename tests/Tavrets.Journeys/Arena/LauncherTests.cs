/*
 * Drives the loading of a guild duel whose host does nothing until the test tells it to. The
 * constructor engages a duel on a SilentHost, opens the load and runs the game briefly, so each
 * test starts with the launch waiting. The test then drops the link or delivers commands, and
 * Dispose ends the game.
 */
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>Launches that fall through, on a duel whose host is the test.</summary>
public sealed class LauncherTests : IDisposable
{
    private readonly GameDriver _game = Journey.NewPlayer();
    private readonly SilentHost _host = new();

    public LauncherTests()
    {
        GuildManager.Instance.EngagedDuel = new MatchmakingResult("Duel!", _host, MatchType.GuildDuel) { OpponentName = "Rowan" };
        MenuController.Instance.GetMenu<UILoadSession>()!.LoadGuildDuel(maxStats: false);
        _game.Run(1);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_link_that_drops_before_the_battle_is_explained_and_the_next_launch_works()
    {
        Assert.Contains("Rowan", _game.Texts);
        _host.Disconnect();
        _game.Click("Confirm");

        _game.StartMission();
    }

    [Fact]
    public void A_battle_that_ends_while_its_scene_loads_leads_back_to_the_menu()
    {
        // No frame is played between these two, so the end is already there when the game next
        // gets to act on the start.
        _host.Deliver(new GameState());
        _host.Deliver(new BattleEnd());
        _game.Run(3);

        _game.WaitForScene("Menu");
        _game.Click("PlayTab");
        Assert.Equal(Connection.State.Disconnected, _host.ConnectionState);
    }
}
