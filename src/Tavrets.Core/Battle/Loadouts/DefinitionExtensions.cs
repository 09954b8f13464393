/*
 * Turns content rows into the definitions that battles use, copying only the fields listed.
 * LoadoutBuilder calls these for each creature and spell of a loadout and files the results by ID.
 */
using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>Takes what the rules need from the content tables.</summary>
public static class DefinitionExtensions
{
    /// <summary>
    /// Both passives are passed on unfiltered, in order. ConvertAll builds a new list in the
    /// source's order, so the first charge ability stays first.
    /// </summary>
    public static CreatureDefinition ToDefinition(this CreatureConfigData creature) => new()
    {
        CreatureID = creature.ID,
        Class = creature.Class,
        AttackType = creature.AttackType,
        TargetType = creature.BasicAttackTarget,
        Passives = [creature.PassiveAbility1, creature.PassiveAbility2],
        ChargeAbilities = creature.ChargeAbilities.ConvertAll(ability => new CreatureChargeDefinition
        {
            ChargeAbility = ability.ChargeAbility,
            ChargeAbilityTarget = ability.ChargeAbilityTarget,
            ChargeAbilityValue = ability.ChargeAbilityVariable,
            Charges = ability.ChargeUpTime,
        }),
    };

    public static SpellDefinition ToDefinition(this SpellData spell) => new()
    {
        ID = spell.ID,
        Category = spell.Category,
        Target = spell.Target,
        Effect = spell.Effect,
        Value1 = spell.Value1,
        Value2 = spell.Value2,
        HpChange = spell.HpChange,
        ManaCost = spell.ManaCost,
    };
}
