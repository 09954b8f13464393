using Tavrets.Backend;

namespace Tavrets;

[Type]
public sealed class TrialsUserData
{
    /// <summary>The best wave reached without a loss in the last finished event.</summary>
    public int ZeroDeathWaveCarryOver;

    public TrialsProgress Progress = new();
}

/// <summary>A player's run in one trials event.</summary>
[Type]
public sealed class TrialsProgress
{
    public int TrialsID;
    public RosterStatus Roster = new();
    public List<CreatureID> CreaturesSortedByPower = [];
    public int LastCompletedWave;
    public int ZeroDeathWave;
    public List<int> MilestoneRewardsClaimed = [];
    public bool RewardClaimed;

    /// <summary>Purchases by offer number.</summary>
    public Dictionary<int, int>? OffersBought;

    public int BattleCount;
}

/// <summary>The creatures and spells that a run carries from battle to battle.</summary>
[Type]
public sealed class RosterStatus
{
    public List<SpellID> Spells = [];
    public List<SpellID> SeenSpells = [];
    public List<List<SpellID>> SpellPicks = [];
    public List<CreatureID> DefeatedCreatures = [];
    public Dictionary<CreatureID, ActiveCreature> ActiveCreatures = [];
    public int MP;
    public SpellID BackupSpellPick;
    public int ShuffleUsed;
}

[Type]
public sealed class ActiveCreature
{
    public CreatureID ID;
    public int Damage;
    public bool InHand;
    public int Charge;
}
