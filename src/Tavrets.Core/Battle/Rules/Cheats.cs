/*
 * Maps a numeric cheat ID to a direct edit of the battle state, with no command sent from here. An
 * ID that matches no case does nothing. The damage cheats only rewind the phase and the clock,
 * leaving the escalation itself to the regular tick.
 */
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.Module;

/// <summary>Shortcuts for developers. A receiver runs them only when its host allows it.</summary>
public static class Cheats
{
    /// <summary>How far past an escalation's delay the start is moved, so that the next tick is sure to escalate.</summary>
    private const double EscalationMargin = 1000;

    public static void ProcessCheats(ServerState serverState, int cheatID, int value)
    {
        switch ((Cheat)cheatID)
        {
            case Cheat.KillPlayerCreatures:
                KillAllCreatures(serverState, new PeerID(value));
                break;
            case Cheat.DoubleDamage:
                SetDoubleDamage(serverState);
                break;
            case Cheat.TripleDamage:
                SetTripleDamage(serverState);
                break;
            case Cheat.BattleDraw:
                KillAllCreatures(serverState, BattlePeer.Client1);
                KillAllCreatures(serverState, BattlePeer.Client2);
                break;
            case Cheat.InfiniteMana:
                SetInfiniteMana(serverState.BattleState, value != 0);
                break;
        }
    }

    /// <summary>
    /// Reaches units in the hand and reserve as well as those on the battlefield, and leaves the
    /// slots as they are.
    /// </summary>
    public static void KillAllCreatures(ServerState serverState, PeerID peerID)
    {
        foreach (var unit in serverState.BattleState.UnitStates[peerID].Values)
            (unit.HP, unit.State) = (0, PlayState.Dead);
    }

    public static void SetDoubleDamage(ServerState serverState) =>
        Escalate(serverState, BattlePhase.Main, serverState.BattleState.BattleConfig.DoubleDamageDelay);

    public static void SetTripleDamage(ServerState serverState) =>
        Escalate(serverState, BattlePhase.DoubleDamage, serverState.BattleState.BattleConfig.TripleDamageDelay);

    /// <summary>
    /// With a delay of 5000, the start lands 6000 before now, so the delay counts as already
    /// passed.
    /// </summary>
    private static void Escalate(ServerState serverState, BattlePhase from, int delay)
    {
        serverState.CurrentPhase = from;
        serverState.StartTime = Timestamp.Now - (delay + EscalationMargin);
    }

    private static void SetInfiniteMana(BattleState battle, bool enabled)
    {
        foreach (var player in battle.PlayerStates.Values.Where(player => player.AI == AIType.None))
        {
            // The maximum is set before the mana it caps. Switching off therefore turns infinite
            // mana into a full normal bar, and while on, Meters adds nothing because MP is not
            // below MaxMP.
            player.MaxMP = enabled ? float.PositiveInfinity : battle.BattleConfig.MaxMP;
            player.MP = enabled ? float.PositiveInfinity : Math.Min(player.MP, player.MaxMP);
        }
    }
}
