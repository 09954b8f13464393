using Tavrets.Battle;

namespace Tavrets.Backend;

public sealed class ReportMissionRequest : CloudScriptRequest
{
    public EndBattleRequest EndBattleData = new();

    /// <summary>What the server plays again; <see cref="EndBattleData"/> is the game's own account, which pays nothing.</summary>
    public BattleRecord Record = new();
}

/// <summary>The outcome of one wave.</summary>
public sealed class ReportTrialsRequest : CloudScriptRequest
{
    public int Wave;
    public RosterStatus InProgressRoster = new();
    public List<CreatureID> NewlyDefeatedCreature = [];
    public List<CreatureID> NewlyPickedCreatures = [];
    public bool Win;
    public EndBattleRequest EndBattleData = new();

    /// <summary>What the server plays again, as for a mission.</summary>
    public BattleRecord Record = new();
}

public sealed class ReportPVPBotBattleRequest : CloudScriptRequest
{
    public EndBattleRequest EndBattleData = new();

    /// <summary>What the server plays again, as for a mission.</summary>
    public BattleRecord Record = new();

    /// <summary>The bot as the game made it up, which fights at the highest level and rank.</summary>
    public BotLineup Bot = new();
}

/// <summary>The make-up of a bot: its creatures in the order of their units, its spells and how it plays.</summary>
public sealed class BotLineup
{
    public List<CreatureID> Creatures = [];
    public List<SpellID> Spells = [];
    public AIType AI;
}

public sealed class ReportMissionResponse : CloudScriptResponse
{
    public PlayerPostBattleData Data = new();
    public RewardsUserData RewardsData = new();
}

public sealed class ReportTrialsResponse : CloudScriptResponse
{
    public TrialsUserData TrialsUserData = new();
    public PlayerStatistics Statistics = new();
    public BattleAnalytics? Analytics;
    public DailyQuestsUserData? DailyQuests;
}

public sealed class ReportPVPBotBattleResponse : CloudScriptResponse
{
    public PlayerPostBattleData Data = new();
}
