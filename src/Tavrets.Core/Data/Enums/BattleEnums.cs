/*
 * Names the difficulty, computer opponent and battle mode of a mission.
 */
using System.ComponentModel;
using Tavrets.Backend;
using Tavrets.Json.Converters;

namespace Tavrets;

/// <summary>How hard a mission is. No member is 0.</summary>
[Type]
[TypeConverter(typeof(EnumTypeConverter<Difficulty>))]
public enum Difficulty
{
    /// <summary>
    /// Counting starts at 1, so an unset Difficulty matches no member; RewardMap.For pays such a
    /// value the Easy amount.
    /// </summary>
    Easy = 1,
    Medium = 2,
    Hard = 3,
}

/// <summary>How a computer opponent plays.</summary>
[Type]
public enum AIType
{
    /// <summary>
    /// The value of an unset field, though MissionData starts at Easy and WaveDefinition at Normal.
    /// </summary>
    None = 0,
    Pacifist = 1,
    Basic = 2,
    Random = 3,
    Easy = 4,
    Normal = 5,
    Hard = 6,
    Tutorial1 = 7,
    Tutorial2 = 8,
    Tutorial3 = 9,
    BossEasy = 10,
    BossNormal = 11,
    BossHard = 12,
    NoSwitchEasy = 13,
    NoSwitchNormal = 14,
    NoSwitchHard = 15,
    EasyRandom = 16,
    EasyRandomNoBenchSwap = 17,
}

[Type]
public enum BattleMode
{
    Regular = 0,
    Survival = 1,
    TimeLimit = 2,
    Boss = 3,
    SubBoss = 4,
    TrialWave1 = 5,
    TrialWave2 = 6,
    TrialWave3 = 7,
}
