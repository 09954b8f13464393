using Microsoft.Extensions.Time.Testing;
using Tavrets.Battle;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Server.Hosting;
using Tavrets.Tools.Play;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>Two whole games on one server, taking turns frame by frame on a clock that they share.</summary>
public sealed class ArenaMatchTests : IDisposable
{
    private const int Fame = 200;

    private readonly EmbeddedServer _server;
    private readonly GameDriver[] _games;

    public ArenaMatchTests()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 15, 12, 0, 0, TimeSpan.Zero));
        _server = Task.Run(() => EmbeddedServer.Start(new(EmbeddedServerOptions.InMemory) { Clock = clock, Seed = 1 })).Result;
        _games = [Join("Juniper", seed: 1), Join("Rowan", seed: 2)];

        GameDriver Join(string name, int seed)
        {
            var game = Journey.NewPlayer(options: new HostOptions { Server = _server.Address, Clock = clock, Seed = seed });
            game.EditAccount(account => ArenaJourney.MakeRegular(account, Fame, name), _server);
            PlayerManager.Instance.RefetchPlayerServerData();
            game.Run(2);
            game.OpenArena();
            game.Run(3);
            return game;
        }
    }

    public void Dispose()
    {
        Array.ForEach(_games, game => game.Dispose());
        Task.Run(async () => await _server.DisposeAsync()).Wait();
    }

    [Fact]
    public void Two_players_meet_fight_to_one_result_and_both_fames_change()
    {
        var battles = Meet();
        var (winners, fames) = (new List<PeerID>(), new Dictionary<PeerID, int>());
        foreach (var system in battles.Select(battle => battle.ABS))
        {
            system.EndBattle += (winner, _, _) => winners.Add(winner);
            system.PostBattle += result => fames[system.MyPlayerID] = result.PlayerPostBattleData.FameTotal;
        }

        RunUntil("both results", seconds: 400, game =>
        {
            var battle = Battle(game)!;
            if (battle.ABS.BattlePhase < BattlePhase.End)
                game.TryDeploy(battle);
            return fames.Count == 2;
        });

        var winner = Assert.Single(winners.Distinct());
        Assert.True(fames[winner] > Fame);
        Assert.True(fames[winner.GetOpponentID()] < Fame);
    }

    [Fact]
    public void An_emote_reaches_the_opponent_and_a_player_whose_screen_hangs_is_sent_off()
    {
        var battles = Meet();
        var (present, absent) = (_games[0], _games[1]);
        RunUntil("the fight", seconds: 30, game => Battle(game)!.ABS is { HasFriendlyUnitInBattle: true, HasEnemyUnitInBattle: true });
        absent.Click("Emotes");
        absent.Click("EM_002/Choose");
        RunUntil("the emote", seconds: 5, game => game.Sees(game == present ? "OpponentEmote" : "OwnEmote"));
        Assert.Contains("Good luck!", present.Texts);

        battles[1].ABS.IsSuspended = true;
        RunUntil("the notice", seconds: 30, game => game == absent || game.Sees("Waiting"));
        RunUntil("the verdict", seconds: 200, game => game == absent || game.Sees(nameof(ResultCallout)));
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
        Task.Run(async () => await _server.DisposeAsync()).Wait();
        RunUntil("the popups", seconds: 200, game => game.Sees("ErrorPopup"));

        foreach (var game in _games)
        {
            game.Click("Confirm");
            game.WaitForScene("Menu");
        }
    }

    private static BattleControllerBase? Battle(GameDriver game) => game.Stage.Scenes.Find<BattleControllerBase>();

    private BattleControllerBase[] Meet()
    {
        Array.ForEach(_games, game => game.Click("Arena_Ranked"));
        RunUntil("the matchup", seconds: 20, game => game.Texts.Contains("Juniper") && game.Texts.Contains("Rowan"));
        RunUntil("the battle", seconds: 30, game => Battle(game)?.ABS.BattlePhase >= BattlePhase.Countdown);
        var battles = Array.ConvertAll(_games, game => Battle(game)!);
        Assert.Equal(battles[0].ABS.MyPlayerID, battles[1].ABS.EnemyPlayerID);
        return battles;
    }

    /// <summary>Runs until each game has met the condition once. The packets between them need real time.</summary>
    private void RunUntil(string what, float seconds, Func<GameDriver, bool> condition)
    {
        const int FramesPerTurn = 3;
        var waiting = _games.ToHashSet();
        for (var frame = 0; waiting.Count > 0; frame += FramesPerTurn)
        {
            foreach (var game in _games)
            {
                game.Step(FramesPerTurn);
                if (condition(game))
                    waiting.Remove(game);
                if (frame * Time.FixedDelta > seconds && waiting.Contains(game))
                    throw new DriverException($"Waited in vain for {what}.\n{game.Look()}");
            }

            Thread.Sleep(5);
        }
    }
}
