using Tavrets.Battle.Protocol;

namespace Tavrets.Battle.AI;

/// <summary>Notices a badly hurt unit and, after a moment, relieves it with a healthier one from the hand.</summary>
/// <param name="random">When above 0, the chance of wanting to relieve any unit, hurt or not.</param>
public sealed class SwitchBasic(float responseDelaySeconds, float responsiveness, float random) : ISwitchStrategy
{
    /// <summary>The chance of passing over the unit that was brought in last time, so that two do not keep trading places.</summary>
    private const float RepeatAversion = 0.8f;

    private readonly float _random = random;
    private UnitID _lastUnitSwitched;
    private Timestamp? _reactingSince;

    public bool Process(ServerState serverState, PeerID peerID)
    {
        if (AIHelpers.Hesitates(responsiveness) || ChooseUnitToRelieve(serverState, peerID) is not { } tired)
            return false;

        var relief = AIHelpers.GetHand(serverState, peerID)
            .FirstOrDefault(unit => unit.HP > tired.HP && (unit.UnitID != _lastUnitSwitched || Rand.Unitf() > RepeatAversion));
        if (relief is null)
            return false;

        serverState.RegisterPlacement(peerID, relief.UnitID, serverState.GetUnitBattleSlotID(peerID, tired.UnitID));
        _lastUnitSwitched = relief.UnitID;
        AILog.Trace($"unitSwitchBasic - Selected: {relief.UnitID}");
        return true;
    }

    private UnitState? ChooseUnitToRelieve(ServerState state, PeerID peerID)
    {
        UnitState? chosen = null;
        var units = state.BattleState.UnitStates[peerID];
        foreach (var unitID in state.BattleState.BattleSlots[peerID])
        {
            if (!unitID.IsValid)
                continue;

            var unit = units[unitID];
            if (unit.State == PlayState.Dead || !IsCandidate(state, unit, chosen))
                continue;

            if (_reactingSince is not { } since)
                _reactingSince = state.CurrentTime;
            else if ((state.CurrentTime - since).Seconds > responseDelaySeconds)
                (chosen, _reactingSince) = (unit, null);
        }

        return chosen;
    }

    private bool IsCandidate(ServerState state, UnitState unit, UnitState? chosen)
    {
        if (_random > 0)
            return Rand.Unitf() < _random;
        if (state.GetCreature(unit).Class != Classes.Tank)
            return unit.HP < unit.MaxHP / 2;
        return unit.HP < unit.MaxHP / 4 && (chosen is null || unit.HP < chosen.HP);
    }
}
