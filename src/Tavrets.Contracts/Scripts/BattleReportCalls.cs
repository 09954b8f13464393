using Tavrets.Battle;

namespace Tavrets.Backend;

public sealed class ReportMissionRequest : CloudScriptRequest
{
    public EndBattleRequest EndBattleData = new();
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
}

public sealed class ReportPVPBotBattleRequest : CloudScriptRequest
{
    public EndBattleRequest EndBattleData = new();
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
