using Tavrets.Animations;

namespace Tavrets.Battle.Behavior.Passives;

// The passives that do their owner good.
public sealed class Berserk(Unit unit) : PassivePhase(
    PassiveAbilities.Berserk, unit, unit, new UnitStatusEffectChange(unit, UnitStatusEffect.Berserk, add: true, playAnim: true))
{
    protected override void StartInternal() => StartCarried();
}

public sealed class Bloodlust(Unit unit, Unit target) : PassivePhase(
    PassiveAbilities.Bloodlust, unit, target, new UnitStatusEffectChange(unit, UnitStatusEffect.Strengthen, add: true, playAnim: true))
{
    protected override void StartInternal() => PlayFxThenCarried(Holder, at: Target);
}

public sealed class Cannibalize(Unit unit, UnitEffect heal, Unit target)
    : PassivePhase(PassiveAbilities.Cannibalize, unit, target, new HealthChange(unit, heal))
{
    protected override void StartInternal() => PlayFxThenCarried(Holder, at: Target);
}

public sealed class Frenzy(Unit unit, UnitEffect charge)
    : PassivePhase(PassiveAbilities.Frenzy, unit, unit, new ChargeChange(unit, charge, playFX: true))
{
    protected override void StartInternal() => PlayFxThenCarried(Holder);
}

/// <summary>Its effect is also what shows the shield, so it must be bound to the shield's own.</summary>
public sealed class ToughAsNails(Unit unit) : PassivePhase(PassiveAbilities.ToughAsNails, unit, unit)
{
    protected override void StartInternal() => PlayFxThenCarried(Holder);
}

/// <summary>A unit keeps one of these while it fights, starts it again now and then, and never updates it.</summary>
public sealed class ManaCatalyst(Unit unit) : PassivePhase(PassiveAbilities.ManaCatalyst, unit, unit)
{
    private FxAnimationView? _fxView;

    public override bool IsRunning => false;

    protected override void StartInternal()
    {
        if (TryPlayFx(Holder, out _fxView))
            _fxView.OnAnimationFinished += Forget;
    }

    protected override void EndInternal() => _fxView.Alive()?.Stop();

    /// <summary>Back in its pool, the view may be playing for another unit by the time this phase ends.</summary>
    private void Forget(FxAnimationView view)
    {
        view.OnAnimationFinished -= Forget;
        if (_fxView == view)
            _fxView = null;
    }
}
