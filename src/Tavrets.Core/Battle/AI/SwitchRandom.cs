/*
 * Once the schedule is due, picks a living unit of the side, registers it for a slot other than
 * its own and clears the schedule to begin a new pause.
 */
namespace Tavrets.Battle.AI;

/// <summary>Every so often moves a random unit to a random slot.</summary>
public sealed class SwitchRandom(float intervalInSeconds, float addedRandomIntervalRange, bool useBench) : ISwitchStrategy
{
    private readonly SwitchSchedule _schedule = new(intervalInSeconds, addedRandomIntervalRange);

    public bool Process(ServerState serverState, PeerID peerID)
    {
        if (!_schedule.IsDue(serverState, peerID))
            return false;

        // With useBench the choice covers all the side's units, those on the battlefield included.
        IEnumerable<UnitState> units = useBench ? serverState.BattleState.UnitStates[peerID].Values : serverState.GetFieldUnits(peerID);
        var unitID = Rand.SelectID(units.Where(unit => unit.State != PlayState.Dead).Select(unit => unit.UnitID));
        if (!unitID.IsValid)
            return false;

        var current = serverState.GetUnitBattleSlotID(peerID, unitID);
        SlotID[] slots = [BattleSlot.Center, BattleSlot.Top, BattleSlot.Bottom];
        // Leaving out the current slot keeps a unit from being placed where it already stands.
        serverState.RegisterPlacement(peerID, unitID, Rand.SelectID(slots.Where(slot => slot != current)));
        _schedule.Clear();
        return true;
    }
}
