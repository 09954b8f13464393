namespace Tavrets.Backend;

public sealed class AutoCompleteMissionRequest : CloudScriptRequest
{
    public int MissionID;
    public int Count;
    public List<LoadoutData> Loadouts = [];
    public int CurrentLoadout;
}

/// <summary>Claims one of a world's star milestones.</summary>
public sealed class MilestoneCollectRequest : CloudScriptRequest
{
    public WorldID WorldId;
    public Difficulty Difficulty;
    public int Target;
}

public sealed class ReportQuitResponse : CloudScriptResponse
{
    public EnergyChange EnergyChange = new();
}

public sealed class AutoCompleteMissionResponse : CloudScriptResponse
{
    public AutoCompleteData Data = new();
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
}

public sealed class MilestoneCollectResponse : CloudScriptResponse
{
    public CurrencyChange CurrencyChange = new();
    public CreatureDrop? MiniBossDrop;
}

public sealed class RefillEnergyResponse : CloudScriptResponse
{
    public CurrencyChange BuxChange = new();
    public EnergyChange EnergyChange = new();
}

public sealed class RequestPVPBotBattleResponse : CloudScriptResponse
{
    public bool Approved;

    /// <summary>The seed of the approved battle's chance, by which the server plays it again.</summary>
    public int Seed;
}

/// <summary>Begins a mission, whose energy is still paid with its report or on leaving.</summary>
public sealed class StartMissionRequest : CloudScriptRequest
{
    public int MissionID;
}

public sealed class StartMissionResponse : CloudScriptResponse
{
    /// <summary>The seed of the battle's chance, by which the server plays it again.</summary>
    public int Seed;
}
