/*
 * Supplies the states that the card's state machine runs. IdleState serves both the resting and
 * the waiting card and has no end of its own, and DraggingState animates the dragged icon.
 * PlayerCastState brings the preview home before the inherited cast starts, while CancelState
 * plays the refusal. Those two cannot be interrupted and report through IsRunning when they are
 * over.
 */
using Tavrets.Animations;
using Tavrets.Utils;

namespace Tavrets.Battle;

public partial class PlayerSpell
{
    /// <summary>The card at rest, or waiting for the host's answer.</summary>
    private class IdleState(PlayerSpell spell) : IState
    {
        public bool IsRunning => true;

        public bool IsInterruptible => true;

        protected PlayerSpell Card { get; } = spell;

        /// <summary>
        /// SetState writes _viewState before it moves the machine, so the light and the lock
        /// computed here already follow the new state.
        /// </summary>
        public virtual void Enter(object?[]? args) => Card.UpdateSpellAvailability();

        public virtual bool Update() => true;

        public virtual void Exit()
        {
        }

        public override string ToString() => Card._viewState == ViewState.WaitingToCast ? $"{Card} WaitToCast" : $"{Card} Idle";
    }

    private sealed class DraggingState(PlayerSpell spell) : IdleState(spell)
    {
        /// <summary>
        /// The icon starts at 0.8 of its size, swells to 1.3 after 0.12 seconds and settles at 1.1
        /// after 0.25.
        /// </summary>
        private static readonly Curve DragScaleCurve = Curve.Eased((0, 0.8f), (0.12f, 1.3f), (0.25f, 1.1f));

        private float _dragCurveTime;

        public override void Enter(object?[]? args) => (_dragCurveTime, Card._icon.Alpha) = (0, 0.3f);

        public override bool Update()
        {
            Card.DragTransform!.Scaled(DragScaleCurve.Evaluate(_dragCurveTime += Time.Delta));
            return true;
        }

        /// <summary>
        /// Undoes what Enter and Update changed, so the next drag starts small and the card's own
        /// icon is opaque again.
        /// </summary>
        public override void Exit()
        {
            Card.DragTransform!.Scaled(DragScaleCurve.Evaluate(0));
            Card._icon.Alpha = 1;
        }
    }

    private sealed class PlayerCastState(PlayerSpell spell) : CastState(spell)
    {
        private readonly PlayerSpell _card = spell;

        public override void Enter(object?[]? args)
        {
            // The spell sets out from where the preview waited, so the view has to be moved before
            // the base class plays it.
            _card.AnimationView?.SceneObject.Position = _card._preview.RootTransform.Position;
            _card._preview.Hide();
            // The preview is still fading; back under the card, it no longer depends on the target
            // staying on the field.
            _card.ReleasePreview();
            // The state is already Casting, so this darkens and locks the card.
            _card.UpdateSpellAvailability();
            base.Enter(args);
        }
    }

    private sealed class CancelState(PlayerSpell spell) : IState
    {
        public bool IsRunning { get; private set; }

        public bool IsInterruptible => false;

        public void Enter(object?[]? args)
        {
            // Set before Play, because a finish raised during Play would otherwise be overwritten
            // and the state would never end.
            IsRunning = true;
            spell.ReleasePreview();
            spell._cancelAnimationFx.OnAnimationEvent += RefundMana;
            spell._cancelAnimationFx.OnAnimationFinished += OnFinished;
            spell._cancelAnimationFx.SceneObject.Active = true;
            spell._cancelAnimationFx.Play(spell._preview.RootTransform.Position);
        }

        public bool Update() => IsRunning;

        /// <summary>
        /// Unsubscribing keeps a later refusal from being handled twice by the same effect view.
        /// </summary>
        public void Exit()
        {
            spell._cancelAnimationFx.OnAnimationEvent -= RefundMana;
            spell._cancelAnimationFx.OnAnimationFinished -= OnFinished;
            spell._cancelAnimationFx.SceneObject.Active = false;
        }

        public override string ToString() => $"{spell} Cancel";

        private void OnFinished(FxAnimationView view) => IsRunning = false;

        /// <summary>
        /// The kind of event is not checked. The flight of particles is only a picture of the
        /// refund, as no mana is changed here, and it is left out when there is no destination.
        /// </summary>
        private void RefundMana(EventData eventData)
        {
            spell._preview.Hide();
            if (spell.ManaParticleDestination is { } destination)
                spell.ManaRefundSpawner.SpawnParticles(spell._preview.RootTransform.Position, destination.Position);
        }
    }
}
