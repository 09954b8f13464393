using Tavrets.Animations;

namespace Tavrets.Battle.Behavior.Passives;

/// <summary>A passive that strikes back: its effect bursts from its owner, and then the attacker suffers the carried phase.</summary>
public abstract class RetaliationPhase(PassiveAbilities passive, Unit unit, Unit target, ICombatPhase? targetPhase)
    : PassivePhase(passive, unit, target, targetPhase)
{
    protected Unit Attacker { get; } = target;

    public override string ToString() => $"{base.ToString()} on {Carried?.ToString() ?? "no target."}";

    // The attacker may prove immune, so the status is left to the phase that shows it being gained.
    protected override void StartInternal() => PlayFxThenCarried(Attacker, at: Holder, register: false);
}

public sealed class PoisonBurst(Unit unit, Unit target, ICombatPhase? targetPhase)
    : RetaliationPhase(PassiveAbilities.PoisonBurst, unit, target, targetPhase);

public sealed class ToxicSkin(Unit unit, Unit target, ICombatPhase? targetPhase)
    : RetaliationPhase(PassiveAbilities.ToxicSkin, unit, target, targetPhase);

/// <summary>The flash is cast where its owner fell and ends on the killer.</summary>
public sealed class Flashbang(Unit unit, Unit target, ICombatPhase? targetPhase)
    : RetaliationPhase(PassiveAbilities.Flashbang, unit, target, targetPhase)
{
    protected override void StartInternal()
    {
        if (!TryPlayFx(Attacker, out var view, at: Holder))
        {
            StartCarried();
            return;
        }

        view.OnCastFinished += MoveToAttacker;
        Fx.UntilFinished(view, StartCarried);
    }

    private void MoveToAttacker(FxAnimationView view)
    {
        view.OnCastFinished -= MoveToAttacker;
        view.ChangeTarget(Attacker.AnimationView);
    }
}
