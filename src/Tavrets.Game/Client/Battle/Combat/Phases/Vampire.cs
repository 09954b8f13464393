using Tavrets.Battle.Behavior.Passives;

namespace Tavrets.Battle.Behavior;

/// <summary>The bite shows on the victim, and then the vampire heals.</summary>
public sealed class Vampire(Unit unit, UnitEffect heal, Unit target)
    : PassivePhase(PassiveAbilities.Vampire, unit, target, new HealthChange(unit, heal))
{
    protected override void StartInternal() => PlayFxThenCarried(Holder, at: Target);
}
