namespace Tavrets.Battle.Behavior.Passives;

/// <summary>Shatters the target's shield, in place of the pop with which a shield usually goes.</summary>
public sealed class ShieldBreaker(Unit unit, Unit target) : PassivePhase(PassiveAbilities.ShieldBreaker, unit, target)
{
    protected override void StartInternal()
    {
        var broken = Target!;
        if (TryPlayFx(broken, out var view, register: false))
        {
            broken.ShowStatusText("Battle_Break");
            Fx.UntilFinished(view);
        }

        broken.ShowStatusEffectRemove(UnitStatusEffect.Shield, animate: view is null, isCured: false);
    }
}
