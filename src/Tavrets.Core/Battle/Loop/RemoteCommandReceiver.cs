using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>
/// The receiver of a battle between strangers. It accepts only what an online match needs, and gives each participant bounded queues
/// of their own that are all served alike, so that nothing one sends can delay the other.
/// </summary>
public sealed class RemoteCommandReceiver(ServerState serverState, ISend send) : CommandReceiverServer(serverState, send)
{
    /// <summary>Far more commands than an honest client ever has waiting.</summary>
    public const int QueueLimit = 64;

    private readonly Inbox[] _inboxes = [new(BattlePeer.Client1), new(BattlePeer.Client2)];

    /// <summary>A participant overran its queue, which has been emptied. The host should drop its connection.</summary>
    public event Action<PeerID>? Flooded;

    /// <summary>Handling a command threw. The battle goes on without it.</summary>
    public event Action<ICommand, Exception>? CommandFailed;

    /// <summary>Whether a participant has a command waiting that <see cref="ProcessExternalCommands"/> would take.</summary>
    public bool HasExternalCommands => _inboxes[0].External.Count > 0 || _inboxes[1].External.Count > 0;

    /// <summary>Whether a participant has a command waiting that <see cref="ProcessCommands"/> would take.</summary>
    public bool HasGameCommands(PeerID peerID) => Find(peerID)?.Game.Count > 0;

    public override void Receive(ICommand command, PeerID peerID)
    {
        var inbox = Find(peerID);
        var queue = command switch
        {
            Ping or Pong or Concede => inbox?.External,
            ConnectionReady or PlayerReady or Acknowledge or PlaceUnit or UseSpell or SendEmote => inbox?.Game,
            _ => null,
        };

        queue?.Enqueue(command);
        if (queue?.Count > QueueLimit)
        {
            Forget(peerID);
            Flooded?.Invoke(peerID);
        }
    }

    /// <summary>Discards what a participant has waiting. Call it on a drop, lest an old "ready" be taken for a new one.</summary>
    public void Forget(PeerID peerID)
    {
        Find(peerID)?.Game.Clear();
        Find(peerID)?.External.Clear();
    }

    // On most ticks every queue is empty, which is asked before a command is taken.
    public override void ProcessCommands()
    {
        foreach (var inbox in _inboxes)
        {
            if (inbox.Game.Count > 0)
                TakeOne(inbox.Game, inbox.PeerID);
        }

        // Moves are ordered by when they were taken, so the seats take turns at being served first.
        Array.Reverse(_inboxes);
    }

    public override void ProcessExternalCommands()
    {
        foreach (var inbox in _inboxes)
        {
            if (inbox.External.Count > 0)
                TakeOne(inbox.External, inbox.PeerID);
        }
    }

    private Inbox? Find(PeerID peerID) =>
        _inboxes[0].PeerID == peerID ? _inboxes[0] : _inboxes[1].PeerID == peerID ? _inboxes[1] : null;

    private void TakeOne(Queue<ICommand> queue, PeerID peerID)
    {
        if (!queue.TryDequeue(out var command))
            return;

        try
        {
            Dispatch(command, peerID);
        }
        catch (Exception exception)
        {
            // Kept from the loop: a stranger's command must neither cost the opponent a turn nor count as the battle's own fault.
            ServerLog.Error($"Exception reached: {exception}");
            CommandFailed?.Invoke(command, exception);
        }
    }

    private sealed record Inbox(PeerID PeerID)
    {
        public Queue<ICommand> Game { get; } = [];

        public Queue<ICommand> External { get; } = [];
    }
}
