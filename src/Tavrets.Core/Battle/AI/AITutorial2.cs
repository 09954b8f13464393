namespace Tavrets.Battle.Module;

/// <summary>The scripted opponent of the lesson on aiming: its one lively creature hops to another slot after every hit it takes.</summary>
public sealed class AITutorial2() : AIBase(null, null, null)
{
    private static readonly CreatureID Dodger = new(5);

    private int? _lastEnemyHP;

    public override void Play(ServerState state, PeerID peerID)
    {
        if (state.GetPlayer(peerID).AI != AIType.Tutorial2)
            return;

        var units = state.BattleState.UnitStates[peerID];
        foreach (var unitID in state.BattleState.BattleSlots[peerID])
        {
            if (!unitID.IsValid)
                continue;

            var unit = units[unitID];
            if (unit.CreatureID != Dodger)
                continue;

            _lastEnemyHP ??= unit.HP;
            if (unit.HP >= _lastEnemyHP)
                continue;

            _lastEnemyHP = unit.HP;
            state.RegisterPlacement(peerID, unit.UnitID, state.GetUnitBattleSlotID(peerID, unit.UnitID).GetOtherSideSlotID());
            return;
        }
    }
}
