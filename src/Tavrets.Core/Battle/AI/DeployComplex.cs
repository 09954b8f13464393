namespace Tavrets.Battle.AI;

/// <summary>Keeps its sturdiest unit in the centre, and rates the others by what the battlefield still lacks.</summary>
public sealed class DeployComplex(float responsiveness) : IDeployStrategy
{
    /// <summary>How much more health a unit needs than the one in the centre to take its place.</summary>
    private const int CenterHealthMargin = 15;

    public static DeployComplex Normal() => new(0.7f);

    public static DeployComplex Hard() => new(0.9f);

    public bool Process(ServerState serverState, SlotID freeSlot, PeerID peerID)
    {
        if (AIHelpers.Hesitates(responsiveness))
            return false;

        var centerID = serverState.BattleState.BattleSlots[peerID][(int)BattleSlot.Center];
        var slot = freeSlot;
        UnitState? best = null;
        var bestScore = float.MinValue;
        foreach (var unitID in serverState.GetPlayer(peerID).HandSlots)
        {
            if (!unitID.IsValid)
                continue;

            var unit = serverState.GetUnit(peerID, unitID);
            if (centerID.IsValid && serverState.GetUnit(peerID, centerID).HP + CenterHealthMargin < unit.HP)
                slot = BattleSlot.Center;

            var score = (slot == BattleSlot.Center ? unit.HP * 100f : unit.HP) + 1 + RoleScore(serverState, unit);
            if (score > bestScore)
                (best, bestScore) = (unit, score);
        }

        if (best is null)
            return false;

        serverState.RegisterPlacement(peerID, best.UnitID, slot);
        AILog.Trace($"unitPlacementComplex - Selected: {best.UnitID}");
        return true;
    }

    /// <summary>An assassin comes first; once one is out, those who help it.</summary>
    private static int RoleScore(ServerState state, UnitState unit)
    {
        var unitClass = state.GetCreature(unit).Class;
        if (AIHelpers.HasUnitClassOnField(state, Classes.Assassin, unit.OwnerPeerID))
            return unit.Damage + (unitClass is Classes.Support or Classes.Crippler ? 10 : 0);
        return unitClass == Classes.Assassin ? 10 * unit.Damage : unit.Damage;
    }
}
