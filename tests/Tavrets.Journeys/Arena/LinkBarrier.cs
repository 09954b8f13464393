using System.Diagnostics;
using Tavrets.Battle.Protocol;
using Tavrets.Engine;

namespace Tavrets.Journeys;

/// <summary>
/// Keeps the real network between games and their host within a fraction of a second of game time, however slow the machine. Every
/// <see cref="Interval"/> of the shared clock, each game pings the host and plays frames of no length until the answer is back: by then
/// the host has taken in all that the game sent, and has run its loop at least once at the new time. A handshake is waited out the same
/// way. A host that has gone answers nothing, so then a link is waited on only until it notices.
/// </summary>
internal sealed class LinkBarrier(TimeProvider clock)
{
    /// <summary>Far below the host's patience with a player, and a wait for an answer costs a few of its network updates.</summary>
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly Dictionary<RTManager, int> _answers = [];
    private DateTimeOffset _settled;

    public bool IsHostGone { get; set; }

    /// <summary>Brings the games' links level with the host, unless they were so a moment ago.</summary>
    public void Settle(IEnumerable<GameDriver> games)
    {
        if (clock.GetUtcNow() - _settled < Interval)
            return;

        _settled = clock.GetUtcNow();
        var (waits, waited) = (games.Select(Open).OfType<Wait>().ToList(), Stopwatch.StartNew());
        waits.RemoveAll(wait => wait.IsSettled());
        while (waits.Count > 0)
        {
            if (waited.Elapsed > Patience)
                throw new DriverException($"The link never settled.\n{waits[0].Game.Look()}");

            Thread.Sleep(1);
            waits.ForEach(wait => PlayInstant(wait.Game));
            waits.RemoveAll(wait => wait.IsSettled());
        }
    }

    private static void PlayInstant(GameDriver game)
    {
        var length = game.FrameSeconds;
        game.FrameSeconds = 0;
        try
        {
            game.Step();
        }
        finally
        {
            game.FrameSeconds = length;
        }
    }

    private Wait? Open(GameDriver game)
    {
        game.Stage.MakeCurrent();
        if (RTManager.Instance is not { } link)
            return null;

        if (_answers.TryAdd(link, 0))
            link.DataReceived += (code, _) => _answers[link] += code == OpCodes.Pong ? 1 : 0;

        if (link.ConnectionState == RTConnectionState.Connected)
        {
            if (IsHostGone)
                return new Wait(game, () => link.ConnectionState != RTConnectionState.Connected);

            // Answers come in order. Should a ping of the game's own still be on its way, its answer ends this wait, one message early.
            var answered = _answers[link] + 1;
            link.SendPing();
            link.Client.TriggerUpdate();
            return new Wait(game, () => _answers[link] >= answered || link.ConnectionState != RTConnectionState.Connected);
        }

        var handshake = link.MyNetPeer;
        return !IsHostGone && handshake?.ConnectionState == LiteNetLib.ConnectionState.Outgoing
            ? new Wait(game, () => handshake.ConnectionState != LiteNetLib.ConnectionState.Outgoing)
            : null;
    }

    private sealed record Wait(GameDriver Game, Func<bool> IsSettled);
}
