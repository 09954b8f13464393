using System.Collections;
using Tavrets.Battle.Behavior;
using Tavrets.Utils;

namespace Tavrets.Battle;

// The host waits for every acknowledgement, so an event with no view to play it is acknowledged all the same, a frame later.
public partial class BattleControllerBase
{
    private CombatPhaseGroup? _unitEffectsCombatPhase;

    protected static Vector3 OffScreenPosition => new(ScreenHelper.ScreenRightEdge() + Screen.Width, 0, 0);

    /// <summary>Sends a unit's view to wherever the battle's state now has the unit.</summary>
    protected virtual void OnPlace(UnitState unit, Action? acknowledge)
    {
        var view = ViewOf(unit);
        if (view is not null && TryPlace(view, unit, Completion))
            return;

        view?.Deactivate();
        NextFrameAcknowledgement(Completion(SlotID.Invalid, isDeployed: false));

        Action Completion(SlotID slotID, bool isDeployed) => () =>
        {
            Log.Battle.Units.Log(
                CorvaneLog.LogType.Log,
                $"{unit.CreatureID} ({unit.UnitID}) of {unit.OwnerPeerID} {(IsOnFieldAt(unit, slotID) ? $"stands in slot {slotID}" : "is off the field")}.");
            OnUnitMoved(unit.OwnerPeerID, unit.UnitID, slotID, isDeployed);
            acknowledge?.Invoke();
        };
    }

    // There is no step to replace a unit here: only the trials controller swaps one in, as the player's pick arrives.
    protected abstract void OnUnitPlayStateChanged(PeerID peerID, UnitID unitID, PlayState playState, SlotID slot);

    protected virtual void OnUnitMoved(PeerID peerID, UnitID unitID, SlotID slotID, bool isDeployed)
    {
    }

    protected void NextFrameAcknowledgement(Action? acknowledge)
    {
        StartCoroutine(Steps());

        IEnumerator Steps()
        {
            yield return null;
            acknowledge?.Invoke();
        }
    }

    private bool TryPlace(Unit view, UnitState unit, Func<SlotID, bool, Action> completion)
    {
        var slotID = ABS.GetBattleSlotID(unit.OwnerPeerID, unit.UnitID);
        if (!slotID.IsValid)
            return TryPlaceOffField(view, unit, completion);

        if (!TryGetSlot(unit.OwnerPeerID, slotID, out var slot))
            return false;

        var (from, to) = (view.SceneObject.Position, slot.SceneObject.Position);
        var isEntering = unit.State == PlayState.RevealedToAll && !view.IsOnField;
        if (isEntering && !unit.CreatureID.IsSpecialCase)
        {
            view.OnDeploy(unit, slotID, to, completion(slotID, true));
            return true;
        }

        if (isEntering && GameCamera.Current is { } camera)
            from = to with { X = IsFriendly(unit) ? camera.Left : camera.Right };
        // Only the deploy animation counts as a deployment; walking in from the edge or changing lanes is a move.
        view.OnPlace(unit, slotID, from, to, completion(slotID, false));
        return true;
    }

    /// <summary>Whether the slot a placement ended in is one of the field's lanes rather than a place in the hand.</summary>
    private bool IsOnFieldAt(UnitState unit, SlotID slotID) => slotID.IsValid && ABS.GetBattleSlotID(unit.OwnerPeerID, unit.UnitID) == slotID;

    private bool TryPlaceOffField(Unit view, UnitState unit, Func<SlotID, bool, Action> completion)
    {
        if (!IsFriendly(unit))
        {
            // A returned creature walks off the far side of the field, which it needs to be there for.
            var walksOff = unit.State == PlayState.ReturnedToHand
                && Arena?.Battlefield.TryGetSlot(unit.OwnerPeerID, BattleSlot.Center, out BattlefieldSlot? _) == true;
            if (walksOff)
                view.OnPlace(unit, SlotID.Invalid, view.SceneObject.Position, OffScreenPosition, completion(SlotID.Invalid, false));
            return walksOff;
        }

        var slotID = ABS.GetHandSlotID(unit.UnitID);
        if (Arena is null || !Arena.PlayerHand.TryGetUnitSlot(slotID, out var slot))
            return false;

        if (unit.State == PlayState.RevealedToOwner)
            view.OnReveal(unit, slotID, slot.Position, completion(slotID, false));
        else
            view.OnPlace(unit, slotID, view.SceneObject.Position, slot.Position, completion(slotID, false));
        return true;
    }

    private void OnCancelPlace(UnitState? unit)
    {
        List<UnitState> units = unit is null ? [.. AllUnitStates.Where(IsFriendly)] : [unit];
        units.ForEach(state => ViewOf(state)?.OnCancelPlace(state));
    }

    private void OnAttack(UnitState attacker, List<UnitEffect> unitEffects, Action acknowledge) =>
        PlayAttack(attacker, unitEffects, acknowledge, isChargeAttack: false);

    private void OnChargeAttack(UnitState attacker, List<UnitEffect> unitEffects, Action acknowledge) =>
        PlayAttack(attacker, unitEffects, acknowledge, isChargeAttack: true);

    private void PlayAttack(UnitState attacker, List<UnitEffect> unitEffects, Action acknowledge, bool isChargeAttack)
    {
        var (states, views) = FindTargets(unitEffects);
        if (ViewOf(attacker) is not { } view)
            NextFrameAcknowledgement(acknowledge);
        else if (isChargeAttack)
            view.OnChargeAttack(attacker, unitEffects, states, views, acknowledge);
        else
            view.OnAttack(attacker, unitEffects, states, views, acknowledge);
    }

    private void OnUnitEffect(List<UnitEffect> unitEffects, Action acknowledge)
    {
        if (_unitEffectsCombatPhase is not null)
            throw new InvalidOperationException("Trying to parse a unit effect command while another one is in progress");

        var (states, views) = FindTargets(unitEffects);
        Unit.RefreshPayloads(views, states);
        var group = _unitEffectsCombatPhase = new CombatPhaseGroup(this);
        while (unitEffects.Count > 0)
        {
            if (UnitEffectPhaseHelper.TryGetPhase(unitEffects, 0, views, null, null, true, 1, out var phase, isSpell: false))
                group.Push(phase);
            else
                unitEffects.RemoveAt(0);
        }

        group.Completed += _ => acknowledge();
        group.Start();
    }

    private void OnUnitStateResync(UnitState unit)
    {
        if (ViewOf(unit) is not { } view)
            return;

        view.Payload = unit;
        view.UpdateUnitStatus();
        OnUnitPlayStateChanged(unit.OwnerPeerID, unit.UnitID, unit.State, view.SlotID);
    }

    private void OnAttackNext(UnitState unit, bool isNextToAttack) => ViewOf(unit)?.OnAttackNext(isNextToAttack);

    private Unit? ViewOf(UnitState unit) => TryGetUnit(unit.OwnerPeerID, unit.UnitID, out var view) ? view : null;

    /// <summary>The state and the view of the unit that each effect is aimed at, where they are known.</summary>
    private (List<UnitState> States, List<Unit> Views) FindTargets(List<UnitEffect> effects)
    {
        var states = effects.Select(effect => ABS.GetUnit(effect.TargetPeerID, effect.TargetUnitID)).OfType<UnitState>().ToList();
        return (states, [.. states.Select(ViewOf).OfType<Unit>()]);
    }
}
