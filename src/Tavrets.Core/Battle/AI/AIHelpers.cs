namespace Tavrets.Battle.AI;

public static class AIHelpers
{
    public static bool HasUnitClassOnField(ServerState serverState, Classes unitClass, PeerID peerID)
    {
        var units = serverState.BattleState.UnitStates[peerID];
        foreach (var unitID in serverState.BattleState.BattleSlots[peerID])
        {
            if (unitID.IsValid && serverState.GetCreature(units[unitID]).Class == unitClass)
                return true;
        }

        return false;
    }

    /// <returns>The invalid unit when the battlefield is empty.</returns>
    public static UnitID FindRandomUnitOnField(ServerState serverState, PeerID peerID) =>
        Rand.SelectID(serverState.BattleState.BattleSlots[peerID]);

    /// <summary>Whether a strategy sits this step out. Its responsiveness is the chance, from 0 to 1, that it does not.</summary>
    internal static bool Hesitates(float responsiveness) => Rand.Unitf() > responsiveness;

    internal static IEnumerable<UnitState> GetHand(ServerState serverState, PeerID peerID) =>
        serverState.GetPlayer(peerID).HandSlots.Where(unitID => unitID.IsValid).Select(unitID => serverState.GetUnit(peerID, unitID));
}
