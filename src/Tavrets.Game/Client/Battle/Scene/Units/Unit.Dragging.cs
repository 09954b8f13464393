using Tavrets.Utils;

namespace Tavrets.Battle;

public partial class Unit
{
    private SlotID _pendingPlacementSlotID = SlotID.Invalid;
    private bool _isUserInteractionEnabled = true;
    private bool _isGroupLocked;

    /// <summary>Notes the slot that the host has just been asked for, ahead of the drop itself.</summary>
    public void PreparePlacement(SlotID slotID) => _pendingPlacementSlotID = slotID;

    public void SetLongPressWidget(LongPressWidget? widget) => _longPressController.Widget = widget;

    /// <summary>Disabling always locks the unit. Enabling unlocks it only if nothing else stands in the way.</summary>
    public void EnableUserInteraction(bool enabled)
    {
        _isUserInteractionEnabled = enabled;
        var isStateBlocking = _fsm.ActiveState is UnitViewState { IsBlockingUnitControl: true };
        if (!enabled)
            Lock();
        else if (!_isGroupLocked && !isStateBlocking && !IsAnyStatusBlocking() && Controller.CanControl(Payload))
            Unlock();
    }

    /// <summary>
    /// Locks or frees the unit along with its owner's others. A unit in the hand shows an endless cooldown for as long as another waits
    /// for the host to answer its deployment.
    /// </summary>
    public void SetGroupLock(bool locked)
    {
        _isGroupLocked = locked;
        EnableUserInteraction(!locked);
        var isIdleInHand = !_cooldown.IsActive && IsLocked && !IsWaitingToDeploy && Payload.State.IsInPlayerHand();
        if (isIdleInHand && Controller.IsAnySiblingWaitingToDeploy(Payload))
            SetCooldown(true, isWaiting: true);
        else
            StopWaitingForSibling();
    }

    protected override void OnPrepareDrag(Vector3 position) => DragTransform!.Position = SceneObject.Position;

    protected override void OnBeginDrag(Vector3 position)
    {
        _longPressController.CancelPress();
        DragTransform!.Active = true;
        SetDragging(true);
        base.OnBeginDrag(position);
    }

    protected override void OnDrop(Vector3 position, IDrop? target)
    {
        SetDragging(false);
        base.OnDrop(position, target);
        (var slotID, _pendingPlacementSlotID) = (_pendingPlacementSlotID, SlotID.Invalid);
        if (!slotID.IsValid || !Controller.IsAvailable(Payload.OwnerPeerID, Payload.UnitID))
            return;

        _preview.Show(SceneObject.Parent, DragTransform!.Position);
        Sound.Post("UI_Battle_Drop_Confirmation");
        if (Controller.IsInBattle(Payload))
            SetWaitToMove(true, slotID);
        else
            SetState(ViewState.WaitingToDeploy, parameters: new WaitToDeploy.Parameters(slotID));
    }

    protected override void OnEndDrag(Vector3 position)
    {
        SetDragging(false);
        DragTransform!.Active = false;
        base.OnEndDrag(position);
    }

    private void UpdateActiveCollider()
    {
        var isInHand = Payload.State.IsInPlayerHand();
        (_handDragCollider.Enabled, _battleDragCollider.Enabled) = (isInHand, !isInHand);
        DragCollider = isInHand ? _handDragCollider : _battleDragCollider;
    }

    private void OnLongPress()
    {
        // A press held on a creature that waits in the hand for its turn picks it up when the turn comes, and shows no card.
        if (IsLocked && Payload.State.IsInPlayerHand())
            return;

        if (Controller.InfoCards?.ShowUnit(_creatureData, this) != true)
            return;

        Stage.Current.Scenes.Find<DragDropManager>()?.Withdraw(this);
        if (State is DragState.Dragging or DragState.Prepared)
            Cancel();
    }
}
