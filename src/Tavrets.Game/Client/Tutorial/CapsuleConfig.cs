using Tavrets.Battle;

namespace Tavrets;

/// <summary>A tutorial battle, with both of its sides written out, its arena, sounds, objective texts and cutscenes.</summary>
public sealed class CapsuleConfig
{
    public string Name = "";
    public BattleModeAsset BattleMode = new();
    public Combatant Player = new();
    public Combatant AI = new();
    public AIType AIType = AIType.Basic;
    public string Arena = "Arena_W_01";

    /// <summary>The texts of the objectives, by the objective's index.</summary>
    public string[] DescriptionStringIDs = ["TutorialCapsule_"];
    public string? AmbienceStart;
    public string? AmbienceStop;
    public string Music = "MUS_Battle_W_01";

    /// <summary>Played in this order by the capsule's script, one at each of its cutscene phases.</summary>
    public string[] Cutscenes = [];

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
