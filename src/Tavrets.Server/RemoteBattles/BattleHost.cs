using System.Collections.Concurrent;
using System.Data.Common;
using System.Net;
using Tavrets.Battle;
using Tavrets.Server.Accounts;
using Tavrets.Server.Matchmaking;

namespace Tavrets.Server.RemoteBattles;

/// <summary>Hosts this server's battles. Its socket and thread start with the first one, unless players must find the port open.</summary>
public sealed class BattleHost : BackgroundService
{
    private const int DefaultPort = 7777;

    private readonly ServerSettings _settings;
    private readonly Turns _turns;
    private readonly Dice _dice;
    private readonly BattleSettlement _settlement;
    private readonly ILogger _log;
    private readonly Lazy<BattleFloor> _floor;
    private readonly ConcurrentDictionary<string, bool> _running = new();

    public BattleHost(
        ServerSettings settings, Turns turns, GameClock clock, Dice dice, BattleSettlement settlement, ILogger<BattleHost> log)
    {
        (_settings, _turns, _dice, _settlement, _log) = (settings, turns, dice, settlement, log);
        _floor = new Lazy<BattleFloor>(() =>
        {
            var floor = new BattleFloor(clock, log, late => Ticked?.Invoke(late), OnClosed);
            int[] ports = settings.BattlePort is { } port ? [port] : [DefaultPort, 0];
            floor.Start(IPAddress.Parse(settings.UdpAddress), ports);
            log.LogInformation("Hosting battles on UDP port {Port}.", floor.Port);
            return floor;
        });
    }

    /// <summary>Raised on the battle thread for every tick of every battle, with how many milliseconds late it ended.</summary>
    public event Action<double>? Ticked;

    public int BattleCount => _running.Count;

    public bool HasRoom => BattleCount < _settings.MaxBattles;

    /// <summary>
    /// Records a match and starts waiting for its players, the first of whom is Client1. Should the turn be rolled back, no ticket
    /// for the battle can ever be issued, and it times out empty.
    /// </summary>
    /// <returns>The match's ID, with which each player gets their seat from <see cref="Api.GetMatch"/>.</returns>
    public string Open(Turn turn, MatchType type, string firstPlayerId, string secondPlayerId)
    {
        var id = Secrets.NewId() + Secrets.NewId();
        Fighter[] fighters = [Fighter.From(turn, firstPlayerId, type), Fighter.From(turn, secondPlayerId, type)];
        var cards = fighters.Select(fighter => (fighter.PlayerId, new MatchmakingPlayer(fighter.Entity, fighter.Card)));
        new MatchTable(turn).Add(id, _settings.PublicAddress, _floor.Value.Port, cards);

        var battle = new RemoteBattle(id, type, fighters, turn.Title.Db.GameConfig.Battle, _dice.NewGenerator(), _settlement.Settle);
        _running[id] = true;
        _floor.Value.Add(battle, new Doorman(battle, () => _turns.Take(later => new MatchTable(later).SeatTickets(id))));
        return id;
    }

    public override Task StartAsync(CancellationToken cancellationToken)
    {
        if (_settings.BattlePort != 0)
            _ = _floor.Value;
        return base.StartAsync(cancellationToken);
    }

    public override async Task StopAsync(CancellationToken cancellationToken)
    {
        await base.StopAsync(cancellationToken);
        if (_floor.IsValueCreated)
            _floor.Value.Stop();
        await ForMatches([.. _running.Keys], (matches, id) => matches.End(id));
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(MatchTable.Lease / 3);
        while (await timer.WaitForNextTickAsync(stoppingToken))
            await ForMatches([.. _running.Keys], (matches, id) => matches.Renew(id));
    }

    private void OnClosed(RemoteBattle battle)
    {
        _running.TryRemove(battle.Id, out _);
        _ = ForMatches([battle.Id], (matches, id) => matches.End(id));
    }

    private async Task ForMatches(List<string> ids, Action<MatchTable, string> change)
    {
        try
        {
            await Task.WhenAll(ids.Select(id => _turns.Take(turn =>
            {
                change(new MatchTable(turn), id);
                return id;
            })));
        }
        catch (Exception exception) when (exception is DatabaseUnavailableException or DbException)
        {
            _log.LogWarning(exception, "The matches could not be updated; their leases will run out by themselves.");
        }
    }
}
