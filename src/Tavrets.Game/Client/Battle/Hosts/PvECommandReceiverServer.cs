using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Data;

namespace Tavrets.Battle;

/// <summary>The incoming side of a local host, with the commands that need the game's own data.</summary>
internal sealed class PvECommandReceiverServer(LocalBattleHost server, ISend send)
    : LocalCommandReceiver(server.ServerState, send)
{
    protected override void Process(ICommand command, PeerID peerID)
    {
        var database = GameDBManager.Instance.Data;
        switch (command)
        {
            case InitPVE when !ServerState.PlayersInitialized[BattlePeer.Client2]:
                // Connecting takes the computer's loadout in; asking for it once more would count its creatures and spells twice.
                ServerState.BattleState.BattleConfig = database.GameConfig.Battle;
                server.Connect(BattlePeer.Client2, "", isAI: true);
                break;
            case SelectSpells picks:
                ProcessSpellPicks(picks, id => database.Spells.GetValueOrDefault(id)?.ToDefinition(), peerID);
                break;
            case SelectTavret pick:
                ProcessCreatureLoadoutChanged(pick, database.Creatures[pick.NewUnit.CreatureID].ToDefinition(), peerID);
                break;
            case Concede or SendEmote when !ServerState.BattleState.MatchType.IsMultiplayerMatch():
                // Only a bot is conceded or emoted to; a solo battle is simply left.
                break;
            default:
                base.Process(command, peerID);
                break;
        }
    }
}
