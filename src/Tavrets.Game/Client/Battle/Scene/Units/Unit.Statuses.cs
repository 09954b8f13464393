/*
 * Runs a unit's cooldown, wait to move and drag feedback alongside its view state. The unit's own
 * Update calls UpdateStatuses each time, after the state machine, and that updates whichever
 * statuses are running. The rest of the unit switches them through SetCooldown, SetWaitToMove and
 * SetDragging, which store what a status needs before activating it. Two or more may run at once,
 * and IsAnyStatusBlocking tells whether one of them holds the unit back.
 */
using Corvane;
namespace Tavrets.Battle;

public partial class Unit
{
    private readonly Cooldown _cooldown;
    private readonly WaitToMove _waitToMove;
    private readonly DragFeedback _drag;
    private readonly IStatus[] _statuses;

    /// <summary>
    /// Something that goes on beside the view state: a cooldown, a wait to move or a drag. The battle's status effects, such as poison,
    /// are another matter, shown by the animation view.
    /// </summary>
    private interface IStatus
    {
        bool IsBlockingUnitControl { get; }

        /// <summary>
        /// Whether Update is still wanted. This can outlast the blocking: a finished cooldown runs
        /// on until its tint has faded.
        /// </summary>
        bool IsRunning { get; }

        void SetActive(bool active);

        void Update();
    }

    /// <param name="active">Whether the unit has to wait.</param>
    /// <param name="isWaiting">The wait has no known end yet, as another unit's deployment is still unanswered.</param>
    public void SetCooldown(bool active, bool isWaiting)
    {
        // Set before SetActive, which shows the remaining time at once and reads this flag. On a
        // cooldown already active SetActive returns early, so only the flag changes, and the next
        // Update shows it.
        if (active)
            _cooldown.IsWaiting = isWaiting;
        _cooldown.SetActive(active);
    }

    public bool IsAnyStatusBlocking() => Array.Exists(_statuses, status => status.IsBlockingUnitControl);

    private void SetDragging(bool active) => _drag.SetActive(active);

    private void SetWaitToMove(bool active, SlotID destinationSlotID = default)
    {
        // A repeated call during a wait keeps the first destination. The slot must be in place
        // before SetActive, which asks whether it is occupied.
        if (active && !_waitToMove.IsRunning)
            _waitToMove.SlotID = destinationSlotID;
        _waitToMove.SetActive(active);
    }

    private void RefreshCooldown()
    {
        // A cooldown that is already active takes the else branch, which is how an open-ended wait
        // turns into a timed one.
        if (!_cooldown.IsActive && Controller.IsOnCooldown(Payload, out _))
            SetCooldown(true, isWaiting: false);
        else
            StopWaitingForSibling();
    }

    private void StopWaitingForSibling()
    {
        if (_cooldown is { IsActive: true, IsWaiting: true } && !Controller.IsAnySiblingWaitingToDeploy(Payload))
            _cooldown.IsWaiting = false;
    }

    private void UpdateStatuses()
    {
        foreach (var status in _statuses)
        {
            if (!status.IsRunning)
                continue;

            status.Update();
            // Of the three, only the cooldown can end within its own Update, once its fade is
            // over. The unit's stored interaction setting is then applied again, as
            // SetActive(false) had switched interaction on regardless of it.
            if (!status.IsRunning)
                EnableUserInteraction(_isUserInteractionEnabled);
        }
    }

    /// <summary>Greys a creature in the hand, under a clock, until the player may deploy again.</summary>
    private sealed class Cooldown(Unit unit) : IStatus
    {
        private const float DisabledTransitionDuration = 0.2f;

        private float _remainingTintSeconds;

        public bool IsWaiting { get; set; }

        public bool IsActive { get; private set; }

        public bool IsBlockingUnitControl => IsActive;

        public bool IsRunning => IsActive || _remainingTintSeconds > 0;

        public void SetActive(bool active)
        {
            // Without this check a repeated call would restart the fade, and a repeated stop would
            // play the ready sound again.
            if (active == IsActive)
                return;

            (IsActive, _remainingTintSeconds, unit._cooldownIndicator.Active) = (active, DisabledTransitionDuration, active);
            unit.EnableUserInteraction(!active);
            if (active)
            {
                ShowRemainingTime();
                return;
            }

            unit.ResetColor();
            Sound.Post("UI_Battle_Unit_Ready");
        }

        public void Update()
        {
            // Ending here refills the tint time, so the fade back to white begins in this same
            // update.
            if (IsActive && ShowRemainingTime() <= 0)
                SetActive(false);
            if (_remainingTintSeconds <= 0)
                return;

            _remainingTintSeconds -= Time.Delta;
            // Progress runs from 0 to 1 in either direction. With 0.15 of the 0.2 seconds left it
            // is 0.25, so a starting cooldown is a quarter tinted and an ending one three
            // quarters. The clamp covers the last step, which may take the time below zero.
            var progress = Maths.Clamp01(1 - _remainingTintSeconds / DisabledTransitionDuration);
            unit.SetTint(Color.Lerp(Color.White, DisabledTint, IsActive ? progress : 1 - progress));
        }

        public override string ToString() =>
            $"{unit} [Cooldown] is {(!IsActive ? "inactive" : IsWaiting ? "active and waiting" : $"active with {unit.Controller.GetDeployCooldown().Seconds} seconds remaining")}";

        private float ShowRemainingTime()
        {
            // Infinity never falls to zero, so Update cannot end a cooldown that is still waiting.
            var remaining = IsWaiting ? float.PositiveInfinity : (float)unit.Controller.GetDeployCooldown().Seconds;
            unit._cooldownIndicator.SetDuration((float)unit.Controller.GetDeployCooldownDuration().Seconds);
            unit._cooldownIndicator.SetRemainingTime(remaining);
            return remaining;
        }
    }

    /// <summary>Bobs the ghost on the destination, and holds the player's other creatures, until the host answers a drop.</summary>
    private sealed class WaitToMove(Unit unit) : IStatus
    {
        private static readonly Vector3 OccupiedSpacePreviewOffset = new(-18, 0, -2);

        private float _elapsed;
        private float _initialY;

        public SlotID SlotID { get; set; }

        public bool IsRunning { get; private set; }

        public bool IsBlockingUnitControl => IsRunning;

        private SceneObject Ghost => unit._preview.RootTransform;

        public void SetActive(bool active)
        {
            // Keeps LockSiblings and UnlockSiblings in pairs, one of each per wait.
            if (active == IsRunning)
                return;

            IsRunning = active;
            unit.EnableUserInteraction(!active);
            if (active)
            {
                (_elapsed, _initialY) = (0, Ghost.Position.Y);
                unit.Controller.LockSiblings(unit.Payload);
                // Shifts the ghost aside in X and Z only, so the bobbing, which works on Y from
                // the height stored above, leaves the shift alone.
                if (unit.Controller.IsOccupied(unit.Payload.OwnerPeerID, SlotID))
                    Ghost.Position += OccupiedSpacePreviewOffset;
                return;
            }

            // A creature on its way fades the ghost out as it comes near.
            if (unit._viewState is not (ViewState.Moving or ViewState.Deploying))
                unit._preview.Hide();
            unit.Controller.UnlockSiblings(unit.Payload);
        }

        public void Update()
        {
            _elapsed += Time.Delta;
            // Swings 5 units either way, one full bob taking 2π/5, or about 1.26 seconds.
            Ghost.SetPosition(_initialY + MathF.Sin(5 * _elapsed) * 5, Axes.Y);
        }

        public override string ToString() => $"{unit} [WaitToMove] is {(IsRunning ? "active" : "inactive")}";
    }

    /// <summary>Pops the picture under the pointer, and pales the creature it was lifted from.</summary>
    private sealed class DragFeedback(Unit unit) : IStatus
    {
        private static readonly Curve DragScaleCurve = Curve.Eased((0, HandScale), (0.12f, 1.2f), (0.25f, 1.05f));

        private float _dragCurveTime;

        public bool IsRunning { get; private set; }

        public bool IsBlockingUnitControl => false;

        /// <summary>
        /// Has no check for a repeated call: each one restarts the curve. Both starting and
        /// stopping put the scale at the curve's first key, HandScale, and need DragTransform to be
        /// set.
        /// </summary>
        public void SetActive(bool active)
        {
            (IsRunning, _dragCurveTime) = (active, 0);
            unit.DragTransform!.Scaled(DragScaleCurve.Evaluate(0));
            unit.SetColor(unit.GetColor());
        }

        public void Update() => unit.DragTransform!.Scaled(DragScaleCurve.Evaluate(_dragCurveTime += Time.Delta));

        public override string ToString() => $"{unit} Drag";
    }
}
