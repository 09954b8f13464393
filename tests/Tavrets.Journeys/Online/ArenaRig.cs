/*
 * Runs battles between bots on an in-memory bench server, with timings and creature health cut
 * down so that they end soon. Start builds the rig; Match or NewPlayer with Seat then yields
 * contestants, whose bots the caller connects. Until plays the seated bots until a condition
 * holds, while each Contestant records the commands its bot receives and answers questions from
 * that record. The server reads its time from a clock that tests can push ahead, stop and restart.
 * Disposing the rig also asserts that the server logged no errors.
 */
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Server.Hosting;
using Tavrets.Server.RemoteBattles;
using Tavrets.Tools.Bench;

namespace Tavrets.Journeys;

/// <summary>
/// A server whose battles are short and brisk, and protocol-only players for it. Its clock runs, and can be pushed ahead.
/// </summary>
internal sealed class ArenaRig : IAsyncDisposable
{
    private const int StartingFame = 200;

    private readonly List<ArenaBot> _bots = [];
    private readonly ShiftedClock _clock;

    private ArenaRig(BenchServer server, ShiftedClock clock) => (Server, _clock) = (server, clock);

    public BenchServer Server { get; }

    public int BattleCount => Server.Get<BattleHost>().BattleCount;

    public static async Task<ArenaRig> Start()
    {
        var clock = new ShiftedClock();
        var server = await BenchServer.Start(new EmbeddedServerOptions(EmbeddedServerOptions.InMemory) { Clock = clock, Seed = 1 });
        var battle = server.Db.GameConfig.Battle;
        (battle.TickDuration, battle.CountdownDuration, battle.DeployCooldown, battle.ReducedDeployCooldown) =
            (40, 400, new(200), new(100));
        // An eighth of the health lets creatures fall after fewer blows, which shortens each
        // battle. This happens before the rig is handed out, so its battles all start with the
        // lowered values.
        foreach (var creature in server.Db.Creatures.Values)
            creature.Health /= 8;
        return new ArenaRig(server, clock);
    }

    /// <summary>
    /// Skips add up. Call this while the clock runs, because Restart returns to the moment at which
    /// it was stopped.
    /// </summary>
    public void Skip(TimeSpan time) => _clock.Shift += time;

    /// <summary>Stops the server's clock, or starts it again from where it stood.</summary>
    public void Stop(bool isStopped)
    {
        if (isStopped)
            _clock.Stop();
        else
            _clock.Restart();
    }

    /// <summary>Two new players who have found each other and not yet connected.</summary>
    public async Task<(Contestant, Contestant)> Match()
    {
        BenchPlayer[] players = [await NewPlayer(), await NewPlayer()];
        // Both searches are in flight together so that each player can be the other's opponent.
        // WhenAll keeps the order of its inputs, so matches[0] belongs to players[0].
        var matches = await Task.WhenAll(players.Select(player => player.FindMatch("ranked")));
        return (Seat(players[0], matches[0]), Seat(players[1], matches[1]));
    }

    public async Task<BenchPlayer> NewPlayer()
    {
        var player = await Server.NewPlayer();
        // Gives the player a known fame in the season that is current by the server's clock.
        // FameGain subtracts the same constant, so a stored 230 reads as a gain of 30.
        await Server.Get<Turns>().Take(turn =>
        {
            var (stored, season) = (turn.Players.Lock(player.Login.PlayerId), turn.Title.SeasonAt(turn.Now).ID);
            stored.Data.SeasonsData.Seasons[season] = new SeasonData { ID = season, Fame = StartingFame };
            return turn.Players.Save(stored);
        });
        return player;
    }

    /// <summary>
    /// Does not connect the bot, so a test can still alter its payload. Heard is subscribed here,
    /// before a connection can exist, and so misses nothing. Adding the bot to the list is what
    /// makes Until play it and DisposeAsync release it.
    /// </summary>
    public Contestant Seat(BenchPlayer player, GetMatchResult match)
    {
        var contestant = new Contestant(player, match, new ArenaBot(player.Login, match, MatchType.PVPRanked));
        contestant.Bot.Received += contestant.Heard.Add;
        _bots.Add(contestant.Bot);
        return contestant;
    }

    /// <summary>How far the player's stored fame has moved.</summary>
    public Task<int> FameGain(BenchPlayer player) => Server.Get<Turns>().Take(turn =>
        turn.Players.Read(player.Login.PlayerId).Data.FameIn(turn.Title.SeasonAt(turn.Now).ID) - StartingFame);

    /// <summary>
    /// Plays all the seated bots, not just those the condition mentions, and fails the test after
    /// five minutes unless a limit is given.
    /// </summary>
    public void Until(Func<bool> condition, TimeSpan? limit = null) =>
        Assert.True(ArenaBot.PlayUntil(_bots, condition, limit ?? TimeSpan.FromMinutes(5)), "It never happened.");

    public async ValueTask DisposeAsync()
    {
        _bots.ForEach(bot => bot.Dispose());
        await Server.DisposeAsync();
        // Read after the server has shut down, so that errors logged while it stops count as well.
        Assert.Empty(Server.Errors);
    }

    private sealed class ShiftedClock : TimeProvider
    {
        /// <summary>
        /// Inside a TimeProvider, System means the inherited TimeProvider.System property, not the
        /// namespace.
        /// </summary>
        private readonly long _started = System.GetTimestamp();
        private long? _stoppedAt;

        public TimeSpan Shift { get; set; }

        /// <summary>
        /// Timestamps count TimeSpan ticks, 10,000,000 a second, which is why GetUtcNow can add one
        /// to its start date directly.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _stoppedAt ?? Running();

        /// <summary>
        /// A second Stop keeps the first moment, since the value is set only when there is none.
        /// </summary>
        public void Stop() => _stoppedAt ??= Running();

        public void Restart()
        {
            // Takes the length of the stop out of the shift. If the clock stopped at 10 s and
            // would now read 14 s, the shift drops by 4 s and time goes on from 10 s.
            if (_stoppedAt is { } stoppedAt)
                Shift -= TimeSpan.FromTicks(Running() - stoppedAt);
            _stoppedAt = null;
        }

        private long Running() => (System.GetElapsedTime(_started) + Shift).Ticks;

        public override DateTimeOffset GetUtcNow() => new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero).AddTicks(GetTimestamp());
    }
}

internal sealed record Contestant(BenchPlayer Player, GetMatchResult Match, ArenaBot Bot)
{
    public List<ICommand> Heard { get; } = [];

    public bool IsFighting => Heard.OfType<UnitAttack>().Any();

    public bool HasResult => Bot.Result is not null;

    /// <summary>
    /// Throws unless exactly one BattleEnd was heard, so ask only after the battle is over.
    /// </summary>
    public PeerID Winner => Heard.OfType<BattleEnd>().Single().WinnerPeerID;

    /// <summary>Every action of the battle that this player was shown, as the host sent it.</summary>
    public List<string> Actions =>
        [.. Heard.Where(command => command is IAcknowledge).Select(CommandCodec.Encode).Select(Convert.ToBase64String)];

    public bool WasEverWaitedFor => Heard.OfType<WaitingForPlayer>().Any(wait => wait.Enable && wait.PeerID == Bot.PeerID);
}
