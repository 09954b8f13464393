/*
 * Holds the payloads of the trials: starting a run, picking spells, playing waves, claiming
 * rewards and buying with tokens. Apart from StartWaveResponse, which brings only a seed, the
 * answers here return a TrialsUserData, so the game can replace its copy after a call instead of
 * working out the change. Calls that also move currency or statistics return those beside it.
 */
namespace Tavrets.Backend;

public enum TrialsShopBuyType
{
    /// <summary>
    /// Zero, and so the kind of purchase that a TrialsShopBuyRequest makes when its Type is left
    /// unset.
    /// </summary>
    Regular = 0,
    ExclusiveSkin = 1,
}

public sealed class StartTrialsRequest : CloudScriptRequest
{
    /// <summary>
    /// The order carries meaning, and nothing here sorts or checks it: the caller must sort by
    /// power before sending.
    /// </summary>
    public List<CreatureID> CreaturesSortedByPower = [];
}

/// <summary>Begins the next wave of the run.</summary>
public sealed class StartWaveRequest : CloudScriptRequest
{
    public int Wave;
}

public sealed class StartWaveResponse : CloudScriptResponse
{
    /// <summary>The seed of the wave's chance, by which the server plays it again.</summary>
    public int Seed;
}

public sealed class RepickSpellRequest : CloudScriptRequest
{
    public int SpellIndex;
    /// <summary>
    /// The whole selection goes along with the one index, so both must come from the same moment,
    /// before the new spell is put in.
    /// </summary>
    public List<SpellID> ChosenSpells = [];
    public bool IsBackupSeen;
}

public sealed class ConfirmSpellsRequest : CloudScriptRequest
{
    public List<SpellID> ChosenSpells = [];
    public bool IsBackupSeen;
}

public sealed class ClaimMilestoneRewardRequest : CloudScriptRequest
{
    public int BattleNumber;
    /// <summary>
    /// Starts as false, so a request claims by BattleNumber unless the caller sets this.
    /// </summary>
    public bool ClaimAll;
}

public sealed class TrialsShopBuyRequest : CloudScriptRequest
{
    public TrialsShopBuyType Type;
    public int ID;
    /// <summary>
    /// Null unless set, and it belongs with Type ExclusiveSkin; the type does not enforce the
    /// pairing, so the caller must set both.
    /// </summary>
    public CreatureSkin? ExclusiveSkin;
}

public sealed class RefreshTrialsResponse : CloudScriptResponse
{
    public TrialsUserData TrialsUserData = new();
}

public sealed class StartTrialsResponse : CloudScriptResponse
{
    public TrialsUserData TrialsUserData = new();
    public PlayerStatistics Statistics = new();
}

public sealed class RepickSpellResponse : CloudScriptResponse
{
    public TrialsUserData TrialsUserData = new();
    public CurrencyChange CurrencyChange = new();
}

public sealed class ConfirmSpellsResponse : CloudScriptResponse
{
    public TrialsUserData TrialsUserData = new();
}

public sealed class TrialsRewardMilestoneResponse : CloudScriptResponse
{
    public TrialsUserData TrialsUserData = new();
    public CurrencyChange TrialsTokenReward = new();
}

public sealed class TrialsRewardResponse : CloudScriptResponse
{
    public TrialsUserData TrialsUserData = new();
    public CurrencyChange TrialsTokenReward = new();
    public PlayerStatistics Statistics = new();
    /// <summary>
    /// Set only in the answer to the full reward, not in the milestone's, so code that handles both
    /// cannot read it from a shared type.
    /// </summary>
    public bool HasSkippedCycles;
}

public sealed class TrialsShopBuyResponse : CloudScriptResponse
{
    public TrialsUserData TrialsUserData = new();
    public CurrencyChange TrialsTokenChange = new();
    /// <summary>
    /// What was bought. The creature and deck records below come with it, as a purchase may change
    /// more than the trials' own data.
    /// </summary>
    public ExtraRewardData BoughtData = new();
    public CreaturesUserData CreatureData = new();
    public UserDeckData UserDeckData = new();
    public PlayerStatistics Statistics = new();
    /// <summary>
    /// The one part of this answer that may be null; keep the present quests in that case instead
    /// of overwriting them.
    /// </summary>
    public DailyQuestsUserData? DailyQuests;
}
