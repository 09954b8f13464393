using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>
/// The receiver of a battle hosted in its only player's own process. Moves are taken one a tick; what must get through while the
/// battle is paused is taken one a frame.
/// </summary>
public class LocalCommandReceiver(ServerState serverState, ISend send) : CommandReceiverServer(serverState, send)
{
    private readonly Queue<PeerCommand> _commandQueue = [];
    private readonly Queue<PeerCommand> _externalCommandQueue = [];

    /// <summary>Whether a command is taken one a frame rather than one a tick.</summary>
    public static bool IsExternal(ICommand command) => command is Ping or Pong or Pause or Concede or Protocol.Commands.Cheats;

    public override void Receive(ICommand command, PeerID peerID) =>
        (IsExternal(command) ? _externalCommandQueue : _commandQueue).Enqueue(new PeerCommand(peerID, command));

    public override void ProcessCommands() => TakeOne(_commandQueue);

    public override void ProcessExternalCommands() => TakeOne(_externalCommandQueue);

    private void TakeOne(Queue<PeerCommand> queue)
    {
        if (queue.TryDequeue(out var next))
            Dispatch(next.Command, next.PeerID);
    }

    private readonly record struct PeerCommand(PeerID PeerID, ICommand Command);
}
