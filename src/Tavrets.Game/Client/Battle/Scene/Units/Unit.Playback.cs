namespace Tavrets.Battle;

public partial class Unit
{
    public void Deactivate() => SetState(ViewState.Deactivated);

    /// <summary>Shows one of the player's own creatures in its place in the hand.</summary>
    public void OnReveal(UnitState unit, SlotID slotID, Vector3 position, Action? acknowledge)
    {
        var isUnchanged = Adopt(unit, slotID);
        RefreshCooldown();
        if (isUnchanged && (_viewState is ViewState.Available or ViewState.WaitingToDeploy || _cooldown.IsActive))
        {
            acknowledge?.Invoke();
            return;
        }

        SetWaitToMove(false);
        Play(ViewState.Revealing, new Reveal.Parameters(position), () =>
        {
            RefreshCooldown();
            acknowledge?.Invoke();
        });
    }

    /// <summary>Moves the unit: between slots, back to the hand, off the screen, or in from its edge.</summary>
    public void OnPlace(UnitState unit, SlotID slotID, Vector3 from, Vector3 to, Action? acknowledge)
    {
        if (Adopt(unit, slotID))
        {
            if (_viewState == ViewState.Available || (unit.State == PlayState.ReturnedToHand && _cooldown.IsActive))
                RefreshCooldown();
            acknowledge?.Invoke();
            return;
        }

        var destination = unit.State == PlayState.ReturnedToHand ? to : AdjustPositionWithZOffset(to);
        Play(ViewState.Moving, new Move.Parameters(from, destination), acknowledge);
        SetWaitToMove(false);
    }

    /// <summary>Has the unit jump onto the field.</summary>
    public void OnDeploy(UnitState unit, SlotID slotID, Vector3 to, Action? acknowledge)
    {
        var isUnchanged = Adopt(unit, slotID);
        SetCooldown(false, isWaiting: false);
        if (isUnchanged && _viewState == ViewState.Available)
            acknowledge?.Invoke();
        else if (_fsm.ActiveState == _waitToDeploy && IsWaitingToDeploy && Fader.IsRunning)
            _waitToDeploy.OnFadeOut = JumpIn;
        else
            JumpIn();

        void JumpIn()
        {
            Play(ViewState.Deploying, new Deploy.Parameters(AdjustPositionWithZOffset(to)), acknowledge);
            SetWaitToMove(false);
        }
    }

    /// <summary>Undoes the wait for a placement that the host has refused.</summary>
    public void OnCancelPlace(UnitState unit)
    {
        Payload = unit;

        // A deployment that is only waiting for the fade has been granted, and still owes its acknowledgement.
        if (_waitToDeploy.OnFadeOut is not null)
            return;

        if (IsWaitingToDeploy)
        {
            SetState(ViewState.Available);
            _preview.Hide();
        }

        SetWaitToMove(false);
    }

    public void OnAttack(
        UnitState unit, List<UnitEffect> unitEffects, List<UnitState> unitStates, List<Unit> unitViews, Action? acknowledge) =>
        PlayAttack(ViewState.Attacking, unit, unitEffects, unitStates, unitViews, acknowledge);

    public void OnChargeAttack(
        UnitState unit, List<UnitEffect> unitEffects, List<UnitState> unitStates, List<Unit> unitViews, Action? acknowledge) =>
        PlayAttack(ViewState.ChargeAttacking, unit, unitEffects, unitStates, unitViews, acknowledge);

    public void OnDeath(UnitState unit, Action? acknowledge = null)
    {
        Payload = unit;
        Array.ForEach(_statuses, status => status.SetActive(false));
        SetManaCatalystActive(false);
        AnimationView.UnregisterAllStatusEffects(animate: true, blockAllIncoming: true);
        AnimationView.UnregisterAll();
        SetState(ViewState.Dead, acknowledge);
    }

    /// <summary>Locks the unit for good. The winners left standing hop for joy.</summary>
    public void OnEndBattle(bool isWinner)
    {
        EnableUserInteraction(false);
        OnAttackNext(false);
        if (isWinner && IsOnField)
            AnimationView.ScriptedTransform.Add(Motion.Hop(height: 16, delay: (int)SlotID * 0.12f));
    }

    /// <summary>The targets' views take on their new states first, so that a blow that kills is seen to kill.</summary>
    private void PlayAttack(
        ViewState state, UnitState unit, List<UnitEffect> unitEffects, List<UnitState> unitStates, List<Unit> unitViews,
        Action? acknowledge)
    {
        Payload = unit;
        RefreshPayloads(unitViews, unitStates);
        Play(state, new Attack.Parameters(unitEffects, unitViews), acknowledge);
    }

    /// <summary>Takes on a new state and slot, and tells whether they leave the unit where it was.</summary>
    private bool Adopt(UnitState unit, SlotID slotID)
    {
        var isUnchanged = unit.State == Payload.State && slotID == SlotID;
        (Payload, SlotID) = (unit, slotID);
        return isUnchanged;
    }

    /// <summary>Runs a state to its end, then goes back to idling unless something else has been asked for meanwhile.</summary>
    private void Play(ViewState state, object parameters, Action? acknowledge)
    {
        if (state == _viewState)
        {
            acknowledge?.Invoke();
            return;
        }

        SetState(state, OnDone, parameters);

        void OnDone()
        {
            if (_viewState == state)
                SetState(ViewState.Available);
            acknowledge?.Invoke();
        }
    }
}
