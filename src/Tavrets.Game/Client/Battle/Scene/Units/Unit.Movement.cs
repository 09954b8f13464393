/*
 * Carries a unit from place to place with two view states. Deploy plays the jump from the edge of
 * the screen onto a slot, while Move either hops between two positions or takes the creature out
 * of battle and lets it reappear in the hand. Both lock the unit on entry, then ask for it to be
 * unlocked and hide the ghost on exit. The new payload must be in place before Move starts, since
 * its state picks the route.
 */
namespace Tavrets.Battle;

public partial class Unit
{
    private const string LandingFxId = "G_Deploy";

    /// <summary>How much of the ghost is left when the creature is this far from it.</summary>
    private static readonly Curve PreviewFadeCurve = Curve.Linear((10, 0), (90, 1));

    private void PlayFxAtFeet(string fxId) => AnimationView.TryPlayFxOnPosition(fxId, SceneObject.Position, out _, neverOffset: true);

    /// <summary>
    /// At a distance of 50 the ghost keeps half its alpha, and at 10 none. Callers pass the tint
    /// they saved on entry: fading the ghost's current tint would compound the loss with every
    /// frame.
    /// </summary>
    private void FadePreview(Color tint, Vector3 creature, Vector3 destination) =>
        _preview.SetTint(tint.WithAlpha(tint.A * Maths.Clamp01(PreviewFadeCurve.Evaluate(Vector3.Distance(creature, destination)))));

    private sealed class Deploy(Unit unit) : UnitViewState(unit)
    {
        private Color _previewTint;
        private bool _isAirborne;

        public override bool IsRunning => !Unit.AnimationView.IsIdle;

        public override void Enter(object?[]? args)
        {
            // The unit's own object goes to the slot at once. During the jump it is the
            // animation's scripted transform that travels, which is why Update measures from one
            // to the other.
            Unit.SceneObject.Position = Require<Parameters>(args).ToPosition;
            Unit.EnableUserInteraction(false);
            Unit.FitTo(isInHand: false);
            Unit.ResetColor();
            Unit.BattleInfo.HealthMeter.SetHealthInstant(Unit.Payload.HP);
            (_previewTint, _isAirborne) = (Unit._preview.GetTint(), false);

            // Until the jump has taken it to the edge of the screen, the creature would be seen standing on its slot.
            Unit.Hide();
            // The HUD root doubles as a sign that the creature has been shown: Update leaves the
            // ghost unfaded until it is active.
            Unit._hudRoot.Active = Unit.AnimationView.ShadowTransform.Active = false;
            Unit.AnimationView.StartAnimation();
            Unit.AnimationView.PlayJumpIn(OnLanded);
            Unit.ID.SendAudioEvent(UnitEventType.Deploy, source: Unit.SceneObject);
        }

        public override bool Update()
        {
            if (Unit.AnimationView is { IsJumping: true, IsMoving: true })
                Unit.ShowWhole();
            // Catches the one frame where movement stops: moving on the last update, still on this
            // one. It must come before _isAirborne is overwritten, or the landing effect would not
            // play.
            if (_isAirborne && !Unit.AnimationView.IsMoving)
                Unit.PlayFxAtFeet(LandingFxId);
            _isAirborne = Unit.AnimationView.IsMoving;
            if (Unit._hudRoot.Active)
                Unit.FadePreview(_previewTint, Unit.AnimationView.ScriptedTransform.Position, Unit.SceneObject.Position);
            Unit.MoveHudWithCreature();
            return IsRunning;
        }

        public override void Exit()
        {
            Unit._preview.Hide();
            // Makes sure the creature is visible even if the state ends before an update has shown
            // it.
            Unit.ShowWhole();
            Unit.MoveHudWithCreature();
            Unit.EnableUserInteraction(true);
            Unit.UpdateActiveCollider();
            Unit.UpdateUnitStatus();
            Unit.RaisePlayStateChanged();
        }

        private void OnLanded()
        {
            Unit.SetManaCatalystActive(Unit._creatureData.HasPassive(PassiveAbilities.ManaCatalyst));
            Unit.ShowCarriedStatusEffects();
        }

        public sealed record Parameters(Vector3 ToPosition);
    }

    private sealed class Move(Unit unit) : UnitViewState(unit)
    {
        private const float HopHeight = 26;

        /// <summary>The speed, in whole ways a second, at each share of the way.</summary>
        private static readonly Curve PlacementCurve = Curve.Linear((0, 2.2f), (0.4f, 3.6f), (1, 2));

        private Parameters _data = null!;
        private Phase _phase;
        private Color _previewTint;
        private float _progress;

        /// <summary>
        /// A hop goes from MoveIn to Done. A return goes from MoveOut through Appear to Done.
        /// </summary>
        private enum Phase
        {
            MoveOut,
            MoveIn,
            Appear,
            Done,
        }

        public override bool IsRunning => _phase != Phase.Done;

        public override void Enter(object?[]? args)
        {
            _data = Require<Parameters>(args);
            Unit.EnableUserInteraction(false);
            Unit.BattleInfo.HealthMeter.SetHealth(Unit.Payload.HP);
            Unit.SceneObject.Position = _data.FromPosition;
            // OnPlace has already adopted the new state, so this tells where the unit is going,
            // not where it was.
            if (Unit.Payload.State == PlayState.ReturnedToHand)
            {
                _phase = Phase.MoveOut;
                Unit.WillLeaveBattle?.Invoke(Unit);
                Unit.AnimationView.StartAnimation();
                Unit.AnimationView.PlayJumpOut(OnJumpedOut);
                Unit.ID.SendAudioEvent(UnitEventType.Return, source: Unit.SceneObject);
            }
            else
            {
                (_phase, _progress, _previewTint) = (Phase.MoveIn, 0, Unit._preview.GetTint());
                Unit.FitTo(isInHand: false);
                Unit.ShowWhole();
                Unit.ID.SendAudioEvent(UnitEventType.Reposition, source: Unit.SceneObject);
            }
        }

        public override bool Update()
        {
            if (_phase == Phase.MoveIn)
            {
                Hop();
            }
            else if (_phase == Phase.MoveOut)
            {
                Unit.MoveHudWithCreature();
                // The jump out has no timer here; the animation falling idle ends it.
                if (Unit.AnimationView.IsIdle)
                    ArriveInHand();
            }
            else if (!Unit.Fader.Update())
            {
                // Reached on the update that completes the fade, so the change of play state is
                // raised once the creature is fully visible in the hand.
                _phase = Phase.Done;
                Unit.RaisePlayStateChanged();
            }

            return IsRunning;
        }

        public override void Exit()
        {
            Unit._preview.Hide();
            Unit.EnableUserInteraction(true);
            Unit.UpdateActiveCollider();
            // Puts the unit exactly on its destination, even if the move was cut short.
            Unit.SceneObject.Position = _data.ToPosition;
        }

        private void Hop()
        {
            // The speed is looked up from the progress itself, so the curve must start above 0 or
            // the hop would never begin. From 0, a step of 0.1 seconds adds 2.2 × 0.1 = 0.22; the
            // clamp keeps the last step from overshooting.
            _progress = Maths.Clamp01(_progress + PlacementCurve.Evaluate(_progress) * Time.Delta);
            var ground = Vector3.Lerp(_data.FromPosition, _data.ToPosition, _progress);
            // A parabola on top of the straight path: 0 at both ends, 19.5 at a quarter of the way
            // and the full 26 at the middle. The ghost is faded by the ground point, so the height
            // doesn't affect it.
            Unit.SceneObject.Position = ground + Vector3.UnitY * (4 * HopHeight * _progress * (1 - _progress));
            Unit.FadePreview(_previewTint, ground, _data.ToPosition);
            if (_progress >= 1)
                _phase = Phase.Done;
        }

        private void OnJumpedOut()
        {
            // Sets the alpha to 0 at once but doesn't advance the fade; only the Appear phase does
            // that. The creature is thus invisible while ArriveInHand moves and rescales it.
            Unit.Fader.InitFader(0, 1, AppearDuration);
            Unit.BattleInfo.AttackMeter.SetCharge(Unit.Payload.AttackMeter);
            Unit.OnAttackNext(false);
            Unit.AnimationView.UnregisterAllStatusEffects(animate: false, blockAllIncoming: false);
            Unit.SetManaCatalystActive(false);
        }

        private void ArriveInHand()
        {
            _phase = Phase.Appear;
            Unit.AnimationView.StopAnimation();
            Unit.SceneObject.Position = _data.ToPosition;
            Unit.FitTo(isInHand: true);
            Unit.MoveHudWithCreature();
            Unit.UpdateChargeMeter(withTransition: false, isChargeAttack: false);
            // The controller is asked on arrival, so the cooldown shown is the one in force then
            // and not when the jump began.
            Unit.SetCooldown(Unit.Controller.IsOnCooldown(Unit.Payload, out _), isWaiting: false);
        }

        public sealed record Parameters(Vector3 FromPosition, Vector3 ToPosition);
    }
}
