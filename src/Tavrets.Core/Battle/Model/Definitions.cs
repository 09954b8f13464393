using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>What the rules need to know of a spell.</summary>
[Type]
public sealed class SpellDefinition
{
    public SpellID ID;
    public SpellCategory Category;
    public TargetTypes Target;
    public UnitEffectType Effect;

    /// <summary>Charge given or drained, or the percentage of health taken.</summary>
    public int Value1;

    /// <summary>The number of hits of a random spell, or the percentage of health taken from a boss.</summary>
    public int Value2;

    /// <summary>Damage or healing, as a positive number, before the caster's spell scaling.</summary>
    public int HpChange;
    public int ManaCost;
}

/// <summary>What the rules need to know of a creature.</summary>
[Type]
public sealed class CreatureDefinition
{
    public CreatureID CreatureID;
    public Classes Class;
    public AttackTypes AttackType;
    public TargetTypes TargetType;

    /// <summary>Used in turn, round and round.</summary>
    public List<CreatureChargeDefinition> ChargeAbilities = [];
    public PassiveAbilities[] Passives = [];
}

[Type]
public sealed class CreatureChargeDefinition
{
    public ChargeAbilities ChargeAbility;
    public TargetTypes ChargeAbilityTarget;
    public float ChargeAbilityValue;

    /// <summary>The charge needed to use the ability.</summary>
    public int Charges;

    public override string ToString() => ChargeAbility.ToString();
}
