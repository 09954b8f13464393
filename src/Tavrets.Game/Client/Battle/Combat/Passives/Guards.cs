/*
 * Shows a unit resisting a blow, on its own or together with the damage. Each start plays the
 * passive's effect and passes the start on to the carried HealthChange, which lands one share. The
 * sealed classes differ in their passive and in whether damage is required.
 */
namespace Tavrets.Battle.Behavior.Passives;

/// <summary>A passive that softens a blow. Without the damage, which another passive then shows, it only plays its effect.</summary>
public abstract class GuardPhase(PassiveAbilities passive, Unit unit, UnitEffect? damage, int incrementCount) : PassivePhase(
    passive, unit, unit, damage is null ? null : new HealthChange(unit, damage, HealthChange.DamageVariation.Resist, incrementCount))
{
    public override int TriggerCount => incrementCount;

    public override bool CausesRawDamage => true;

    protected override void StartInternal()
    {
        // A further impact does not restart an effect still being cast, but its share of the
        // damage starts regardless.
        if (!Fx.IsWaiting && TryPlayFx(Holder, out var view))
            Fx.UntilCast(view);
        StartCarried();
    }
}

public sealed class Moderator(Unit unit, UnitEffect damage, int incrementCount)
    : GuardPhase(PassiveAbilities.Moderator, unit, damage, incrementCount);

public sealed class Parry(Unit unit, UnitEffect? damage = null, int incrementCount = 0)
    : GuardPhase(PassiveAbilities.Parry, unit, damage, incrementCount);

public sealed class Shrouded(Unit unit, UnitEffect? damage = null, int incrementCount = 0)
    : GuardPhase(PassiveAbilities.Shrouded, unit, damage, incrementCount);
