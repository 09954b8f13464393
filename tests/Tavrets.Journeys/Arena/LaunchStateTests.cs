/*
 * Checks how the loading screen launches a battle by recording what it announces. The constructor
 * subscribes to the launcher's state changes and to MatchupFound before anything is launched, so
 * _states holds the whole sequence and _matchups the count. Tests then compare both before and
 * after a single step. Missions run on into a real battle, while duels use a SilentHost, whose
 * connection state shows whether the launch has reached it.
 */
using Tavrets.Battle;
using Tavrets.Chat;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>Every launch answers on a frame after the call, and goes through its stages in order.</summary>
public sealed class LaunchStateTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the game is up before _screen is looked up in its menus.
    /// </summary>
    private readonly GameDriver _game = Journey.NewPlayer();
    private readonly List<LaunchState> _states = [];
    private readonly UILoadSession _screen = MenuController.Instance.GetMenu<UILoadSession>()!;
    private int _matchups;

    public LaunchStateTests()
    {
        _screen.Launcher.StateChanged += _states.Add;
        _screen.MatchupFound += () => _matchups++;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_mission_is_found_on_the_next_frame_and_its_session_is_handed_to_the_battle()
    {
        var world = WorldMapsData.Current.WorldMaps[0];
        world.TryGetMissionConfig(Battles.FirstMission, out var mission);
        _screen.LoadPVE(Battles.FirstMission, world.Regions[mission!.RegionIndex], showBlackFilter: false);
        // The call itself only starts the search; no matchup may be announced before the next
        // frame.
        Assert.Equal([LaunchState.Searching], _states);
        Assert.Equal(0, _matchups);

        _game.Step();
        Assert.Equal([LaunchState.Searching, LaunchState.Connecting], _states);
        Assert.Equal(1, _matchups);

        var battle = _game.WaitForBattle();
        Assert.Equal([LaunchState.Searching, LaunchState.Connecting, LaunchState.Loading, LaunchState.HandedOver], _states);
        Assert.Equal(Battles.FirstMission, battle.ABS.SelectedMission);
    }

    [Fact]
    public void A_chat_error_after_a_match_is_found_is_only_logged_until_the_chat_connects_again()
    {
        var chat = ChatManager.Instance;
        Assert.False(chat.SilenceErrors);
        var world = WorldMapsData.Current.WorldMaps[0];
        world.TryGetMissionConfig(Battles.FirstMission, out var mission);
        _screen.LoadPVE(Battles.FirstMission, world.Regions[mission!.RegionIndex], showBlackFilter: false);
        _game.Step();
        Assert.True(chat.SilenceErrors);

        // The chat service reports an error while the battle is fought: nothing covers the battle.
        var battle = _game.WaitForBattle();
        // The error is fed straight into the chat's callback, so no real outage is needed.
        chat.DebugReturn(DebugLevel.Error, "The chat could not connect: the service is down");
        _game.Run(1);
        Assert.False(_game.Sees("ErrorPopup"));
        // The battle must still be under way, or the missing popup would prove nothing about
        // errors during a fight.
        Assert.True(battle.ABS.BattlePhase < BattlePhase.End);

        chat.Connect();
        // Connecting lifts the silence at once, without a step, and the same error then brings up
        // the popup.
        Assert.False(chat.SilenceErrors);
        chat.DebugReturn(DebugLevel.Error, "The chat could not connect: the service is down");
        _game.Wait("ErrorPopup");
    }

    [Fact]
    public void A_duel_is_announced_on_the_next_frame_and_a_second_launch_meanwhile_is_ignored()
    {
        var host = EngageDuel();
        _screen.LoadGuildDuel(maxStats: false);
        // Comes while the duel is still searching. Had it been accepted, another state would have
        // been recorded.
        _screen.LoadTrialWave();
        Assert.Equal([LaunchState.Searching], _states);
        Assert.Equal((0, Connection.State.Disconnected), (_matchups, host.ConnectionState));

        _game.Step();
        Assert.Equal([LaunchState.Searching, LaunchState.Connecting], _states);
        Assert.Equal((1, Connection.State.Connected), (_matchups, host.ConnectionState));
        _game.Run(1);
        Assert.Contains("Rowan", _game.Texts);
    }

    [Fact]
    public void A_launch_given_up_before_its_answer_starts_nothing()
    {
        var host = EngageDuel();
        _screen.LoadGuildDuel(maxStats: false);
        // Hidden before any frame has run, so the answer is still outstanding. The launch returns
        // to idle and the host is never connected.
        _screen.Hide();
        _game.Run(1);

        Assert.Equal([LaunchState.Searching, LaunchState.Idle], _states);
        Assert.Equal((0, Connection.State.Disconnected), (_matchups, host.ConnectionState));
    }

    /// <summary>
    /// Has to be called before LoadGuildDuel, so that the engaged duel is in place. The host is
    /// returned so that a test can watch its connection.
    /// </summary>
    private static SilentHost EngageDuel()
    {
        var host = new SilentHost();
        GuildManager.Instance.EngagedDuel = new MatchmakingResult("Duel!", host, MatchType.GuildDuel) { OpponentName = "Rowan" };
        return host;
    }
}
