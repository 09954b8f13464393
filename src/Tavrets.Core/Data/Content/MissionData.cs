using Newtonsoft.Json;
using Tavrets.Backend;

namespace Tavrets.Content;

/// <summary>One item of a world's map: the opponent that waits there and the rewards for beating it.</summary>
[Type]
public sealed class MissionData
{
    public int ID;
    public MissionType Type;

    [JsonProperty("Prereqs")]
    public List<int> PrerequisiteIDs = [];

    [JsonProperty("PrereqMode")]
    public PrerequisiteMode PrerequisiteMode;

    [JsonProperty("Diff")]
    public Difficulty Difficulty = Difficulty.Easy;

    [JsonProperty("Number")]
    public string MissionNumber = "*";

    public AIType AI = AIType.Easy;

    [JsonProperty("SpLvl")]
    public int SpellLevel = 1;

    public List<SpellID> Spells = [];
    public List<MissionCreatureConfig> Creatures = [];

    [JsonProperty("FirstReward")]
    public ExtraRewardData? FirstExtraReward;

    [JsonProperty("Reward")]
    public ExtraRewardData? ExtraReward;

    [JsonProperty("Mode")]
    public BattleMode BattleMode;

    /// <summary>The mode's parameter; for a sub-boss, its creature number.</summary>
    [JsonProperty("ModeValue")]
    public int BattleModeValue;

    /// <summary>Set on the mission that an arena bot battle makes up for itself.</summary>
    [JsonIgnore]
    public bool IsPVPBotBattle;
}

[Type]
public sealed class MissionCreatureConfig
{
    public CreatureID ID;
    public int Rank = 1;
    public int Level = 1;
}
