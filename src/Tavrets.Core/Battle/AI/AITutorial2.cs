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

        foreach (var unit in state.GetFieldUnits(peerID).Where(unit => unit.CreatureID == Dodger))
        {
            _lastEnemyHP ??= unit.HP;
            if (unit.HP >= _lastEnemyHP)
                continue;

            _lastEnemyHP = unit.HP;
            state.RegisterPlacement(peerID, unit.UnitID, state.GetUnitBattleSlotID(peerID, unit.UnitID).GetOtherSideSlotID());
            return;
        }
    }
}
