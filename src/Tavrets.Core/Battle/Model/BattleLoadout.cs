using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>Everything that one participant brings to a battle.</summary>
[Type]
public sealed class BattleLoadout
{
    public PlayerState Player = new();

    /// <summary>The team in order. The battle numbers the units and sets their owner when it takes them in.</summary>
    public List<UnitState> Units = [];
    public Dictionary<SpellID, SpellDefinition> Spells = [];
    public Dictionary<CreatureID, CreatureDefinition> Creatures = [];
}

/// <summary>One spell put into one spell slot after the battle has been set up.</summary>
[Type]
public sealed class SpellLoadoutUpdate
{
    public SlotID SlotID = SlotID.Invalid;
    public SpellID Spell;
    public SpellDefinition? Definition;
}
