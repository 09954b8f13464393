using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>
/// The incoming side of a battle that the game hosts against the computer, as the player's connection sees it. It hands every command
/// to the battle's own receiver, which writes down what the player gave it so that the battle can be played again.
/// </summary>
public sealed class PvECommandReceiverServer(SoloCommandReceiver receiver) : IReceive
{
    /// <summary>The receiver that the battle's loop drains.</summary>
    public SoloCommandReceiver Receiver => receiver;

    public void Receive(ICommand command, PeerID peerID) => receiver.Receive(command, peerID);

    public void ProcessExternalCommands() => receiver.ProcessExternalCommands();

    public void ProcessCommands() => receiver.ProcessCommands();

    public void ProcessLoadout(BattleLoadout loadout, PeerID peerID) => receiver.ProcessLoadout(loadout, peerID);
}
