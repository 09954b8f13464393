/*
 * Defines the base of the unit's view states and the ones for idling, revealing, waiting to
 * deploy, dying and being switched off. A state prepares the unit in Enter, advances in Update
 * while IsRunning holds, and leaves the unit fit for its successor in Exit. Several share the
 * unit's single Fader, so an Exit that may cut a fade short jumps it to its end first. Some exits
 * also look at _viewState, which by then may name the state that comes next.
 */
using Tavrets.Utils;

namespace Tavrets.Battle;

public partial class Unit
{
    private const string DeathFxId = "G_Death";
    private const float AppearDuration = 0.5f;
    private const float DisappearDuration = 0.2f;

    private abstract class UnitViewState(Unit unit) : IState
    {
        public abstract bool IsRunning { get; }

        public virtual bool IsInterruptible => false;

        /// <summary>
        /// EnableUserInteraction reads this from the active state and won't unlock the unit while
        /// it is true.
        /// </summary>
        public virtual bool IsBlockingUnitControl => true;

        protected Unit Unit { get; } = unit;

        public abstract void Enter(object?[]? args);

        public virtual bool Update() => IsRunning;

        public virtual void Exit()
        {
        }

        public override string ToString() => $"{Unit} {GetType().Name}";

        /// <summary>
        /// Accepts exactly one argument of the right type. Null, an empty array, a second argument
        /// or another type throws.
        /// </summary>
        protected T Require<T>(object?[]? args) =>
            args is [T parameters] ? parameters : throw new ArgumentException($"{this} requires 1 argument of type {typeof(T).Name}");
    }

    /// <summary>
    /// Never finishes by itself and lasts until another state is set. Its request to unlock still
    /// gives way to a group lock, a blocking status or the controller's refusal.
    /// </summary>
    private sealed class Idle(Unit unit) : UnitViewState(unit)
    {
        public override bool IsRunning => true;

        public override bool IsInterruptible => true;

        public override bool IsBlockingUnitControl => false;

        public override void Enter(object?[]? args) => Unit.EnableUserInteraction(true);
    }

    private sealed class Deactivating(Unit unit) : UnitViewState(unit)
    {
        public override bool IsRunning => false;

        public override void Enter(object?[]? args) => Unit.SceneObject.Active = false;
    }

    private sealed class Reveal(Unit unit) : UnitViewState(unit)
    {
        public override bool IsRunning => Unit.Fader.IsRunning;

        public override bool IsBlockingUnitControl => false;

        public override void Enter(object?[]? args)
        {
            Unit.SceneObject.Position = Require<Parameters>(args).Position;
            Unit.AnimationView.StopAnimation();
            Unit.FitTo(isInHand: true);
            Unit.ShowWhole();
            Unit.UpdateUnitStatus();
            Unit.EnableUserInteraction(true);
            Unit.SetManaCatalystActive(false);
            Unit.UpdateActiveCollider();
            // Comes after ShowWhole and makes the creature transparent at once, so it fades in
            // from nothing.
            Unit.Fader.InitFader(0, 1, AppearDuration);
            Sound.Post("UI_Battle_Reveal");
        }

        public override bool Update() => Unit.Fader.Update();

        public override void Exit()
        {
            Unit.Fader.JumpToEnd();
            Unit.RaisePlayStateChanged();
        }

        public sealed record Parameters(Vector3 Position);
    }

    /// <summary>A creature that was dropped on the field fades from the hand while the host makes up its mind.</summary>
    private sealed class WaitToDeploy(Unit unit) : UnitViewState(unit)
    {
        /// <summary>
        /// Set by OnDeploy when the host's consent arrives before the fade has ended. While it is
        /// set, OnCancelPlace leaves the unit alone.
        /// </summary>
        public Action? OnFadeOut { get; set; }

        public override bool IsRunning => true;

        public override bool IsInterruptible => true;

        public override void Enter(object?[]? args)
        {
            Unit.SetWaitToMove(true, Require<Parameters>(args).SlotID);
            // Starts from the present alpha, so a creature that is already half faded doesn't
            // flash back to full.
            Unit.Fader.InitFader(0, DisappearDuration);
        }

        public override bool Update()
        {
            // The order of the tests matters. Checking IsRunning first means that Update returns
            // false here only on the frame that ends the fade, so the callback can't be reached
            // again on later frames.
            if (Unit.Fader.IsRunning && !Unit.Fader.Update() && OnFadeOut is { } onFadeOut)
            {
                // Cleared before the call, because the callback changes the unit's state and a
                // callback left behind would still look like a pending deployment.
                OnFadeOut = null;
                onFadeOut();
            }

            return true;
        }

        public override void Exit()
        {
            // Deploy resets the colour itself and OnDeploy clears the wait, so the creature
            // mustn't reappear in the hand just before its jump.
            if (Unit._viewState == ViewState.Deploying)
                return;

            Unit.SetWaitToMove(false);
            // Stops the fader but leaves the alpha at its target of 0, so ResetColor must follow
            // to make the creature visible again.
            Unit.Fader.JumpToEnd();
            Unit.ResetColor();
        }

        public sealed record Parameters(SlotID SlotID);
    }

    private sealed class Die(Unit unit) : UnitViewState(unit)
    {
        /// <summary>
        /// Holds the state open until the queued combat phases are gone and the unit counts as
        /// dead. The fade has no say in it.
        /// </summary>
        public override bool IsRunning => Unit._combatPhases.Count > 0 || !Unit.IsDead;

        public override void Enter(object?[]? args)
        {
            Unit.WillLeaveBattle?.Invoke(Unit);
            Unit.EnableUserInteraction(false);
            Unit.OnAttackNext(false);
            Unit.ID.SendAudioEvent(UnitEventType.Death, source: Unit.SceneObject);
            // Spawned beside the unit and not under it, so it isn't switched off when the unit is
            // deactivated.
            Unit.DeathEffectTemplate().Spawn(Unit.SceneObject.Parent).Require<PixelExplosion>().Play(Unit.MainRenderer);
            Unit.PlayFxAtFeet(DeathFxId);
            Unit.Hide();
            // With the renderer already off, this fades the meters, over the same time as the
            // combat text takes.
            Unit.Fader.InitFader(0, ScrollingCombatText.CurveDuration);
        }

        public override bool Update()
        {
            Unit.Fader.Update();
            return IsRunning;
        }

        public override void Exit()
        {
            Unit.Fader.JumpToEnd();
            Unit.ResetColor();
            // ResetColor has just made the shadow and meters opaque again, so they are switched
            // off outright.
            Unit._hudRoot.Active = Unit.AnimationView.ShadowTransform.Active = false;
            // Skipped if another state has been asked for meanwhile, as that one still needs the
            // unit active.
            if (Unit._viewState == ViewState.Dead)
                Unit.Deactivate();
            Unit.RaisePlayStateChanged();
        }
    }
}
