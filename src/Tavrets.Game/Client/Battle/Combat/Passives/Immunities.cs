/*
 * Shows a status text over a unit that withstood something, then starts the damage it carries, if
 * there is any. No effect is played, so the phase runs only as long as that damage does. The
 * sealed classes choose the passive, the text and whether damage can be carried.
 */
namespace Tavrets.Battle.Behavior.Passives;

/// <summary>A passive that shrugs something off. It says so, and shows any damage that got through all the same.</summary>
public abstract class ImmunityPhase(PassiveAbilities passive, Unit unit, UnitEffect? healthChange = null, string textId = "Battle_Immune")
    : PassivePhase(passive, unit, unit, healthChange is null ? null : new HealthChange(unit, healthChange))
{
    protected override void StartInternal()
    {
        // Without a health change the text is all that is shown, as StartCarried then does
        // nothing.
        Holder.ShowStatusText(textId);
        StartCarried();
    }
}

public sealed class AntiMagic(Unit unit) : ImmunityPhase(PassiveAbilities.AntiMagic, unit);

public sealed class Immune(Unit unit) : ImmunityPhase(PassiveAbilities.Immune, unit);

public sealed class SpellResistant(Unit unit) : ImmunityPhase(PassiveAbilities.SpellResistant, unit, textId: "Battle_Resistant");

public sealed class PoisonImmunity(Unit unit, UnitEffect? healthChange)
    : ImmunityPhase(PassiveAbilities.PoisonImmunity, unit, healthChange);

public sealed class StunImmunity(Unit unit, UnitEffect? healthChange) : ImmunityPhase(PassiveAbilities.StunImmunity, unit, healthChange);
