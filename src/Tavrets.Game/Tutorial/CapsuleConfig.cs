using Tavrets.Battle;

namespace Tavrets;

/// <summary>A tutorial battle, with both of its sides written out.</summary>
public sealed class CapsuleConfig
{
    public string Name = "";
    public BattleModeAsset BattleMode = new();
    public Combatant Player = new();
    public Combatant AI = new();
    public AIType AIType = AIType.Basic;

    /// <summary>The opponent's creatures all come back, so the battle does not end by itself.</summary>
    public bool IsInfiniteMode() => Array.TrueForAll(AI.Creatures, creature => creature.WinCondition == WinCondition.Infinite);

    public sealed class Combatant
    {
        public int Level = 1;
        public float StartingMP;
        public Creature[] Creatures = [];
        public SpellID[] Spells = [];
    }

    public sealed class Creature
    {
        public CreatureID ID;
        public SkinID SkinID = SkinID.Default;
        public int Level = 1;
        public int Rank = 1;
        public int StartingCharge = 1;

        /// <summary>The share of the attack meter that is filled, for a creature that starts on the field.</summary>
        public float StartingActionMeter;
        public WinCondition WinCondition;
        public bool StartOnField;
    }
}
