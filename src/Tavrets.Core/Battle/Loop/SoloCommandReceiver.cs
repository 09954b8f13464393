using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>
/// The incoming side of a battle against the computer, with the commands that need the content's tables. Everything that it takes from
/// the player is written down, with the tick that took it, so that the battle can be played again.
/// </summary>
public sealed class SoloCommandReceiver(SoloBattleLoop loop, ISend send, GameDB database) : LocalCommandReceiver(loop.ServerState, send)
{
    /// <summary>While set, the commands of a frame wait, so that a tick takes none of them at the tick's own time.</summary>
    internal bool HoldExternal { get; set; }

    public override void ProcessExternalCommands()
    {
        if (!HoldExternal)
            base.ProcessExternalCommands();
    }

    protected override void Process(ICommand command, PeerID peerID)
    {
        if (peerID == BattlePeer.Client1)
            loop.Inputs.Add(loop.Ticks, Timestamp.Now - ServerState.CurrentTime, command);

        switch (command)
        {
            case InitPVE when !ServerState.PlayersInitialized[BattlePeer.Client2]:
                // Connecting takes the computer's loadout in; asking for it once more would count its creatures and spells twice.
                ServerState.BattleState.BattleConfig = database.GameConfig.Battle;
                loop.Connect(BattlePeer.Client2, "", isAI: true);
                break;
            case SelectSpells picks:
                ProcessSpellPicks(picks, id => database.Spells.GetValueOrDefault(id)?.ToDefinition(), peerID);
                break;
            case SelectTavret pick when database.Creatures.TryGetValue(pick.NewUnit.CreatureID, out var creature):
                ProcessCreatureLoadoutChanged(pick, creature.ToDefinition(), peerID);
                break;
            case SelectTavret pick:
                ServerLog.Warn($"{peerID} picked {pick.NewUnit.CreatureID}, which the tables do not hold.");
                break;
            case Concede or SendEmote when ServerState.BattleState.MatchType
                is not (MatchType.PVP or MatchType.PVPRanked or MatchType.GuildDuel or MatchType.GuildDuelMax):
                // Only a bot is conceded or emoted to; a solo battle is simply left.
                break;
            default:
                base.Process(command, peerID);
                break;
        }
    }
}
