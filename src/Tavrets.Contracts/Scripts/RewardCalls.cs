/*
 * Holds the payloads for login, instant, season and ad rewards, with the enums that choose between
 * cases. A claim carries an ID or a season number, and its answer returns the reward with the
 * records it touched. The three ad answers share no base of their own beyond CloudScriptResponse,
 * so the caller picks the type from the AdContext it sent.
 */
namespace Tavrets.Backend;

public enum DailyRewardType
{
    /// <summary>
    /// The numbers are written out, so reordering the members does not alter them. Zero is also
    /// what an unset ClaimType holds, which makes an untouched request a Normal claim.
    /// </summary>
    Normal = 0,
    Celebration = 1,
}

/// <summary>What an ad was watched for.</summary>
public enum AdContext
{
    CoinBoostAd = 0,
    StoryEnergyAd = 1,
    ChestAd = 2,
    DailyObjectiveAd = 3,
    Offerwall = 4,
}

/// <summary>Claims today's login reward; a celebration's calendar is named by its ID.</summary>
public sealed class ClaimDailyRewardRequest : CloudScriptRequest
{
    public DailyRewardType ClaimType;
    public int ClaimID;
}

public sealed class ClaimInstantRewardRequest : CloudScriptRequest
{
    public string ID = "";
}

public sealed class ClaimSeasonRewardRequest : CloudScriptRequest
{
    /// <summary>
    /// Sent apart from CurrentSeason, so a claim can name an earlier season than the running one,
    /// such as 4 while 5 is current.
    /// </summary>
    public int ClaimSeason;
    public int CurrentSeason;
}

/// <summary>Asks for the reward of a watched ad; for a chest, the text is its ID.</summary>
public sealed class AdBoostRequest : CloudScriptRequest
{
    public AdContext Context;
    public string AdStringData = "";
}

public sealed class ClaimDailyRewardResponse : CloudScriptResponse
{
    public ExtraRewardData Reward = new();
    public RewardsUserData RewardsUserData = new();
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
}

public sealed class ClaimInstantRewardResponse : CloudScriptResponse
{
    /// <summary>
    /// Each part of this answer may be null, unlike in ClaimDailyRewardResponse, so test each one
    /// before applying it.
    /// </summary>
    public CurrencyChange? CurrencyChange;
    public EnergyChange? EnergyChange;
    public ExtraRewardData? RewardData;
    public PlayerStatistics? Statistics;
    public DailyQuestsUserData? DailyQuests;
}

public sealed class ClaimSeasonRewardResponse : CloudScriptResponse
{
    public SeasonDrop SeasonDrop = new();
    public PlayerStatistics Statistics = new();
    public ArenaQuestsUserData ArenaQuests = new();
    public SeasonsUserData SeasonsData = new();
}

public sealed class AdBoostChestResponse : CloudScriptResponse
{
    public Chest ChestData = new();
    /// <summary>
    /// A raw number with no unit in its type; AdBoostEnergyResponse has the same field, and
    /// AdBoostCoinResponse has NewBoostTimer instead.
    /// </summary>
    public long LastAdStartTime;
}

public sealed class AdBoostEnergyResponse : CloudScriptResponse
{
    public EnergyChange EnergyChange = new();
    public long LastAdStartTime;
}

public sealed class AdBoostCoinResponse : CloudScriptResponse
{
    public long NewBoostTimer;
}
