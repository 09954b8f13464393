/*
 * Plays two whole games against one embedded server in a single process, through a full match,
 * dropped links, a rival who never comes, a hung screen and a server that goes away. The
 * constructor starts the server and joins both games to it, and Meet then takes them from the
 * arena menu into the same battle. RunUntil drives everything after that: it gives the games short
 * turns, tests a condition on each, and settles the links after every round. Fighting wraps such a
 * condition so that units are deployed meanwhile, and Drop uses RunUntil to force one game into
 * reconnecting.
 */
using Corvane.UIAnimations;
using Microsoft.Extensions.Time.Testing;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Server.Hosting;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Journeys;

/// <summary>Two whole games on one server, taking turns frame by frame on a clock that they share.</summary>
public sealed class ArenaMatchTests : IDisposable
{
    /// <summary>
    /// Both players start from this fame, so a win must leave a player above 200 and a loss below
    /// it.
    /// </summary>
    private const int Fame = 200;

    /// <summary>
    /// The server, the links and both games read this clock, so a timeout on one side is measured
    /// in the same time as the frames on the other.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(GameDriver.DefaultStart);
    private readonly EmbeddedServer _server;
    private readonly GameDriver[] _games;
    private readonly LinkBarrier _links;

    public ArenaMatchTests()
    {
        _links = new LinkBarrier(_clock);
        // A constructor cannot await, so the start runs on the thread pool while this thread
        // blocks until the server has an address for the games to join.
        _server = Task.Run(() => EmbeddedServer.Start(new(EmbeddedServerOptions.InMemory) { Clock = _clock, Seed = 2 })).Block();
        _games = [Join("Juniper", seed: 1), Join("Rowan", seed: 2)];

        GameDriver Join(string name, int seed)
        {
            var game = Journey.NewPlayer(options: new HostOptions { Server = _server.Address, Clock = _clock, Seed = seed });
            // Both values are read before the edit, so that its callback works on captured values
            // and not on the managers.
            var (today, feasts) = (TimeHelper.GetDaySinceEpoch(), CelebrationsManager.Instance.GetCurrentCelebrations().ConvertAll(feast => feast.ID));
            game.EditAccount(account =>
            {
                ArenaJourney.MakeRegular(account, Fame, name);
                Journey.TakeLoginOf(today, feasts, account.Data);
            }, _server);
            // The edit changed the account on the server. Without fetching it again, the game
            // would go on with the name, level and fame it loaded before.
            PlayerManager.Instance.RefetchPlayerServerData();
            game.Run(2);
            game.OpenArena();
            game.Run(3);
            return game;
        }
    }

    public void Dispose()
    {
        // The games go first, while their host is still there. In the test where the server goes
        // away it has already been disposed, so DisposeAsync must bear a second call.
        Array.ForEach(_games, game => game.Dispose());
        Task.Run(async () => await _server.DisposeAsync()).Block();
    }

    [Fact]
    public void Two_players_meet_outlast_a_drop_fight_to_one_result_and_both_fames_change()
    {
        var battles = Meet();
        var (winners, fames) = (new List<PeerID>(), new Dictionary<PeerID, int>());
        // Both battles report into the same collections. Each EndBattle adds a winner, so two
        // agreeing games leave one distinct entry, while fames is keyed by each system's own
        // player and reaches two once both results are in.
        foreach (var system in battles.Select(battle => battle.ABS))
        {
            system.EndBattle += (winner, _, _) => winners.Add(winner);
            system.PostBattle += result => fames[system.MyPlayerID] = result.PlayerPostBattleData.FameTotal;
        }

        RunUntil("the first blow", seconds: 60, Fighting(game => Units(game).Any(unit => unit.HP < unit.MaxHP)));
        // The drop waits for the first blow, so the returning game has lost health points to catch
        // up on as well as positions.
        Drop(_games[1]);
        var back = _clock.GetUtcNow().AddSeconds(5);
        // Only the first game runs here. The dropped one gets no frames, so it cannot reconnect
        // until the next wait, which runs both.
        RunUntil("five seconds", seconds: 6, _ => _clock.GetUtcNow() >= back, only: _games[0]);
        RunUntil("both results", seconds: 400, Fighting(_ => fames.Count == 2));

        // The lists are compared in order, so both games must hold the same owners, units and
        // health points in the same sequence.
        Assert.Equal(Standing(_games[0]), Standing(_games[1]));
        var winner = Assert.Single(winners.Distinct());

        // A match ends by knock-out or at its time, with the loser still standing; either way both players see the same ending.
        Assert.Single(_games.Select(game => Battle(game)!.ABS.HasLiveUnit(winner.GetOpponentID())).Distinct());
        Assert.True(fames[winner] > Fame);
        Assert.True(fames[winner.GetOpponentID()] < Fame);

        static List<(PeerID, UnitID, int)> Standing(GameDriver game) =>
            [.. Units(game).Select(unit => (unit.OwnerPeerID, unit.UnitID, unit.HP))];
    }

    [Fact]
    public void A_player_who_drops_after_the_end_takes_the_ending_that_comes_again_once()
    {
        var battles = Meet();
        var (system, game) = (battles[0].ABS, _games[0]);
        var (endings, results, resent) = (0, 0, 0);
        system.EndBattle += (_, _, _) => endings++;
        system.PostBattle += _ => results++;
        RunUntil("the result", seconds: 400, Fighting(_ => results == 1), only: game);
        RunUntil("the cheer to end", seconds: 10, candidate => candidate.Sees(nameof(ResultCallout)), only: game);

        game.Step();
        // Attached after the first ending has been handled, so it counts only a BattleEnd message
        // that comes later.
        RTManager.Instance.DataReceived += (code, _) => resent += code == OpCodes.BattleEnd ? 1 : 0;
        Drop(game);
        RunUntil("the ending again", seconds: 30, _ => resent == 1, only: game);
        game.Run(3);

        Assert.All(battles[0].SceneObject.GetAllInChildren<Unit>(), unit =>
            Assert.True(unit.AnimationView.ScriptedTransform.GetAll<AnimationPulsePosition>().Count() <= 1, $"{unit} hops twice over."));
        // The ending arrived a second time, yet each event must still have been raised just once.
        Assert.Equal((1, 1), (endings, results));
        game.CollectResults();
    }

    [Fact]
    public void A_rival_who_sees_the_matchup_and_never_comes_hands_over_the_win()
    {
        var (present, absent) = (_games[0], _games[1]);
        Array.ForEach(_games, game => game.Click("Arena_Ranked"));
        // The rival gets as far as having a match link and is then given no more frames, which is
        // how it never comes.
        absent.WaitUntil(() => RTManager.Instance is not null, "the match");
        var coins = Currencies.Pixel;

        // The rival's link may or may not have reached the battle before its game stopped: the win comes either before the battle,
        // with a word of why, or as the battle's own result.
        RunUntil("the win", seconds: 40, game => game.Sees("ErrorPopup") || game.Sees(nameof(ResultCallout)), only: present);
        if (present.Sees("ErrorPopup"))
        {
            present.WaitUntil(() => present.Texts.Contains("Your rival left before the battle began."), "its message", seconds: 1);
            present.Run(1);
            present.Click("Confirm");
        }
        else
        {
            present.CollectResults();
        }

        present.WaitUntil(() => PlayerManager.Instance.GetFame() > Fame && Currencies.Pixel > coins, "the win");
        present.WaitUntil(() => present.Texts.Contains($"{PlayerManager.Instance.GetFame()}"), "the new fame to show");
    }

    [Fact]
    public void An_emote_reaches_the_opponent_and_a_player_whose_screen_hangs_is_sent_off()
    {
        var battles = Meet();
        var (present, absent) = (_games[0], _games[1]);
        RunUntil("the fight", seconds: 30, game => Battle(game)!.ABS is { HasFriendlyUnitInBattle: true, HasEnemyUnitInBattle: true });
        absent.Click("Emotes");
        absent.Click("EM_002/Choose");
        // Each game waits for its own side of the emote: the sender for OwnEmote, the other for
        // OpponentEmote.
        RunUntil("the emote", seconds: 5, game => game.Sees(game == present ? "OpponentEmote" : "OwnEmote"));
        Assert.Contains("Good luck!", present.Texts);

        battles[1].ABS.IsSuspended = true;
        // The suspended game counts as done at once, so the wait is for the other alone, though
        // both still get their frames.
        RunUntil("the notice", seconds: 30, game => game == absent || game.Sees("Waiting"));

        // The battle guide's bubble gives way to the notice, which it would otherwise hide, and the notice keeps clear of the buttons.
        present.Step();
        Assert.False(present.Sees("GuidePrompt"));
        var notice = ((Tavrets.Engine.UI.Element)present.Stage.Scenes.Find("Waiting")!).ScreenBounds;
        Assert.True(((Tavrets.Engine.UI.Element)present.Stage.Scenes.Find("Guide")!).ScreenBounds.Intersection(notice).IsEmpty, $"{notice}");
        RunUntil("the verdict", seconds: 200, game => game == absent || game.Sees(nameof(ResultCallout)));
        // The suspension is lifted only after the verdict, so that the second game can go on to
        // show its own result.
        battles[1].ABS.IsSuspended = false;
        RunUntil("both results", seconds: 60, game => game.Sees(nameof(ResultCallout)));
        Assert.True(present.Stage.Scenes.Find<ResultCallout>()!.IsWin);
        Assert.True(absent.Stage.Scenes.Find<ResultCallout>()!.IsAFK);

        absent.Click("Continue");
        absent.WaitForScene("Menu");
        Assert.True(PlayerManager.Instance.GetFame() < Fame);
    }

    [Fact]
    public void A_server_that_goes_away_gives_both_a_popup_and_the_menu()
    {
        Meet();
        // The barrier is told before the host is disposed, because RunUntil goes on calling Settle
        // after each round.
        _links.IsHostGone = true;
        Task.Run(async () => await _server.DisposeAsync()).Block();
        RunUntil("the popups", seconds: 200, game => game.Sees("ErrorPopup"));

        foreach (var game in _games)
        {
            game.Click("Confirm");
            game.WaitForScene("Menu");
        }
    }

    /// <summary>
    /// Null while no battle scene is present, so callers that use the result unchecked must come
    /// after Meet.
    /// </summary>
    private static BattleControllerBase? Battle(GameDriver game) => game.Stage.Scenes.Find<BattleControllerBase>();

    private static IEnumerable<UnitState> Units(GameDriver game) => Battle(game)!.ABS.AllUnits.Values.SelectMany(side => side.Values);

    /// <summary>
    /// Deploys before it tests the condition, and only while a battle is present and short of its
    /// end phase. Later calls merely test the condition.
    /// </summary>
    private static Func<GameDriver, bool> Fighting(Func<GameDriver, bool> until) => game =>
    {
        if (Battle(game) is { ABS.BattlePhase: < BattlePhase.End } battle)
            game.TryDeploy(battle);
        return until(game);
    };

    /// <summary>Makes the link time out. It tries again only once the game has run on.</summary>
    private void Drop(GameDriver game)
    {
        game.Step();
        var link = RTManager.Instance;
        (var patience, link.Client.DisconnectTimeout) = (link.Client.DisconnectTimeout, 0);
        RunUntil("the drop", seconds: 60, _ => link.ConnectionState == RTConnectionState.Reconnecting, only: game);
        // Restored once the link is reconnecting; with a timeout of zero left in place, the new
        // connection would be liable to drop as well.
        link.Client.DisconnectTimeout = patience;
    }

    private BattleControllerBase[] Meet()
    {
        Array.ForEach(_games, game => game.Click("Arena_Ranked"));
        RunUntil("the matchup", seconds: 20, game => game.Texts.Contains("Juniper") && game.Texts.Contains("Rowan"));
        // With no battle scene yet, the comparison is between null and a phase, which is false, so
        // the wait simply goes on.
        RunUntil("the battle", seconds: 30, game => Battle(game)?.ABS.BattlePhase >= BattlePhase.Countdown);
        var battles = Array.ConvertAll(_games, game => Battle(game)!);
        Assert.Equal(battles[0].ABS.MyPlayerID, battles[1].ABS.EnemyPlayerID);
        return battles;
    }

    /// <summary>
    /// Runs until each game has met the condition once. However long the packets between games and host take in real time, they take
    /// only moments of game time.
    /// </summary>
    private void RunUntil(string what, float seconds, Func<GameDriver, bool> condition, GameDriver? only = null)
    {
        const int FramesPerTurn = 3;
        var running = only is null ? _games : [only];
        // A game leaves this set the first time it meets the condition, but it keeps running and
        // its condition keeps being called, so Fighting still deploys for it while the other
        // catches up.
        var waiting = running.ToHashSet();
        for (var frame = 0; waiting.Count > 0; frame += FramesPerTurn)
        {
            foreach (var game in running)
            {
                game.Step(FramesPerTurn);
                if (condition(game))
                    waiting.Remove(game);
                // Tested after the condition, so success on the last turn counts. The frame count
                // excludes the current turn: with a delta of 0.02 and a limit of 5 seconds, frame
                // 249 gives 4.98 and passes, and 252 gives 5.04 and throws.
                if (frame * Time.FixedDelta > seconds && waiting.Contains(game))
                    throw new DriverException($"Waited in vain for {what}.\n{game.Look()}");
            }

            _links.Settle(running);
        }
    }
}
